using System;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>The recurring finishes of the HUD: glass plates, gloss, metal bezels, lamps and the needle hub.</summary>
internal static class Looks
{
    /// <summary>
    /// A translucent dark plate: soft drop shadow, top-lit gradient, a bright line along the top edge and a thin rim.
    /// <paramref name="top"/> and <paramref name="bottom"/> are the plate's extent in y, for the gradients.
    /// </summary>
    public static void Plate(Canvas c, IShape shape, float top, float bottom, float opacity = 0.9f, float shadowBlur = 6f, float shadowDrop = 4f)
    {
        if (shadowBlur > 0f)
        {
            c.Shadow(shape, Palette.Shadow, shadowBlur, new Vector2(0f, shadowDrop));
        }

        c.Fill(shape, Paint.Vertical(top, bottom, Palette.PlateTop.Alpha(opacity), Palette.PlateBottom.Alpha(opacity)));
        TopEdge(c, shape, top, bottom);
    }

    /// <summary>The bright top edge and fading rim that make a plate read as lit glass.</summary>
    public static void TopEdge(Canvas c, IShape shape, float top, float bottom)
    {
        var rim = new OffsetShape(shape, -0.75f);
        c.Stroke(rim, 1.5f, Palette.Rim.Alpha(0.55f));
        var fade = MathF.Min(48f, (bottom - top) * 0.45f);
        c.Stroke(new OffsetShape(shape, -1.25f), 1.6f, Paint.Linear(
            new Vector2(0f, top),
            new Vector2(0f, top + fade),
            new GradientStop(0f, Color.White.Alpha(0.75f)),
            new GradientStop(0.35f, Color.White.Alpha(0.25f)),
            new GradientStop(1f, Color.White.Alpha(0f))));
    }

    /// <summary>A glossy reflection over the upper part of a shape, from <paramref name="top"/> down to <paramref name="bottom"/>.</summary>
    public static void Gloss(Canvas c, IShape shape, float top, float bottom, float strength)
    {
        var b = shape.Bounds;
        var width = b.MaxX - b.MinX;
        var lower = new EllipseShape(new Vector2((b.MinX + b.MaxX) / 2f, bottom - ((bottom - top) * 1.6f)), width * 0.75f, (bottom - top) * 1.6f);
        c.Fill(new IntersectionShape(new OffsetShape(shape, -2f), lower), Paint.Vertical(top, bottom, Color.White.Alpha(strength), Color.White.Alpha(strength * 0.08f)));
    }

    /// <summary>A metal ring lit from above.</summary>
    public static void Bezel(Canvas c, Vector2 centre, float inner, float outer, Color light, Color dark)
    {
        var ring = ArcShape.Ring(centre, inner, outer);
        c.Fill(ring, Paint.Linear(
            new Vector2(centre.X, centre.Y - outer),
            new Vector2(centre.X, centre.Y + outer),
            new GradientStop(0f, light),
            new GradientStop(0.5f, Color.Lerp(light, dark, 0.6f)),
            new GradientStop(1f, dark)));
        c.Stroke(new CircleShape(centre, outer - 0.6f), 1.2f, Paint.Vertical(centre.Y - outer, centre.Y + outer, Color.White.Alpha(0.55f), Color.White.Alpha(0.05f)));
        c.Stroke(new CircleShape(centre, inner + 0.5f), 1.2f, Palette.Ink.Alpha(0.8f));
    }

    /// <summary>A round lamp of glass behind a bezel: lit with bloom, or dark.</summary>
    public static void Lamp(Canvas c, Vector2 centre, float radius, LampTint tint, float bezel)
    {
        var glass = new CircleShape(centre, radius);
        if (tint.IsLit)
        {
            c.Glow(glass, tint.Bloom.Alpha(0.9f), radius * 0.28f, radius * 0.1f);
            c.Glow(glass, tint.Bloom.Alpha(0.55f), radius * 0.6f, radius * 0.15f);
        }

        c.Shadow(new CircleShape(centre, radius + bezel), Palette.Shadow, 3f, new Vector2(0f, 2f));
        Bezel(c, centre, radius - 0.5f, radius + bezel, Palette.ChromeMid, Palette.ChromeDark);
        var hot = centre - new Vector2(0f, radius * 0.12f);
        c.Fill(glass, Paint.Radial(
            hot,
            radius * 1.05f,
            new GradientStop(0f, tint.Core),
            new GradientStop(0.35f, tint.Mid),
            new GradientStop(0.8f, tint.Edge),
            new GradientStop(1f, Color.Lerp(tint.Edge, Color.Black, 0.35f))));
        if (!tint.IsLit)
        {
            c.InnerShadow(glass, Color.Black.Alpha(0.7f), radius * 0.15f, new Vector2(0f, radius * 0.12f));
        }

        // A lens pattern of small rings reads as a real lamp even when the lamp is shown small.
        c.Stroke(new CircleShape(centre, radius * 0.62f), MathF.Max(1f, radius * 0.03f), Color.White.Alpha(tint.IsLit ? 0.16f : 0.05f));
        c.Stroke(new CircleShape(centre, radius * 0.3f), MathF.Max(1f, radius * 0.03f), Color.White.Alpha(tint.IsLit ? 0.14f : 0.04f));
        var highlight = new EllipseShape(centre - new Vector2(radius * 0.12f, radius * 0.48f), radius * 0.55f, radius * 0.3f);
        c.Fill(new IntersectionShape(highlight, glass), Paint.Vertical(centre.Y - (radius * 0.8f), centre.Y - (radius * 0.15f), Color.White.Alpha(tint.IsLit ? 0.7f : 0.32f), Color.White.Alpha(0f)));
    }

    /// <summary>
    /// The needle's hub cap. It is drawn the same way on the dial face and at the needle's pivot and shaded only
    /// by the distance from its centre, so the half on the needle image matches the half on the dial at any angle.
    /// </summary>
    public static void HubCap(Canvas c, Vector2 centre, float radius)
    {
        c.Fill(new CircleShape(centre, radius), Paint.Radial(
            centre,
            radius,
            new GradientStop(0f, Color.FromHex(0x3A404A)),
            new GradientStop(0.42f, Color.FromHex(0x20242B)),
            new GradientStop(0.5f, Color.FromHex(0xC9D1DC)),
            new GradientStop(0.62f, Color.FromHex(0x8F99A8)),
            new GradientStop(0.9f, Color.FromHex(0x3A414C)),
            new GradientStop(1f, Color.FromHex(0x14171C))));
        c.Fill(new CircleShape(centre, radius * 0.2f), Palette.Needle);
    }

    /// <summary>A flame whose box is <paramref name="height"/> tall and 0.72 of that wide, centred on a point.</summary>
    public static PolygonShape Flame(Vector2 centre, float height) => FlameOutline(centre, height, outer: true);

    /// <summary>The bright inner tongue of <see cref="Flame"/>.</summary>
    public static PolygonShape FlameCore(Vector2 centre, float height) => FlameOutline(centre, height, outer: false);

    private static PolygonShape FlameOutline(Vector2 centre, float height, bool outer)
    {
        // Designed in a 100 x 140 box.
        var scale = height / 140f;
        var b = new PathBuilder(centre - (new Vector2(50f, 70f) * scale), scale);
        if (outer)
        {
            b.MoveTo(50f, 138f)
                .CubicTo(22f, 138f, 6f, 116f, 10f, 90f)
                .CubicTo(13f, 72f, 24f, 62f, 27f, 42f)
                .CubicTo(33f, 52f, 37f, 58f, 41f, 63f)
                .CubicTo(38f, 40f, 46f, 20f, 63f, 2f)
                .CubicTo(61f, 20f, 70f, 34f, 79f, 47f)
                .CubicTo(83f, 41f, 85f, 34f, 85f, 25f)
                .CubicTo(96f, 42f, 97f, 66f, 92f, 90f)
                .CubicTo(88f, 118f, 72f, 138f, 50f, 138f);
        }
        else
        {
            b.MoveTo(50f, 133f)
                .CubicTo(33f, 133f, 25f, 120f, 28f, 105f)
                .CubicTo(31f, 92f, 42f, 86f, 47f, 68f)
                .CubicTo(52f, 82f, 61f, 88f, 67f, 99f)
                .CubicTo(73f, 112f, 68f, 133f, 50f, 133f);
        }

        return b.ToPolygon();
    }
}
