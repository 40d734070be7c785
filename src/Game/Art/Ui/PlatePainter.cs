/*
 * Paints the backings that text is laid over. Each method derives one main outline from the canvas
 * size and fixed pixel margins, then stacks translucent layers on it, so the order of calls
 * decides what covers what. Later details are insets, offsets or intersections of that same
 * outline, which keeps them aligned when the canvas size changes. The margin below an outline is
 * wider than the one above it. The methods keep no state and don't call one another; Looks
 * supplies finishes that several of them share.
 */
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>Plates that text sits on: status plates, judgement badges, panels, the HUD plate and the readout window.</summary>
internal static class PlatePainter
{
    /// <summary>A status plate with a coloured accent along its left end and rim.</summary>
    public static void PaintStatus(Canvas c, Color accent)
    {
        var plate = new RoundedRectShape(5f, 5f, c.Width - 10f, c.Height - 12f, 14f);
        var top = 5f;
        // Must match the plate's own foot: 5 + (height - 12) = height - 7. The gradients and gloss
        // below run between top and bottom, so they drift off the plate if only one is changed.
        var bottom = c.Height - 7f;
        Looks.Plate(c, plate, top, bottom, 0.9f, 4f, 3f);
        c.Fill(plate, Paint.Linear(new Vector2(5f, 0f), new Vector2(c.Width * 0.7f, 0f), accent.Alpha(0.32f), accent.Alpha(0f)));
        // The strip has square corners; intersecting it with the plate gives its left end the
        // plate's 14 px rounding.
        var bar = new IntersectionShape(plate, new RoundedRectShape(5f, 5f, 12f, c.Height - 12f, 0f));
        c.Fill(bar, Paint.Vertical(top, bottom, Color.Lerp(accent, Color.White, 0.35f), accent));
        c.Glow(new RoundedRectShape(14f, 12f, 2f, c.Height - 26f, 1f), accent.Alpha(0.8f), 4f);
        // The outline is pulled in by half the stroke's width, so a stroke centred on it ends at
        // the plate's edge instead of spilling over.
        c.Stroke(new OffsetShape(plate, -0.75f), 1.5f, accent.Alpha(0.5f));
        Looks.Gloss(c, plate, top, (top + bottom) / 2f, 0.12f);
    }

    /// <summary>A judgement badge: a bright glossy pill with an ornament at each end.</summary>
    public static void PaintBadge(Canvas c, Color light, Color mid, Color deep, BadgeOrnament ornament)
    {
        var top = 14f;
        // Leaves 14 px above the pill and 16 below. The canvas must be at least 30 px tall: a
        // negative height gives RoundedRectShape a negative upper limit for its radius clamp,
        // which throws.
        var height = c.Height - 30f;
        var pill = new RoundedRectShape(12f, top, c.Width - 24f, height, height / 2f);
        var bottom = top + height;

        // Glow and shadow go first so that the pill's opaque-looking body hides the part of them
        // that lies beneath it.
        c.Glow(pill, mid.Alpha(0.55f), 7f, 1f);
        c.Shadow(pill, Color.Black.Alpha(0.6f), 4f, new Vector2(0f, 4f));
        // Grown by 1.5 px and then covered by the pill, so only a thin dark rim stays visible.
        c.Fill(new OffsetShape(pill, 1.5f), Color.FromHex(0x0B0D12).Alpha(0.85f));
        c.Fill(pill, Paint.Linear(new Vector2(0f, top), new Vector2(0f, bottom), new GradientStop(0f, light), new GradientStop(0.45f, mid), new GradientStop(1f, deep)));
        c.Stroke(new OffsetShape(pill, -2.5f), 2.5f, Paint.Vertical(top, bottom, Color.White.Alpha(0.8f), Color.White.Alpha(0.15f)));
        Looks.Gloss(c, pill, top + 3f, top + (height * 0.5f), 0.45f);
        c.InnerShadow(pill, deep.Alpha(0.6f), 4f, new Vector2(0f, -4f));

        var cy = top + (height / 2f);
        // Ornament centres sit 0.55 of the height in from each end, just past the centre of the
        // round cap. With a height of 64 that is 35.2 px, and a star reaching about 20.4 px keeps
        // some 15 px clear of the end.
        var left = new Vector2(12f + (height * 0.55f), cy);
        var right = new Vector2(c.Width - 12f - (height * 0.55f), cy);
        var ornaments = new List<(IShape Shape, float Strength)>();
        if (ornament == BadgeOrnament.Stars)
        {
            // Growing the star by 1.2 px rounds its sharp tips.
            ornaments.Add((new OffsetShape(Shapes.Star(left, height * 0.3f, height * 0.13f), 1.2f), 1f));
            ornaments.Add((new OffsetShape(Shapes.Star(right, height * 0.3f, height * 0.13f), 1.2f), 1f));
        }
        else
        {
            // Any ornament other than Stars lands here. Thickness and size both scale with the
            // pill's height.
            var t = height * 0.09f;
            var s = height * 0.3f;
            // Each side gets two chevrons pointing outwards, 0.7 of their size apart. The outer
            // one has full strength and the inner one 0.6, so the pair fades towards the text; the
            // right side mirrors the left.
            ornaments.Add((Shapes.Chevron(left - new Vector2(s * 0.35f, 0f), s, t, 180f), 1f));
            ornaments.Add((Shapes.Chevron(left + new Vector2(s * 0.35f, 0f), s, t, 180f), 0.6f));
            ornaments.Add((Shapes.Chevron(right + new Vector2(s * 0.35f, 0f), s, t, 0f), 1f));
            ornaments.Add((Shapes.Chevron(right - new Vector2(s * 0.35f, 0f), s, t, 0f), 0.6f));
        }

        foreach (var (shape, strength) in ornaments)
        {
            // A copy 1.5 px lower in the deep colour sets the white ornament off from the bright
            // pill. It is scaled by the same strength, so a faint chevron doesn't get a heavy
            // shadow.
            c.Fill(new TranslatedShape(shape, new Vector2(0f, 1.5f)), deep, 0.8f * strength);
            c.Fill(shape, Color.White, strength);
        }
    }

    /// <summary>Texels from the top of a <see cref="PaintPanel"/> picture to the top of its plate (and of its header band).</summary>
    public const float PanelTop = 10f;

    /// <summary>A large translucent panel with a bright top edge; a header band when <paramref name="header"/> is above zero.</summary>
    public static void PaintPanel(Canvas c, float radius, float header, Color headerColour)
    {
        var margin = 14f;
        // Anything placed by PanelTop relies on the plate starting exactly here, so move the
        // constant and not this local.
        var top = PanelTop;
        var bottom = c.Height - margin - 2f;
        var panel = new RoundedRectShape(margin, top, c.Width - (2f * margin), bottom - top, radius);
        c.Shadow(panel, Color.Black.Alpha(0.65f), 8f, new Vector2(0f, 5f));
        c.Fill(panel, Paint.Vertical(top, bottom, Color.FromHex(0x182235).Alpha(0.9f), Color.FromHex(0x090E17).Alpha(0.92f)));

        // A faint diagonal sheen across the upper left, as light on smoked glass.
        c.Fill(panel, Paint.Linear(new Vector2(margin, top), new Vector2(c.Width * 0.55f, c.Height * 0.6f), new GradientStop(0f, Color.White.Alpha(0.06f)), new GradientStop(1f, Color.White.Alpha(0f))));

        if (header > 0f)
        {
            // The rectangle starts at the canvas corner and is cut by the panel, so the band takes
            // the panel's round top corners but ends in a straight line at top + header.
            var band = new IntersectionShape(panel, new RoundedRectShape(0f, 0f, c.Width, top + header, 0f));
            c.Fill(band, Paint.Linear(new Vector2(margin, 0f), new Vector2(c.Width - margin, 0f), new GradientStop(0f, Color.Lerp(headerColour, Color.Black, 0.35f).Alpha(0.95f)), new GradientStop(0.5f, headerColour.Alpha(0.95f)), new GradientStop(1f, Color.Lerp(headerColour, Color.Black, 0.35f).Alpha(0.95f))));
            c.Fill(band, Paint.Vertical(top, top + header, Color.White.Alpha(0.22f), Color.Black.Alpha(0.18f)));
            // Straddles the band's lower edge: with a header of 40 the band ends at y = 50 and
            // this line covers 49 to 52, hiding the join.
            var line = new RoundedRectShape(margin + 2f, top + header - 1f, c.Width - (2f * margin) - 4f, 3f, 1.5f);
            c.Glow(line, Palette.Cyan.Alpha(0.7f), 4f);
            c.Fill(line, Paint.Linear(new Vector2(margin, 0f), new Vector2(c.Width - margin, 0f), new GradientStop(0f, Palette.Cyan.Alpha(0f)), new GradientStop(0.5f, Color.FromHex(0xD8FAFF)), new GradientStop(1f, Palette.Cyan.Alpha(0f))));
        }

        // Comes after the header so that the shading and the top edge run over band and body
        // alike.
        c.InnerShadow(panel, Color.Black.Alpha(0.35f), 10f, new Vector2(0f, -6f));
        Looks.TopEdge(c, panel, top, bottom);
    }

    /// <summary>The HUD plate: an angled translucent band with a glowing accent line along its foot.</summary>
    public static void PaintHudPlate(Canvas c)
    {
        var w = c.Width;
        var h = c.Height;
        var top = 12f;
        var bottom = h - 14f;
        // The sides lean in by 0.35 of the height, making the foot narrower than the top. For a
        // canvas 90 px tall, top is 12, bottom 76 and slant 22.4.
        var slant = (bottom - top) * 0.35f;
        var outline = new PathBuilder().MoveTo(10f, top).LineTo(w - 10f, top).LineTo(w - 10f - slant, bottom).LineTo(10f + slant, bottom).ToPolygon();
        // Growing by 6 px rounds the corners and also moves the real edges to top - 6 and bottom +
        // 6, the values Looks.Plate needs.
        var plate = new OffsetShape(outline, 6f);
        Looks.Plate(c, plate, top - 6f, bottom + 6f, 0.82f, 6f, 4f);

        // The strip is 10 px tall but the plate ends at bottom + 6, so 5 px of it remain,
        // following the rounded corners.
        var foot = new IntersectionShape(plate, new RoundedRectShape(0f, bottom + 1f, w, 10f, 0f));
        c.Glow(foot, Palette.Cyan.Alpha(0.75f), 4f);
        c.Fill(foot, Paint.Linear(new Vector2(0f, 0f), new Vector2(w, 0f), new GradientStop(0f, Palette.Blue), new GradientStop(0.5f, Color.FromHex(0xCFF8FF)), new GradientStop(1f, Palette.Blue)));

        foreach (var x in new[] { 34f, w - 34f })
        {
            c.Fill(new SegmentShape(new Vector2(x - 8f, top + 10f), new Vector2(x + 8f, top + 10f), 3f), Palette.Cyan.Alpha(0.7f));
        }
    }

    /// <summary>A digital readout window: a recessed pane of dark glass in a metal bezel.</summary>
    public static void PaintReadout(Canvas c)
    {
        var w = c.Width;
        var h = c.Height;
        var bezel = new RoundedRectShape(6f, 6f, w - 12f, h - 14f, 18f);
        c.Shadow(bezel, Color.Black.Alpha(0.7f), 5f, new Vector2(0f, 4f));
        c.Fill(bezel, Paint.Vertical(6f, h - 8f, Color.FromHex(0x4A5262), Color.FromHex(0x14171D)));
        c.Stroke(new OffsetShape(bezel, -0.6f), 1.2f, Paint.Vertical(6f, h - 8f, Color.White.Alpha(0.5f), Color.White.Alpha(0.04f)));

        // Inset 10 px from the bezel on all four sides; the foot is at height - 18 against the
        // bezel's height - 8.
        var pane = new RoundedRectShape(16f, 16f, w - 32f, h - 34f, 10f);
        c.Fill(pane, Paint.Radial(new Vector2(w / 2f, h * 0.45f), new Vector2(w * 0.6f, h * 0.6f), Color.FromHex(0x0C1A22), Color.FromHex(0x020508)));
        c.Fill(new IntersectionShape(pane, new StripesShape(Vector2.UnitY, 3f, 1f, 0.5f)), Color.White.Alpha(0.025f));

        // Drawn over the stripes so they darken with the glass, but before the streak, which stays
        // unshaded as a reflection on the surface.
        c.InnerShadow(pane, Color.Black.Alpha(0.9f), 5f, new Vector2(0f, 5f));
        // A slanted band 0.24 of the width across, its foot shifted left by 0.12. At 200 px wide
        // it runs from 36–84 at the top to 12–60 at the foot, and the intersection trims what
        // falls left of the pane at 16.
        var streak = new PathBuilder().MoveTo(w * 0.18f, 16f).LineTo(w * 0.42f, 16f).LineTo(w * 0.3f, h - 18f).LineTo(w * 0.06f, h - 18f).ToPolygon();
        c.Fill(new IntersectionShape(pane, streak), Color.White.Alpha(0.045f));
        c.Stroke(new OffsetShape(pane, 0.5f), 1f, Color.White.Alpha(0.18f));
    }
}
