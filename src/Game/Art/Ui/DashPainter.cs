using System;
using System.Globalization;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// The warm-up's instrument cluster: the two dials, their needle, the binnacle behind them, the pedal bars, the
/// assistance lamps, the HUD's two small dials and the burnout badge's frames.
/// </summary>
internal static class DashPainter
{
    /// <summary>Frames of the burnout badge's animation.</summary>
    public const int BurnFrames = 4;

    public static void PaintTacho(Canvas c) => PaintDial(
        c,
        rpm => DashCalibration.TachoAngle(rpm),
        DashCalibration.TachoMaxRpm,
        1000f,
        250f,
        1000f,
        rpm => ((int)(rpm / 1000f)).ToString(CultureInfo.InvariantCulture),
        DashCalibration.RedLineRpm);

    public static void PaintSpeedo(Canvas c) => PaintDial(
        c,
        kmh => DashCalibration.SpeedoAngle(kmh),
        DashCalibration.SpeedoMax,
        20f,
        10f,
        40f,
        kmh => ((int)kmh).ToString(CultureInfo.InvariantCulture),
        float.NaN);

    /// <summary>The HUD's small rev dial: its scale follows the rev needle's own formula (0 to 8000 rpm).</summary>
    public static void PaintMiniRev(Canvas c) => PaintDial(
        c,
        rpm => DashCalibration.MiniRevDirection(rpm),
        8000f,
        1000f,
        500f,
        2000f,
        rpm => ((int)(rpm / 1000f)).ToString(CultureInfo.InvariantCulture),
        DashCalibration.RedLineRpm,
        mini: true);

    /// <summary>
    /// The HUD's small speed dial, painted from the speed needle's formula: 0 stands alone, and the scale starts
    /// a step further round at 1 km/h, as the needle jumps there.
    /// </summary>
    public static void PaintMiniSpeed(Canvas c) => PaintDial(
        c,
        kmh => DashCalibration.MiniSpeedDirection(kmh),
        160f,
        20f,
        10f,
        40f,
        kmh => ((int)kmh).ToString(CultureInfo.InvariantCulture),
        float.NaN,
        mini: true);

    /// <summary>The cluster needle: pointing up from the image's centre, its pivot, with a short counterweight.</summary>
    public static void PaintNeedle(Canvas c)
    {
        var pivot = c.Centre;
        var tip = new Vector2(pivot.X, 8f);
        var tail = new Vector2(pivot.X, pivot.Y + 28f);
        var body = new SegmentShape(tail, tip, 9f, 3f);
        c.Glow(body, Palette.Needle.Alpha(0.7f), 4f);
        c.Fill(body, Paint.Linear(pivot - new Vector2(5f, 0f), pivot + new Vector2(5f, 0f), Color.FromHex(0xC81E08), Color.FromHex(0xFF6A3A)));
        c.Fill(new SegmentShape(pivot - new Vector2(0f, 14f), tip + new Vector2(0f, 6f), 2f, 1f), Color.FromHex(0xFFE0C8).Alpha(0.85f));
        Looks.HubCap(c, pivot, 12f);
    }

    /// <summary>The hooded binnacle behind both dials.</summary>
    public static void PaintBinnacle(Canvas c)
    {
        var w = c.Width;
        var h = c.Height;
        var hood = new RoundedRectShape(6f, 10f, w - 12f, h - 16f, (h - 16f) * 0.42f);
        c.Shadow(hood, Color.Black.Alpha(0.6f), 8f, new Vector2(0f, 5f));
        c.Fill(hood, Paint.Vertical(10f, h - 6f, Color.FromHex(0x1A2130).Alpha(0.93f), Color.FromHex(0x07090E).Alpha(0.96f)));
        Looks.TopEdge(c, hood, 10f, h - 6f);
        c.Stroke(new OffsetShape(hood, -5f), 1.5f, Palette.Rim.Alpha(0.45f));
    }

    /// <summary>A pedal bar: a column of light in the pedal's colour, brightest at its top.</summary>
    public static void PaintPedal(Canvas c, Color color)
    {
        var bar = new RoundedRectShape(1f, 1f, c.Width - 2f, c.Height - 2f, 3f);
        c.Fill(bar, Paint.Vertical(0f, c.Height, Color.Lerp(color, Color.White, 0.45f), Color.Lerp(color, Color.Black, 0.35f)));
        c.Stroke(bar, 1f, Color.White.Alpha(0.35f));
    }

    /// <summary>A lit assistance lamp: amber glass with its letters.</summary>
    public static void PaintLamp(Canvas c, string letters)
    {
        var w = c.Width;
        var h = c.Height;
        var glass = new RoundedRectShape(3f, 3f, w - 6f, h - 6f, 7f);
        c.Glow(glass, Palette.Amber.Alpha(0.7f), 3f);
        c.Fill(glass, Paint.Radial(c.Centre - new Vector2(0f, h * 0.15f), w * 0.8f, Palette.AmberLight, Palette.AmberDeep));
        c.Stroke(glass, 1.5f, Color.Black.Alpha(0.5f));
        var text = StrokeGlyphs.Text(letters, c.Centre, h * 0.36f, h * 0.07f);
        c.Fill(text, Color.FromHex(0x2A1200));
    }

    /// <summary>Frame <paramref name="frame"/> of the burnout badge: a spinning tyre throwing smoke.</summary>
    public static void PaintBurnFrame(Canvas c, int frame)
    {
        var centre = c.Centre + new Vector2(0f, c.Height * 0.08f);
        var r = c.Width * 0.27f;
        var spin = frame * (90f / BurnFrames);
        for (var i = 0; i < 3; i++)
        {
            var phase = ((frame + (i * 1.33f)) % BurnFrames) / BurnFrames;
            var at = centre + new Vector2(-r * (1.1f + (phase * 0.9f)), -r * (0.2f + (phase * 0.9f)));
            c.Fill(new CircleShape(at, r * (0.35f + (phase * 0.45f))), Color.FromHex(0xDDE3EA).Alpha(0.55f * (1f - phase)));
        }

        c.Shadow(new CircleShape(centre, r), Color.Black.Alpha(0.6f), 4f, new Vector2(0f, 3f));
        c.Fill(new CircleShape(centre, r), Color.FromHex(0x15171B));
        for (var k = 0; k < 12; k++)
        {
            var a = (spin + (k * 30f)) * (MathF.PI / 180f);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Fill(new SegmentShape(centre + (dir * r * 0.82f), centre + (dir * r * 0.98f), 3f), Color.FromHex(0x3A3F48));
        }

        Looks.Bezel(c, centre, r * 0.42f, r * 0.62f, Palette.ChromeLight, Palette.ChromeDark);
        for (var k = 0; k < 5; k++)
        {
            var a = (spin + (k * 72f)) * (MathF.PI / 180f);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Fill(new SegmentShape(centre, centre + (dir * r * 0.44f), 5f), Palette.ChromeMid);
        }

        Looks.HubCap(c, centre, r * 0.16f);
    }

    private static void PaintDial(Canvas c, Func<float, float> angleOf, float max, float majorStep, float minorStep, float labelStep, Func<float, string> label, float redFrom, bool mini = false)
    {
        var centre = c.Centre;
        var outer = (c.Width / 2f) - 4f;
        var face = outer - (mini ? 9f : 12f);
        Looks.Bezel(c, centre, face - 1f, outer, Color.FromHex(0x5E6778), Color.FromHex(0x0E1015));
        var faceShape = new CircleShape(centre, face);
        c.Fill(faceShape, Paint.Radial(centre - new Vector2(0f, face * 0.12f), face * 1.1f, Color.FromHex(0x1D2738), Color.FromHex(0x04060A)));
        c.InnerShadow(faceShape, Color.Black.Alpha(0.85f), 6f, new Vector2(0f, 4f));

        var tickOuter = face - 6f;
        if (!float.IsNaN(redFrom))
        {
            var from = angleOf(redFrom);
            var to = angleOf(max);
            c.Fill(new ArcShape(centre, tickOuter - 4f, mini ? 6f : 10f, from - 90f, to - from), Palette.Red.Alpha(0.85f));
        }

        var ticks = new Mask(c.Width, c.Height);
        for (var v = 0f; v <= max + 0.01f; v += minorStep)
        {
            var major = MathF.Abs(MathF.IEEERemainder(v, majorStep)) < 0.01f;
            var length = major ? face * 0.14f : face * 0.07f;
            var width = major ? face * 0.03f : face * 0.016f;
            var dir = Direction(angleOf(v));
            ticks.Draw(new SegmentShape(centre + (dir * (tickOuter - length)), centre + (dir * tickOuter), width));
        }

        c.FillMask(ticks, Palette.Dial);
        var digits = new Mask(c.Width, c.Height);
        for (var v = 0f; v <= max + 0.01f; v += labelStep)
        {
            var text = label(v);
            var at = centre + (Direction(angleOf(v)) * (face * 0.66f));
            digits.Draw(StrokeGlyphs.Text(text, at, face * (text.Length > 2 ? 0.15f : 0.18f), face * 0.028f));
        }

        c.FillMask(digits, Palette.Dial);
        digits.Blur(2f);
        c.FillMask(digits, Palette.BlueLight.Alpha(0.3f), 1f, BlendMode.Add);
        if (mini)
        {
            Looks.HubCap(c, centre, face * 0.12f);
        }
    }

    /// <summary>A direction in image pixels (y down) for an angle clockwise from straight up.</summary>
    private static Vector2 Direction(float degrees)
    {
        var a = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Sin(a), -MathF.Cos(a));
    }
}
