using System;
using System.Globalization;

namespace Shiftpoint.Bench.Window;

/// <summary>The window benchmark's arguments.</summary>
internal sealed record WindowBenchOptions
{
    /// <summary>Folder of a second build to run side by side ("before").</summary>
    public string? Before { get; init; }

    /// <summary>Folder of the build to measure instead of the repository's own.</summary>
    public string? Game { get; init; }

    /// <summary>Timed runs of each scene and build.</summary>
    public int Runs { get; init; } = 2;

    /// <summary>Seconds of each race run, from the start of the game (the countdown and the first part of the race).</summary>
    public double Seconds { get; init; } = 20;

    /// <summary>Seconds of each run of a screen that is not a race.</summary>
    public double MenuSeconds { get; init; } = 8;

    /// <summary>Only these scenes (null: all).</summary>
    public string[]? Scenes { get; init; }

    /// <summary>Skip the pipeline-statistics runs (fragments and triangles).</summary>
    public bool NoCounters { get; init; }

    public static WindowBenchOptions? Parse(string[] args)
    {
        var o = new WindowBenchOptions();
        for (var i = 1; i < args.Length; i++)
        {
            var next = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--before" when next is not null:
                    o = o with { Before = next };
                    i++;
                    break;
                case "--game" when next is not null:
                    o = o with { Game = next };
                    i++;
                    break;
                case "--runs" when int.TryParse(next, NumberStyles.None, CultureInfo.InvariantCulture, out var runs) && runs > 0:
                    o = o with { Runs = runs };
                    i++;
                    break;
                case "--seconds" when double.TryParse(next, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 4:
                    o = o with { Seconds = s };
                    i++;
                    break;
                case "--menu-seconds" when double.TryParse(next, NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m >= 4:
                    o = o with { MenuSeconds = m };
                    i++;
                    break;
                case "--scenes" when next is not null:
                    o = o with { Scenes = next.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) };
                    i++;
                    break;
                case "--no-counters":
                    o = o with { NoCounters = true };
                    break;
                default:
                    return null;
            }
        }

        return o;
    }
}
