using System;
using System.Globalization;
using System.Numerics;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Art.Ui.Charts;

/// <summary>
/// Puts a chart's numbers beside its plot: labels made once (as many as an axis can need) are moved to the
/// grid lines and given their values; those not needed are hidden.
/// </summary>
public static class ChartLabels
{
    /// <summary>Where a chart value lands in layout units, for a plot of <paramref name="size"/> centred at <paramref name="centre"/>.</summary>
    public static Vector3 At(Vector3 centre, Vector2 size, ChartAxis x, ChartAxis y, float vx, float vy)
    {
        var p = ChartPainter.ToPixel(size.X, size.Y, x, y, vx, vy, 1f);
        return new Vector3(centre.X - (size.X / 2f) + p.X, centre.Y + (size.Y / 2f) - p.Y, 0f);
    }

    /// <summary>Numbers along the foot of the plot, one under each vertical grid line.</summary>
    public static void Bottom(Label[] labels, Vector3 centre, Vector2 size, ChartAxis x, ChartAxis y, string format = "0.#")
    {
        for (var i = 0; i < labels.Length; i++)
        {
            var shown = i < x.TickCount;
            labels[i].Object.SetActive(shown);
            if (shown)
            {
                var at = At(centre, size, x, y, x.TickValue(i), y.Min);
                labels[i].Transform.LocalPosition = new Vector3(at.X, centre.Y - (size.Y / 2f) - 16f, 0f);
                labels[i].Text = x.TickValue(i).ToString(format, CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>Numbers beside the plot, left (<paramref name="side"/> −1) or right (+1), one at each horizontal grid line.</summary>
    public static void Side(Label[] labels, int side, Vector3 centre, Vector2 size, ChartAxis x, ChartAxis y, Func<float, float>? convert = null, string format = "0")
    {
        for (var i = 0; i < labels.Length; i++)
        {
            var shown = i < y.TickCount;
            labels[i].Object.SetActive(shown);
            if (shown)
            {
                var at = At(centre, size, x, y, x.Min, y.TickValue(i));
                labels[i].Transform.LocalPosition = new Vector3(centre.X + (side * ((size.X / 2f) + 32f)), at.Y, 0f);
                var value = convert is null ? y.TickValue(i) : convert(y.TickValue(i));
                labels[i].Text = value.ToString(format, CultureInfo.InvariantCulture);
            }
        }
    }
}
