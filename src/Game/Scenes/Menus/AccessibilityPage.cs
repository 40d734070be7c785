/*
 * Adds the accessibility switches to the options rows. Each switch reads its setting from the
 * platform store and writes it straight back, so no state is kept here and nothing has to be saved
 * on leaving the page.
 */
using Shiftpoint.Game.Options;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Scenes.Menus;

/// <summary>The options screen's accessibility page: colour-safe shift lights, the nitro's hold or toggle, reduced motion and larger HUD text.</summary>
internal static class AccessibilityPage
{
    public static void Build(OptionRows rows, Engine engine)
    {
        var store = engine.PlatformSettings;
        rows.Switch("ColourSafe", TextKeys.Options.ColourSafe, () => PlayerSettings.ColourSafeLights.Read(store), on => PlayerSettings.ColourSafeLights.Write(store, on));
        rows.Note("ColourSafeNote", TextKeys.Options.ColourSafeNote, 44f);
        // The setting is true for toggle, so the text for off (hold) is passed first. The gamepad
        // page offers this same setting.
        rows.Switch("NitroMode", TextKeys.Options.NitroMode, () => PlayerSettings.NitroToggle.Read(store), on => PlayerSettings.NitroToggle.Write(store, on), TextKeys.Options.NitroHold, TextKeys.Options.NitroToggle);
        rows.Switch("ReducedMotion", TextKeys.Options.ReducedMotion, () => PlayerSettings.ReducedMotion.Read(store), on => PlayerSettings.ReducedMotion.Write(store, on));
        rows.Switch("LargeText", TextKeys.Options.LargeText, () => PlayerSettings.LargeText.Read(store), on => PlayerSettings.LargeText.Write(store, on));
    }
}
