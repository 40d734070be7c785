using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// The gamepad's buttons as the HUD's hints show them when a pad was used last: the four face buttons as
/// coloured discs with their letter, the shoulder buttons and triggers as plates, START and BACK as small
/// pills with their usual marks, the d-pad as a cross with one arm lit and the sticks as rings.
/// </summary>
internal static class PadGlyphPainter
{
    private static readonly Color Letter = Color.FromHex(0x0C1018);

    /// <summary>A face button: a disc in the button's colour with its letter.</summary>
    public static void PaintFace(Canvas c, char letter, Color face)
    {
        var centre = c.Centre;
        var r = (c.Width / 2f) - 4f;
        var disc = new CircleShape(centre, r);
        c.Shadow(disc, Palette.Shadow, 3f, new Vector2(0f, 2f));
        c.Fill(new CircleShape(centre, r + 2f), Palette.ChromeDark);
        c.Fill(disc, Paint.Radial(centre - new Vector2(0f, r * 0.3f), r * 1.3f, Color.Lerp(face, Color.White, 0.45f), face));
        c.Fill(StrokeGlyphs.Text(letter.ToString(), centre, r * 1.05f, r * 0.2f), Letter);
    }

    /// <summary>A shoulder button or trigger: a plate with its name; a trigger's top is rounded.</summary>
    public static void PaintShoulder(Canvas c, string name, bool trigger)
    {
        var w = c.Width;
        var h = c.Height;
        IShape plate = trigger
            ? new UnionShape(new RoundedRectShape(4f, h * 0.3f, w - 8f, (h * 0.7f) - 4f, 6f), new EllipseShape(new Vector2(w / 2f, h * 0.34f), (w / 2f) - 4f, h * 0.3f))
            : new RoundedRectShape(4f, 6f, w - 8f, h - 12f, (h - 12f) / 2f);
        c.Shadow(plate, Palette.Shadow, 3f, new Vector2(0f, 2f));
        c.Fill(new OffsetShape(plate, 2f), Palette.ChromeDark);
        c.Fill(plate, Paint.Vertical(0f, h, Palette.ChromeLight, Palette.ChromeMid));
        c.Fill(StrokeGlyphs.Text(name, new Vector2(w / 2f, h * (trigger ? 0.56f : 0.5f)), h * 0.46f, h * 0.09f), Letter);
    }

    /// <summary>START (three lines) or BACK (two overlapping squares) as a small dark pill.</summary>
    public static void PaintCentre(Canvas c, bool start)
    {
        var w = c.Width;
        var h = c.Height;
        var pill = new RoundedRectShape(4f, 6f, w - 8f, h - 12f, (h - 12f) / 2f);
        c.Shadow(pill, Palette.Shadow, 3f, new Vector2(0f, 2f));
        c.Fill(new OffsetShape(pill, 2f), Palette.ChromeMid);
        c.Fill(pill, Paint.Vertical(0f, h, Palette.SteelDeep, Palette.ChromeDark));
        var mid = new Vector2(w / 2f, h / 2f);
        if (start)
        {
            for (var i = -1; i <= 1; i++)
            {
                c.Fill(new SegmentShape(mid + new Vector2(-w * 0.16f, i * h * 0.16f), mid + new Vector2(w * 0.16f, i * h * 0.16f), h * 0.08f), Color.White);
            }
        }
        else
        {
            var s = h * 0.3f;
            c.Stroke(new RoundedRectShape(mid.X - s, mid.Y - s, s * 1.3f, s * 1.3f, 2f), h * 0.06f, Color.White);
            c.Fill(new RoundedRectShape(mid.X - (s * 0.3f), mid.Y - (s * 0.3f), s * 1.3f, s * 1.3f, 2f), Color.White);
        }
    }

    /// <summary>The d-pad as a cross with the arm pointing <paramref name="direction"/> (0 up, 1 right, 2 down, 3 left) lit.</summary>
    public static void PaintDpad(Canvas c, int direction)
    {
        var w = c.Width;
        var centre = c.Centre;
        var arm = w * 0.17f;
        var reach = (w / 2f) - 4f;
        var cross = new UnionShape(
            new RoundedRectShape(centre.X - arm, centre.Y - reach, arm * 2f, reach * 2f, 4f),
            new RoundedRectShape(centre.X - reach, centre.Y - arm, reach * 2f, arm * 2f, 4f));
        c.Shadow(cross, Palette.Shadow, 3f, new Vector2(0f, 2f));
        c.Fill(new OffsetShape(cross, 2f), Palette.ChromeMid);
        c.Fill(cross, Palette.ChromeDark);
        var d = direction switch { 0 => new Vector2(0f, -1f), 1 => new Vector2(1f, 0f), 2 => new Vector2(0f, 1f), _ => new Vector2(-1f, 0f) };
        var lit = centre + (d * reach * 0.58f);
        c.Fill(new CircleShape(lit, arm * 0.8f), Color.White);
    }

    /// <summary>A stick pressed in: a ring with its letter and a 3.</summary>
    public static void PaintStick(Canvas c, char side)
    {
        var centre = c.Centre;
        var r = (c.Width / 2f) - 4f;
        c.Shadow(new CircleShape(centre, r), Palette.Shadow, 3f, new Vector2(0f, 2f));
        c.Fill(new CircleShape(centre, r), Palette.ChromeDark);
        c.Stroke(new CircleShape(centre, r * 0.8f), r * 0.12f, Palette.ChromeMid);
        c.Fill(StrokeGlyphs.Text(side + "3", centre, r * 0.8f, r * 0.16f), Color.White);
    }
}
