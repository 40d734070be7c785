using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Race;

/// <summary>The start screen: a big accelerator with a pointer, and the first race's two guide pages.</summary>
internal static class RaceStartBuilder
{
    public static StartControls Build(SceneObject hud)
    {
        var start = new StartControls();
        // Where the gear button will be: the player's hand is already in the right place when the race starts.
        var acc = UiKit.Anchored(UiKit.Button(hud, "StartAccelerator", new Vector3(505f, -215f, 0f), 210f, 210f, 80, "button_accelerator", Color.White, string.Empty), 1f, -1f);
        acc.Input = Options.Controls.GameControls.Start;
        Options.Controls.KeyHint.On(UiKit.Text(acc.Object, "Caption", new Vector3(-40f, 250f, 0f), 330f, 22f, RaceHudBuilder.Ink, 81, text: "PRESS TO START  ·  ENTER"), Options.Controls.GameControls.Start, Text.TextKeys.Hud.StartHint);
        start.Accelerator = acc.Object;
        start.AcceleratorButton = acc;

        start.Arrow1 = UiKit.Anchored(hud.CreateChild("Arrow1", new Vector3(505f, -30f, 0f)), 1f, -1f);
        UiKit.Picture(start.Arrow1, 90f, 90f, 82, "arrow", RaceHudBuilder.Accent);

        start.Page1 = GuidePage(hud, "Arrow2", new Vector3(380f, -40f, 0f),
            "SHIFT ON GREEN",
            "The three blue lights fill as the revs climb. When the big lamp turns green, shift with SPACE or the gear button. Five shifts a race: only a shift on green counts as perfect.");
        // The gear button greyed at its place, in a pulsing halo (the hint animation pulses objects named "Gear").
        start.GearPreview = Preview(hud, start.Page1, "GearPreview", new Vector3(505f, -212f, 0f), 230f, 1f, "button_gear");
        var halo = start.GearPreview.CreateChild("Gear");
        UiKit.Picture(halo, 190f, 190f, 83, "sparkle", new Color(255, 210, 90, 200));
        halo.AddComponent<Shiftpoint.Game.Race.HelperAnimation>();
        start.Page2 = GuidePage(hud, "Arrow3", new Vector3(-380f, -40f, 0f),
            "NITRO",
            "After your first shift, hold N or the nitro button to burn nitro. Let go to save the rest of the gauge for later.");
        start.NitroPreview = Preview(hud, start.Page2, "NitroPreview", new Vector3(-505f, -222f, 0f), 200f, -1f, "button_nitro");

        start.GuideButtons = hud.CreateChild("IntroductionBtn", new Vector3(0f, -58f, 0f));
        start.Next = UiKit.Button(start.GuideButtons, "Next", new Vector3(110f, 0f, 0f), 200f, 64f, 85, "button_wide", new Color(90, 220, 130), "NEXT");
        start.Next.Shortcut = Key.Enter;
        start.Skip = UiKit.Button(start.GuideButtons, "Skip", new Vector3(-110f, 0f, 0f), 200f, 64f, 85, "button_wide", new Color(150, 160, 190), "SKIP");
        start.Skip.Shortcut = Key.Escape;

        // The guide names the keys as they are bound now.
        Options.Controls.KeyedText.On(start.Page1.FindChild("Line")!.GetComponent<Label>()!, Text.TextKeys.Race.GuideShift, Options.Controls.GameControls.ShiftUp);
        Options.Controls.KeyedText.On(start.Page2.FindChild("Line")!.GetComponent<Label>()!, Text.TextKeys.Race.GuideNitro, Options.Controls.GameControls.Nitro);
        start.Page1.SetActive(false);
        start.Page2.SetActive(false);
        start.GuideButtons.SetActive(false);
        return start;
    }

    // Where and as large as the race's own button (both are laid out and sized alike), shown with its page.
    private static SceneObject Preview(SceneObject hud, SceneObject page, string name, Vector3 at, float size, float side, string sprite)
    {
        var preview = UiKit.Anchored(hud.CreateChild(name, at), side, -1f);
        UiKit.Picture(preview, size, size, 84, sprite, new Color(150, 155, 170, 190));
        page.AddComponent<Shiftpoint.Game.Race.GuidePreview>().Preview = preview;
        preview.SetActive(false);
        return preview;
    }

    private static SceneObject GuidePage(SceneObject hud, string name, Vector3 arrowAt, string title, string text)
    {
        // Above the rev counter, with its buttons just below, so the guide covers neither the dial nor the cars.
        var page = hud.CreateChild(name, new Vector3(0f, 95f, 0f));
        arrowAt -= new Vector3(0f, 95f, 0f);
        UiKit.Picture(page, 640f, 230f, 83, "panel_dark", Color.White);
        UiKit.Text(page, "Title", new Vector3(0f, 72f, 0f), 600f, 34f, RaceHudBuilder.Accent, 84, text: title);
        var line = UiKit.Text(page, "Line", new Vector3(0f, -20f, 0f), 580f, 21f, RaceHudBuilder.Ink, 84, bold: false, text: text);
        line.WordWrap = true;
        line.Height = 120f;
        // The pointers follow the buttons they point at into the bottom corners.
        var arrow = UiKit.Anchored(page.CreateChild("Pointer", arrowAt), arrowAt.X > 0 ? 1f : -1f, -1f);
        UiKit.Picture(arrow, 80f, 80f, 84, "arrow", RaceHudBuilder.Accent);
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, arrowAt.X > 0 ? 35f : -35f);
        return page;
    }
}
