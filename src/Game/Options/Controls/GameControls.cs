using System.Collections.Generic;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Input;

namespace Shiftpoint.Game.Options.Controls;

/// <summary>
/// The controls the player can rebind, with their shipped keys and pad buttons: the race's four (the same keys the
/// race always had) and the menus' six. The race's are added to the bindings table when the game is set up; the
/// menus' are the UI toolkit's own entries.
/// </summary>
public static class GameControls
{
    /// <summary>The start accelerator.</summary>
    public const string Start = "Race.Start";

    /// <summary>The gear button.</summary>
    public const string ShiftUp = "Race.ShiftUp";

    /// <summary>The nitro button.</summary>
    public const string Nitro = "Race.Nitro";

    /// <summary>The pause button (and the pause menu's resume).</summary>
    public const string Pause = "Race.Pause";

    /// <summary>The race's own entries of the bindings table.</summary>
    public static readonly IReadOnlyList<InputBinding> RaceDefaults = new InputBinding[]
    {
        new(Start, InputKind.Button) { Positive = Key.Enter, AltPositive = Key.KeypadEnter, PadPositive = PadButton.FaceDown, Action = "Start the race" },
        new(ShiftUp, InputKind.Button) { Positive = Key.Space, AltPositive = Key.Up, PadPositive = PadButton.FaceDown, Action = "Shift up" },
        new(Nitro, InputKind.Button) { Positive = Key.N, AltPositive = Key.LeftShift, PadPositive = PadButton.RightTrigger, Action = "Nitro" },
        new(Pause, InputKind.Button) { Positive = Key.Escape, AltPositive = Key.P, PadPositive = PadButton.Start, Action = "Pause" },
    };

    /// <summary>Every rebindable control, in the order the controls page lists them.</summary>
    public static readonly IReadOnlyList<ControlAction> All = new[]
    {
        new ControlAction(Start, TextKeys.Controls.Start, ControlScreens.StartLine, RaceDefaults[0]),
        new ControlAction(ShiftUp, TextKeys.Controls.ShiftUp, ControlScreens.Race, RaceDefaults[1]),
        new ControlAction(Nitro, TextKeys.Controls.Nitro, ControlScreens.Race, RaceDefaults[2]),
        new ControlAction(Pause, TextKeys.Controls.Pause, ControlScreens.StartLine | ControlScreens.Race, RaceDefaults[3]),
        Menu(MenuInputs.Up, TextKeys.Controls.MenuUp),
        Menu(MenuInputs.Down, TextKeys.Controls.MenuDown),
        Menu(MenuInputs.Left, TextKeys.Controls.MenuLeft),
        Menu(MenuInputs.Right, TextKeys.Controls.MenuRight),
        Menu(MenuInputs.Confirm, TextKeys.Controls.MenuConfirm),
        Menu(MenuInputs.Back, TextKeys.Controls.MenuBack),
    };

    /// <summary>A control by its input name, or null.</summary>
    public static ControlAction? Find(string input)
    {
        foreach (var a in All)
        {
            if (a.Input == input)
            {
                return a;
            }
        }

        return null;
    }

    private static ControlAction Menu(string input, string caption)
    {
        var shipped = new InputMap().DefaultOf(input) ?? new InputBinding(input, InputKind.Button);
        return new ControlAction(input, caption, ControlScreens.Menus, shipped);
    }
}
