/*
 * Merges a shape's coverage into a mask for Mask.Draw: the rasterizer reports single pixels or
 * whole runs, and both paths keep the larger value and widen the mask's dirty box.
 */
using System.Runtime.CompilerServices;
namespace Shiftpoint.Game.Art.Ui;

/// <summary>Writes coverage into a mask, keeping the larger value where shapes overlap.</summary>
internal readonly struct MaskMaxSink(Mask mask, float strength) : ICoverageSink
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Cover(int x, int y, float coverage)
    {
        var values = mask.Values;
        var i = (y * mask.Width) + x;
        var c = coverage * strength;
        // With strength 0.5, coverage 0.8 gives 0.4, which replaces 0.3 but leaves 0.6 alone.
        if (c > values[i])
        {
            values[i] = c;
            mask.Touch(x, y);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CoverRun(int x0, int x1, int y)
    {
        var values = mask.Values;
        var row = y * mask.Width;
        for (var x = x0; x < x1; x++)
        {
            if (strength > values[row + x])
            {
                values[row + x] = strength;
            }
        }

        // The box is a min and max, so touching both ends covers the run; x1 is exclusive.
        mask.Touch(x0, y);
        mask.Touch(x1 - 1, y);
    }
}
