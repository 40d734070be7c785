/*
 * Paints two pictures for the showreel: a car from behind and a dusk road. Both work back to
 * front, each later shape covering the joins of earlier ones. The car is laid out in fixed design
 * units scaled by the canvas width alone, while the backdrop is laid out mostly in fractions of
 * width and height. ShowreelArt registers both methods with its atlas, and its size and ground
 * constants depend on the car's layout here.
 */
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// The promotional showreel's own piece: a race car seen from behind, dark against any track with its tail
/// lights lit, so two of them racing away down a track's picture read as a drag race. Designed in a 160 x 112
/// box, y down.
/// </summary>
internal static class ShowreelPainter
{
    private static readonly Color Body = Color.FromHex(0x161A24);
    /// <summary>
    /// Upper stop of the cabin, body and wing gradients, which all end in Body, so the three read
    /// as one painted shell.
    /// </summary>
    private static readonly Color BodyTop = Color.FromHex(0x2B3244);
    private static readonly Color Tyre = Color.FromHex(0x0B0C10);
    private static readonly Color Glass = Color.FromHex(0x324760);
    private static readonly Color Lamp = Color.FromHex(0xFF3A2E);

    public static void PaintCarRear(Canvas c)
    {
        // Height isn't consulted, so the canvas must keep the 160 x 112 proportion. Shapes
        // multiply by s themselves; the paths hand it to PathBuilder and use plain design units.
        var s = c.Width / 160f;
        c.Fill(new EllipseShape(new Vector2(80f, 101f) * s, 76f * s, 9f * s), Color.Black.Alpha(0.45f));
        // The tyres end at y = 102, 10 units above the foot of the box. ShowreelArt.CarRearGround
        // states that same 10 / 112, so change them together.
        c.Fill(new RoundedRectShape(14f * s, 70f * s, 26f * s, 32f * s, 5f * s), Tyre);
        c.Fill(new RoundedRectShape(120f * s, 70f * s, 26f * s, 32f * s, 5f * s), Tyre);

        var cabin = new PathBuilder(Vector2.Zero, s).MoveTo(34f, 52f).LineTo(48f, 22f).CubicTo(60f, 17f, 100f, 17f, 112f, 22f).LineTo(126f, 52f).ToPolygon();
        c.Fill(cabin, Paint.Vertical(18f * s, 52f * s, BodyTop, Body));
        var window = new PathBuilder(Vector2.Zero, s).MoveTo(44f, 48f).LineTo(54f, 27f).CubicTo(64f, 24f, 96f, 24f, 106f, 27f).LineTo(116f, 48f).ToPolygon();
        c.Fill(window, Paint.Vertical(24f * s, 48f * s, Glass, Color.FromHex(0x1C2636)));

        // Mirrored about x = 80. It overlaps the cabin's foot from y = 49 and hides the tyres down
        // to 88, leaving their lowest 14 units in view.
        var body = new PathBuilder(Vector2.Zero, s).MoveTo(8f, 88f).LineTo(10f, 60f).CubicTo(12f, 52f, 20f, 49f, 30f, 49f).LineTo(130f, 49f)
            .CubicTo(140f, 49f, 148f, 52f, 150f, 60f).LineTo(152f, 88f).ToPolygon();
        c.Fill(body, Paint.Vertical(49f * s, 88f * s, BodyTop, Body));
        // The rear wing, on two posts over the boot lid.
        c.Fill(new RoundedRectShape(50f * s, 40f * s, 5f * s, 10f * s, 1f * s), Body);
        c.Fill(new RoundedRectShape(105f * s, 40f * s, 5f * s, 10f * s, 1f * s), Body);
        // Drawn after the posts to cover their tops. They span y = 40 to 50, overlapping the wing
        // by 3 units and the body by 1, so no gap shows at any scale.
        c.Fill(new RoundedRectShape(12f * s, 36f * s, 136f * s, 7f * s, 3f * s), Paint.Vertical(36f * s, 43f * s, BodyTop, Body));

        var left = new RoundedRectShape(16f * s, 57f * s, 36f * s, 9f * s, 3f * s);
        var right = new RoundedRectShape(108f * s, 57f * s, 36f * s, 9f * s, 3f * s);
        // Both glows precede the lamps, which keeps the lamp faces crisp on top of the halo.
        c.Glow(left, Lamp.Alpha(0.8f), 7f * s);
        c.Glow(right, Lamp.Alpha(0.8f), 7f * s);
        c.Fill(left, Lamp);
        c.Fill(right, Lamp);
        c.Fill(new RoundedRectShape(20f * s, 59f * s, 28f * s, 3f * s, 1.5f * s), Color.FromHex(0xFFC2B0));
        c.Fill(new RoundedRectShape(112f * s, 59f * s, 28f * s, 3f * s, 1.5f * s), Color.FromHex(0xFFC2B0));
        c.Fill(new RoundedRectShape(64f * s, 68f * s, 32f * s, 10f * s, 2f * s), Color.FromHex(0x8C93A3));
        c.Fill(new CircleShape(new Vector2(58f, 86f) * s, 4f * s), Color.FromHex(0x6A7080));
        c.Fill(new CircleShape(new Vector2(102f, 86f) * s, 4f * s), Color.FromHex(0x6A7080));
    }

    /// <summary>A dusk strip running to the horizon, for the car to stand on where no track picture is at hand; 16:9.</summary>
    public static void PaintBackdrop(Canvas c)
    {
        var w = c.Width;
        var h = c.Height;
        var horizon = h * 0.52f;
        // Reaches 1 px past the canvas at the top and sides, keeping soft edges out of the
        // picture, and 1 px below the horizon, so the ground's blended first row has sky behind
        // it.
        c.Fill(new RoundedRectShape(-1f, -1f, w + 2f, horizon + 2f, 0f), Paint.Vertical(0f, horizon, Color.FromHex(0x141C38), Color.FromHex(0x6A4A7C)));
        // The gradient has the same radii as the ellipse, so it reaches zero alpha at the rim and
        // shows no outline. The ground painted next covers the lower half.
        c.Fill(new EllipseShape(new Vector2(w * 0.5f, horizon), w * 0.45f, h * 0.12f), Paint.Radial(new Vector2(w * 0.5f, horizon), new Vector2(w * 0.45f, h * 0.12f), new GradientStop(0f, Color.FromHex(0xFFB060).Alpha(0.55f)), new GradientStop(1f, Color.FromHex(0xFFB060).Alpha(0f))));
        c.Fill(new RoundedRectShape(-1f, horizon, w + 2f, h - horizon + 1f, 0f), Paint.Vertical(horizon, h, Color.FromHex(0x1E2430), Color.FromHex(0x0E1118)));
        // Widens from 0.02 of the width at the horizon to 0.8 just below the canvas, which gives
        // the perspective.
        var road = new PathBuilder().MoveTo(w * 0.49f, horizon).LineTo(w * 0.51f, horizon).LineTo(w * 0.9f, h + 1f).LineTo(w * 0.1f, h + 1f).ToPolygon();
        c.Fill(road, Paint.Vertical(horizon, h, Color.FromHex(0x3A404C), Color.FromHex(0x2A2E36)));
        for (var k = 0; k < 5; k++)
        {
            var t0 = 0.08f + (k * 0.2f);
            var t1 = t0 + 0.08f;
            // Squaring t bunches the dashes near the horizon and stretches them towards the
            // viewer. With a height of 180 the ground is 86.4 px deep: the first dash covers about
            // 0.6 to 2.2 px below the horizon, the last 66.9 to 79.6.
            var y0 = horizon + ((h - horizon) * t0 * t0);
            var y1 = horizon + ((h - horizon) * t1 * t1);
            // Half widths are in pixels and don't scale with the canvas, growing from 0.7 at the
            // first dash to 2.9 at the end of the last.
            var half0 = 0.5f + (2.5f * t0);
            var half1 = 0.5f + (2.5f * t1);
            c.Fill(new PathBuilder().MoveTo((w / 2f) - half0, y0).LineTo((w / 2f) + half0, y0).LineTo((w / 2f) + half1, y1).LineTo((w / 2f) - half1, y1).ToPolygon(), Color.FromHex(0xE8E2C8).Alpha(0.8f));
        }
    }
}
