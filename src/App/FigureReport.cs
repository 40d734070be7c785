using System.Globalization;
using System.IO;
using Shiftpoint.Platform.Raylib;

namespace Shiftpoint.App;

/// <summary>
/// Prints what <c>--frame-stats</c> measured as figures, one a line ("name value unit"), the form the benchmark
/// prints and reads back from the game it starts.
/// </summary>
internal static class FigureReport
{
    public static void Print(TextWriter output, FrameStatistics statistics)
    {
        foreach (var (name, value, unit) in statistics.Figures())
        {
            Line(output, "frame." + name, value, unit);
        }

        // The benchmark subtracts the moment it started the game from these (the same monotonic clock): the first
        // frame presented at all, and the first that shows the first scene, ready for input.
        Line(output, "startup.first_frame_clock", statistics.FirstFrameTimestamp, "ticks");
        Line(output, "startup.first_scene_clock", statistics.FirstSceneTimestamp, "ticks");
        if (PeakResidentMegabytes() is { } peak)
        {
            Line(output, "rss.peak", peak, "MB");
        }

        // Where the memory is at the end: the managed heap (the engine's meshes, pictures, sounds) and the most the
        // collector ever had committed; the rest of the resident set is the window library's and the driver's.
        var gc = System.GC.GetGCMemoryInfo(System.GCKind.Any);
        Line(output, "memory.managed", System.GC.GetTotalMemory(forceFullCollection: false) / 1048576.0, "MB");
        Line(output, "memory.managed_committed", gc.TotalCommittedBytes / 1048576.0, "MB");
    }

    private static void Line(TextWriter output, string name, double value, string unit) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.###} {unit}"));

    /// <summary>The most resident memory the process has had, from the kernel's own count; null off Linux.</summary>
    private static double? PeakResidentMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmHWM:", System.StringComparison.Ordinal))
                {
                    var kb = line["VmHWM:".Length..].Trim().Split(' ')[0];
                    return double.Parse(kb, CultureInfo.InvariantCulture) / 1024.0;
                }
            }
        }
        catch (IOException)
        {
        }
        catch (System.UnauthorizedAccessException)
        {
        }

        return null;
    }
}
