/*
 * Builds the table that UiArt hands to its painted atlas: one entry per image, pairing a name and
 * a texel size with a delegate that paints it. Building the table paints nothing; the delegates
 * run later, when an image is needed. Build adds the entries group by group, with loops for the
 * numbered frame series, and takes the dashboard's from DashEntries. The order here is the order
 * of UiArt.Names, and other code finds the images by these strings, so a renamed entry must be
 * renamed there too.
 */
using System.Collections.Generic;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>Every UI image the game uses, by name, with its size.</summary>
internal static class UiArtCatalog
{
    /// <summary>Texels of the result panel's header band, under <see cref="PlatePainter.PanelTop"/>.</summary>
    public const float ResultBand = 92f;

    /// <summary>
    /// Filled once, when the type is initialised, and read by UiArt's own static initialiser. Build
    /// must therefore not depend on UiArt's static fields, which may still be unset while it runs;
    /// constants are fine.
    /// </summary>
    public static readonly IReadOnlyList<UiArtEntry> Entries = Build();

    private static List<UiArtEntry> Build()
    {
        // A painter that needs only the canvas is passed directly; the others are wrapped in a
        // lambda that fixes their colour, symbol or size arguments. The needle's size follows from
        // the dial's by the ratios in UiArt's remarks: 512 / 8 = 64 wide and 512 / 2 = 256 high.
        // Each "_safe" light has the size of its plain counterpart and adds a symbol to the tint,
        // so the states differ in shape as well as colour. The pad_up to pad_left directions count
        // clockwise from 0 at up.
        var list = new List<UiArtEntry>
        {
            new("tacho_dial", 512, 512, DialPainter.PaintDial),
            new("needle", 64, 256, DialPainter.PaintNeedle),
            new("light_off", 96, 96, c => LightPainter.PaintShiftLight(c, LampTint.DarkGlass)),
            new("light_blue", 96, 96, c => LightPainter.PaintShiftLight(c, LampTint.Blue)),
            new("light_red", 96, 96, c => LightPainter.PaintShiftLight(c, LampTint.Red)),
            new("lamp_go", 160, 160, c => LightPainter.PaintShiftLight(c, LampTint.Green)),
            new("lamp_glow", 256, 256, LightPainter.PaintLampGlow),
            new("light_off_safe", 96, 96, c => LightPainter.PaintSafeLight(c, LampTint.DarkGlass, LightSymbol.Ring)),
            new("light_blue_safe", 96, 96, c => LightPainter.PaintSafeLight(c, LampTint.Blue, LightSymbol.Arrow)),
            new("light_red_safe", 96, 96, c => LightPainter.PaintSafeLight(c, LampTint.Red, LightSymbol.Cross)),
            new("lamp_go_safe", 160, 160, c => LightPainter.PaintSafeLight(c, LampTint.Green, LightSymbol.Tick)),
            new("panel_norm", 256, 72, c => PlatePainter.PaintStatus(c, Palette.Steel)),
            new("panel_good", 256, 72, c => PlatePainter.PaintStatus(c, Palette.Green)),
            new("panel_bad", 256, 72, c => PlatePainter.PaintStatus(c, Palette.Red)),
            new("badge_early", 256, 96, c => PlatePainter.PaintBadge(c, Palette.AmberLight, Palette.Amber, Palette.AmberDeep, BadgeOrnament.Chevrons)),
            new("badge_good", 256, 96, c => PlatePainter.PaintBadge(c, Palette.GreenLight, Palette.Green, Palette.GreenDeep, BadgeOrnament.Stars)),
            new("badge_late", 256, 96, c => PlatePainter.PaintBadge(c, Palette.RedLight, Palette.Red, Palette.RedDeep, BadgeOrnament.Chevrons)),
            new("button_gear", 256, 256, ButtonPainter.PaintGear),
            new("button_nitro", 256, 256, ButtonPainter.PaintNitro),
            new("button_pause", 96, 96, ButtonPainter.PaintPause),
            new("button_accelerator", 256, 256, ButtonPainter.PaintAccelerator),
            new("button_wide", 384, 96, c => ButtonPainter.PaintMenuButton(c, 22f)),
            new("button_square", 160, 160, c => ButtonPainter.PaintMenuButton(c, 26f)),
            new("arrow", 128, 128, ButtonPainter.PaintArrow),
            new("pad_a", 64, 64, c => PadGlyphPainter.PaintFace(c, 'A', Palette.Green)),
            new("pad_b", 64, 64, c => PadGlyphPainter.PaintFace(c, 'B', Palette.Red)),
            new("pad_x", 64, 64, c => PadGlyphPainter.PaintFace(c, 'X', Palette.Blue)),
            new("pad_y", 64, 64, c => PadGlyphPainter.PaintFace(c, 'Y', Palette.Amber)),
            new("pad_lb", 96, 56, c => PadGlyphPainter.PaintShoulder(c, "LB", trigger: false)),
            new("pad_rb", 96, 56, c => PadGlyphPainter.PaintShoulder(c, "RB", trigger: false)),
            new("pad_lt", 96, 56, c => PadGlyphPainter.PaintShoulder(c, "LT", trigger: true)),
            new("pad_rt", 96, 56, c => PadGlyphPainter.PaintShoulder(c, "RT", trigger: true)),
            new("pad_start", 96, 56, c => PadGlyphPainter.PaintCentre(c, start: true)),
            new("pad_back", 96, 56, c => PadGlyphPainter.PaintCentre(c, start: false)),
            new("pad_up", 64, 64, c => PadGlyphPainter.PaintDpad(c, 0)),
            new("pad_right", 64, 64, c => PadGlyphPainter.PaintDpad(c, 1)),
            new("pad_down", 64, 64, c => PadGlyphPainter.PaintDpad(c, 2)),
            new("pad_left", 64, 64, c => PadGlyphPainter.PaintDpad(c, 3)),
            new("pad_l3", 64, 64, c => PadGlyphPainter.PaintStick(c, 'L')),
            new("pad_r3", 64, 64, c => PadGlyphPainter.PaintStick(c, 'R')),
        };

        // The bound is inclusive because the empty gauge is a frame too: 15 segments make 16
        // frames, matching UiArt.NitroFrameCount. NitroFrameName throws outside that range and
        // reads only constants, so calling it during static initialisation is harmless.
        for (var k = 0; k <= GaugePainter.NitroSegments; k++)
        {
            // Counts down as the frame number goes up: with 15 segments, nitro_4 has 11 lit. Being
            // declared inside the loop, it gives each delegate its own value.
            var lit = GaugePainter.NitroSegments - k;
            list.Add(new UiArtEntry(UiArt.NitroFrameName(k), 256, 64, c => GaugePainter.PaintNitro(c, lit)));
        }

        // The bar track and both fills share one size, as do the loading frame and its fill, so
        // each fill can be drawn in the same rectangle as its background.
        list.AddRange(
        [
            new("bar_track", 512, 32, GaugePainter.PaintBarTrack),
            new("bar_fill_player", 512, 32, c => GaugePainter.PaintBarFill(c, Palette.BlueLight, Palette.Blue, Palette.BlueDeep)),
            new("bar_fill_opponent", 512, 32, c => GaugePainter.PaintBarFill(c, Palette.RedLight, Palette.Red, Palette.RedDeep)),
            new("marker_player", 64, 64, c => GaugePainter.PaintMarker(c, Palette.BlueLight, Palette.Blue, Palette.BlueDeep)),
            new("marker_opponent", 64, 64, c => GaugePainter.PaintMarker(c, Palette.RedLight, Palette.Red, Palette.RedDeep)),
            new("loading_frame", 512, 48, GaugePainter.PaintLoadingFrame),
            new("loading_fill", 512, 48, GaugePainter.PaintLoadingFill),
        ]);

        // Counts lit rows from 1 while the names count from 0: countdown_0 shows one row,
        // countdown_2 three. UiArt looks these names up to add its "0", "1" and "2" aliases.
        for (var lit = 1; lit <= LightPainter.CountdownFrames; lit++)
        {
            // The delegate runs after the loop has ended, and a for variable is shared by all
            // iterations. Capturing lit itself would paint every frame with CountdownFrames + 1
            // rows.
            var rows = lit;
            list.Add(new UiArtEntry($"countdown_{lit - 1}", 256, 384, c => LightPainter.PaintTree(c, rows)));
        }

        // The last two panel arguments are the header band's height and colour; panel_dark passes
        // zero and a clear colour.
        list.AddRange(
        [
            new("panel_dark", 512, 512, c => PlatePainter.PaintPanel(c, 28f, 0f, Color.Clear)),
            new("panel_result", 768, 560, c => PlatePainter.PaintPanel(c, 30f, ResultBand, Palette.Blue)),
            new("panel_pause", 512, 420, c => PlatePainter.PaintPanel(c, 28f, 76f, Palette.Blue)),
            new("hud_plate", 512, 128, PlatePainter.PaintHudPlate),
            new("readout", 256, 128, PlatePainter.PaintReadout),
            new("icon_cash", 96, 96, IconPainter.PaintCash),
            new("icon_trophy", 96, 96, IconPainter.PaintTrophy),
            new("icon_clock", 96, 96, IconPainter.PaintClock),
            new("icon_gear", 96, 96, IconPainter.PaintGear),
            new("icon_star", 96, 96, IconPainter.PaintStar),
            new("sparkle", 64, 64, IconPainter.PaintSparkle),
            new("white", 8, 8, IconPainter.PaintWhite),
            new("vignette", 256, 256, IconPainter.PaintVignette),
        ]);
        // AddRange runs the iterator to its end here, so the list is complete before it is
        // returned.
        list.AddRange(DashEntries());
        return list;
    }

    /// <summary>The warm-up's instrument cluster and HUD gauges.</summary>
    private static IEnumerable<UiArtEntry> DashEntries()
    {
        // Both dials take their size from DashCalibration, as the needle does, so a change there
        // resizes the images without an edit here.
        const int dial = DashCalibration.DialSize;
        yield return new("dash_tacho", dial, dial, DashPainter.PaintTacho);
        yield return new("dash_speedo", dial, dial, DashPainter.PaintSpeedo);
        yield return new("dash_needle", DashCalibration.NeedleWidth, DashCalibration.NeedleHeight, DashPainter.PaintNeedle);
        yield return new("dash_binnacle", 680, 330, DashPainter.PaintBinnacle);
        yield return new("pedal_clutch", 10, 150, c => DashPainter.PaintPedal(c, Palette.Blue));
        yield return new("pedal_brake", 10, 150, c => DashPainter.PaintPedal(c, Palette.Red));
        yield return new("pedal_throttle", 10, 150, c => DashPainter.PaintPedal(c, Palette.Green));
        yield return new("lamp_tcs", 36, 36, c => DashPainter.PaintLamp(c, "TCS"));
        yield return new("lamp_abs", 36, 36, c => DashPainter.PaintLamp(c, "ABS"));
        yield return new("lamp_esp", 36, 36, c => DashPainter.PaintLamp(c, "ESP"));
        yield return new("mini_rev", 256, 256, DashPainter.PaintMiniRev);
        yield return new("mini_speed", 256, 256, DashPainter.PaintMiniSpeed);
        for (var k = 0; k < DashPainter.BurnFrames; k++)
        {
            // A copy per iteration, for the same reason as the countdown's rows: the delegate must
            // keep this frame's number, not the loop's final one.
            var frame = k;
            yield return new($"burn_{k}", 128, 128, c => DashPainter.PaintBurnFrame(c, frame));
        }
    }
}
