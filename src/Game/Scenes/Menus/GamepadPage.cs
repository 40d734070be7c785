using System;
using Shiftpoint.Game.Options;
using Shiftpoint.Game.Options.Controls;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;

namespace Shiftpoint.Game.Scenes.Menus;

/// <summary>The options screen's gamepad page: whether a pad is connected, the nitro's pad button, hold or toggle, and how a pad plays the game.</summary>
internal static class GamepadPage
{
    /// <summary>The pad buttons the nitro can be on, the right trigger first.</summary>
    public static readonly PadButton[] NitroButtons =
    {
        PadButton.RightTrigger, PadButton.LeftTrigger, PadButton.RightBumper, PadButton.LeftBumper, PadButton.FaceLeft, PadButton.FaceUp,
    };

    public static void Build(OptionRows rows, Engine engine)
    {
        var store = engine.PlatformSettings;
        var bindings = new ControlBindings(engine.Input.Bindings, store);
        var nitro = GameControls.Find(GameControls.Nitro)!;
        var status = rows.Choice(
            "GamepadStatus",
            TextKeys.Options.GamepadStatus,
            static () => 2,
            () => engine.Input.Gamepad.IsConnected ? 1 : 0,
            _ => { },
            static i => Terms.Get(i == 1 ? TextKeys.Options.GamepadConnected : TextKeys.Options.GamepadMissing));
        status.Button.IsEnabled = false; // it only tells
        status.Previous!.Object.SetActive(false);
        status.Next!.Object.SetActive(false);
        // A button given to the nitro on the controls page that is not on this short list shows as one more
        // choice after it, so the row never names a button the nitro is not on.
        PadButton Bound() => (PadButton)bindings.Get(nitro, ControlSlot.Pad);
        bool Listed() => Array.IndexOf(NitroButtons, Bound()) >= 0;
        rows.Choice(
            "PadNitro",
            TextKeys.Options.GamepadNitro,
            () => NitroButtons.Length + (Listed() ? 0 : 1),
            () => Listed() ? Array.IndexOf(NitroButtons, Bound()) : NitroButtons.Length,
            i =>
            {
                if (i < NitroButtons.Length)
                {
                    bindings.Bind(nitro, ControlSlot.Pad, (int)NitroButtons[i]);
                }
            },
            i => InputLabels.Of(i < NitroButtons.Length ? NitroButtons[i] : Bound()));
        rows.Switch("PadNitroMode", TextKeys.Options.NitroMode, () => PlayerSettings.NitroToggle.Read(store), on => PlayerSettings.NitroToggle.Write(store, on), TextKeys.Options.NitroHold, TextKeys.Options.NitroToggle);
        rows.Note("GamepadNote", TextKeys.Options.GamepadNote, 60f);
    }
}
