namespace Shiftpoint.Platform.Raylib.Input;

/// <summary>The gamepads to read: the window's, or a scripted one in tests. Codes are the window library's.</summary>
internal interface IGamepadSource
{
    /// <summary>Whether a pad is plugged in at this slot (0 to 3).</summary>
    bool IsAvailable(int pad);

    /// <summary>The pad's name, for the log.</summary>
    string Name(int pad);

    /// <summary>An axis as the library reports it: sticks −1 to 1 with down positive, triggers −1 (released) to 1.</summary>
    float Axis(int pad, int axis);

    /// <summary>Whether a button is held.</summary>
    bool IsDown(int pad, int button);
}
