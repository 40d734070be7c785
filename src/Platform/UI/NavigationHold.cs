using Shiftpoint.Platform.Input;

namespace Shiftpoint.Platform.UI;

/// <summary>
/// What keeps a focus move repeating while held: a key, a pad button or the left stick pushed one way (its
/// direction as a <see cref="Key"/> arrow). Only one is set.
/// </summary>
internal readonly record struct NavigationHold(Key Key, PadButton Pad, Key Stick)
{
    public static NavigationHold None => default;

    public static NavigationHold OfKey(Key key) => new(key, PadButton.None, Key.None);

    public static NavigationHold OfPad(PadButton pad) => new(Key.None, pad, Key.None);

    public static NavigationHold OfStick(Key direction) => new(Key.None, PadButton.None, direction);

    public bool IsNone => Key == Key.None && Pad == PadButton.None && Stick == Key.None;

    /// <summary>Whether the player still holds it.</summary>
    public bool IsHeld(InputSystem input) =>
        Key != Key.None ? input.GetKey(Key)
        : Pad != PadButton.None ? input.Gamepad.IsDown(Pad)
        : Stick != Key.None && StickDirection(input.Gamepad) == Stick;

    /// <summary>The arrow the left stick points, pushed past <paramref name="threshold"/>; none in the middle.</summary>
    public static Key StickDirection(in GamepadState pad, float threshold = 0.5f)
    {
        var x = pad.Axis(PadAxis.LeftX);
        var y = pad.Axis(PadAxis.LeftY);
        if (System.MathF.Abs(x) < threshold && System.MathF.Abs(y) < threshold)
        {
            return Key.None;
        }

        return System.MathF.Abs(y) >= System.MathF.Abs(x) ? (y > 0f ? Key.Up : Key.Down) : (x > 0f ? Key.Right : Key.Left);
    }
}
