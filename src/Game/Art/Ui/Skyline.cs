using System;
using System.Collections.Generic;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// The top edge of everything packed so far, as runs of equal height from left to right. A new box goes where its
/// bottom would sit lowest (then leftmost), which wastes far less room than packing in rows.
/// </summary>
internal sealed class Skyline
{
    private readonly List<(int X, int Y, int Width)> _runs;
    private readonly int _width;

    public Skyline(int width)
    {
        _width = width;
        _runs = [(0, 0, width)];
    }

    /// <summary>Finds the lowest spot for a box, claims it and returns its top-left corner.</summary>
    public (int X, int Y) Place(int width, int height)
    {
        var bestIndex = -1;
        var bestY = int.MaxValue;
        var bestX = 0;
        for (var i = 0; i < _runs.Count; i++)
        {
            var x = _runs[i].X;
            if (x + width > _width)
            {
                break;
            }

            var y = RestingHeight(i, width);
            if (y < bestY)
            {
                bestY = y;
                bestX = x;
                bestIndex = i;
            }
        }

        if (bestIndex < 0)
        {
            throw new InvalidOperationException($"A box {width} wide does not fit a skyline {_width} wide.");
        }

        Claim(bestIndex, bestX, bestY + height, width);
        return (bestX, bestY);
    }

    // The height a box starting at run i would rest at: the highest run it spans.
    private int RestingHeight(int i, int width)
    {
        var y = 0;
        var remaining = width;
        for (var k = i; k < _runs.Count && remaining > 0; k++)
        {
            y = Math.Max(y, _runs[k].Y);
            remaining -= _runs[k].Width;
        }

        return y;
    }

    private void Claim(int index, int x, int top, int width)
    {
        var end = x + width;
        _runs.Insert(index, (x, top, width));

        // Runs now under the box shrink from the left or disappear.
        var k = index + 1;
        while (k < _runs.Count && _runs[k].X < end)
        {
            var run = _runs[k];
            var runEnd = run.X + run.Width;
            if (runEnd <= end)
            {
                _runs.RemoveAt(k);
                continue;
            }

            _runs[k] = (end, run.Y, runEnd - end);
            break;
        }

        // Neighbours of equal height merge, so later boxes see one wide run.
        for (var i = _runs.Count - 1; i > 0; i--)
        {
            if (_runs[i].Y == _runs[i - 1].Y)
            {
                _runs[i - 1] = (_runs[i - 1].X, _runs[i - 1].Y, _runs[i - 1].Width + _runs[i].Width);
                _runs.RemoveAt(i);
            }
        }
    }
}
