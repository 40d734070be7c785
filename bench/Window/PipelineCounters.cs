using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;

namespace Shiftpoint.Bench.Window;

/// <summary>
/// Counts what the software rasteriser does per frame with Mesa's own pipeline statistics: the game runs once
/// with its heads-up statistics dumped to files (one value a second, each the mean over that second's frames).
/// The overlay costs frame time, so these runs are kept apart from the timed ones.
/// </summary>
internal static class PipelineCounters
{
    private const string Queries = "ps-invocations,ia-primitives";

    /// <summary>Mean shaded fragments and submitted primitives per frame, or NaN where the driver has no such statistics.</summary>
    public static (double Fragments, double Primitives) Measure(GameBuild build, IReadOnlyList<string> arguments, int skipSeconds)
    {
        var dump = Directory.CreateTempSubdirectory("shiftpoint-hud-");
        try
        {
            var run = GameRun.Start(build, arguments, new Dictionary<string, string>
            {
                ["GALLIUM_HUD"] = Queries,
                ["GALLIUM_HUD_DUMP_DIR"] = dump.FullName,
                ["GALLIUM_HUD_PERIOD"] = "1",
            });
            if (run.ExitCode != 0)
            {
                return (double.NaN, double.NaN);
            }

            return (Mean(Path.Combine(dump.FullName, "ps_invocations"), skipSeconds), Mean(Path.Combine(dump.FullName, "ia_primitives"), skipSeconds));
        }
        finally
        {
            dump.Delete(recursive: true);
        }
    }

    private static double Mean(string file, int skip)
    {
        if (!File.Exists(file))
        {
            return double.NaN;
        }

        var values = new List<double>();
        foreach (var line in File.ReadLines(file))
        {
            if (double.TryParse(line, NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
            {
                values.Add(v);
            }
        }

        // The first seconds are the load and the warm-up; the last one may be cut short by the quit.
        var from = Math.Min(skip, Math.Max(0, values.Count - 2));
        var to = Math.Max(from + 1, values.Count - 1);
        double total = 0;
        var n = 0;
        for (var i = from; i < to && i < values.Count; i++)
        {
            total += values[i];
            n++;
        }

        return n > 0 ? total / n : double.NaN;
    }
}
