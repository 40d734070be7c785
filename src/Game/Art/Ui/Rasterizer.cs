using System;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// Turns a signed distance into per-pixel coverage: a pixel half a pixel inside the edge is fully covered, half a
/// pixel outside not at all, and linear in between. Works in 8x8 tiles so that large shapes cost one distance per
/// tile away from their edges.
/// </summary>
internal static class Rasterizer
{
    private const int Tile = 8;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Cover<TSink>(IShape shape, int width, int height, ref TSink sink)
        where TSink : struct, ICoverageSink
    {
        var b = shape.Bounds.Expanded(1f);
        if (b.IsEmpty)
        {
            return;
        }

        var x0 = Math.Max(0, (int)MathF.Floor(b.MinX));
        var y0 = Math.Max(0, (int)MathF.Floor(b.MinY));
        var x1 = Math.Min(width, (int)MathF.Ceiling(b.MaxX));
        var y1 = Math.Min(height, (int)MathF.Ceiling(b.MaxY));
        for (var ty = y0; ty < y1; ty += Tile)
        {
            var tyEnd = Math.Min(ty + Tile, y1);
            for (var tx = x0; tx < x1; tx += Tile)
            {
                var txEnd = Math.Min(tx + Tile, x1);
                CoverTile(shape, tx, ty, txEnd, tyEnd, ref sink);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CoverTile<TSink>(IShape shape, int x0, int y0, int x1, int y1, ref TSink sink)
        where TSink : struct, ICoverageSink
    {
        var centre = new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f);
        var halfDiagonal = new Vector2((x1 - x0) / 2f, (y1 - y0) / 2f).Length();
        var d = shape.Distance(centre);
        if (d - halfDiagonal >= 0.5f)
        {
            return;
        }

        if (d + halfDiagonal <= -0.5f)
        {
            for (var y = y0; y < y1; y++)
            {
                sink.CoverRun(x0, x1, y);
            }

            return;
        }

        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var c = CoverageAt(shape.Distance(new Vector2(x + 0.5f, y + 0.5f)));
                if (c > 0f)
                {
                    sink.Cover(x, y, c);
                }
            }
        }
    }

    /// <summary>Coverage of a pixel whose centre lies at signed distance <paramref name="d"/> from an edge.</summary>
    public static float CoverageAt(float d) => Math.Clamp(0.5f - d, 0f, 1f);
}
