using Shiftpoint.Platform.Input;

namespace Shiftpoint.Game.Text;

/// <summary>
/// The name of a key as the player's keyboard would print it: the worded keys (SPACE, ENTER, ESC, the arrows,
/// SHIFT ...) in the player's language, the rest as their mark ("K", "7", "F5").
/// </summary>
public static class KeyNames
{
    /// <summary>The key's name; empty for none.</summary>
    public static string Of(Key key)
    {
        var term = key switch
        {
            Key.Space => TextKeys.Keys.Space,
            Key.Enter => TextKeys.Keys.Enter,
            Key.KeypadEnter => TextKeys.Keys.KeypadEnter,
            Key.Escape => TextKeys.Keys.Escape,
            Key.Tab => TextKeys.Keys.Tab,
            Key.Backspace => TextKeys.Keys.Backspace,
            Key.Delete => TextKeys.Keys.Delete,
            Key.Insert => TextKeys.Keys.Insert,
            Key.Home => TextKeys.Keys.Home,
            Key.End => TextKeys.Keys.End,
            Key.PageUp => TextKeys.Keys.PageUp,
            Key.PageDown => TextKeys.Keys.PageDown,
            Key.Up => TextKeys.Keys.Up,
            Key.Down => TextKeys.Keys.Down,
            Key.Left => TextKeys.Keys.Left,
            Key.Right => TextKeys.Keys.Right,
            Key.LeftShift => TextKeys.Keys.LeftShift,
            Key.RightShift => TextKeys.Keys.RightShift,
            Key.LeftControl => TextKeys.Keys.LeftControl,
            Key.RightControl => TextKeys.Keys.RightControl,
            Key.CapsLock => TextKeys.Keys.CapsLock,
            Key.Pause => TextKeys.Keys.Pause,
            _ => null,
        };
        return term is null ? InputLabels.Of(key) : Terms.Get(term);
    }
}
