/*
 * Turns the coverage that Canvas.Fill gets from the rasterizer into blended pixels, sampling the
 * paint at pixel centres and leaving the write to Canvas.BlendPixel.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>Blends a paint into a canvas where a shape covers it.</summary>
internal readonly struct CanvasPaintSink(Canvas canvas, Paint paint, float opacity, BlendMode mode) : ICoverageSink
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Cover(int x, int y, float coverage)
    {
        // Scales all four premultiplied components together; coverage 0.5 at opacity 0.5 leaves a
        // quarter.
        var colour = paint.At(new Vector2(x + 0.5f, y + 0.5f)) * (coverage * opacity);
        canvas.BlendPixel(((y * canvas.Width) + x) * 4, colour, mode);
    }

    /// <summary>
    /// Takes x0 up to but excluding x1 as fully covered, so only opacity scales the paint.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CoverRun(int x0, int x1, int y)
    {
        var row = y * canvas.Width;
        var centreY = y + 0.5f;
        for (var x = x0; x < x1; x++)
        {
            canvas.BlendPixel((row + x) * 4, paint.At(new Vector2(x + 0.5f, centreY)) * opacity, mode);
        }
    }
}
