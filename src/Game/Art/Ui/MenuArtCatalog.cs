/*
 * Lists the menu images as entries that pair a name and size with a painter delegate. MenuArt
 * hands the list to its atlas and also searches it by name to paint a single image afresh.
 * Building the list runs no painter; each delegate only draws once it is called with a canvas.
 */
using System.Collections.Generic;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>The menu screens' images, by name, with their sizes; they share the atlas with the race's.</summary>
internal static class MenuArtCatalog
{
    /// <summary>Frames of the loading animation, "loading_lights_0" onwards.</summary>
    public static int LoadingFrameCount => MenuPainter.LoadingFrames.Length;

    /// <summary>
    /// The spread runs the lazy iterator to its end once, so later walks reuse the same entries and
    /// delegates.
    /// </summary>
    public static readonly IReadOnlyList<UiArtEntry> Entries = [.. Build()];

    private static IEnumerable<UiArtEntry> Build()
    {
        yield return new("title_logo", 1024, 256, TitlePainter.PaintLogo);
        yield return new("menu_glow", 448, 160, MenuPainter.PaintGlow);
        yield return new("event_face", 256, 144, MenuPainter.PaintEventFace);
        yield return new("pill", 256, 64, MenuPainter.PaintPill);
        yield return new("menu_sky", 32, 256, MenuPainter.PaintSky);
        yield return new("menu_streaks", 512, 256, MenuPainter.PaintStreaks);
        yield return new("menu_shade", 256, 64, MenuPainter.PaintShade);
        // A lambda fixes the extra arguments, so one panel painter serves both this card and the
        // wider menu panel.
        yield return new("card_tall", 256, 448, c => PlatePainter.PaintPanel(c, 22f, 0f, Color.Clear));
        yield return new("panel_menu", 640, 448, c => PlatePainter.PaintPanel(c, 26f, 72f, Palette.Blue));
        for (var k = 0; k < LoadingFrameCount; k++)
        {
            // A for loop shares one k between its lambdas, and they run after the loop has ended.
            // Without this copy, with 3 frames, each would ask for frame 3, past the last index of
            // 2.
            var frame = k;
            yield return new($"loading_lights_{k}", 352, 96, c => MenuPainter.PaintLoadingFrame(c, frame));
        }

        yield return new("glyph_flag", 96, 96, GlyphPainter.PaintFlag);
        yield return new("glyph_road", 96, 96, GlyphPainter.PaintRoad);
        yield return new("glyph_car", 96, 96, GlyphPainter.PaintCar);
        yield return new("glyph_bolt", 96, 96, GlyphPainter.PaintBolt);
        yield return new("glyph_tyre", 96, 96, GlyphPainter.PaintTyre);
        yield return new("glyph_chart", 96, 96, GlyphPainter.PaintChart);
        yield return new("glyph_question", 96, 96, GlyphPainter.PaintQuestion);
        yield return new("glyph_star", 96, 96, GlyphPainter.PaintStar);
        yield return new("glyph_power", 96, 96, GlyphPainter.PaintPower);
        yield return new("glyph_back", 96, 96, GlyphPainter.PaintBack);
        yield return new("glyph_lock", 96, 96, GlyphPainter.PaintLock);
        yield return new("glyph_play", 96, 96, GlyphPainter.PaintPlay);
        yield return new("glyph_sound", 96, 96, GlyphPainter.PaintSound);
        yield return new("glyph_muted", 96, 96, GlyphPainter.PaintMuted);
        yield return new("glyph_tick", 96, 96, GlyphPainter.PaintTick);
        yield return new("glyph_cog", 96, 96, GlyphPainter.PaintCog);
        // Garage images join the same list, so they land in the menu atlas. A name must not repeat
        // one above, because MenuArt.Paint stops at the first match.
        foreach (var entry in GarageArtCatalog.Entries())
        {
            yield return entry;
        }
    }
}
