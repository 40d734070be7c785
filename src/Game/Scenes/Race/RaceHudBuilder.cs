using System.Numerics;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Options.Controls;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Race;

/// <summary>
/// Lays out a race HUD on the 1280x720 canvas: the rev counter at the bottom centre with the shift lights and
/// the big lamp above it and the shift status beside it, the gear button bottom right, the nitro button and
/// gauge bottom left, the clock with the two progress bars under it top left, the event and pause top right. Each group is anchored to
/// its edge or corner, so in a window of another shape the corners stay in the corners.
/// </summary>
internal static class RaceHudBuilder
{
    public static readonly Color Ink = new(236, 242, 255);
    public static readonly Color Muted = new(150, 170, 205);
    public static readonly Color Accent = new(255, 196, 64);

    public static RaceHud Build(Scene scene, float finishZ)
    {
        var hud = new RaceHud { Root = scene.Create("HUD") };
        hud.MainPanel = hud.Root.CreateChild("MainPanel");
        BuildTopBar(hud, finishZ);
        BuildDashboard(hud);
        BuildButtons(hud);
        BuildPopups(hud);
        hud.FloatPanel = UiKit.Anchored(hud.Root.CreateChild("Panel", new Vector3(0f, -540f, 0f)), 0f, -1f);
        // The countdown's lights stand over the big lamp, clear of it; "GO!" takes their place when they go.
        hud.Countdown = UiKit.Anchored(hud.Root.CreateChild("Go321", new Vector3(0f, 150f, 0f)), 0f, -1f);
        hud.CuePlace = UiKit.Anchored(hud.Root.CreateChild("StartCuePlace", hud.Countdown.Transform.LocalPosition), 0f, -1f);
        var lights = hud.Countdown.AddComponent<Sprite>();
        lights.Atlas = UiArt.Atlas;
        lights.Width = 80f;
        lights.Height = 120f;
        lights.Depth = 70;
        // Under the main panel, so the pause menu hides the start controls as it hides the race's.
        hud.Start = RaceStartBuilder.Build(hud.MainPanel);
        hud.Pause = RacePanelsBuilder.BuildPause(hud.Root);
        hud.Result = RacePanelsBuilder.BuildResult(hud.Root);
        hud.LoadingFill = RacePanelsBuilder.BuildLoading(hud.Root);
        RacePanelsBuilder.BuildFinishBoard(hud);
        return hud;
    }

    private static void BuildTopBar(RaceHud hud, float finishZ)
    {
        hud.RaceHudGroup = hud.MainPanel.CreateChild("RaceHud");
        var left = UiKit.Anchored(hud.RaceHudGroup.CreateChild("TopLeft"), -1f, 1f);
        UiKit.Picture(left, "ClockPlate", new Vector3(-520f, 318f, 0f), 230f, 62f, 10, "hud_plate");
        UiKit.Picture(left, "ClockIcon", new Vector3(-600f, 318f, 0f), 38f, 38f, 11, "icon_clock");
        hud.Clock = UiKit.Text(left, "TimerLabel", new Vector3(-500f, 318f, 0f), 170f, 34f, Ink, 12, text: "0 : 000");
        var right = UiKit.Anchored(hud.RaceHudGroup.CreateChild("TopRight"), 1f, 1f);
        UiKit.Picture(right, "EventPlate", new Vector3(470f, 318f, 0f), 190f, 62f, 10, "hud_plate");
        UiKit.Text(right, "EventCaption", new Vector3(440f, 318f, 0f), 110f, 20f, Muted, 12, text: "EVENT");
        hud.Level = UiKit.Text(right, "Level", new Vector3(515f, 318f, 0f), 60f, 36f, Accent, 12, text: "1");
        // The bars: x scale = the car's distance / 35, so a bar reaches its full length at the finish line. They
        // sit under the clock, leaving the top of the view to the gantries' signs.
        const float barLength = 210f;
        const float barX = -525f;
        var unit = barLength * 35f / finishZ;
        hud.OpponentBar = Bar(left, "OpponentProgress", barX, 266f, unit, barLength, "bar_fill_opponent");
        hud.PlayerBar = Bar(left, "PlayerProgress", barX, 242f, unit, barLength, "bar_fill_player");
        UiKit.Picture(left, "FinishFlag", new Vector3(barX + (barLength / 2f) + 20f, 254f, 0f), 26f, 26f, 13, "icon_trophy");
    }

    private static SceneObject Bar(SceneObject parent, string name, float x, float y, float unit, float length, string fill)
    {
        UiKit.Picture(parent, name + "Track", new Vector3(x, y, 0f), length + 8f, 20f, 10, "bar_track");
        var bar = parent.CreateChild(name, new Vector3(x - (length / 2f), y, 0f));
        var w = UiKit.Picture(bar, unit, 12f, 11, fill);
        w.Pivot = new Vector2(0f, 0.5f);
        bar.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        return bar;
    }

    private static void BuildDashboard(RaceHud hud)
    {
        // Nine tenths of its drawn size and clear of the bottom edge, so that the readout is never cut off and the
        // column of dial, lights and lamp leaves the middle of the view to the cars.
        var dash = UiKit.Anchored(hud.MainPanel.CreateChild("DashBoard", new Vector3(0f, -225f, 0f)), 0f, -1f);
        dash.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        hud.DashBoard = dash;
        UiKit.Picture(dash, "Dial", Vector3.Zero, 300f, 300f, 20, "tacho_dial");
        hud.Needle = dash.CreateChild("Needle");
        var needle = UiKit.Picture(hud.Needle, 30f, 138f, 23, "needle", Color.White);
        needle.Pivot = new Vector2(0.5f, 1f);
        hud.Needle.Transform.LocalEulerAngles = new Vector3(0f, 0f, 275f);
        UiKit.Picture(dash, "Readout", new Vector3(0f, -72f, 0f), 130f, 62f, 21, "readout");
        hud.Mph = UiKit.Text(dash, "MPH", new Vector3(0f, -66f, 0f), 120f, 38f, Ink, 24, text: "16");
        UiKit.Text(dash, "MphUnit", new Vector3(0f, -100f, 0f), 90f, 15f, Muted, 24, text: "MPH");

        UiKit.Picture(dash, "GearPlate", new Vector3(205f, -10f, 0f), 100f, 100f, 20, "panel_dark");
        UiKit.Text(dash, "GearCaption", new Vector3(205f, 26f, 0f), 90f, 15f, Muted, 22, text: "GEAR");
        hud.Gear = UiKit.Text(dash, "GearInfo", new Vector3(205f, -18f, 0f), 90f, 52f, Accent, 22, text: "1");

        for (var i = 0; i < 3; i++)
        {
            hud.Lights[i] = UiKit.Image(dash, "BlueSignal_" + (i + 1), new Vector3(-78f + (78f * i), 196f, 0f), 60f, 60f, 25, UiArt.Texture("light_off"));
        }

        // The lamp shares its off and red pictures with the lights, so it is round like them.
        hud.Lamp = UiKit.Image(dash, "GoGear", new Vector3(0f, 284f, 0f), 104f, 104f, 25, UiArt.Texture("light_off"));
        var glow = UiKit.Picture(hud.Lamp.Object, "Glow", Vector3.Zero, 230f, 230f, 24, "lamp_glow");
        glow.Object.SetActive(false);

        // Left of the rev counter, level with the gear plate on its right: next to the lamp it explains, and off
        // the top of the view, where the gantry's sign stands. Shown from the first running frame on.
        var status = UiKit.Anchored(hud.MainPanel.CreateChild("Status", new Vector3(-262f, -236f, 0f)), 0f, -1f);
        hud.Norm = StatusPanel(status, "Norm", "panel_norm", "WAIT FOR\nTHE LAMP", Muted);
        hud.Good = StatusPanel(status, "Good", "panel_good", "SHIFT\nNOW", new Color(120, 255, 150));
        hud.Bad = StatusPanel(status, "Bad", "panel_bad", "SHIFT!\nGEAR USED UP", new Color(255, 120, 110));
        hud.Norm.SetActive(false);
        hud.Good.SetActive(false);
        hud.Bad.SetActive(false);
    }

    private static SceneObject StatusPanel(SceneObject parent, string name, string texture, string text, Color color)
    {
        var panel = parent.CreateChild(name);
        UiKit.Picture(panel, 200f, 84f, 30, texture);
        var label = UiKit.Text(panel, "Text", Vector3.Zero, 184f, 19f, color, 31, text: text);
        label.Height = 70f;
        return panel;
    }

    private static void BuildButtons(RaceHud hud)
    {
        var gear = UiKit.Anchored(UiKit.Button(hud.MainPanel, "GearButton", new Vector3(505f, -212f, 0f), 230f, 230f, 40, "button_gear", Color.White, string.Empty), 1f, -1f);
        gear.ClickOnPress = true;
        gear.Input = GameControls.ShiftUp;
        KeyHint.On(UiKit.Text(gear.Object, "Hint", new Vector3(0f, -128f, 0f), 220f, 17f, Muted, 41, text: "SHIFT  ·  SPACE"), GameControls.ShiftUp, TextKeys.Hud.ShiftHint);
        gear.Object.SetActive(false);
        hud.GearButton = gear;

        var nitro = UiKit.Anchored(UiKit.Button(hud.MainPanel, "NitroButton", new Vector3(-505f, -222f, 0f), 200f, 200f, 40, "button_nitro", Color.White, string.Empty), -1f, -1f);
        nitro.Input = GameControls.Nitro;
        KeyHint.On(UiKit.Text(nitro.Object, "Hint", new Vector3(0f, -115f, 0f), 220f, 17f, Muted, 41, text: "HOLD  N"), GameControls.Nitro, TextKeys.Hud.NitroHold, TextKeys.Hud.NitroToggle);
        var gauge = nitro.Object.CreateChild("NitroFill", new Vector3(0f, 138f, 0f)).AddComponent<Sprite>();
        gauge.Atlas = UiArt.Atlas;
        gauge.SpriteName = "nitro_0";
        gauge.Width = 240f;
        gauge.Height = 60f;
        gauge.Depth = 42;
        hud.NitroFill = gauge;
        hud.NitroButton = nitro;

        var pause = UiKit.Anchored(UiKit.Button(hud.MainPanel, "PauseButton", new Vector3(600f, 318f, 0f), 64f, 64f, 45, "button_pause", Color.White, string.Empty), 1f, 1f);
        pause.Input = GameControls.Pause;
        hud.PauseButton = pause;
    }

    private static void BuildPopups(RaceHud hud)
    {
        // Popups rise by 0.5 local units, so their parent is scaled up: half a unit is 80 pixels here. They float
        // up from the gear button, where the player's eyes are when they shift.
        var popups = UiKit.Anchored(hud.MainPanel.CreateChild("Popups", new Vector3(505f, -45f, 0f)), 1f, -1f);
        popups.Transform.LocalScale = new Vector3(160f, 160f, 1f);
        hud.DontPopup = Popup(popups, "DontIndicator", "badge_early", "EARLY", new Color(255, 214, 120));
        hud.GoodPopup = Popup(popups, "GoodIndicator", "badge_good", "PERFECT", new Color(200, 255, 210));
        hud.BadPopup = Popup(popups, "BadIndicator", "badge_late", "LATE", new Color(255, 200, 190));
    }

    private static SceneObject Popup(SceneObject parent, string name, string texture, string text, Color color)
    {
        var popup = parent.CreateChild(name);
        UiKit.Picture(popup, 1.6f, 0.6f, 50, texture);
        // The word fits between the badge's ornaments (stars or chevrons at both ends), never over them.
        UiKit.Text(popup, "Text", Vector3.Zero, 0.76f, 0.17f, color, 51, text: text);
        popup.SetActive(false);
        return popup;
    }
}
