/*
 * Paints white menu pictograms, one per public method, each independent of the others and without
 * stored state. A method derives the scale s from the canvas width, builds a silhouette in 96-unit
 * coordinates and passes it to Ink, which lays down shadow, rim and white face. Dark details such
 * as windows, keyhole or chequer must come after Ink, or its face would cover them. Speaker
 * supplies the outline shared by the sound and muted glyphs.
 */
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// The menus' small white pictograms (flag, road, car, bolt, chart, question mark, star, power, back arrow,
/// padlock, play, speaker, muted speaker, tick, cog). They are white with a dark rim and a soft shadow, so they read
/// on any button colour and can be tinted like any sprite. Designed in a 96 box, y down.
/// </summary>
internal static class GlyphPainter
{
    public static void PaintFlag(Canvas c)
    {
        var s = c.Width / 96f;
        // The 6-unit pole reaches x = 25 while the cloth starts at 24; this overlap lets the union
        // be inked as one piece without a seam.
        var pole = new SegmentShape(new Vector2(22f, 14f) * s, new Vector2(22f, 86f) * s, 6f * s);
        var cloth = new PathBuilder(Vector2.Zero, s).MoveTo(24f, 16f).CubicTo(40f, 10f, 52f, 24f, 80f, 16f).LineTo(80f, 56f).CubicTo(52f, 64f, 40f, 50f, 24f, 56f).ToPolygon();
        Ink(c, new UnionShape(pole, cloth), s);

        // The chequer: every other square of a 4 x 4 grid over the cloth, dark.
        var squares = new IShape[8];
        // Eight is exactly half of the 16 cells, so k ends at 8 and no entry stays null. A
        // different grid size needs a different array length.
        var k = 0;
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                // Odd sums are dark, so the corner cell by the pole stays white and the first dark
                // square starts at (38, 16).
                if ((row + col) % 2 == 1)
                {
                    squares[k++] = new RoundedRectShape((24f + (col * 14f)) * s, (16f + (row * 10f)) * s, 14f * s, 10f * s, 0f);
                }
            }
        }

        // The grid is straight but the cloth is wavy, so the cloth trims the squares. Where it
        // bulges outside y = 16 to 56 there is no square and the white face shows.
        c.Fill(new IntersectionShape(cloth, new UnionShape(squares)), Color.FromHex(0x1B2130));
    }

    public static void PaintRoad(Canvas c)
    {
        var s = c.Width / 96f;
        var road = new PathBuilder(Vector2.Zero, s).MoveTo(38f, 12f).LineTo(58f, 12f).LineTo(86f, 86f).LineTo(10f, 86f).ToPolygon();
        Ink(c, road, s);
        // The three lane dashes share the axis x = 48 and grow towards the viewer: 12, 16 and 18
        // units long, with feet 6, 10 and 14 wide.
        c.Fill(new PathBuilder(Vector2.Zero, s).MoveTo(46f, 18f).LineTo(50f, 18f).LineTo(51f, 30f).LineTo(45f, 30f).ToPolygon(), Color.FromHex(0x1B2130));
        c.Fill(new PathBuilder(Vector2.Zero, s).MoveTo(44.5f, 40f).LineTo(51.5f, 40f).LineTo(53f, 56f).LineTo(43f, 56f).ToPolygon(), Color.FromHex(0x1B2130));
        c.Fill(new PathBuilder(Vector2.Zero, s).MoveTo(42.5f, 66f).LineTo(53.5f, 66f).LineTo(55f, 84f).LineTo(41f, 84f).ToPolygon(), Color.FromHex(0x1B2130));
    }

    public static void PaintCar(Canvas c)
    {
        var s = c.Width / 96f;
        var body = new PathBuilder(Vector2.Zero, s)
            .MoveTo(8f, 62f).LineTo(10f, 50f).LineTo(28f, 46f).LineTo(40f, 32f).LineTo(64f, 32f).LineTo(76f, 46f).LineTo(88f, 50f).LineTo(89f, 62f)
            .ToPolygon();
        var wheels = new UnionShape(new CircleShape(new Vector2(28f, 64f) * s, 11f * s), new CircleShape(new Vector2(70f, 64f) * s, 11f * s));
        // Body and wheels are joined before inking so that a single rim runs round the car; inked
        // apart, one part's rim would cross the other's face.
        Ink(c, new UnionShape(new OffsetShape(body, 1.5f * s), wheels), s);
        var glass = new PathBuilder(Vector2.Zero, s).MoveTo(34f, 45f).LineTo(42f, 36f).LineTo(51f, 36f).LineTo(51f, 45f).ToPolygon();
        var glass2 = new PathBuilder(Vector2.Zero, s).MoveTo(55f, 45f).LineTo(55f, 36f).LineTo(62f, 36f).LineTo(70f, 45f).ToPolygon();
        c.Fill(new UnionShape(glass, glass2), Color.FromHex(0x1B2130));
        // The hubs repeat the wheel centres, so a moved wheel needs its hub moved too.
        c.Fill(new CircleShape(new Vector2(28f, 64f) * s, 4.5f * s), Color.FromHex(0x1B2130));
        c.Fill(new CircleShape(new Vector2(70f, 64f) * s, 4.5f * s), Color.FromHex(0x1B2130));
    }

    public static void PaintBolt(Canvas c)
    {
        var s = c.Width / 96f;
        var bolt = new PathBuilder(Vector2.Zero, s).MoveTo(56f, 8f).LineTo(22f, 54f).LineTo(44f, 54f).LineTo(36f, 90f).LineTo(74f, 40f).LineTo(52f, 40f).LineTo(62f, 8f).ToPolygon();
        Ink(c, new OffsetShape(bolt, 1f * s), s);
    }

    /// <summary>A tyre throwing smoke: the warm-up's burnout.</summary>
    public static void PaintTyre(Canvas c)
    {
        var s = c.Width / 96f;
        var centre = new Vector2(56f, 54f) * s;
        // The unfilled band between radius 7 and 17 separates hub from tread. The smoke puffs
        // shrink from 9 to 5 units as they rise, and the lowest just touches the tyre: its centre
        // is 37.6 units away against radii of 29 + 9.
        var tyre = new UnionShape(
            ArcShape.Ring(centre, 17f * s, 29f * s),
            new CircleShape(centre, 7f * s),
            new CircleShape(new Vector2(22f, 70f) * s, 9f * s),
            new CircleShape(new Vector2(12f, 52f) * s, 7f * s),
            new CircleShape(new Vector2(18f, 34f) * s, 5f * s));
        Ink(c, tyre, s);
    }

    public static void PaintChart(Canvas c)
    {
        var s = c.Width / 96f;
        // Top plus height is 84 for each bar, which gives them a common baseline.
        var bars = new UnionShape(
            new RoundedRectShape(14f * s, 54f * s, 16f * s, 30f * s, 3f * s),
            new RoundedRectShape(40f * s, 36f * s, 16f * s, 48f * s, 3f * s),
            new RoundedRectShape(66f * s, 16f * s, 16f * s, 68f * s, 3f * s));
        Ink(c, bars, s);
    }

    public static void PaintQuestion(Canvas c)
    {
        var s = c.Width / 96f;
        // Angles are in degrees, with 0 to the right and positive turning clockwise because y
        // points down. Starting at 170 and sweeping 240 ends at 50, near (59, 47), where the stem
        // picks up.
        var hook = new ArcShape(new Vector2(48f, 34f) * s, 17f * s, 11f * s, 170f, 240f, roundCaps: true);
        var stem = new SegmentShape(new Vector2(56f, 47f) * s, new Vector2(48f, 58f) * s, 11f * s);
        var dot = new CircleShape(new Vector2(48f, 78f) * s, 7.5f * s);
        Ink(c, new UnionShape(hook, stem, dot), s);
    }

    public static void PaintStar(Canvas c)
    {
        var s = c.Width / 96f;
        Ink(c, new OffsetShape(Shapes.Star(new Vector2(48f, 51f) * s, 38f * s, 16f * s), 2f * s), s);
    }

    public static void PaintPower(Canvas c)
    {
        var s = c.Width / 96f;
        // The sweep runs from −50 to 230, leaving an 80 degree gap centred on straight up for the
        // line to pass through.
        var ring = new ArcShape(new Vector2(48f, 52f) * s, 28f * s, 10f * s, -50f, 280f, roundCaps: true);
        var line = new SegmentShape(new Vector2(48f, 14f) * s, new Vector2(48f, 46f) * s, 10f * s);
        Ink(c, new UnionShape(ring, line), s);
    }

    public static void PaintBack(Canvas c)
    {
        var s = c.Width / 96f;
        var head = new PathBuilder(Vector2.Zero, s).MoveTo(12f, 48f).LineTo(46f, 18f).LineTo(46f, 36f).LineTo(84f, 36f).LineTo(84f, 60f).LineTo(46f, 60f).LineTo(46f, 78f).ToPolygon();
        Ink(c, new OffsetShape(head, 2f * s), s);
    }

    public static void PaintLock(Canvas c)
    {
        var s = c.Width / 96f;
        // The half circle over the top ends at x = 48 ± 17, which is 31 and 65, so the legs start
        // there with the same 9-unit width. They run to y = 50, 4 units into the box.
        var shackle = new ArcShape(new Vector2(48f, 40f) * s, 17f * s, 9f * s, 180f, 180f);
        var legs = new UnionShape(
            new SegmentShape(new Vector2(31f, 40f) * s, new Vector2(31f, 50f) * s, 9f * s),
            new SegmentShape(new Vector2(65f, 40f) * s, new Vector2(65f, 50f) * s, 9f * s));
        var box = new RoundedRectShape(20f * s, 46f * s, 56f * s, 42f * s, 8f * s);
        Ink(c, new UnionShape(shackle, legs, box), s);
        var hole = new UnionShape(new CircleShape(new Vector2(48f, 62f) * s, 6f * s), new SegmentShape(new Vector2(48f, 64f) * s, new Vector2(48f, 76f) * s, 5f * s));
        c.Fill(hole, Color.FromHex(0x1B2130));
    }

    public static void PaintPlay(Canvas c)
    {
        var s = c.Width / 96f;
        var disc = new CircleShape(new Vector2(48f, 48f) * s, 38f * s);
        Ink(c, disc, s);
        // The corners average to x = 48.7, which balances the triangle on the disc's centre at 48,
        // although its bounding box sits further right.
        var triangle = new PathBuilder(Vector2.Zero, s).MoveTo(38f, 28f).LineTo(70f, 48f).LineTo(38f, 68f).ToPolygon();
        c.Fill(new OffsetShape(triangle, 2f * s), Color.FromHex(0x1B2130));
    }

    public static void PaintSound(Canvas c)
    {
        var s = c.Width / 96f;
        // Both waves are centred on the middle of the cone's wide edge, and their sweeps are
        // symmetric about 0 degrees, so they spread evenly to the right.
        var waves = new UnionShape(
            new ArcShape(new Vector2(44f, 48f) * s, 16f * s, 6.5f * s, -45f, 90f, roundCaps: true),
            new ArcShape(new Vector2(44f, 48f) * s, 30f * s, 6.5f * s, -48f, 96f, roundCaps: true));
        Ink(c, new UnionShape(Speaker(s), waves), s);
    }

    public static void PaintMuted(Canvas c)
    {
        var s = c.Width / 96f;
        var cross = new UnionShape(
            new SegmentShape(new Vector2(58f, 34f) * s, new Vector2(84f, 62f) * s, 8f * s),
            new SegmentShape(new Vector2(84f, 34f) * s, new Vector2(58f, 62f) * s, 8f * s));
        // The cross is left out of Ink because it needs a red face. It repeats the same order by
        // hand, shadow then rim then face, on top of the finished speaker.
        Ink(c, Speaker(s), s);
        c.Shadow(cross, Color.Black.Alpha(0.6f), 2.5f * s, new Vector2(0f, 2.5f * s));
        c.Fill(new OffsetShape(cross, 2f * s), Color.FromHex(0x3A0A10));
        c.Fill(cross, Paint.Vertical(30f * s, 66f * s, Palette.RedLight, Palette.Red));
    }

    public static void PaintTick(Canvas c)
    {
        var s = c.Width / 96f;
        var tick = new PolylineShape([new Vector2(18f, 50f) * s, new Vector2(40f, 72f) * s, new Vector2(80f, 26f) * s], 13f * s);
        Ink(c, tick, s);
    }

    public static void PaintCog(Canvas c)
    {
        var s = c.Width / 96f;
        Ink(c, Shapes.Cog(new Vector2(48f, 49f) * s, 38f * s, 29f * s, 8, 12f * s), s);
    }

    /// <summary>
    /// Returns the outline already scaled to pixels. It is symmetric about y = 48 and ends at x =
    /// 44, and both callers place their marks to the right of that edge.
    /// </summary>
    private static IShape Speaker(float s) =>
        new PathBuilder(Vector2.Zero, s).MoveTo(10f, 36f).LineTo(24f, 36f).LineTo(44f, 18f).LineTo(44f, 78f).LineTo(24f, 60f).LineTo(10f, 60f).ToPolygon();

    // The common finish: a soft drop shadow, a thin dark rim and a white face lit from above.
    private static void Ink(Canvas c, IShape shape, float s)
    {
        // The order matters: the rim is the shape grown by 1.6 units, and the face must cover all
        // but its border. The face gradient is fixed to the box, from y = 8 to 90, and not to the
        // shape, so glyphs of any height look lit by the same light; its midpoint is y = 49.
        c.Shadow(shape, Color.Black.Alpha(0.55f), 2.5f * s, new Vector2(0f, 3f * s));
        c.Fill(new OffsetShape(shape, 1.6f * s), Color.FromHex(0x121722).Alpha(0.85f));
        c.Fill(shape, Paint.Vertical(8f * s, 90f * s, Color.White, Color.FromHex(0xD3DCE8)));
    }
}
