namespace Shiftpoint.Platform.Raylib.Input;

/// <summary>A keyboard to read: the window's, or a scripted one in tests.</summary>
internal interface IKeySource
{
    /// <summary>The next key code from the press queue, 0 when it is empty.</summary>
    int NextPressed();

    /// <summary>Whether the key is held now.</summary>
    bool IsDown(int code);
}
