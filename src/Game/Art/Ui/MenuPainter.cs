using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// The menu screens' own finishes: the halo behind a button under the pointer or the keyboard focus, the face of
/// an event button, a glossy pill for badges, the backdrop's sky and speed streaks, and the loading animation's
/// frames of shift lights filling up.
/// </summary>
internal static class MenuPainter
{
    /// <summary>Frames of the loading animation: (blue lights lit, green lamp lit).</summary>
    public static readonly (int Blue, bool Green)[] LoadingFrames =
    [
        (0, false), (1, false), (2, false), (3, false), (3, true), (3, true), (0, true), (0, false),
    ];

    /// <summary>A soft white light in the shape of a menu button, larger than it; tinted, it sits behind the button.</summary>
    public static void PaintGlow(Canvas c)
    {
        var inset = 30f;
        var body = new RoundedRectShape(inset, inset, c.Width - (2f * inset), c.Height - (2f * inset), 24f);
        var mask = c.RentMask();
        mask.Draw(body);
        mask.Blur(11f);
        c.FillMask(mask, Color.White.Alpha(0.95f));
        c.ReturnMask(mask);
    }

    /// <summary>
    /// The face of an event button: a vivid blue glossy plate with a chequered corner, in its own colours, so a
    /// white caption reads on it; a screen darkens it with a tint while the event is locked.
    /// </summary>
    public static void PaintEventFace(Canvas c)
    {
        var m = 10f;
        var top = m;
        var bottom = c.Height - m - 2f;
        var face = new RoundedRectShape(m, top, c.Width - (2f * m), bottom - top, 18f);
        c.Shadow(face, Color.Black.Alpha(0.55f), 5f, new Vector2(0f, 4f));
        c.Fill(new OffsetShape(face, 1.5f), Color.FromHex(0x0A1224));
        c.Fill(face, Paint.Linear(new Vector2(0f, top), new Vector2(0f, bottom), new GradientStop(0f, Color.FromHex(0x5FB8FF)), new GradientStop(0.48f, Palette.Blue), new GradientStop(0.5f, Color.FromHex(0x1579E0)), new GradientStop(1f, Palette.BlueDeep)));

        // Chequered corner, the mark of a race to be run.
        var flag = new IntersectionShape(face, new PolygonShape([new(c.Width - 76f, top), new(c.Width, top), new(c.Width, top + 76f)]));
        var squares = new IShape[18];
        var k = 0;
        for (var row = 0; row < 6; row++)
        {
            for (var col = 0; col < 6; col++)
            {
                if ((row + col) % 2 == 0)
                {
                    squares[k++] = new RoundedRectShape(c.Width - 78f + (col * 13f), top + (row * 13f), 13f, 13f, 0f);
                }
            }
        }

        c.Fill(flag, Color.White.Alpha(0.25f));
        c.Fill(new IntersectionShape(flag, new UnionShape(squares)), Color.FromHex(0x061230).Alpha(0.55f));
        c.InnerShadow(face, Color.FromHex(0x021040).Alpha(0.6f), 5f, new Vector2(0f, -5f));
        c.Stroke(new OffsetShape(face, -1.5f), 2f, Paint.Vertical(top, bottom, Color.White.Alpha(0.85f), Color.White.Alpha(0.15f)));
        Looks.Gloss(c, face, top + 2f, (top + bottom) / 2f, 0.3f);
    }

    /// <summary>A glossy pill, near white for tinting: badges such as the track's "watch" sticker.</summary>
    public static void PaintPill(Canvas c)
    {
        var top = 8f;
        var height = c.Height - 18f;
        var pill = new RoundedRectShape(8f, top, c.Width - 16f, height, height / 2f);
        c.Shadow(pill, Color.Black.Alpha(0.6f), 4f, new Vector2(0f, 3f));
        c.Fill(new OffsetShape(pill, 1.5f), Color.FromHex(0x10131A));
        c.Fill(pill, Paint.Vertical(top, top + height, Color.White, Color.FromHex(0xB8C2D0)));
        c.Stroke(new OffsetShape(pill, -2f), 2f, Paint.Vertical(top, top + height, Color.White.Alpha(0.9f), Color.White.Alpha(0.1f)));
        Looks.Gloss(c, pill, top + 2f, top + (height * 0.5f), 0.45f);
    }

    /// <summary>The menus' sky: deep navy at the top to a lit blue haze low down, for stretching over the screen.</summary>
    public static void PaintSky(Canvas c)
    {
        var all = new RoundedRectShape(-1f, -1f, c.Width + 2f, c.Height + 2f, 0f);
        c.Fill(all, Paint.Linear(
            new Vector2(0f, 0f),
            new Vector2(0f, c.Height),
            new GradientStop(0f, Color.FromHex(0x060913)),
            new GradientStop(0.55f, Color.FromHex(0x12203C)),
            new GradientStop(0.78f, Color.FromHex(0x1F3C66)),
            new GradientStop(1f, Color.FromHex(0x0B1426))));
    }

    /// <summary>A shade from dark at the left to clear at the right, to set a column of buttons off a busy picture.</summary>
    public static void PaintShade(Canvas c)
    {
        var all = new RoundedRectShape(-1f, -1f, c.Width + 2f, c.Height + 2f, 0f);
        c.Fill(all, Paint.Linear(
            new Vector2(0f, 0f),
            new Vector2(c.Width, 0f),
            new GradientStop(0f, Color.FromHex(0x03060C).Alpha(0.92f)),
            new GradientStop(0.45f, Color.FromHex(0x050A14).Alpha(0.7f)),
            new GradientStop(0.8f, Color.FromHex(0x08101E).Alpha(0.25f)),
            new GradientStop(1f, Color.FromHex(0x08101E).Alpha(0f))));
    }

    /// <summary>Long diagonal streaks of light on transparent ground, the look of speed behind the menus.</summary>
    public static void PaintStreaks(Canvas c)
    {
        var w = c.Width;
        var h = c.Height;
        var mask = new Mask(w, h);
        (float X, float Y, float Length, float Thick, float Strength)[] streaks =
        [
            (0.05f, 0.2f, 0.5f, 3f, 0.8f), (0.3f, 0.34f, 0.65f, 2f, 0.6f), (0.12f, 0.52f, 0.4f, 5f, 0.5f), (0.55f, 0.6f, 0.42f, 2.5f, 0.9f),
            (0.4f, 0.78f, 0.55f, 3.5f, 0.7f), (0.7f, 0.12f, 0.3f, 2f, 0.5f), (0.0f, 0.86f, 0.35f, 2f, 0.6f), (0.62f, 0.42f, 0.36f, 4f, 0.4f),
        ];
        foreach (var (x, y, length, thick, strength) in streaks)
        {
            var a = new Vector2(x * w, y * h);
            var b = a + new Vector2(length * w, -length * w * 0.22f);
            mask.Draw(new SegmentShape(a, b, 0.2f, thick), strength);
        }

        c.FillMask(mask, Paint.Linear(new Vector2(0f, 0f), new Vector2(w, 0f), Palette.Cyan.Alpha(0.1f), Color.White.Alpha(0.6f)));
        mask.Blur(4f);
        c.FillMask(mask, Palette.Blue.Alpha(0.5f), 1f, BlendMode.Add);
    }

    /// <summary>One frame of the loading animation: three blue shift lights and the green lamp, lit as the frame says.</summary>
    public static void PaintLoadingFrame(Canvas c, int frame)
    {
        var (blue, green) = LoadingFrames[frame];
        var h = c.Height;
        var plate = new RoundedRectShape(6f, 6f, c.Width - 12f, h - 14f, (h - 14f) / 2f);
        Looks.Plate(c, plate, 6f, h - 8f, 0.85f, 4f, 3f);
        var r = h * 0.26f;
        for (var i = 0; i < 3; i++)
        {
            var centre = new Vector2(h * 0.62f + (i * h * 0.78f), h / 2f - 1f);
            Looks.Lamp(c, centre, r, i < blue ? LampTint.Blue : LampTint.DarkGlass, h * 0.05f);
        }

        var lamp = new Vector2(c.Width - (h * 0.62f), h / 2f - 1f);
        Looks.Lamp(c, lamp, r * 1.2f, green ? LampTint.Green : LampTint.DarkGreen, h * 0.05f);
        if (green)
        {
            c.Glow(new CircleShape(lamp, r), Palette.Green.Alpha(0.6f), r * 0.5f);
        }
    }
}
