namespace Shiftpoint.Platform.Input;

/// <summary>
/// The names of the menus' own inputs in <see cref="InputMap"/>: the focus's four directions, pressing the
/// focused button and going back. The UI toolkit reads them for every screen; a button whose shortcut is
/// Escape (a BACK) answers whatever <see cref="Back"/> holds, and one whose shortcut is Enter whatever
/// <see cref="Confirm"/> holds, so rebinding them rebinds every screen at once.
/// </summary>
public static class MenuInputs
{
    /// <summary>Moves the focus up.</summary>
    public const string Up = "Menu.Up";

    /// <summary>Moves the focus down.</summary>
    public const string Down = "Menu.Down";

    /// <summary>Moves the focus left (or lowers a slider).</summary>
    public const string Left = "Menu.Left";

    /// <summary>Moves the focus right (or raises a slider).</summary>
    public const string Right = "Menu.Right";

    /// <summary>Presses the focused button.</summary>
    public const string Confirm = "Menu.Confirm";

    /// <summary>Goes back: works the screen's BACK (its Escape button).</summary>
    public const string Back = "Menu.Back";
}
