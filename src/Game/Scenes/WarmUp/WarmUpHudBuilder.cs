using System.Numerics;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Race.Hud;
using Shiftpoint.Game.Race.WarmUp;
using Shiftpoint.Game.Scenes.Race;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.WarmUp;

/// <summary>
/// The warm-up's screen: the title, the Go pedal with the burnout badge, the controls, the HUD's two small
/// gauges, the skip button and the loading panel on the widget canvas; the instrument cluster in the GUI pass.
/// The cluster's positions are GUI units of the 1280 x 720 reference screen, y up from the bottom edge; the
/// dials are placed so that their centres meet the needles' fixed points.
/// </summary>
internal static class WarmUpHudBuilder
{
    private static readonly Color Ink = RaceHudBuilder.Ink;
    private static readonly Color Muted = RaceHudBuilder.Muted;
    private static readonly Color Accent = RaceHudBuilder.Accent;

    // The cluster, in GUI units: both dials 270 across with their centres 533 down, the tachometer at x 252 and
    // the speedometer at x 552 (the speed needle's fixed left edge of 537 plus half its width of 30).
    private const float DialCentreY = 533f;
    private const float TachoCentreX = 252f;
    private const float SpeedoCentreX = DashBoard.SpeedoNeedleLeft + (DashCalibration.NeedleWidth / 2f);

    public static WarmUpHud Build(Scene scene, WarmUpCar car, BurnOutController controller)
    {
        var hud = new WarmUpHud { Root = scene.Create("HUD") };
        var root = hud.Root;
        // The title, the skip button, the controls and the small gauges keep to the top of the window and the
        // Go pedal to its bottom right corner, whatever the window's shape.
        UiKit.Anchored(UiKit.Text(root, "Title", new Vector3(0f, 322f, 0f), 700f, 36f, Ink, 12, text: "WARM-UP"), 0f, 1f);
        // Over a bright sky the line needs more than the muted grey of the menus: light, bold, with a dark shadow.
        var subtitle = UiKit.Text(root, "Subtitle", new Vector3(0f, 286f, 0f), 900f, 18f, Ink, 12, text: "WARM THE TYRES, THEN ROLL UP TO THE LINE");
        subtitle.ShadowColor = new Color(0, 0, 0, 230);
        UiKit.Anchored(subtitle, 0f, 1f);

        BuildGoPedal(hud, controller);
        BuildControls(hud);
        BuildGauges(hud);
        var skip = root.AddComponent<WarmUpSkip>();
        var skipButton = UiKit.Button(root, "SkipButton", new Vector3(548f, 322f, 0f), 170f, 52f, 45, "button_wide", new Color(120, 135, 175), "SKIP  ·  ESC", skip.Skip, 18f);
        skipButton.Shortcut = Key.Escape;
        // Esc is the keyboard's way to skip: with the button in the focus order, an arrow key pressed by mistake
        // moved the focus onto it and the Enter meant for the Go pedal skipped the warm-up.
        skipButton.Focusable = false;
        UiKit.Anchored(skipButton.Object, 1f, 1f);

        var fill = RacePanelsBuilder.BuildLoading(root);
        var loading = root.AddComponent<WarmUpLoading>();
        loading.Panel = fill.Object.Parent!;
        loading.Fill = fill;
        hud.Captions = scene.Create("ClusterCaptions");
        hud.Captions.AddComponent<GuiCaptions>().Captions = ClusterCaptions();
        WireDashBoard(car, hud);
        loading.HideWhileLoading = [car.DashBoardObject, hud.Captions];
        return hud;
    }

    private static void BuildGoPedal(WarmUpHud hud, BurnOutController controller)
    {
        var go = UiKit.Button(hud.Root, "GoButton", new Vector3(490f, -215f, 0f), 200f, 200f, 40, "button_accelerator", new Color(255, 150, 140), string.Empty);
        go.IsDefaultFocus = true; // Enter works the pedal too, as it starts a race
        // Above the pedal and the focus ring around it, not on the ring's top edge.
        UiKit.Text(go.Object, "Caption", new Vector3(0f, 140f, 0f), 220f, 44f, Accent, 41, text: "GO");
        var hint = UiKit.Text(go.Object, "Hint", new Vector3(0f, -118f, 0f), 280f, 17f, Ink, 41, text: "");
        var pedal = go.Object.AddComponent<GoPedal>();
        pedal.Controller = controller;
        pedal.Button = go;
        pedal.Hint = hint;
        hud.GoButton = go.Object;
        UiKit.Anchored(go.Object, 1f, -1f);

        var badge = go.Object.CreateChild("BurnBadge", new Vector3(-104f, 140f, 0f));
        var sprite = UiKit.Picture(badge, 84f, 84f, 42, "burn_0");
        var anim = badge.AddComponent<BurnOutAniation>();
        anim.AnimTexture = sprite;
        anim.Anims = new Texture[DashPainter.BurnFrames];
        for (var k = 0; k < anim.Anims.Length; k++)
        {
            anim.Anims[k] = UiArt.Texture($"burn_{k}");
        }

        hud.BurnBadge = badge;
    }

    private static void BuildControls(WarmUpHud hud)
    {
        var panel = UiKit.Anchored(hud.Root.CreateChild("Controls", new Vector3(400f, 210f, 0f)), 1f, 1f);
        hud.Controls = panel;
        UiKit.Picture(panel, "Plate", Vector3.Zero, 460f, 118f, 10, "panel_dark", new Color(255, 255, 255, 200));
        var rows = new (string, string[], string)[]
        {
            ("BURNOUT: HOLD", ["Brake"], "GO PEDAL (ENTER)"),
            ("CLUTCH", ["Clutch"], ""),
            ("HANDBRAKE", ["Handbrake"], ""),
        };
        var lines = new Label[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            lines[i] = UiKit.Text(panel, "Line" + i, new Vector3(0f, 30f - (i * 30f), 0f), 440f, i == 0 ? 16f : 15f, i == 0 ? Ink : Muted, 12, bold: i == 0);
        }

        var hint = panel.AddComponent<ControlsHint>();
        hint.Lines = lines;
        hint.Rows = rows;
    }

    private static void BuildGauges(WarmUpHud hud)
    {
        var gauges = UiKit.Anchored(hud.Root.CreateChild("HudGauges", new Vector3(-470f, 250f, 0f)), -1f, 1f);
        hud.RevNeedle = MiniGauge(gauges, "RevGauge", new Vector3(-78f, 0f, 0f), "mini_rev", "RPM ×1000", DashCalibration.RevMountTurn);
        hud.SpeedNeedle = MiniGauge(gauges, "SpeedGauge", new Vector3(78f, 0f, 0f), "mini_speed", "KM/H", DashCalibration.SpeedMountTurn);
    }

    private static SceneObject MiniGauge(SceneObject parent, string name, Vector3 at, string dial, string caption, float mountTurn)
    {
        const float size = 140f;
        var gauge = parent.CreateChild(name, at);
        UiKit.Picture(gauge, "Dial", Vector3.Zero, size, size, 20, dial);
        UiKit.Text(gauge, "Caption", new Vector3(0f, -size * 0.27f, 0f), size, 12f, Muted, 22, text: caption);
        var mount = gauge.CreateChild("NeedleMount");
        mount.Transform.LocalEulerAngles = new Vector3(0f, 0f, mountTurn);
        var needle = mount.CreateChild(name == "RevGauge" ? "OrvoNeedle1" : "OrvoNeedle2");
        var picture = UiKit.Picture(needle, size / 8f, size * 0.42f, 23, "needle");
        picture.Pivot = new Vector2(0.5f, 1f);
        return needle;
    }

    private static GuiCaption[] ClusterCaptions()
    {
        var small = new GuiStyle { FontSize = 13f, TextColor = Muted };
        var letters = new GuiStyle { FontSize = 12f, TextColor = Muted };
        var x = SpeedoCentreX + 170f; // the throttle bar's left edge; brake and clutch stand 12 and 24 to its left
        return
        [
            new(new Rect(TachoCentreX - 60f, DialCentreY + 62f, 120f, 20f), "RPM ×1000", small),
            new(new Rect(SpeedoCentreX - 60f, DialCentreY + 62f, 120f, 20f), "KM/H", small),
            new(new Rect(x - 29f, 645f, 20f, 16f), "C", letters),
            new(new Rect(x - 17f, 645f, 20f, 16f), "B", letters),
            new(new Rect(x - 5f, 645f, 20f, 16f), "T", letters),
        ];
    }

    private static void WireDashBoard(WarmUpCar car, WarmUpHud hud)
    {
        var d = car.DashBoardObject.AddComponent<DashBoard>();
        const float dial = DashCalibration.DialSize;
        const float dialY = 720f - DialCentreY - (dial / 2f) + 4f; // positions count up from the bottom; the +4 is the cluster's own
        d.tachoMeter = UiArt.Texture("dash_tacho");
        d.tachoMeterDocking = Docking.Left;
        d.tachoMeterPosition = new Vector2(TachoCentreX - (dial / 2f), dialY);
        d.tachoMeterNeedle = UiArt.Texture("dash_needle");
        d.tachoMeterNeedleAngle = DashCalibration.TachoRestAngle;
        d.RPMFactor = DashCalibration.RpmFactor;
        d.speedoMeter = UiArt.Texture("dash_speedo");
        d.speedoMeterDocking = Docking.Right;
        d.speedoMeterPosition = new Vector2(SpeedoCentreX - (dial / 2f) - (1280f - dial), dialY);
        d.speedoMeterNeedle = UiArt.Texture("dash_needle");
        d.speedoMeterNeedleAngle = DashCalibration.SpeedoRestAngle;
        d.speedoMeterFactor = DashCalibration.SpeedoFactor;
        d.digitalSpeedoUnit = Unit.Kmh;
        d.newBackTexture = UiArt.Texture("dash_binnacle");
        d.newBackTexturePos = new Vector2(TachoCentreX - 170f, 24f);
        d.gearMonitorStyle = new GuiStyle { FontSize = 40f, TextColor = Accent };
        d.gearMonitorPosition = new Vector2(((TachoCentreX + SpeedoCentreX) / 2f) - 25f, 70f);
        d.clutchMonitor = UiArt.Texture("pedal_clutch");
        d.brakeMonitor = UiArt.Texture("pedal_brake");
        d.throttleMonitor = UiArt.Texture("pedal_throttle");
        d.pedalsMonitorPosition = new Vector2(SpeedoCentreX + 170f + 10f - 1280f, 80f);
        d.TCS = UiArt.Texture("lamp_tcs");
        d.ABS = UiArt.Texture("lamp_abs");
        d.ESP = UiArt.Texture("lamp_esp");
        d.dashboardLightsDocking = Docking.Left;
        d.dashboardLightsPosition = new Vector2(((TachoCentreX + SpeedoCentreX) / 2f) - 54f, 720f - 400f - 36f); // the row's top at 400, over the gap between the dials
        d.digitalSpeedoOnBoard = car.SpeedText;
        d.digitalGearOnBoard = car.GearText;
        d.tachoMeterNeedleOnBoard = car.RevNeedle;
        d.speedoMeterNeedleOnBoard = car.SpeedNeedle;
        d.vehicleDriver = car.Driver;
        d.OrvoNeedle1 = hud.RevNeedle;
        d.OrvoNeedle2 = hud.SpeedNeedle;
    }
}
