using System;

namespace Shiftpoint.Game.Art.Ui.Charts;

/// <summary>One axis of a chart: the range it shows and the step between its grid lines.</summary>
/// <param name="Min">Value at the start of the axis.</param>
/// <param name="Max">Value at its end.</param>
/// <param name="Tick">Distance between grid lines.</param>
public readonly record struct ChartAxis(float Min, float Max, float Tick)
{
    /// <summary>Number of grid lines from <see cref="Min"/> to <see cref="Max"/>, both ends included.</summary>
    public int TickCount => Tick > 0f && Max > Min ? (int)MathF.Floor(((Max - Min) / Tick) + 1e-3f) + 1 : 0;

    /// <summary>The value of grid line <paramref name="i"/>.</summary>
    public float TickValue(int i) => Min + (i * Tick);

    /// <summary>Where a value lies along the axis, 0 at <see cref="Min"/> and 1 at <see cref="Max"/>.</summary>
    public float Fraction(float value) => Max > Min ? (value - Min) / (Max - Min) : 0f;

    /// <summary>
    /// An axis from <paramref name="min"/> that holds <paramref name="top"/> with round grid steps (1, 2 or 5
    /// times a power of ten) chosen so that about <paramref name="lines"/> lines show.
    /// </summary>
    public static ChartAxis Rounded(float min, float top, int lines)
    {
        var span = MathF.Max(top - min, 1e-3f);
        var rough = span / Math.Max(1, lines);
        var power = MathF.Pow(10f, MathF.Floor(MathF.Log10(rough)));
        var step = rough / power <= 1f ? power : rough / power <= 2f ? 2f * power : rough / power <= 5f ? 5f * power : 10f * power;
        var max = min + (MathF.Ceiling((span / step) - 1e-4f) * step);
        return new ChartAxis(min, max, step);
    }

    /// <summary>
    /// An axis around the values from <paramref name="low"/> to <paramref name="high"/>, with a little room on
    /// both sides, starting and ending on a round grid line.
    /// </summary>
    public static ChartAxis Around(float low, float high, int lines)
    {
        var room = MathF.Max((high - low) * 0.12f, 0.5f);
        var step = Rounded(low - room, high + room, lines).Tick;
        return new ChartAxis(MathF.Floor((low - room) / step) * step, MathF.Ceiling((high + room) / step) * step, step);
    }
}
