/*
 * Paints coloured menu icons, a sparkle, a solid white block and a vignette, each in a method that
 * needs nothing but its canvas. The five icons scale a 96-unit design by the canvas width and
 * build up in layers: shadow or glow, then base fills and rims, then highlights. The other three
 * size themselves from the canvas directly. Since each layer covers the last, moving a call
 * changes what stays visible. Skewed is a helper for the rear banknote.
 */
using System;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>Menu icons (cash, trophy, clock, gear, star), the sparkle, the plain white texel block and the vignette.</summary>
internal static class IconPainter
{
    public static void PaintCash(Canvas c)
    {
        var s = c.Width / 96f;
        // The negative skew slides the note's top edge 6 units left: before the 3-unit growth the
        // top spans x = 13 to 75 and the bottom 19 to 81.
        var back = new OffsetShape(Skewed(new Vector2(50f, 38f) * s, 62f * s, 34f * s, -6f * s), 3f * s);
        var front = RoundedRectShape.Centred(new Vector2(44f, 50f) * s, 68f * s, 38f * s, 5f * s);
        // One shadow for both notes together, so the front note casts none on the back one. The
        // coin lies on top of them and gets its own further down.
        c.Shadow(new UnionShape(back, front), Color.Black.Alpha(0.6f), 3f * s, new Vector2(0f, 3f * s));
        c.Fill(back, Paint.Vertical(20f * s, 56f * s, Color.FromHex(0x3DBF6E), Color.FromHex(0x1D7A43)));
        c.Stroke(back, 1.5f * s, Color.FromHex(0x0D4A26));
        c.Fill(front, Paint.Vertical(31f * s, 69f * s, Color.FromHex(0x7FF0A6), Color.FromHex(0x23A456)));
        c.Stroke(new OffsetShape(front, -4f * s), 1.5f * s, Color.White.Alpha(0.45f));
        c.Stroke(front, 1.5f * s, Color.FromHex(0x0D4A26));
        c.Fill(new EllipseShape(new Vector2(44f, 50f) * s, 13f * s, 13f * s), Color.FromHex(0xCFFFE0).Alpha(0.8f));
        c.Fill(StrokeGlyphs.Glyph('$', new Vector2(37.5f, 39f) * s, 22f * s, 3.6f * s), Color.FromHex(0x0E5A2E));

        var coin = new Vector2(70f, 70f) * s;
        var coinR = 16f * s;
        c.Shadow(new CircleShape(coin, coinR), Color.Black.Alpha(0.55f), 2.5f * s, new Vector2(0f, 2.5f * s));
        // The highlight is moved up and left by (4, 5) units. The far rim is then about 22.4 units
        // from it, beyond the gradient's radius of 20.8, so the lower right edge reaches the deep
        // gold.
        c.Fill(new CircleShape(coin, coinR), Paint.Radial(coin - new Vector2(4f, 5f) * s, coinR * 1.3f, Palette.GoldLight, Palette.GoldDeep));
        c.Stroke(new CircleShape(coin, coinR * 0.72f), 1.6f * s, Palette.GoldDeep.Alpha(0.7f));
        c.Stroke(new CircleShape(coin, coinR - 0.6f), 1.2f * s, Color.FromHex(0x6A3E00));
        c.Fill(Shapes.Star(coin, coinR * 0.45f, coinR * 0.2f), Color.White.Alpha(0.85f));
    }

    public static void PaintTrophy(Canvas c)
    {
        var s = c.Width / 96f;
        // Just the right half is drawn. It starts and ends on the axis x = 48, so that the
        // mirrored half closes the outline without a gap.
        var cup = new PathBuilder(Vector2.Zero, s).MoveTo(48f, 12f).LineTo(70f, 12f).LineTo(69f, 30f).CubicTo(68f, 46f, 60f, 55f, 52f, 58f).LineTo(52f, 66f).LineTo(48f, 66f).MirrorX(48f).ToPolygon();
        // Reflection turns an angle a into 180 − a, so the right handle's −90 to 110 becomes 70 to
        // 270 on the left. Change both together to keep the cup symmetric.
        var handles = new UnionShape(
            new ArcShape(new Vector2(70f, 26f) * s, 10f * s, 5f * s, -90f, 200f, roundCaps: true),
            new ArcShape(new Vector2(26f, 26f) * s, 10f * s, 5f * s, 70f, 200f, roundCaps: true));
        var stem = RoundedRectShape.Centred(new Vector2(48f, 70f) * s, 22f * s, 6f * s, 2f * s);
        var plinth = RoundedRectShape.Centred(new Vector2(48f, 80f) * s, 40f * s, 12f * s, 3f * s);
        var whole = new UnionShape(cup, handles, stem, plinth);

        c.Shadow(whole, Color.Black.Alpha(0.6f), 3f * s, new Vector2(0f, 3f * s));
        var gold = Paint.Linear(new Vector2(22f, 0f) * s, new Vector2(74f, 0f) * s, new GradientStop(0f, Palette.GoldDeep), new GradientStop(0.35f, Palette.GoldLight), new GradientStop(0.6f, Palette.Gold), new GradientStop(1f, Palette.GoldDeep));
        // Cup, stem and plinth are 1 unit apart, at y = 66 to 67 and 73 to 74. Growing the union
        // by 1.5 units fills those gaps with brown, which stays visible as dark joints once the
        // gold is on.
        c.Fill(new OffsetShape(whole, 1.5f * s), Color.FromHex(0x4A2A00));
        c.Fill(whole, gold);
        // The gold fill has covered the plinth as well, so the dark base has to be painted after
        // it.
        c.Fill(plinth, Paint.Vertical(74f * s, 86f * s, Color.FromHex(0x4A3A2A), Color.FromHex(0x1E1610)));
        c.Fill(RoundedRectShape.Centred(new Vector2(48f, 80f) * s, 18f * s, 4f * s, 1f * s), Palette.Gold);
        c.Fill(Shapes.Star(new Vector2(48f, 30f) * s, 9f * s, 4f * s), Color.White.Alpha(0.9f));
        c.Fill(new IntersectionShape(cup, new EllipseShape(new Vector2(38f, 26f) * s, 5f * s, 14f * s)), Color.White.Alpha(0.45f));
    }

    public static void PaintClock(Canvas c)
    {
        var s = c.Width / 96f;
        var centre = new Vector2(48f, 52f) * s;
        var r = 34f * s;
        var crown = RoundedRectShape.Centred(new Vector2(48f, 13f) * s, 14f * s, 8f * s, 2f * s);
        var neck = RoundedRectShape.Centred(new Vector2(48f, 19f) * s, 6f * s, 6f * s, 1f * s);
        var side = new SegmentShape(new Vector2(70f, 24f) * s, new Vector2(76f, 18f) * s, 7f * s);
        var body = new UnionShape(new CircleShape(centre, r), crown, neck, side);

        c.Shadow(body, Color.Black.Alpha(0.6f), 3f * s, new Vector2(0f, 3f * s));
        // Crown, neck and side button go down before the case, whose disc then hides their inner
        // ends.
        c.Fill(new UnionShape(crown, neck, side), Paint.Vertical(9f * s, 26f * s, Palette.ChromeLight, Palette.ChromeMid));
        c.Fill(new CircleShape(centre, r), Paint.Vertical(centre.Y - r, centre.Y + r, Palette.ChromeLight, Palette.ChromeDark));
        var face = new CircleShape(centre, r * 0.83f);
        c.Fill(face, Paint.Radial(centre - new Vector2(0f, r * 0.3f), r, Color.White, Color.FromHex(0xC7D0DC)));
        c.InnerShadow(face, Color.Black.Alpha(0.45f), 2f * s, new Vector2(0f, 2f * s));
        for (var i = 0; i < 12; i++)
        {
            // Marks start at 0.74 r, inside the face's edge at 0.83 r, and run inwards. Angle 0
            // points to three o'clock, so multiples of three land on 3, 6, 9 and 12, which get the
            // longer, thicker marks.
            var d = ArcShape.Direction(i * 30f);
            var len = i % 3 == 0 ? 6f * s : 3.5f * s;
            c.Fill(new SegmentShape(centre + (d * (r * 0.74f)), centre + (d * ((r * 0.74f) - len)), i % 3 == 0 ? 2.6f * s : 1.6f * s), Color.FromHex(0x1C2230));
        }

        // −90 degrees is twelve o'clock and −30 is two o'clock. The red hand also extends 0.15 r
        // behind the centre, and the red cap comes last to cover the pivot of both hands.
        c.Fill(new SegmentShape(centre, centre + (ArcShape.Direction(-90f) * (r * 0.5f)), 3.2f * s), Color.FromHex(0x1C2230));
        c.Fill(new SegmentShape(centre - (ArcShape.Direction(-30f) * (r * 0.15f)), centre + (ArcShape.Direction(-30f) * (r * 0.66f)), 2f * s), Palette.Red);
        c.Fill(new CircleShape(centre, 3.2f * s), Palette.Red);
        // The glare goes over hands and marks like a reflection on glass. Its top reaches 0.85 r
        // above the centre, past the face's 0.83 r, so it is cut to the face.
        c.Fill(new IntersectionShape(face, new EllipseShape(centre - new Vector2(r * 0.2f, r * 0.5f), r * 0.6f, r * 0.35f)), Color.White.Alpha(0.35f));
    }

    public static void PaintGear(Canvas c)
    {
        var s = c.Width / 96f;
        var centre = new Vector2(48f, 47f) * s;
        var cog = Shapes.Cog(centre, 38f * s, 29f * s, 9, 11f * s);
        c.Shadow(cog, Color.Black.Alpha(0.6f), 3f * s, new Vector2(0f, 3f * s));
        c.Fill(new OffsetShape(cog, 1.5f * s), Color.FromHex(0x1A1F28));
        c.Fill(cog, Paint.Linear(new Vector2(20f, 12f) * s, new Vector2(76f, 84f) * s, new GradientStop(0f, Palette.ChromeLight), new GradientStop(0.5f, Palette.ChromeMid), new GradientStop(1f, Palette.ChromeDark)));
        // This gradient runs from dark at the top to light at the bottom, the reverse of the light
        // on the cog, so the ring reads as a recess.
        c.Stroke(new CircleShape(centre, 21f * s), 4f * s, Paint.Vertical(centre.Y - (21f * s), centre.Y + (21f * s), Color.FromHex(0x5A6372), Color.White.Alpha(0.7f)));
        c.Stroke(new OffsetShape(cog, -1.2f * s), 1.4f * s, Paint.Vertical(8f * s, 86f * s, Color.White.Alpha(0.75f), Color.White.Alpha(0.05f)));
        c.Stroke(new CircleShape(centre, 11.5f * s), 1.5f * s, Color.FromHex(0x1A1F28));
    }

    public static void PaintStar(Canvas c)
    {
        var s = c.Width / 96f;
        var centre = new Vector2(48f, 50f) * s;
        var star = new OffsetShape(Shapes.Star(centre, 36f * s, 15f * s), 3f * s);
        c.Glow(star, Palette.Gold.Alpha(0.5f), 4f * s);
        c.Shadow(star, Color.Black.Alpha(0.55f), 3f * s, new Vector2(0f, 3f * s));
        c.Fill(new OffsetShape(star, 1.5f * s), Color.FromHex(0x5A3300));
        c.Fill(star, Paint.Radial(centre - new Vector2(0f, 10f * s), 44f * s, new GradientStop(0f, Palette.GoldLight), new GradientStop(0.5f, Palette.Gold), new GradientStop(1f, Palette.GoldDeep)));

        // Facets: each tip's left half a little lighter, as a bevelled star catches light.
        for (var i = 0; i < 5; i++)
        {
            // Tip i points to −90 + 72i, and the valley before it lies 36 degrees back. For i = 0
            // the triangle joins the centre (48, 50), the valley near (39.2, 37.9) and the tip
            // (48, 14). The facets use the radii before the 3-unit growth, so they stop short of
            // the star's edge.
            var a = -90f + (i * 72f);
            var tip = centre + (ArcShape.Direction(a) * (36f * s));
            var valley = centre + (ArcShape.Direction(a - 36f) * (15f * s));
            c.Fill(new PolygonShape([centre, valley, tip]), Color.White.Alpha(0.22f));
        }

        c.Stroke(new OffsetShape(star, -1.5f * s), 1.5f * s, Color.White.Alpha(0.55f));
    }

    public static void PaintSparkle(Canvas c)
    {
        var centre = c.Centre;
        var r = c.Width / 2f;
        // The gradient reaches zero alpha at 0.8 r, inside the circle, so no disc edge shows. The
        // last stop keeps a warm tint at zero alpha, so the fade stays warm.
        c.Fill(new CircleShape(centre, r), Paint.Radial(centre, r * 0.8f, new GradientStop(0f, Color.White.Alpha(0.9f)), new GradientStop(0.25f, Color.FromHex(0xFFF4D0).Alpha(0.35f)), new GradientStop(1f, Color.FromHex(0xFFE8A0).Alpha(0f))));
        var rays = new Mask(c.Width, c.Height);
        for (var i = 0; i < 4; i++)
        {
            var d = ArcShape.Direction(i * 90f);
            // Straight rays reach 0.95 r and diagonal ones 0.45 r at 0.7 strength: on a 64 px
            // canvas, 30.4 and 14.4 px.
            rays.Draw(new SegmentShape(centre, centre + (d * (r * 0.95f)), r * 0.16f, 0.6f));
            var diag = ArcShape.Direction(45f + (i * 90f));
            rays.Draw(new SegmentShape(centre, centre + (diag * (r * 0.45f)), r * 0.1f, 0.5f), 0.7f);
        }

        c.FillMask(rays, Color.White, 1f, BlendMode.Add);
        // The same mask serves twice, and the blur changes it in place, so the sharp rays must be
        // added before this line and the halo after it.
        rays.Blur(2f);
        c.FillMask(rays, Color.FromHex(0xFFF0C0).Alpha(0.8f), 1f, BlendMode.Add);
        c.Fill(new CircleShape(centre, r * 0.12f), Color.White, 1f, BlendMode.Add);
    }

    /// <summary>
    /// The rectangle reaches 1 px past each side, so the outermost pixel centres lie 1.5 px inside
    /// it and no border pixel is softened by anti-aliasing.
    /// </summary>
    public static void PaintWhite(Canvas c) => c.Fill(new RoundedRectShape(-1f, -1f, c.Width + 2f, c.Height + 2f, 0f), Color.White);

    public static void PaintVignette(Canvas c)
    {
        var centre = c.Centre;
        // Half the diagonal, so the last stop falls exactly on the corners. On a 320 x 180 canvas
        // it is 183.6 px: the middle of a side lies at 0.87, with alpha about 0.75, and the middle
        // of the top at 0.49, with about 0.34. The centre itself is still darkened by 0.22.
        var corner = MathF.Sqrt((centre.X * centre.X) + (centre.Y * centre.Y));
        c.Fill(new RoundedRectShape(-1f, -1f, c.Width + 2f, c.Height + 2f, 0f), Paint.Radial(
            centre,
            corner,
            new GradientStop(0f, Color.Black.Alpha(0.22f)),
            new GradientStop(0.45f, Color.Black.Alpha(0.3f)),
            new GradientStop(0.75f, Color.Black.Alpha(0.6f)),
            new GradientStop(1f, Color.Black.Alpha(0.9f))));
    }

    // A parallelogram centred on a point: the top edge shifted by skew against the bottom.
    private static PolygonShape Skewed(Vector2 centre, float width, float height, float skew)
    {
        // The bottom edge stays centred and the top alone moves, to the right for a positive skew.
        // Corners are listed in order round the outline, since any other order would make the
        // sides cross.
        var hw = width / 2f;
        var hh = height / 2f;
        return new PolygonShape([
            centre + new Vector2(-hw + skew, -hh),
            centre + new Vector2(hw + skew, -hh),
            centre + new Vector2(hw, hh),
            centre + new Vector2(-hw, hh),
        ]);
    }
}
