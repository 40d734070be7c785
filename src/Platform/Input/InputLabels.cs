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
        Key.Comma => ",",
        Key.Minus => "-",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.Backslash => "\\",
        Key.RightBracket => "]",
        Key.Grave => "`",
        >= Key.Digit0 and <= Key.Digit9 => ((char)key).ToString(),
        >= Key.A and <= Key.Z => ((char)key).ToString(),
        Key.Escape => "ESC",
        Key.Enter => "ENTER",
        Key.KeypadEnter => "NUM ENTER",
        Key.Tab => "TAB",
        Key.Backspace => "BACKSPACE",
        Key.Right => "RIGHT",
        Key.Left => "LEFT",
        Key.Down => "DOWN",
        Key.Up => "UP",
        Key.PageUp => "PAGE UP",
        Key.PageDown => "PAGE DOWN",
        Key.Insert => "INSERT",
        Key.Delete => "DELETE",
        Key.Home => "HOME",
        Key.End => "END",
        Key.CapsLock => "CAPS LOCK",
        Key.ScrollLock => "SCROLL LOCK",
        Key.NumLock => "NUM LOCK",
        Key.PrintScreen => "PRINT SCREEN",
        Key.Pause => "PAUSE",
        >= Key.Keypad0 and <= Key.Keypad9 => "NUM " + ((char)('0' + (key - Key.Keypad0))).ToString(),
        Key.KeypadDecimal => "NUM .",
        Key.KeypadDivide => "NUM /",
        Key.KeypadMultiply => "NUM *",
        Key.KeypadSubtract => "NUM -",
        Key.KeypadAdd => "NUM +",
        Key.KeypadEqual => "NUM =",
        Key.LeftShift => "LEFT SHIFT",
        Key.RightShift => "RIGHT SHIFT",
        Key.LeftControl => "CTRL",
        Key.RightControl => "RIGHT CTRL",
        Key.LeftAlt => "ALT",
        Key.RightAlt => "ALT GR",
        Key.LeftSuper or Key.RightSuper => "SUPER",
        Key.Menu => "MENU",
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
        PadButton.DpadUp => "D-PAD ↑",
        PadButton.DpadDown => "D-PAD ↓",
        PadButton.DpadLeft => "D-PAD ←",
        PadButton.DpadRight => "D-PAD →",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, "Not a gamepad button."),
    };
}
