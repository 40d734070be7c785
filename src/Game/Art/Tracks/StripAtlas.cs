using System;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>
/// The one texture of the track's scenery: a white cell (everything that shows only its vertex colour samples
/// it), board digits (dark on white, tinted by the board's vertex colour), banner letters (white on red), a
/// chequer, and in its lower half the window cells of the city's walls. Made once per process.
/// </summary>
internal static class StripAtlas
{
    public const int Width = 512;
    public const int Height = 512;

    /// <summary>The first row of the window cells.</summary>
    public const int WindowCellsTop = 256;

    /// <summary>A bay of windows, a floor and a window's height in it, in metres.</summary>
    public const float Bay = 3f;
    public const float Floor = 3.4f;
    public const float WindowHeight = 1.8f;

    /// <summary>How far a window stays in from the sides of its bay, in metres.</summary>
    public const float WindowInset = 0.4f;
    private const int DigitWidth = 44;
    private const int DigitHeight = 64;
    private const int LetterWidth = 48;
    private const int LetterHeight = 64;

    private static readonly Lazy<Texture> Shared = new(Create);
    private static readonly Lazy<WindowCellAtlas> SharedWindows = new(() => new WindowCellAtlas(Texture, WindowCellsTop, variants: 4));

    /// <summary>How the lighting shader reads the window cells.</summary>
    public static readonly WindowCells WindowCells = new(
        (float)WindowCellsTop / Height, WindowInset / Bay, (Bay - WindowInset) / Bay, WindowHeight / Floor);

    /// <summary>Banner red.</summary>
    public static readonly Color BannerRed = new(206, 32, 41);

    public static Texture Texture => Shared.Value;

    /// <summary>The window cells' blocks.</summary>
    public static WindowCellAtlas Windows => SharedWindows.Value;

    /// <summary>Texture coordinates of a white texel.</summary>
    public static Vector2 White => new(16f / Width, 16f / Height);

    /// <summary>The (top-left, bottom-right) texture coordinates of a digit's cell.</summary>
    public static (Vector2 Min, Vector2 Max) Digit(int d) => Cell(32 + (d * DigitWidth), 0, DigitWidth, DigitHeight);

    /// <summary>The cell of a banner letter.</summary>
    public static (Vector2 Min, Vector2 Max) Letter(char c)
    {
        var i = GlyphStrokes.Letters.IndexOf(c, StringComparison.Ordinal);
        if (i < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(c), c, $"Banners spell only \"{GlyphStrokes.Letters}\".");
        }

        return Cell(i * LetterWidth, 64, LetterWidth, LetterHeight);
    }

    /// <summary>A chequer of 8 by 8 squares.</summary>
    public static (Vector2 Min, Vector2 Max) Chequer => Cell(0, 128, 64, 64);

    /// <summary>Plain banner red.</summary>
    public static (Vector2 Min, Vector2 Max) Banner => Cell(72, 136, 16, 16);

    private static (Vector2, Vector2) Cell(int x, int y, int w, int h) =>
        (new Vector2((x + 0.5f) / Width, (y + 0.5f) / Height), new Vector2((x + w - 0.5f) / Width, (y + h - 0.5f) / Height));

    private static Texture Create()
    {
        var t = new Texture("strip-atlas", Width, Height) { Repeat = false };
        t.Fill(Color.White);
        for (var y = WindowCellsTop; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                t.SetPixel(x, y, Color.Black.WithAlpha(0)); // dark bays until a wall takes its cells
            }
        }

        var ink = new Color(28, 28, 32);
        for (var d = 0; d < 10; d++)
        {
            Paint(t, 32 + (d * DigitWidth), 0, DigitWidth, DigitHeight, GlyphStrokes.Digit(d), 0.1f, Color.White, ink);
        }

        for (var i = 0; i < GlyphStrokes.Letters.Length; i++)
        {
            Paint(t, i * LetterWidth, 64, LetterWidth, LetterHeight, GlyphStrokes.Letter(GlyphStrokes.Letters[i]), 0.085f, BannerRed, Color.White);
        }

        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                t.SetPixel(x, 128 + y, (((x / 8) + (y / 8)) & 1) == 0 ? new Color(20, 20, 22) : new Color(245, 245, 245));
            }
        }

        for (var y = 128; y < 192; y++)
        {
            for (var x = 64; x < 128; x++)
            {
                t.SetPixel(x, y, BannerRed);
            }
        }

        t.MarkChanged();
        return t;
    }

    /// <summary>Draws strokes of half-width <paramref name="halfWidth"/> (in cell units) with 4x4 supersampling.</summary>
    private static void Paint(Texture t, int x0, int y0, int w, int h, (Vector2 A, Vector2 B)[] strokes, float halfWidth, Color background, Color ink)
    {
        for (var py = 0; py < h; py++)
        {
            for (var px = 0; px < w; px++)
            {
                var hits = 0;
                for (var sy = 0; sy < 4; sy++)
                {
                    for (var sx = 0; sx < 4; sx++)
                    {
                        // Cells are drawn a little narrower than tall; map to a square-ish unit space.
                        var p = new Vector2((px + ((sx + 0.5f) / 4f)) / w, 1f - ((py + ((sy + 0.5f) / 4f)) / h));
                        foreach (var (a, b) in strokes)
                        {
                            if (DistanceToSegment(p, a, b, (float)w / h) < halfWidth)
                            {
                                hits++;
                                break;
                            }
                        }
                    }
                }

                t.SetPixel(x0 + px, y0 + py, Color.Lerp(background, ink, hits / 16f));
            }
        }
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b, float aspect)
    {
        // Measure in a space where one unit across equals one unit up, so strokes keep one width.
        var s = new Vector2(aspect, 1f);
        p *= s;
        a *= s;
        b *= s;
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
