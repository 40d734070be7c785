/*
 * Draws the parts of a nitro gauge, a race progress bar with its car marker, and a loading bar
 * onto a canvas supplied by the caller. Each method stands alone, keeps no state and works from
 * the canvas size with fixed pixel margins, except the marker, which scales a 64-unit design.
 * Later calls paint over earlier ones, so the order inside a method is part of the picture. Track
 * and fill, and likewise loading frame and fill, share no constants: they fit together because
 * their inset numbers match on canvases of equal size.
 */
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>The nitro gauge frames, the race progress bar with its car markers, and the loading bar.</summary>
internal static class GaugePainter
{
    /// <summary>Segments in the nitro gauge.</summary>
    public const int NitroSegments = 15;

    /// <summary>A nitro gauge frame with <paramref name="lit"/> of its segments lit, counted from the left.</summary>
    public static void PaintNitro(Canvas c, int lit)
    {
        var w = c.Width;
        var h = c.Height;
        // An end radius of half the height makes the frame a pill. It runs from y = 6 to h − 8,
        // the same two values handed to the plate on the next line, so a new margin has to go into
        // both.
        var frame = new RoundedRectShape(4f, 6f, w - 8f, h - 14f, (h - 14f) / 2f);
        Looks.Plate(c, frame, 6f, h - 8f, 0.9f, 3f, 3f);

        // The badge sits at the frame's mid-height but 2 px right of the left cap's centre,
        // because the frame starts at x = 4. The canvas must be taller than 22 px for the badge
        // radius to be positive.
        var badgeCentre = new Vector2(6f + ((h - 14f) / 2f), 6f + ((h - 14f) / 2f));
        var badgeR = ((h - 14f) / 2f) - 4f;
        var badge = new CircleShape(badgeCentre, badgeR);
        c.Fill(badge, Paint.Radial(badgeCentre - new Vector2(0f, badgeR * 0.4f), badgeR * 1.4f, Color.FromHex(0x4AA8FF), Palette.BlueDeep));
        c.Stroke(new CircleShape(badgeCentre, badgeR - 0.75f), 1.5f, Color.White.Alpha(0.5f));
        var flame = Looks.Flame(badgeCentre + new Vector2(0f, 0.5f), badgeR * 1.35f);
        c.Glow(flame, Palette.Cyan.Alpha(0.6f), 3f);
        c.Fill(flame, Paint.Vertical(badgeCentre.Y - badgeR, badgeCentre.Y + badgeR, Color.White, Color.FromHex(0xA8EEFF)));

        // The band from 0.3h to 0.7h − 2 is centred on h / 2 − 1, the frame's own middle. At h =
        // 64 it runs from 19.2 to 42.8, and the skew is 7.08 px.
        var top = h * 0.3f;
        var bottom = h - (h * 0.3f) - 2f;
        var skew = (bottom - top) * 0.3f;

        // The slanted run keeps clear of the frame's rounded right end.
        var left = badgeCentre.X + badgeR + 10f;
        // Skew is taken off because this is the foot of the last segment, whose top reaches that
        // much further right. Fifteen widths and fourteen gaps then fill the run exactly: on a 400
        // x 64 canvas left is 62, right is 363.92 and a segment is 17.33 px wide.
        var right = w - 14f - ((h - 14f) * 0.3f) - skew;
        var gap = 3f;
        var segW = (right - left - (gap * (NitroSegments - 1))) / NitroSegments;
        // Collects the lit segments alone, so one blur and one additive pass after the loop give a
        // joint halo that may spill onto unlit neighbours. With nothing lit the mask stays empty.
        var glow = new Mask(w, h);
        for (var i = 0; i < NitroSegments; i++)
        {
            var x = left + (i * (segW + gap));
            var seg = new OffsetShape(new PathBuilder().MoveTo(x + skew, top).LineTo(x + segW + skew, top).LineTo(x + segW, bottom).LineTo(x, bottom).ToPolygon(), 0.8f);
            // Zero or less lights nothing and 15 or more lights the full row, so no clamping is
            // needed.
            if (i < lit)
            {
                // Hue follows the position and not the lit count, so a segment keeps its colour
                // from frame to frame: 0 / 14 gives blue, 14 / 14 cyan. The divisor needs at least
                // two segments.
                var f = i / (float)(NitroSegments - 1);
                var hue = Color.Lerp(Palette.Blue, Palette.Cyan, f);
                c.Fill(seg, Paint.Vertical(top, bottom, Color.Lerp(hue, Color.White, 0.55f), hue));
                c.Fill(new IntersectionShape(seg, new RoundedRectShape(0f, top, w, (bottom - top) * 0.4f, 0f)), Color.White.Alpha(0.25f));
                glow.Draw(seg);
            }
            else
            {
                c.Fill(seg, Paint.Vertical(top, bottom, Color.FromHex(0x1C2536), Color.FromHex(0x0E131D)));
                c.Stroke(seg, 1f, Color.White.Alpha(0.06f));
            }
        }

        glow.Blur(3.5f);
        c.FillMask(glow, Palette.Blue.Alpha(0.7f), 1f, BlendMode.Add);
    }

    /// <summary>The progress bar's groove, with quarter marks and a chequered finish at the right end.</summary>
    public static void PaintBarTrack(Canvas c)
    {
        var w = c.Width;
        var h = c.Height;
        var groove = new RoundedRectShape(3f, 5f, w - 6f, h - 11f, (h - 11f) / 2f);
        c.Shadow(groove, Color.Black.Alpha(0.5f), 2f, new Vector2(0f, 2f));
        c.Fill(groove, Paint.Vertical(5f, h - 6f, Color.FromHex(0x03050A).Alpha(0.88f), Color.FromHex(0x141B28).Alpha(0.88f)));
        c.InnerShadow(groove, Color.Black.Alpha(0.8f), 2.5f, new Vector2(0f, 2.5f));
        for (var q = 1; q < 4; q++)
        {
            var x = 3f + ((w - 6f) * q / 4f);
            c.Fill(new SegmentShape(new Vector2(x, 9f), new Vector2(x, h - 10f), 1.5f), Color.White.Alpha(0.16f));
        }

        // Three rows fill the groove's height less 2 px at top and bottom. At h = 45 the groove
        // spans y = 5 to 39, a cell is 10 px and the rows run from 7 to 37. Columns count
        // leftwards from where the right cap starts to curve, here w − 20, so the flag covers w −
        // 60 to w − 20.
        var cell = (h - 15f) / 3f;
        var flagRight = w - 3f - ((h - 11f) / 2f);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                if ((row + col) % 2 == 0)
                {
                    c.Fill(new IntersectionShape(groove, new RoundedRectShape(flagRight - ((col + 1) * cell), 7f + (row * cell), cell, cell, 0f)), Color.White.Alpha(0.35f));
                }
            }
        }

        c.Stroke(new OffsetShape(groove, 0.5f), 1.2f, Paint.Vertical(5f, h - 6f, Color.White.Alpha(0.05f), Color.White.Alpha(0.3f)));
    }

    /// <summary>The glowing fill that sits inside the progress bar's groove.</summary>
    public static void PaintBarFill(Canvas c, Color light, Color mid, Color deep)
    {
        var w = c.Width;
        var h = c.Height;
        // Lies 3 px inside the groove of PaintBarTrack on every side, with an end radius 3 px
        // smaller, which keeps the two outlines concentric.
        var fill = new RoundedRectShape(6f, 8f, w - 12f, h - 17f, (h - 17f) / 2f);
        c.Glow(fill, mid.Alpha(0.6f), 3f);
        c.Fill(fill, Paint.Vertical(8f, h - 9f, light, deep));
        c.Fill(fill, Paint.Linear(new Vector2(6f, 0f), new Vector2(w - 6f, 0f), new GradientStop(0f, mid.Alpha(0f)), new GradientStop(1f, Color.White.Alpha(0.35f))));
        c.Fill(new RoundedRectShape(10f, 9.5f, w - 20f, 2.5f, 1.25f), Color.White.Alpha(0.55f));
    }

    /// <summary>A car seen from above, nose to the right, for the progress bar.</summary>
    public static void PaintMarker(Canvas c, Color light, Color mid, Color deep)
    {
        // Designed on a 64 x 64 grid.
        var s = c.Width / 64f;
        // PathBuilder takes s and design units, whereas shapes built directly need each
        // coordinate, size and offset multiplied by s by hand. The scale comes from the width
        // alone, so the design fits a square canvas.
        var body = new OffsetShape(new PathBuilder(Vector2.Zero, s)
            .MoveTo(8f, 21f).LineTo(40f, 20f).CubicTo(52f, 20f, 58f, 24f, 59f, 32f)
            .CubicTo(58f, 40f, 52f, 44f, 40f, 44f).LineTo(8f, 43f)
            .ToPolygon(), 2f * s);
        var wheels = new UnionShape(
            RoundedRectShape.Centred(new Vector2(17f, 18.5f) * s, 11f * s, 5f * s, 1.5f * s),
            RoundedRectShape.Centred(new Vector2(17f, 45.5f) * s, 11f * s, 5f * s, 1.5f * s),
            RoundedRectShape.Centred(new Vector2(46f, 19f) * s, 10f * s, 5f * s, 1.5f * s),
            RoundedRectShape.Centred(new Vector2(46f, 45f) * s, 10f * s, 5f * s, 1.5f * s));
        var wing = RoundedRectShape.Centred(new Vector2(6.5f, 32f) * s, 5f * s, 30f * s, 1.5f * s);
        var whole = new UnionShape(body, wheels, wing);

        c.Shadow(whole, Color.Black.Alpha(0.8f), 2.5f * s, new Vector2(0f, 2.5f * s), 1.5f * s);
        // The silhouette grown by 2 units goes down first, so the parts laid over it leave just a
        // white border. Wheels precede the body, which hides their inner sides: the upper rear one
        // spans y = 16 to 21 and is covered from about 18.7.
        c.Fill(new OffsetShape(whole, 2f * s), Color.White);
        c.Fill(wheels, Color.FromHex(0x111318));
        c.Fill(body, Paint.Linear(new Vector2(0f, 19f * s), new Vector2(0f, 45f * s), new GradientStop(0f, light), new GradientStop(0.4f, mid), new GradientStop(1f, deep)));
        c.Fill(wing, Color.FromHex(0x1A1D24));

        // Cabin: rear window, roof and windscreen, then the twin stripes over the bonnet.
        c.Fill(new OffsetShape(new PathBuilder(Vector2.Zero, s).MoveTo(19f, 25f).LineTo(24f, 24.5f).LineTo(24f, 39.5f).LineTo(19f, 39f).ToPolygon(), 0.8f * s), Color.FromHex(0x0E1A2A));
        c.Fill(RoundedRectShape.Centred(new Vector2(30f, 32f) * s, 12f * s, 15f * s, 3f * s), Color.Lerp(mid, Color.White, 0.25f));
        c.Fill(new OffsetShape(new PathBuilder(Vector2.Zero, s).MoveTo(36.5f, 24.5f).LineTo(43f, 22.5f).LineTo(43f, 41.5f).LineTo(36.5f, 39.5f).ToPolygon(), 0.8f * s), Paint.Vertical(22f * s, 42f * s, Color.FromHex(0x3A5A7A), Color.FromHex(0x0C1622)));
        foreach (var y in new[] { 29.5f, 34.5f })
        {
            c.Fill(new IntersectionShape(body, RoundedRectShape.Centred(new Vector2(52f, y) * s, 16f * s, 2.2f * s, 0f)), Color.White.Alpha(0.9f));
        }

        Looks.Gloss(c, body, 19f * s, 32f * s, 0.3f);
    }

    /// <summary>The loading bar's frame.</summary>
    public static void PaintLoadingFrame(Canvas c)
    {
        var w = c.Width;
        var h = c.Height;
        var frame = new RoundedRectShape(4f, 4f, w - 8f, h - 10f, (h - 10f) / 2f);
        c.Shadow(frame, Color.Black.Alpha(0.6f), 3f, new Vector2(0f, 3f));
        c.Fill(frame, Paint.Vertical(4f, h - 6f, Palette.PlateTop.Alpha(0.92f), Palette.PlateBottom.Alpha(0.92f)));
        c.Stroke(new OffsetShape(frame, -1f), 2f, Paint.Vertical(4f, h - 6f, Palette.BlueLight.Alpha(0.8f), Palette.Blue.Alpha(0.25f)));
        // The groove is inset 6 px from the frame and PaintLoadingFill's bar another 1 px. At h =
        // 44 the frame spans y = 4 to 38, the groove 10 to 32 and the fill 11 to 31.
        var groove = new RoundedRectShape(10f, 10f, w - 20f, h - 22f, (h - 22f) / 2f);
        c.Fill(groove, Color.FromHex(0x020409).Alpha(0.9f));
        c.InnerShadow(groove, Color.Black.Alpha(0.85f), 2.5f, new Vector2(0f, 2.5f));
        c.Stroke(new OffsetShape(groove, 0.5f), 1f, Color.White.Alpha(0.12f));
    }

    /// <summary>The loading bar's fill: a striped glowing bar that fits the frame's groove.</summary>
    public static void PaintLoadingFill(Canvas c)
    {
        var w = c.Width;
        var h = c.Height;
        var fill = new RoundedRectShape(11f, 11f, w - 22f, h - 24f, (h - 24f) / 2f);
        c.Glow(fill, Palette.Cyan.Alpha(0.6f), 3f);
        c.Fill(fill, Paint.Vertical(11f, h - 13f, Color.FromHex(0x9CF0FF), Palette.BlueDeep));
        // The stripes are given no extent, so the intersection is what confines them to the bar.
        c.Fill(new IntersectionShape(fill, new StripesShape(new Vector2(1f, 0.5f), 20f, 9f)), Color.White.Alpha(0.16f));

        c.Fill(new RoundedRectShape(16f, 13f, w - 32f, 3f, 1.5f), Color.White.Alpha(0.6f));
    }
}
