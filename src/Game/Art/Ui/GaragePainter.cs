/*
 * Draws the garage's icons and pictures as vector shapes on a canvas handed in by the caller.
 * Except for the price tag, which measures from the canvas itself, the painters work on a grid 96
 * or 192 units wide and multiply by s, the canvas width over that grid. Each works from back to
 * front: a soft shadow, a dark rim, the gradient fill, then details, so the order of the calls
 * decides what covers what. The painters share nothing but one constant colour and can run in any
 * order.
 */
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// The garage's pictures: the lock and the bought mark, the paint, upgrade and video icons, the four upgrade
/// pictures (engine, supercharged engine, nitro bottle, wheel, lightened weight) and the price tag.
/// </summary>
internal static class GaragePainter
{
    /// <summary>
    /// Near-black rim colour shared by most pictures; the badge and the price tag use dark tints of
    /// their own instead.
    /// </summary>
    private static readonly Color Outline = Color.FromHex(0x0A0E16);

    /// <summary>A heavy padlock in gold and steel.</summary>
    public static void PaintLock(Canvas c)
    {
        // Height is not consulted: positions down the picture scale by width too, so a canvas that
        // is too low would cut off the foot.
        var s = c.Width / 96f;
        // Angles run from +x towards +y, and y points down, so 180 degrees onwards from 180 is the
        // upper half of the ring. Its ends lie at x = 48 - 17 = 31 and 48 + 17 = 65, where the
        // legs start.
        var shackle = new ArcShape(new Vector2(48f, 40f) * s, 17f * s, 8f * s, 180f, 180f);
        var legs = new UnionShape(
            new SegmentShape(new Vector2(31f, 40f) * s, new Vector2(31f, 50f) * s, 4f * s),
            new SegmentShape(new Vector2(65f, 40f) * s, new Vector2(65f, 50f) * s, 4f * s));
        // The body spans y 43 to 85 and the legs reach down to 50, so the body, filled after the
        // metal, hides their lower ends and the shackle seems to enter it.
        var body = RoundedRectShape.Centred(new Vector2(48f, 64f) * s, 58f * s, 42f * s, 8f * s);
        var metal = new UnionShape(shackle, legs);
        // One shadow for the joined shape keeps the shackle from casting a separate one on the
        // body.
        c.Shadow(new UnionShape(metal, body), Color.Black.Alpha(0.65f), 4f * s, new Vector2(0f, 4f * s));
        // The rim is the same shape grown by 1.5 units and filled first; the metal then covers all
        // but that margin. Swapping the two fills would bury the metal.
        c.Fill(new OffsetShape(metal, 1.5f * s), Outline);
        c.Fill(metal, Paint.Vertical(20f * s, 52f * s, Palette.ChromeLight, Palette.ChromeMid));
        c.Fill(new OffsetShape(body, 1.5f * s), Outline);
        c.Fill(body, Paint.Vertical(43f * s, 85f * s, Palette.GoldLight, Palette.GoldDeep));
        c.Fill(RoundedRectShape.Centred(new Vector2(48f, 52f) * s, 50f * s, 6f * s, 3f * s), Color.White.Alpha(0.35f));
        var hole = new UnionShape(new CircleShape(new Vector2(48f, 61f) * s, 6f * s), new SegmentShape(new Vector2(48f, 62f) * s, new Vector2(48f, 74f) * s, 2.6f * s));
        c.Fill(hole, Color.FromHex(0x3A2200));
    }

    /// <summary>A green badge with a tick: the mark of something bought or fitted.</summary>
    public static void PaintCheck(Canvas c)
    {
        var s = c.Width / 96f;
        var centre = new Vector2(48f, 48f) * s;
        var disc = new CircleShape(centre, 36f * s);
        c.Shadow(disc, Color.Black.Alpha(0.6f), 4f * s, new Vector2(0f, 3f * s));
        c.Fill(new OffsetShape(disc, 2f * s), Color.FromHex(0x04391A));
        c.Fill(disc, Paint.Radial(centre - (new Vector2(8f, 12f) * s), 46f * s, Palette.GreenLight, Palette.GreenDeep));
        // The builder applies s to the path's points, so these stay in grid units, but the stroke
        // width has to be scaled by hand.
        var tick = new PathBuilder(Vector2.Zero, s).MoveTo(30f, 50f).LineTo(43f, 62f).LineTo(67f, 35f).ToStroke(8f * s);
        c.Shadow(tick, Color.Black.Alpha(0.5f), 2f * s, new Vector2(0f, 2f * s));
        c.Fill(tick, Color.White);
        // Comes after the tick so that the shine lies over it too; the range passed runs from the
        // disc's top edge to its centre.
        Looks.Gloss(c, disc, centre.Y - (36f * s), centre.Y, 0.3f);
    }

    /// <summary>A spray can with a cloud of paint.</summary>
    public static void PaintSpray(Canvas c)
    {
        var s = c.Width / 96f;
        var can = RoundedRectShape.Centred(new Vector2(40f, 60f) * s, 30f * s, 46f * s, 6f * s);
        var cap = RoundedRectShape.Centred(new Vector2(40f, 33f) * s, 18f * s, 10f * s, 3f * s);
        var nozzle = RoundedRectShape.Centred(new Vector2(40f, 25f) * s, 8f * s, 7f * s, 2f * s);
        // The parts overlap slightly (the can starts at y 37, the cap ends at 38), so the union
        // has no gaps and its rim follows the whole silhouette instead of the joints.
        var whole = new UnionShape(can, cap, nozzle);
        c.Shadow(whole, Color.Black.Alpha(0.6f), 3f * s, new Vector2(0f, 3f * s));
        c.Fill(new OffsetShape(whole, 1.5f * s), Outline);
        // The gradient runs across the can's exact width, x 25 to 55, with the light stop off
        // centre at 35%, which makes the flat rectangle look round.
        c.Fill(can, Paint.Linear(new Vector2(25f, 0f) * s, new Vector2(55f, 0f) * s, new GradientStop(0f, Palette.RedDeep), new GradientStop(0.35f, Palette.RedLight), new GradientStop(1f, Palette.RedDeep)));
        c.Fill(RoundedRectShape.Centred(new Vector2(40f, 62f) * s, 30f * s, 12f * s, 0f), Color.White.Alpha(0.85f));
        c.Fill(new UnionShape(cap, nozzle), Paint.Vertical(20f * s, 38f * s, Palette.ChromeLight, Palette.ChromeMid));
        var colours = new[] { Palette.Cyan, Palette.Gold, Palette.Green, Color.FromHex(0xFF5FD2) };
        for (var i = 0; i < 7; i++)
        {
            // Three columns repeat while each drop sits 5 units lower, and drops shrink away from
            // the nozzle. For i = 4 the column is 1, so the drop is at (67, 34) with radius 3.5,
            // and the colour index wraps to 0.
            var at = new Vector2(58f + (i % 3 * 9f), 14f + (i * 5f)) * s;
            c.Fill(new CircleShape(at, (4.5f - (i % 3)) * s), colours[i % colours.Length]);
        }
    }

    /// <summary>A spanner: the upgrade button.</summary>
    public static void PaintWrench(Canvas c)
    {
        var s = c.Width / 96f;
        var handle = new SegmentShape(new Vector2(30f, 68f) * s, new Vector2(60f, 38f) * s, 8f * s);
        // The jaw is a disc with a round hole and a slot cut out. The slot ends about 28 units
        // from the disc's centre, beyond its radius of 17, so the cut breaks through the edge and
        // leaves the jaw open.
        var head = new DifferenceShape(new CircleShape(new Vector2(66f, 30f) * s, 17f * s), new UnionShape(
            new CircleShape(new Vector2(72f, 24f) * s, 8f * s),
            new SegmentShape(new Vector2(72f, 24f) * s, new Vector2(86f, 10f) * s, 8f * s)));
        var ring = ArcShape.Ring(new Vector2(26f, 72f) * s, 6f * s, 14f * s);
        var tool = new UnionShape(handle, head, ring);
        c.Shadow(tool, Color.Black.Alpha(0.6f), 3f * s, new Vector2(0f, 3f * s));
        c.Fill(new OffsetShape(tool, 1.5f * s), Outline);
        c.Fill(tool, Paint.Linear(new Vector2(20f, 80f) * s, new Vector2(80f, 16f) * s, new GradientStop(0f, Palette.ChromeMid), new GradientStop(0.5f, Palette.ChromeLight), new GradientStop(1f, Palette.ChromeMid)));
    }

    /// <summary>A screen with a play mark and a coin: watch a video for cash.</summary>
    public static void PaintVideo(Canvas c)
    {
        var s = c.Width / 96f;
        var screen = RoundedRectShape.Centred(new Vector2(42f, 44f) * s, 64f * s, 46f * s, 8f * s);
        c.Shadow(screen, Color.Black.Alpha(0.6f), 3f * s, new Vector2(0f, 3f * s));
        c.Fill(new OffsetShape(screen, 1.5f * s), Outline);
        c.Fill(screen, Paint.Vertical(21f * s, 67f * s, Palette.BlueLight, Palette.BlueDeep));
        c.Fill(new PathBuilder(Vector2.Zero, s).MoveTo(35f, 31f).LineTo(56f, 44f).LineTo(35f, 57f).ToPolygon(), Color.White);
        var coin = new Vector2(70f, 70f) * s;
        var r = 17f * s;
        // The coin overlaps the screen's lower right corner, so it comes after the screen and
        // casts its own shadow on it.
        c.Shadow(new CircleShape(coin, r), Color.Black.Alpha(0.55f), 2.5f * s, new Vector2(0f, 2.5f * s));
        c.Fill(new CircleShape(coin, r), Paint.Radial(coin - (new Vector2(4f, 5f) * s), r * 1.3f, Palette.GoldLight, Palette.GoldDeep));
        c.Stroke(new CircleShape(coin, r - 0.6f), 1.4f * s, Color.FromHex(0x6A3E00));
        c.Fill(StrokeGlyphs.Glyph('$', coin - (new Vector2(6.5f, 10f) * s), 20f * s, 3.2f * s), Color.FromHex(0x6A3E00));
    }

    /// <summary>An engine block with its belt pulleys; with <paramref name="blower"/>, a supercharger on top.</summary>
    public static void PaintEngine(Canvas c, bool blower)
    {
        var s = c.Width / 192f;
        // The three parts overlap: the slanted top ends at y 60 inside the main block, which
        // starts at 53, and the foot starts at 100, above the block's end at 103.
        var block = new UnionShape(
            RoundedRectShape.Centred(new Vector2(96f, 78f) * s, 112f * s, 50f * s, 8f * s),
            new PathBuilder(Vector2.Zero, s).MoveTo(44f, 60f).LineTo(72f, 40f).LineTo(120f, 40f).LineTo(148f, 60f).ToPolygon(),
            RoundedRectShape.Centred(new Vector2(96f, 106f) * s, 96f * s, 12f * s, 4f * s));
        c.Shadow(block, Color.Black.Alpha(0.6f), 4f * s, new Vector2(0f, 4f * s));
        c.Fill(new OffsetShape(block, 2f * s), Outline);
        c.Fill(block, Paint.Vertical(40f * s, 112f * s, Palette.ChromeLight, Palette.ChromeDark));
        for (var i = 0; i < 4; i++)
        {
            c.Fill(RoundedRectShape.Centred(new Vector2(62f + (i * 23f), 78f) * s, 14f * s, 36f * s, 3f * s), Palette.SteelDeep.Alpha(0.55f));
        }

        var pulley = new Vector2(30f, 84f) * s;
        c.Fill(new CircleShape(pulley, 16f * s), Outline);
        c.Fill(new CircleShape(pulley, 13f * s), Paint.Radial(pulley, 13f * s, Palette.ChromeLight, Palette.ChromeMid));
        c.Fill(new CircleShape(pulley, 4f * s), Outline);
        // Centre height of the scoop, in grid units. Without the blower it sits just above the
        // block's top at y 40; with it, it moves up to 12 to make room for the charger, which
        // spans y 17 to 43.
        var top = blower ? 12f : 30f;
        if (blower)
        {
            var charger = RoundedRectShape.Centred(new Vector2(96f, 30f) * s, 70f * s, 26f * s, 6f * s);
            c.Fill(new OffsetShape(charger, 2f * s), Outline);
            c.Fill(charger, Paint.Vertical(17f * s, 43f * s, Palette.RedLight, Palette.RedDeep));
            for (var i = 0; i < 5; i++)
            {
                c.Fill(new SegmentShape(new Vector2(70f + (i * 13f), 22f) * s, new Vector2(70f + (i * 13f), 38f) * s, 1.6f * s), Palette.RedDeep);
            }
        }

        // Drawn after the charger because its lower edge, y 19 with a blower, overlaps the
        // charger's top at 17. Its gradient is tied to top and moves with it.
        var scoop = RoundedRectShape.Centred(new Vector2(96f, top) * s, 40f * s, 14f * s, 5f * s);
        c.Fill(new OffsetShape(scoop, 2f * s), Outline);
        c.Fill(scoop, Paint.Vertical((top - 7f) * s, (top + 7f) * s, Palette.ChromeLight, Palette.ChromeMid));
    }

    /// <summary>A blue nitro bottle with its valve and a white band.</summary>
    public static void PaintNitroBottle(Canvas c)
    {
        var s = c.Width / 192f;
        // A corner radius of 24 is half the height of 48, so the ends are full half circles. The
        // neck starts at x 155, inside the bottle's end at 160.
        var bottle = new UnionShape(
            RoundedRectShape.Centred(new Vector2(96f, 70f) * s, 128f * s, 48f * s, 24f * s),
            RoundedRectShape.Centred(new Vector2(164f, 70f) * s, 18f * s, 18f * s, 3f * s));
        var valve = new UnionShape(
            RoundedRectShape.Centred(new Vector2(178f, 70f) * s, 10f * s, 26f * s, 3f * s),
            new SegmentShape(new Vector2(172f, 54f) * s, new Vector2(184f, 54f) * s, 3f * s));
        c.Shadow(new UnionShape(bottle, valve), Color.Black.Alpha(0.6f), 4f * s, new Vector2(0f, 4f * s));
        c.Fill(new OffsetShape(new UnionShape(bottle, valve), 2f * s), Outline);
        c.Fill(bottle, Paint.Vertical(46f * s, 94f * s, Palette.BlueLight, Palette.BlueDeep));
        c.Fill(valve, Paint.Vertical(44f * s, 84f * s, Palette.ChromeLight, Palette.ChromeMid));
        // The band is as tall as the bottle and has square corners. It fits only because x 79 to
        // 113 lies in the straight part, between the round ends at 56 and 136.
        c.Fill(RoundedRectShape.Centred(new Vector2(96f, 70f) * s, 34f * s, 48f * s, 0f), Color.White.Alpha(0.9f));
        c.Fill(StrokeGlyphs.Text("2", new Vector2(96f, 70f) * s, 22f * s, 3.6f * s), Palette.BlueDeep);
        c.Fill(RoundedRectShape.Centred(new Vector2(92f, 56f) * s, 110f * s, 6f * s, 3f * s), Color.White.Alpha(0.35f));
    }

    /// <summary>A wide racing tyre on a five-spoke rim.</summary>
    public static void PaintWheel(Canvas c)
    {
        var s = c.Width / 192f;
        var centre = new Vector2(96f, 66f) * s;
        var tyre = new CircleShape(centre, 52f * s);
        c.Shadow(tyre, Color.Black.Alpha(0.6f), 4f * s, new Vector2(0f, 4f * s));
        c.Fill(new OffsetShape(tyre, 2f * s), Outline);
        c.Fill(tyre, Paint.Radial(centre, 52f * s, Color.FromHex(0x3A3A3E), Color.FromHex(0x101012)));
        var rim = new CircleShape(centre, 32f * s);
        c.Fill(rim, Paint.Radial(centre - (new Vector2(8f, 10f) * s), 40f * s, Palette.ChromeLight, Palette.ChromeDark));
        for (var i = 0; i < 5; i++)
        {
            // Five spokes at 72 degree steps make a full turn, starting at -90 degrees.
            var d = ArcShape.Direction(-90f + (i * 72f));
            // Spokes taper from 6 to 4 units and stop at 28, short of the rim's edge at 32. Their
            // inner ends start at 8, where the hub drawn next covers them.
            c.Fill(new SegmentShape(centre + (d * (8f * s)), centre + (d * (28f * s)), 6f * s, 4f * s), Palette.ChromeMid);
        }

        c.Fill(new CircleShape(centre, 8f * s), Outline);
        c.Fill(new CircleShape(centre, 5f * s), Palette.Gold);
        c.Stroke(new CircleShape(centre, 44f * s), 1.5f * s, Color.White.Alpha(0.12f));
    }

    /// <summary>A ribbed weight and an arrow pointing down: less weight.</summary>
    public static void PaintWeight(Canvas c)
    {
        var s = c.Width / 192f;
        var weight = new PathBuilder(Vector2.Zero, s).MoveTo(70f, 36f).LineTo(122f, 36f).LineTo(140f, 104f).LineTo(52f, 104f).ToPolygon();
        // The ring reaches down to y 47, below the weight's top at 36, so the union closes the
        // lower part of its hole and the handle looks attached.
        var handle = ArcShape.Ring(new Vector2(96f, 30f) * s, 10f * s, 17f * s);
        var whole = new UnionShape(weight, handle);
        c.Shadow(whole, Color.Black.Alpha(0.6f), 4f * s, new Vector2(0f, 4f * s));
        c.Fill(new OffsetShape(whole, 2f * s), Outline);
        c.Fill(whole, Paint.Vertical(12f * s, 104f * s, Palette.ChromeMid, Palette.ChromeDark));
        c.Fill(RoundedRectShape.Centred(new Vector2(96f, 46f) * s, 50f * s, 5f * s, 2f * s), Color.White.Alpha(0.3f));
        for (var i = 0; i < 3; i++)
        {
            // Each rib is 12 units lower and 3 wider at either end, giving widths of 40, 46 and
            // 52, which roughly follows the weight's slanting sides.
            var y = 62f + (i * 12f);
            c.Fill(new SegmentShape(new Vector2(76f - (i * 3f), y) * s, new Vector2(116f + (i * 3f), y) * s, 2.2f * s), Palette.ChromeLight.Alpha(0.7f));
        }
        // The arrow stands clear of the weight, whose right edge ends at x 140, so it gets its own
        // shadow and rim. Shaft and tip share the centre line x = 168.
        var arrow = new PathBuilder(Vector2.Zero, s).MoveTo(162f, 40f).LineTo(174f, 40f).LineTo(174f, 74f).LineTo(184f, 74f).LineTo(168f, 96f).LineTo(152f, 74f).LineTo(162f, 74f).ToPolygon();
        c.Shadow(arrow, Color.Black.Alpha(0.5f), 3f * s, new Vector2(0f, 3f * s));
        c.Fill(new OffsetShape(arrow, 1.5f * s), Outline);
        c.Fill(arrow, Paint.Vertical(40f * s, 96f * s, Palette.GreenLight, Palette.Green));
    }

    /// <summary>A gold price tag with a hole and string, for the price of a car not owned yet.</summary>
    public static void PaintPriceTag(Canvas c)
    {
        var w = c.Width;
        var h = c.Height;
        // Margins are fixed pixels, while the pointed left end scales with the height. At 256 by
        // 80 the slant runs from x = 33.6 to the tip at (8, 40).
        var tag = new PathBuilder().MoveTo(h * 0.42f, 6f).LineTo(w - 8f, 6f).LineTo(w - 8f, h - 8f).LineTo(h * 0.42f, h - 8f).LineTo(8f, h * 0.5f).ToPolygon();
        // The tag grows by 4 pixels here and by 2 more for its rim, so the 6 pixel margin at the
        // top is used up exactly; larger offsets would be cut off by the canvas.
        var shape = new OffsetShape(tag, 4f);
        c.Shadow(shape, Color.Black.Alpha(0.6f), 4f, new Vector2(0f, 4f));
        c.Fill(new OffsetShape(shape, 2f), Color.FromHex(0x3A2200));
        c.Fill(shape, Paint.Vertical(6f, h - 8f, Palette.GoldLight, Palette.Gold));
        c.Stroke(new OffsetShape(shape, -5f), 1.5f, Palette.GoldDeep.Alpha(0.6f));
        // The hole is painted in the rim's colour, not cut out, so the background does not show
        // through it.
        c.Fill(new CircleShape(new Vector2(h * 0.42f, h * 0.5f), h * 0.09f), Color.FromHex(0x3A2200));
    }
}
