using System;

namespace Shiftpoint.Platform.Input;

/// <summary>Short names of keys and gamepad controls for on-screen hints ("S", "ESC", "LT", "PAD A").</summary>
public static class InputLabels
{
    /// <summary>The name printed on a key.</summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "",
        Key.Space => "SPACE",
        Key.Apostrophe => "'",
        >= Key.Digit0 and <= Key.Digit5 => ((char)key).ToString(),
        >= Key.A and <= Key.X => ((char)key).ToString(),
        Key.Escape => "ESC",
        Key.Enter => "ENTER",
        Key.KeypadEnter => "ENTER",
        Key.Tab => "TAB",
        Key.Backspace => "BACKSPACE",
        Key.Right => "RIGHT",
        Key.Left => "LEFT",
        Key.Down => "DOWN",
        Key.Up => "UP",
        Key.PageUp => "PAGE UP",
        Key.PageDown => "PAGE DOWN",
        Key.LeftShift => "LEFT SHIFT",
        Key.RightShift => "RIGHT SHIFT",
        Key.LeftControl => "CTRL",
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>The name of a gamepad axis.</summary>
    public static string Of(PadAxis axis) => axis switch
    {
        PadAxis.LeftX or PadAxis.LeftY => "LEFT STICK",
        PadAxis.RightX or PadAxis.RightY => "RIGHT STICK",
        PadAxis.LeftTrigger => "LT",
        PadAxis.RightTrigger => "RT",
        _ => "",
    };

    /// <summary>The name of a gamepad button; face buttons carry "PAD" so that they never read as keys.</summary>
    public static string Of(PadButton button) => button switch
    {
        PadButton.None => "",
        PadButton.FaceDown => "PAD A",
        PadButton.FaceRight => "PAD B",
        PadButton.FaceLeft => "PAD X",
        PadButton.FaceUp => "PAD Y",
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.Back => "BACK",
        PadButton.Start => "START",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        PadButton.DpadUp => "D-PAD UP",
        PadButton.DpadDown => "D-PAD DOWN",
        PadButton.DpadLeft => "D-PAD LEFT",
        PadButton.DpadRight => "D-PAD RIGHT",
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, "Not a gamepad button."),
    };
}
