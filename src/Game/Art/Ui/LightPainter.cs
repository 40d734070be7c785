using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>Shift lights, the big shift lamp with its highlight, and the start tree of the countdown.</summary>
internal static class LightPainter
{
    /// <summary>Amber rows lit on each countdown frame, counted from the top.</summary>
    public const int CountdownFrames = 3;

    public static void PaintShiftLight(Canvas c, LampTint tint)
    {
        var radius = c.Width * 0.31f;
        Looks.Lamp(c, c.Centre, radius, tint, c.Width * 0.065f);
    }

    /// <summary>
    /// A shift light as <see cref="PaintShiftLight"/> draws it, with a mark on the glass: a player who cannot tell
    /// blue, green and red apart still tells the ring, the arrow, the tick and the cross apart. The marks are dark
    /// with a light rim on lit glass, whose centre is nearly white, and light on dark glass.
    /// </summary>
    public static void PaintSafeLight(Canvas c, LampTint tint, LightSymbol symbol)
    {
        PaintShiftLight(c, tint);
        var centre = c.Centre;
        var r = c.Width * 0.31f;
        IShape mark = symbol switch
        {
            LightSymbol.Ring => new DifferenceShape(new CircleShape(centre, r * 0.62f), new CircleShape(centre, r * 0.40f)),
            LightSymbol.Arrow => new PathBuilder(centre, r).MoveTo(0f, -0.56f).LineTo(0.54f, 0.34f).LineTo(-0.54f, 0.34f).ToPolygon(),
            LightSymbol.Tick => new PolylineShape([centre + (new Vector2(-0.52f, 0.02f) * r), centre + (new Vector2(-0.14f, 0.42f) * r), centre + (new Vector2(0.56f, -0.40f) * r)], r * 0.26f),
            _ => new UnionShape(
                new SegmentShape(centre + (new Vector2(-0.46f, -0.46f) * r), centre + (new Vector2(0.46f, 0.46f) * r), r * 0.24f),
                new SegmentShape(centre + (new Vector2(0.46f, -0.46f) * r), centre + (new Vector2(-0.46f, 0.46f) * r), r * 0.24f)),
        };
        var ink = tint.IsLit ? Color.FromHex(0x10141C) : Color.FromHex(0xDCE4F0);
        var rim = tint.IsLit ? Color.White.Alpha(0.85f) : Color.Black.Alpha(0.7f);
        c.Fill(new OffsetShape(mark, r * 0.07f), rim);
        c.Fill(mark, ink);
    }

    public static void PaintLampGlow(Canvas c)
    {
        var centre = c.Centre;
        var r = c.Width / 2f;
        c.Fill(new CircleShape(centre, r), Paint.Radial(
            centre,
            r,
            new GradientStop(0f, Color.FromHex(0xF4FFF7).Alpha(0.95f)),
            new GradientStop(0.12f, Color.FromHex(0xC8FFDA).Alpha(0.7f)),
            new GradientStop(0.35f, Color.FromHex(0x6CF7A0).Alpha(0.3f)),
            new GradientStop(0.65f, Color.FromHex(0x2EE27A).Alpha(0.1f)),
            new GradientStop(1f, Color.FromHex(0x2EE27A).Alpha(0f))));

        // Two soft streaks, as a bright lamp flares through a lens.
        c.Fill(new EllipseShape(centre, r * 0.95f, r * 0.045f), Paint.Radial(centre, new Vector2(r * 0.95f, r * 0.05f), Color.White.Alpha(0.55f), Color.White.Alpha(0f)), 1f, BlendMode.Add);
        c.Fill(new EllipseShape(centre, r * 0.04f, r * 0.5f), Paint.Radial(centre, new Vector2(r * 0.04f, r * 0.5f), Color.White.Alpha(0.35f), Color.White.Alpha(0f)), 1f, BlendMode.Add);
    }

    /// <summary>The start tree with the top <paramref name="litRows"/> amber pairs lit; the green pair stays dark.</summary>
    public static void PaintTree(Canvas c, int litRows)
    {
        var w = c.Width;
        var h = c.Height;
        var housing = new RoundedRectShape(w * 0.16f, 10f, w * 0.68f, h - 24f, 26f);
        c.Shadow(housing, Color.Black.Alpha(0.7f), 7f, new Vector2(0f, 5f));
        c.Fill(housing, Paint.Linear(new Vector2(w * 0.16f, 0f), new Vector2(w * 0.84f, 0f), new GradientStop(0f, Color.FromHex(0x272D38)), new GradientStop(0.5f, Color.FromHex(0x141820)), new GradientStop(1f, Color.FromHex(0x0C0F14))));
        Looks.TopEdge(c, housing, 10f, h - 14f);
        c.Fill(new RoundedRectShape((w / 2f) - 2f, 26f, 4f, h - 56f, 2f), Color.Black.Alpha(0.45f));

        var rows = 4;
        var spacing = (h - 60f) / rows;
        var radius = spacing * 0.34f;
        for (var row = 0; row < rows; row++)
        {
            var y = 36f + (spacing * (row + 0.5f));
            var green = row == rows - 1;
            var lit = !green && row < litRows;
            var tint = green ? LampTint.DarkGreen : lit ? LampTint.Amber : LampTint.DarkAmber;
            foreach (var x in new[] { w * 0.34f, w * 0.66f })
            {
                var centre = new Vector2(x, y);

                // A visor over each bulb, as on a real tree.
                c.Fill(new ArcShape(centre, radius + 7f, 6f, 190f, 160f), Paint.Vertical(y - radius - 10f, y, Color.FromHex(0x3A414E), Color.FromHex(0x151920)));
                Looks.Lamp(c, centre, radius, tint, 5f);
            }
        }
    }
}
