/*
 * Measures how fast builds of the game draw, start and load by running them as child processes and
 * taking medians of the figures they print. Run parses the options, restarts the benchmark under
 * xvfb-run when there is no display, then goes through the empty window, the startup, the round
 * and the scenes in that order. Each step writes its medians to stdout as "name value unit" lines
 * and puts selected ones into one shared ResultTable, which goes to stderr at the end. A figure
 * that a run did not report travels as NaN and is dropped when a median is taken. The build at
 * index 0 is the one under test, an optional one at index 1 the comparison.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Text;

namespace Shiftpoint.Bench.Window;

/// <summary>
/// The window benchmark: every race scene, the main menu, the garage and the warm-up, uncapped in a 1280x720
/// window under Xvfb, each for a fixed scripted run (the self-playing driver in the races, idle elsewhere),
/// with an empty window as the yardstick. With <c>--before DIR</c> a second build (DIR holds its
/// Shiftpoint.dll) runs alternately with this one, A B A B, and the ratios are taken in the same run.
/// </summary>
internal static class WindowBench
{
    /// <summary>
    /// The size serves the virtual display, the game's window and the divisor of the fragments per
    /// pixel, so all three have to change together.
    /// </summary>
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// Membership here decides how a scene is run: these get the race length and the self-playing
    /// driver.
    /// </summary>
    private static readonly string[] RaceScenes = { "Beach", "SnowValley", "Desert", "CityNight", "Valley" };
    private static readonly string[] OtherScenes = { "Main", "MyCars", "Burnout" };

    public static int Run(string[] args)
    {
        // Parse skips args[0], the word that chose this mode, which is why the whole array can be
        // handed on unchanged to a restarted copy below.
        var options = WindowBenchOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine("usage: bench window [--before DIR] [--runs N] [--seconds S] [--menu-seconds S] [--scenes A,B] [--no-counters]");
            return 64;
        }

        // xvfb-run sets DISPLAY for the command it starts, so the restarted copy passes this test
        // and does the measuring, while this process only waits and returns its exit code.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // The figures are of the software rasteriser in a virtual display of the window's size.
            var again = SelfProcess.StartInfo(args.AsSpan().ToArray(), "xvfb-run", new[] { "-a", "-s", $"-screen 0 {Width}x{Height}x24" });
            return SelfProcess.Run(again);
        }

        var repository = GameBuild.Repository();
        // The order matters: index 0 is the numerator of the ratios and the build that Round
        // measures, and its label "after" keeps its figures free of a suffix.
        var builds = new List<GameBuild> { options.Game is { } g ? new GameBuild("after", g) : GameBuild.Current(repository) };
        if (options.Before is { } before)
        {
            builds.Add(new GameBuild("before", before));
        }

        // All folders are checked before the first run, so a wrong path ends the benchmark at once
        // and not after half of the measurements.
        foreach (var b in builds)
        {
            if (!File.Exists(b.Dll))
            {
                Console.Error.WriteLine($"There is no Shiftpoint.dll in {b.Folder}.");
                return 66;
            }
        }

        // Remarks go to stderr with a leading #, which leaves stdout to the figures alone.
        Console.Error.WriteLine($"# {DateTime.UtcNow:u}, {Environment.ProcessorCount} cores, load {LoadAverage()}; builds: {string.Join(", ", builds.ConvertAll(b => b.Label + "=" + b.Folder))}");
        var table = new ResultTable(builds);
        Empty(options, builds, table);
        Startup(options, builds, table);
        Round(options, builds[0], table);
        // Scenes named with --scenes replace both lists and keep the order they were given in.
        foreach (var scene in options.Scenes ?? Concat(RaceScenes, OtherScenes))
        {
            Scene(options, builds, table, scene);
        }

        table.PrintSummary(Console.Error);
        // Compared with the load printed at the start, this shows whether the machine was busy
        // with something else during the runs.
        Console.Error.WriteLine($"# load at the end {LoadAverage()}");
        return 0;
    }

    /// <summary>
    /// Gets the yardstick from a child process that shows an empty window and prints one line. No
    /// build of the game is involved, so the samples go into one list and the median is entered for
    /// each build alike.
    /// </summary>
    private static void Empty(WindowBenchOptions options, List<GameBuild> builds, ResultTable table)
    {
        var fps = new List<double>();
        // The run count is multiplied by the number of builds: with 2 runs and 2 builds, 4 samples
        // feed the one median.
        for (var r = 0; r < options.Runs * builds.Count; r++)
        {
            var info = SelfProcess.StartInfo(new[] { "window-empty", options.MenuSeconds.ToString(CultureInfo.InvariantCulture) });
            info.RedirectStandardOutput = true;
            using var p = Process.Start(info)!;
            // Reading to the end has to come before the wait: a child that fills the output pipe
            // blocks until someone reads it, and would then never exit.
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            var parts = output.Trim().Split(' ');
            // Output that is not three words with a number in the middle adds no sample; if no run
            // adds one, the median is NaN.
            if (parts.Length == 3 && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
            {
                fps.Add(v);
            }
        }

        var median = Median(fps);
        Figure("window.empty.fps", median, "fps");
        table.Shared("empty fps", median);
    }

    /// <summary>
    /// Times the start of each build up to its first visible scene, as GameRun works it out from
    /// the clock values the game prints.
    /// </summary>
    private static void Startup(WindowBenchOptions options, List<GameBuild> builds, ResultTable table)
    {
        var times = new List<double>[builds.Count];
        for (var b = 0; b < builds.Count; b++)
        {
            times[b] = new List<double>();
        }

        // One run more than asked for, because round 0 is thrown away: with 2 runs each build
        // starts 3 times and 2 times count.
        for (var r = 0; r < options.Runs + 1; r++)
        {
            // The builds take turns inside each round, so a slow drift of the machine's speed
            // falls on both and not on one of them.
            for (var b = 0; b < builds.Count; b++)
            {
                // A plain start: no scene named, so the game opens on its first scene.
                var run = GameRun.Start(builds[b], new[] { "--frame-stats", "--mute", "--quit-after", "0.5" });
                if (r > 0)
                {
                    times[b].Add(run["startup.first_scene"]); // the first run of each warms the disk and the art caches
                }
            }
        }

        for (var b = 0; b < builds.Count; b++)
        {
            var ms = Median(times[b]);
            Figure(Name("startup.menu", builds[b]), ms, "ms");
            table.Add(builds[b], "startup ms", ms);
        }
    }

    /// <summary>
    /// A player's round from a plain start, menu → garage → race → menu, each screen loaded in the background
    /// as its button would: the longest frame while loading, the longest wait from a choice to its screen and the
    /// peak memory; once with the art cache of earlier runs, once with an empty one (the very first start).
    /// </summary>
    private static void Round(WindowBenchOptions options, GameBuild build, ResultTable table)
    {
        // There is no --quit-after here, since the tour quits by itself after its last scene.
        var arguments = new[] { "--frame-stats", "--mute", "--windowed", $"{Width}x{Height}", "--tour", "MyCars,Beach,Main", "--tour-seconds", "4" };
        foreach (var cold in new[] { false, true })
        {
            var runs = new List<GameRun>();
            for (var r = 0; r < options.Runs; r++)
            {
                // Each cold run gets a new folder, as a second run in the same one would find the
                // cache filled by the first. Warm runs pass no folder and use the game's usual
                // cache.
                var cache = cold ? Directory.CreateTempSubdirectory("shiftpoint-bench-cache-") : null;
                try
                {
                    var environment = cache is null ? null : new Dictionary<string, string> { ["SHIFTPOINT_CACHE_DIR"] = cache.FullName };
                    var run = GameRun.Start(build, arguments, environment);
                    if (run.ExitCode == 0)
                    {
                        runs.Add(run);
                    }
                    else
                    {
                        Console.Error.WriteLine($"# round ({build.Label}): the game exited with {run.ExitCode}: {FirstLine(run.Errors)}");
                    }
                }
                finally
                {
                    // The cache folder is removed even when the start throws; for a warm run there
                    // is nothing to delete.
                    cache?.Delete(recursive: true);
                }
            }

            // With no successful run this pass prints nothing, and the loop still goes on to the
            // other cache state.
            if (runs.Count == 0)
            {
                continue;
            }

            var suffix = cold ? "_cold" : string.Empty;
            var label = cold ? " (empty cache)" : string.Empty;
            Figure("startup.menu" + suffix, MedianOf(runs, "startup.first_scene"), "ms");
            Figure("load.max_frame" + suffix, MedianOf(runs, "frame.load.max_frame"), "ms");
            Figure("load.interactive" + suffix, MedianOf(runs, "frame.load.interactive"), "ms");
            Figure("rss.peak" + suffix, MedianOf(runs, "rss.peak"), "MB");
            table.Add(build, "round load max frame ms" + label, MedianOf(runs, "frame.load.max_frame"));
            table.Add(build, "round load wait ms" + label, MedianOf(runs, "frame.load.interactive"));
            table.Add(build, "round rss MB" + label, MedianOf(runs, "rss.peak"));
        }
    }

    /// <summary>
    /// Runs one scene on all builds in turn, then prints the medians of each build, its pipeline
    /// counts and, with two builds, the ratio of their frame rates.
    /// </summary>
    private static void Scene(WindowBenchOptions options, List<GameBuild> builds, ResultTable table, string scene)
    {
        // The name has to match exactly; a scene outside the race list runs for MenuSeconds and
        // without a driver.
        var race = Array.IndexOf(RaceScenes, scene) >= 0;
        var seconds = race ? options.Seconds : options.MenuSeconds;
        // No --seed: a seeded self-playing race steps a fixed 1/60 s a frame, so an uncapped run would cover more of
        // the race the faster the build; on the real clock every build covers the same seconds of it.
        var arguments = new List<string> { "--scene", scene, "--fps", "0", "--frame-stats", "--mute", "--windowed", $"{Width}x{Height}", "--quit-after", seconds.ToString(CultureInfo.InvariantCulture) };
        if (race)
        {
            arguments.AddRange(new[] { "--event", "1", "--autoplay", "perfect-nitro" });
        }

        var runs = new List<GameRun>[builds.Count];
        for (var b = 0; b < builds.Count; b++)
        {
            runs[b] = new List<GameRun>();
        }

        for (var r = 0; r < options.Runs; r++)
        {
            for (var b = 0; b < builds.Count; b++)
            {
                var run = GameRun.Start(builds[b], arguments);
                // A failed run is reported and left out, and the remaining runs of that build
                // still count.
                if (run.ExitCode != 0)
                {
                    Console.Error.WriteLine($"# {scene} ({builds[b].Label}): the game exited with {run.ExitCode}: {FirstLine(run.Errors)}");
                    continue;
                }

                runs[b].Add(run);
            }
        }

        for (var b = 0; b < builds.Count; b++)
        {
            if (runs[b].Count == 0)
            {
                continue;
            }

            var build = builds[b];
            var prefix = $"window.{scene}";
            var fps = MedianOf(runs[b], "frame.fps");
            var median = MedianOf(runs[b], "frame.median");
            var p99 = MedianOf(runs[b], "frame.p99");
            Figure(Name(prefix + ".fps", build), fps, "fps");
            Figure(Name(prefix + ".median", build), median, "ms");
            Figure(Name(prefix + ".p99", build), p99, "ms");
            Figure(Name(prefix + ".max", build), MedianOf(runs[b], "frame.max"), "ms");
            Figure(Name(prefix + ".triangles_3d", build), MedianOf(runs[b], "frame.triangles_3d"), "triangles");
            Figure(Name(prefix + ".alloc.per_frame", build), MedianOf(runs[b], "frame.alloc.per_frame"), "bytes");
            Figure(Name(prefix + ".rss", build), MedianOf(runs[b], "rss.peak"), "MB");
            table.Add(build, $"{scene} fps", fps);
            table.Add(build, $"{scene} p99/median", p99 / median);
            table.Add(build, $"{scene} alloc B/frame", MedianOf(runs[b], "frame.alloc.per_frame"));
            table.Add(build, $"{scene} rss MB", MedianOf(runs[b], "rss.peak"));
            if (!options.NoCounters)
            {
                // This starts the game once more with the same arguments, after the timed runs of
                // all builds are over. The first 3 seconds are left out of the mean; if that run
                // fails, both values are NaN and are printed as such.
                var (fragments, primitives) = PipelineCounters.Measure(build, arguments, skipSeconds: 3);
                Figure(Name(prefix + ".triangles", build), primitives, "triangles");
                // The window has 1280 x 720 = 921600 pixels, so 1843200 fragments a frame give 2,
                // meaning that a pixel is shaded twice on average.
                Figure(Name(prefix + ".fragments_per_pixel", build), fragments / (Width * Height), "fragments");
                table.Add(build, $"{scene} triangles", primitives);
                table.Add(build, $"{scene} fragments/px", fragments / (Width * Height));
            }
        }

        // Both builds need at least one good run. Above 1 the build under test is faster: 120 fps
        // against 100 gives 1.2.
        if (builds.Count == 2 && runs[0].Count > 0 && runs[1].Count > 0)
        {
            Figure($"window.{scene}.fps.ratio", MedianOf(runs[0], "frame.fps") / MedianOf(runs[1], "frame.fps"), "x");
        }
    }

    /// <summary>
    /// The build under test keeps the plain name, as in window.Beach.fps; the other gets its label
    /// appended, as in window.Beach.fps.before.
    /// </summary>
    private static string Name(string figure, GameBuild build) => build.Label == "after" ? figure : figure + "." + build.Label;

    /// <summary>
    /// The indexer of GameRun yields NaN for a figure the game did not print, and Median drops it,
    /// so a build that lacks a figure gets NaN and no exception.
    /// </summary>
    private static double MedianOf(List<GameRun> runs, string figure)
    {
        var values = new List<double>();
        foreach (var r in runs)
        {
            values.Add(r[figure]);
        }

        return Median(values);
    }

    /// <summary>
    /// Changes the list it is given: NaN entries are removed and the rest is sorted in place.
    /// Callers pass lists whose order they no longer need.
    /// </summary>
    private static double Median(List<double> values)
    {
        // NaN sorts before all numbers and would shift the middle, so it has to go before the
        // sort.
        values.RemoveAll(double.IsNaN);
        if (values.Count == 0)
        {
            return double.NaN;
        }

        values.Sort();
        var m = values.Count / 2;
        // An even count takes the mean of the middle two: 1, 2, 3, 10 has m = 2 and gives (2 + 3)
        // / 2 = 2.5.
        return values.Count % 2 == 1 ? values[m] : (values[m - 1] + values[m]) / 2;
    }

    private static IEnumerable<string> Concat(string[] a, string[] b)
    {
        foreach (var s in a)
        {
            yield return s;
        }

        foreach (var s in b)
        {
            yield return s;
        }
    }

    private static string FirstLine(string text)
    {
        // Trimming comes before the search, so that a leading blank line does not yield an empty
        // message.
        var t = text.Trim();
        var i = t.IndexOf('\n', StringComparison.Ordinal);
        return i < 0 ? t : t[..i];
    }

    private static string LoadAverage()
    {
        try
        {
            // The path exists on Linux; elsewhere the missing file raises an IOException and the
            // header says "unknown".
            return File.ReadAllText("/proc/loadavg").Trim();
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    /// <summary>
    /// The invariant culture keeps the dot as decimal sign, and names and units hold no spaces, so
    /// a line splits into three parts. Values are rounded to three decimals: 16.66667 becomes
    /// 16.667.
    /// </summary>
    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.###} {unit}"));

    /// <summary>The figures of every build side by side, printed once at the end for the reader.</summary>
    private sealed class ResultTable
    {
        private readonly List<GameBuild> _builds;
        /// <summary>
        /// Keeps the rows in the order they were first added, which a dictionary does not promise.
        /// </summary>
        private readonly List<string> _rows = new();
        private readonly Dictionary<(string, string), double> _cells = new();

        public ResultTable(List<GameBuild> builds) => _builds = builds;

        public void Add(GameBuild build, string row, double value)
        {
            if (!_rows.Contains(row))
            {
                _rows.Add(row);
            }

            // Row and label form the key, so adding the same pair again replaces the value.
            _cells[(row, build.Label)] = value;
        }

        public void Shared(string row, double value)
        {
            foreach (var b in _builds)
            {
                Add(b, row, value);
            }
        }

        public void PrintSummary(TextWriter output)
        {
            var text = new StringBuilder();
            text.Append(CultureInfo.InvariantCulture, $"# {"figure",-26}");
            foreach (var b in _builds)
            {
                text.Append(CultureInfo.InvariantCulture, $"{b.Label,12}");
            }

            if (_builds.Count == 2)
            {
                text.Append(CultureInfo.InvariantCulture, $"{"after/before",14}");
            }

            output.WriteLine(text.ToString());
            foreach (var row in _rows)
            {
                text.Clear();
                text.Append(CultureInfo.InvariantCulture, $"# {row,-26}");
                foreach (var b in _builds)
                {
                    text.Append(CultureInfo.InvariantCulture, $"{Cell(row, b.Label),12:0.##}");
                }

                // The ratio is index 0 over index 1. A row filled for one build only, such as
                // those of Round, shows NaN here.
                if (_builds.Count == 2)
                {
                    text.Append(CultureInfo.InvariantCulture, $"{Cell(row, _builds[0].Label) / Cell(row, _builds[1].Label),14:0.00}");
                }

                output.WriteLine(text.ToString());
            }
        }

        private double Cell(string row, string build) => _cells.TryGetValue((row, build), out var v) ? v : double.NaN;
    }
}
