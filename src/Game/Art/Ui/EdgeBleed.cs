using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// Gives fully transparent texels the colour of their visible neighbours. Bilinear filtering and mipmaps mix
/// colour with transparent texels; if those stay black, every soft edge gets a dark rim when scaled.
/// </summary>
internal static class EdgeBleed
{
    private const int Passes = 2;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(byte[] rgba, int width, int height)
    {
        var known = new bool[width * height];
        for (var i = 0; i < known.Length; i++)
        {
            known[i] = rgba[(i * 4) + 3] > 0;
        }

        var filled = new List<int>();
        for (var pass = 0; pass < Passes; pass++)
        {
            filled.Clear();
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var i = (y * width) + x;
                    if (known[i] || !Average(rgba, known, width, height, x, y))
                    {
                        continue;
                    }

                    filled.Add(i);
                }
            }

            if (filled.Count == 0)
            {
                return;
            }

            foreach (var i in filled)
            {
                known[i] = true;
            }
        }
    }

    // Writes the neighbours' mean colour into (x, y) and says whether there was any neighbour to take it from.
    private static bool Average(byte[] rgba, bool[] known, int width, int height, int x, int y)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            var ny = y + dy;
            if ((uint)ny >= (uint)height)
            {
                continue;
            }

            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                if ((uint)nx >= (uint)width || (dx == 0 && dy == 0))
                {
                    continue;
                }

                var j = (ny * width) + nx;
                if (!known[j])
                {
                    continue;
                }

                r += rgba[j * 4];
                g += rgba[(j * 4) + 1];
                b += rgba[(j * 4) + 2];
                n++;
            }
        }

        if (n == 0)
        {
            return false;
        }

        var i = ((y * width) + x) * 4;
        rgba[i] = (byte)(r / n);
        rgba[i + 1] = (byte)(g / n);
        rgba[i + 2] = (byte)(b / n);
        return true;
    }
}
