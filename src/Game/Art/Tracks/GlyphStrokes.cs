using System;
using System.Numerics;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>
/// Digits and the banner letters as straight strokes in a unit cell (x right, y up): digits in seven segments,
/// letters in a blocky sign-painter style that reads from far away.
/// </summary>
internal static class GlyphStrokes
{
    private static readonly (Vector2 A, Vector2 B)[] Segments =
    {
        (new(0.24f, 0.88f), new(0.76f, 0.88f)), // a: top
        (new(0.8f, 0.84f), new(0.8f, 0.54f)),   // b: upper right
        (new(0.8f, 0.46f), new(0.8f, 0.16f)),   // c: lower right
        (new(0.24f, 0.12f), new(0.76f, 0.12f)), // d: bottom
        (new(0.2f, 0.46f), new(0.2f, 0.16f)),   // e: lower left
        (new(0.2f, 0.84f), new(0.2f, 0.54f)),   // f: upper left
        (new(0.24f, 0.5f), new(0.76f, 0.5f)),   // g: middle
    };

    // Bits a..g for 0..9.
    private static readonly int[] DigitSegments = { 0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111 };

    /// <summary>The letters a banner can spell.</summary>
    public const string Letters = "STARFINH";

    /// <summary>The strokes of a digit.</summary>
    public static (Vector2 A, Vector2 B)[] Digit(int digit)
    {
        var mask = DigitSegments[digit];
        var count = 0;
        for (var s = 0; s < 7; s++)
        {
            count += (mask >> s) & 1;
        }

        var strokes = new (Vector2, Vector2)[count];
        var k = 0;
        for (var s = 0; s < 7; s++)
        {
            if (((mask >> s) & 1) != 0)
            {
                strokes[k++] = Segments[s];
            }
        }

        return strokes;
    }

    /// <summary>The strokes of one of <see cref="Letters"/>.</summary>
    public static (Vector2 A, Vector2 B)[] Letter(char c) => c switch
    {
        'S' => Path(new(0.82f, 0.85f), new(0.2f, 0.85f), new(0.2f, 0.52f), new(0.8f, 0.48f), new(0.8f, 0.15f), new(0.18f, 0.15f)),
        'T' => new[] { (new Vector2(0.14f, 0.85f), new Vector2(0.86f, 0.85f)), (new Vector2(0.5f, 0.85f), new Vector2(0.5f, 0.12f)) },
        'A' => Join(Path(new(0.18f, 0.12f), new(0.18f, 0.65f), new(0.38f, 0.86f), new(0.62f, 0.86f), new(0.82f, 0.65f), new(0.82f, 0.12f)), Path(new(0.18f, 0.47f), new(0.82f, 0.47f))),
        'R' => Join(Path(new(0.2f, 0.12f), new(0.2f, 0.86f), new(0.7f, 0.86f), new(0.82f, 0.74f), new(0.82f, 0.6f), new(0.7f, 0.49f), new(0.2f, 0.49f)), Path(new(0.52f, 0.49f), new(0.84f, 0.12f))),
        'F' => Join(Path(new(0.82f, 0.86f), new(0.2f, 0.86f), new(0.2f, 0.12f)), Path(new(0.2f, 0.5f), new(0.68f, 0.5f))),
        'I' => new[] { (new Vector2(0.5f, 0.86f), new Vector2(0.5f, 0.14f)), (new Vector2(0.28f, 0.86f), new Vector2(0.72f, 0.86f)), (new Vector2(0.28f, 0.14f), new Vector2(0.72f, 0.14f)) },
        'N' => Path(new(0.18f, 0.12f), new(0.18f, 0.86f), new(0.82f, 0.12f), new(0.82f, 0.86f)),
        'H' => new[] { (new Vector2(0.2f, 0.12f), new Vector2(0.2f, 0.86f)), (new Vector2(0.8f, 0.12f), new Vector2(0.8f, 0.86f)), (new Vector2(0.2f, 0.5f), new Vector2(0.8f, 0.5f)) },
        _ => throw new ArgumentOutOfRangeException(nameof(c), c, $"Banners spell only \"{Letters}\"."),
    };

    private static (Vector2 A, Vector2 B)[] Path(params Vector2[] points)
    {
        var s = new (Vector2, Vector2)[points.Length - 1];
        for (var i = 0; i < s.Length; i++)
        {
            s[i] = (points[i], points[i + 1]);
        }

        return s;
    }

    private static (Vector2 A, Vector2 B)[] Join((Vector2 A, Vector2 B)[] a, (Vector2 A, Vector2 B)[] b)
    {
        var r = new (Vector2, Vector2)[a.Length + b.Length];
        a.CopyTo(r, 0);
        b.CopyTo(r, a.Length);
        return r;
    }
}
