using System;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// The rev counter: the dial face and the needle. A needle at rotation z (degrees) points from the centre along
/// (sin z, cos z) in image pixels, so the scale runs from z = 275 (0 rpm) over the top to z = 115 (8000 rpm).
/// </summary>
internal static class DialPainter
{
    /// <summary>The needle angle of 0 rpm.</summary>
    public const float ZeroAngle = 275f;

    /// <summary>Degrees of needle travel per 1000 rpm (the scale runs towards smaller angles).</summary>
    public const float DegreesPerThousand = 20f;

    /// <summary>The hub's radius in image pixels, the same on the dial and on the needle.</summary>
    public const float HubRadius = 22f;

    /// <summary>How far the needle's tip reaches from the pivot, in pixels at the dial's scale.</summary>
    public const float NeedleLength = 206f;

    private const int Numerals = 9;
    private const float RedZoneFrom = 135f;
    private const float RedZoneTo = 115f;

    /// <summary>The image angle (from +x towards +y) of a needle rotation z.</summary>
    public static float ImageAngle(float z) => 90f - z;

    public static void PaintDial(Canvas c)
    {
        var centre = c.Centre;
        var outer = (c.Width / 2f) - 8f;
        var face = outer - 22f;

        c.Shadow(new CircleShape(centre, outer), Color.Black.Alpha(0.75f), 4f, new Vector2(0f, 3f));
        Looks.Bezel(c, centre, face - 1f, outer, Color.FromHex(0x5E6778), Color.FromHex(0x0E1015));
        c.Stroke(new CircleShape(centre, outer - 8f), 1f, Color.Black.Alpha(0.35f));

        var faceShape = new CircleShape(centre, face);
        c.Fill(faceShape, Paint.Radial(
            centre - new Vector2(0f, face * 0.12f),
            face * 1.1f,
            new GradientStop(0f, Color.FromHex(0x1D2738)),
            new GradientStop(0.6f, Color.FromHex(0x0D131D)),
            new GradientStop(1f, Color.FromHex(0x04060A))));
        c.InnerShadow(faceShape, Color.Black.Alpha(0.85f), 9f, new Vector2(0f, 7f));

        // Fine machined rings give the empty lower half of the face some depth.
        c.Fill(new RingsShape(centre, HubRadius + 10f, face - 24f, 3f, 1f), Color.White.Alpha(0.018f));

        // The subtle inner glow: the scale side of the face catches the light of the lit markings.
        var scaleArc = new ArcShape(centre, face - 30f, 34f, ImageAngle(ZeroAngle), ZeroAngle - RedZoneTo);
        var glow = Mask.Of(scaleArc, c.Width, c.Height);
        glow.Blur(16f);
        c.FillMask(glow, Palette.Blue.Alpha(0.22f), 1f, BlendMode.Add);

        PaintScale(c, centre, face);
        PaintNumerals(c, centre, face);

        // Glass: a broad reflection across the upper face.
        var reflection = new IntersectionShape(faceShape, new EllipseShape(centre - new Vector2(face * 0.25f, face * 0.55f), face * 0.95f, face * 0.6f));
        c.Fill(reflection, Paint.Vertical(centre.Y - face, centre.Y, Color.White.Alpha(0.07f), Color.White.Alpha(0f)));

        c.Shadow(new CircleShape(centre, HubRadius), Color.Black.Alpha(0.8f), 4f, new Vector2(0f, 2f));
        Looks.HubCap(c, centre, HubRadius);
    }

    public static void PaintNeedle(Canvas c)
    {
        var pivot = new Vector2(c.Width / 2f, 0f);
        var tip = pivot + new Vector2(0f, NeedleLength);
        var body = new SegmentShape(pivot, tip, 12f, 3f);
        var lit = new SegmentShape(pivot + new Vector2(0f, HubRadius), tip, 10f, 3f);

        c.Glow(lit, Color.FromHex(0xFF3010).Alpha(0.85f), 5f);
        c.Glow(lit, Color.FromHex(0xFF5020).Alpha(0.45f), 11f);
        c.Stroke(body, 2f, Color.Black.Alpha(0.45f));
        c.Fill(body, Paint.Linear(
            pivot - new Vector2(6f, 0f),
            pivot + new Vector2(6f, 0f),
            new GradientStop(0f, Color.FromHex(0xC81E08)),
            new GradientStop(0.45f, Color.FromHex(0xFF6A3A)),
            new GradientStop(0.55f, Color.FromHex(0xFF5A28)),
            new GradientStop(1f, Color.FromHex(0xB01804))));
        c.Fill(new SegmentShape(pivot + new Vector2(0f, HubRadius + 4f), tip - new Vector2(0f, 6f), 2.6f, 1f), Color.FromHex(0xFFE0C8).Alpha(0.85f));
        Looks.HubCap(c, pivot, HubRadius);
    }

    private static void PaintScale(Canvas c, Vector2 centre, float face)
    {
        var outerTick = face - 14f;
        var start = ImageAngle(ZeroAngle);
        var sweep = ZeroAngle - RedZoneTo;

        c.Fill(new ArcShape(centre, outerTick + 1f, 2f, start, sweep), Palette.Dial.Alpha(0.35f));
        var red = new ArcShape(centre, outerTick - 8f, 18f, ImageAngle(RedZoneFrom), RedZoneFrom - RedZoneTo);
        c.Glow(red, Palette.Red.Alpha(0.9f), 7f);
        c.Glow(new ArcShape(centre, outerTick - 40f, 40f, ImageAngle(RedZoneFrom), RedZoneFrom - RedZoneTo), Palette.Red.Alpha(0.18f), 14f);
        c.Fill(red, Paint.Radial(centre, outerTick, new GradientStop(0.9f, Palette.RedDeep), new GradientStop(1f, Palette.Red)));
        var amber = new ArcShape(centre, outerTick - 2f, 5f, ImageAngle(RedZoneFrom + DegreesPerThousand), DegreesPerThousand);
        c.Fill(amber, Palette.Amber.Alpha(0.55f));

        var ticks = new Mask(c.Width, c.Height);
        var redTicks = new Mask(c.Width, c.Height);
        var steps = (int)((ZeroAngle - RedZoneTo) / 5f);
        for (var i = 0; i <= steps; i++)
        {
            var z = ZeroAngle - (i * 5f);
            var (length, width) = (i % 4) switch
            {
                0 => (28f, 5f),
                2 => (17f, 3.5f),
                _ => (10f, 2.4f),
            };
            var dir = new Vector2(MathF.Sin(z * (MathF.PI / 180f)), MathF.Cos(z * (MathF.PI / 180f)));
            var tick = new SegmentShape(centre + (dir * (outerTick - length + (width / 2f))), centre + (dir * (outerTick - (width / 2f))), width);
            (z <= RedZoneFrom ? redTicks : ticks).Draw(tick);
        }

        c.FillMask(ticks, Palette.Dial);
        c.FillMask(redTicks, Color.FromHex(0xFFD6D0));
        ticks.Blur(3f);
        c.FillMask(ticks, Palette.BlueLight.Alpha(0.35f), 1f, BlendMode.Add);
        redTicks.Blur(3f);
        c.FillMask(redTicks, Palette.Red.Alpha(0.6f), 1f, BlendMode.Add);
    }

    private static void PaintNumerals(Canvas c, Vector2 centre, float face)
    {
        var radius = face - 68f;
        var digits = new Mask(c.Width, c.Height);
        var redDigits = new Mask(c.Width, c.Height);
        for (var k = 0; k < Numerals; k++)
        {
            var z = ZeroAngle - (DegreesPerThousand * k);
            var dir = new Vector2(MathF.Sin(z * (MathF.PI / 180f)), MathF.Cos(z * (MathF.PI / 180f)));
            var glyph = StrokeGlyphs.Text(((char)('0' + k)).ToString(), centre + (dir * radius), 36f, 5.5f);
            (z <= RedZoneTo ? redDigits : digits).Draw(glyph);
        }

        c.FillMask(digits, Palette.Dial);
        c.FillMask(redDigits, Color.FromHex(0xFF5A5A));
        digits.Blur(4f);
        c.FillMask(digits, Palette.BlueLight.Alpha(0.25f), 1f, BlendMode.Add);
        redDigits.Blur(4f);
        c.FillMask(redDigits, Palette.Red.Alpha(0.5f), 1f, BlendMode.Add);
    }
}
