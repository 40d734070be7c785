using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Threading.Tasks;

namespace Shiftpoint.Bench.Window;

/// <summary>
/// One run of the game in the window: started with the given arguments plus a fresh save folder, its printed
/// figures ("name value unit" lines) read back, and the time from the start to its first presented frame.
/// </summary>
internal sealed class GameRun
{
    private GameRun(Dictionary<string, double> figures, int exitCode, string errors)
    {
        Figures = figures;
        ExitCode = exitCode;
        Errors = errors;
    }

    public Dictionary<string, double> Figures { get; }

    public int ExitCode { get; }

    public string Errors { get; }

    public double this[string name] => Figures.TryGetValue(name, out var v) ? v : double.NaN;

    /// <summary>Starts <paramref name="build"/> with <paramref name="arguments"/> and waits for it to quit.</summary>
    public static GameRun Start(GameBuild build, IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var save = Directory.CreateTempSubdirectory("shiftpoint-bench-");
        try
        {
            var info = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                RedirectStandardInput = true,
            };
            info.ArgumentList.Add(build.Dll);
            foreach (var a in arguments)
            {
                info.ArgumentList.Add(a);
            }

            info.ArgumentList.Add("--data-dir");
            info.ArgumentList.Add(Path.Combine(save.FullName, "save"));
            if (environment is not null)
            {
                foreach (var (k, v) in environment)
                {
                    info.Environment[k] = v;
                }
            }

            var started = Stopwatch.GetTimestamp();
            using var process = Process.Start(info)!;
            process.StandardInput.Close();
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            var figures = Parse(output);
            if (figures.TryGetValue("startup.first_frame_clock", out var first) && first > 0)
            {
                figures["startup.first_frame"] = (first - started) * 1000.0 / Stopwatch.Frequency;
            }

            // A build that loads its first scene behind the open window says when the scene first showed; an
            // older one showed it in its first frame.
            if (figures.TryGetValue("startup.first_scene_clock", out var scene) && scene > 0)
            {
                figures["startup.first_scene"] = (scene - started) * 1000.0 / Stopwatch.Frequency;
            }
            else if (figures.TryGetValue("startup.first_frame", out var frame))
            {
                figures["startup.first_scene"] = frame;
            }

            return new GameRun(figures, process.ExitCode, errors.GetAwaiter().GetResult());
        }
        finally
        {
            Task.Run(() => save.Delete(recursive: true)).Wait();
        }
    }

    private static Dictionary<string, double> Parse(string output)
    {
        var figures = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var line in output.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            if (parts.Length == 3 && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
            {
                figures[parts[0]] = v;
            }
        }

        return figures;
    }
}
