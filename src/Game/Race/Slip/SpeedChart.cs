using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Art.Ui.Charts;
using Shiftpoint.Game.Race.Telemetry;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Race.Slip;

/// <summary>
/// The speed chart of a recorded race: both cars' real speed in MPH against seconds, the shifts marked in the
/// colour of their call, and where nitro burned.
/// </summary>
public static class SpeedChart
{
    /// <summary>The chart's axes, its shift marks (in shift order) and its picture, painted for a window of <paramref name="windowHeight"/> pixels.</summary>
    public static (ChartAxis X, ChartAxis Y, List<ChartMarker> Markers, Texture Texture) Of(RaceRecorder recorder, Vector2 size, int windowHeight)
    {
        ArgumentNullException.ThrowIfNull(recorder);
        var player = recorder.Player;
        var opponent = recorder.Opponent;
        var top = MathF.Max(Peak(player), Peak(opponent));
        var x = ChartAxis.Rounded(0f, MathF.Max(player.Duration, 1f), 9);
        var y = ChartAxis.Rounded(0f, MathF.Max(top * 1.08f, 10f), 5);
        var series = new List<ChartSeries>
        {
            new(Points(opponent, size.X), Palette.Red, 3f, Palette.Red.Alpha(0.12f)),
            new(Points(player, size.X), Palette.Blue, 3.5f, Palette.Blue.Alpha(0.22f)),
        };
        var markers = new List<ChartMarker>();
        var log = recorder.Shifts;
        for (var i = 0; i < log.Count; i++)
        {
            var s = log[i];
            markers.Add(new ChartMarker(s.Time, (float)TimeSlip.ToMph(player.SpeedAt(s.Time)), CallColour(s.Verdict)));
        }

        return (x, y, markers, ChartPainter.Paint("speed_chart", size, windowHeight, x, y, series, markers, NitroBurns(player)));
    }

    /// <summary>The colour of a shift's call: amber early, green good, red late.</summary>
    public static Color CallColour(ShiftVerdict verdict) => verdict switch
    {
        ShiftVerdict.Early => Palette.Amber,
        ShiftVerdict.Late => Palette.Red,
        _ => Palette.Green,
    };

    /// <summary>The stretches of the run in which nitro burned, from and to in seconds, in the nitro gauge's colour.</summary>
    private static List<(Vector2 Span, Color Colour)> NitroBurns(CarTrace trace)
    {
        var bands = new List<(Vector2, Color)>();
        var nitro = trace.Nitro;
        var from = -1;
        for (var i = 0; i <= nitro.Length; i++)
        {
            var burning = i < nitro.Length && nitro[i];
            if (burning && from < 0)
            {
                from = i;
            }
            else if (!burning && from >= 0)
            {
                bands.Add((new Vector2(from * trace.Interval, (i - 1) * trace.Interval), Palette.Cyan));
                from = -1;
            }
        }

        return bands;
    }

    private static float Peak(CarTrace trace)
    {
        var peak = 0f;
        foreach (var v in trace.Speeds)
        {
            peak = MathF.Max(peak, v);
        }

        return (float)TimeSlip.ToMph(peak);
    }

    /// <summary>The run in MPH against seconds, thinned to about one point per two layout units of the chart's width.</summary>
    private static Vector2[] Points(CarTrace trace, float width)
    {
        var every = Math.Max(1, (int)MathF.Ceiling(trace.Count / (width / 2f)));
        var n = ((trace.Count - 1) / every) + 1;
        var points = new Vector2[Math.Max(n, 1)];
        for (var k = 0; k < n; k++)
        {
            var i = Math.Min(k * every, trace.Count - 1);
            points[k] = new Vector2(i * trace.Interval, (float)TimeSlip.ToMph(trace.Speeds[i]));
        }

        if (trace.Count > 0)
        {
            points[^1] = new Vector2((trace.Count - 1) * trace.Interval, (float)TimeSlip.ToMph(trace.Speeds[trace.Count - 1]));
        }

        return points;
    }
}
