using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Shiftpoint.Game;
using Shiftpoint.Game.Autoplay;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Race;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Bench;

/// <summary>
/// Prints the game's performance figures, one a line as "name value unit". Frames are stepped headless at a
/// fixed 1/60 s; the times are of the engine's frame (scripts, physics, routines, tweens), not of drawing.
/// </summary>
internal static class Program
{
    private const float Frame = 1f / 60f;

    private static int Main(string[] args)
    {
        var only = args.Length > 0 ? args[0] : null;
        if (only == "balance")
        {
            return BalanceReport.Print(Console.Out);
        }

        if (only == "window")
        {
            return Window.WindowBench.Run(args);
        }

        if (only == "window-empty")
        {
            return Window.EmptyWindow.Run(args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 8.0);
        }

        if (only == "sounds")
        {
            return Sounds.SoundsBench.Run(args[1..]);
        }

        if (only == "torture")
        {
            return Torture.TortureSuite.Command(args[1..], Console.Out);
        }

        // The load first: its "first" figure is a cold start of the art caches.
        if (only is null or "load")
        {
            Load();
        }

        if (only is null or "race")
        {
            Race();
        }

        if (only is null or "full")
        {
            FullRace();
        }

        if (only is null or "records")
        {
            var (race, ghost) = RecordsBench.TelemetryOverhead(Print);
            RecordsBench.HistoryWrite(Print, race, ghost);
        }

        if (only is null or "garage")
        {
            GarageBench.Run();
        }

        if (only is null or "menus")
        {
            MenuBench.Run();
        }

        if (only is null or "save")
        {
            SaveBench.Run(Print);
        }

        if (only is null or "burnout")
        {
            WarmUpBench.Run();
        }

        if (only == "first-load" && args.Length > 1)
        {
            return MenuBench.FirstLoad(args[1]);
        }

        return BenchCommands.Refuse(args, Console.Error) ? 2 : 0;
    }

    /// <summary>The drive model on the Beach strip: 1,200 frames of a race that shifts well, with the finish out of reach.</summary>
    private static void Race()
    {
        RunRace(warmUp: true, moveFinish: true, strategy: DriveStrategy.Perfect, frames: 1200, out _);
        var (times, bytes) = RunRace(warmUp: false, moveFinish: true, strategy: DriveStrategy.Perfect, frames: 1200, out var measured);
        Print("race.frame.median", Percentile(times, 0.5), "us");
        Print("race.frame.p99", Percentile(times, 0.99), "us");
        Print("race.alloc.per_frame", (double)bytes / measured, "bytes");

        // The steady state apart from the one-time events: the race above allocates what its first half does plus
        // what its second half does, and that comes after everything that happens once. (Longer than a race's
        // 20 s, the recorder's lists would grow.)
        var (_, half) = RunRace(warmUp: false, moveFinish: true, strategy: DriveStrategy.Perfect, frames: 600, out var halfMeasured);
        Print("race.alloc.steady_per_frame", Math.Max(0.0, (double)(bytes - half) / (measured - halfMeasured)), "bytes");
    }

    /// <summary>A whole race with the opponent, nitro and the finish, from the accelerator to the result panel.</summary>
    private static void FullRace()
    {
        RunRace(warmUp: true, moveFinish: false, strategy: DriveStrategy.PerfectNitro, frames: 0, out _);
        var clock = Stopwatch.StartNew();
        var (times, bytes) = RunRace(warmUp: false, moveFinish: false, strategy: DriveStrategy.PerfectNitro, frames: 0, out var measured);
        var wall = clock.Elapsed.TotalMilliseconds;
        Print("race.full.frame.median", Percentile(times, 0.5), "us");
        Print("race.full.frame.p99", Percentile(times, 0.99), "us");
        Print("race.full.alloc.per_frame", (double)bytes / measured, "bytes");
        Print("race.alloc.per_race", bytes, "bytes");
        Print("race.full.sim", wall, "ms");
    }

    private static void Load()
    {
        using var host = NewHost(new MemorySettingsStore());
        var clock = Stopwatch.StartNew();
        host.Load("Beach");
        var first = clock.Elapsed.TotalMilliseconds;
        var times = new List<double>();
        for (var i = 0; i < 7; i++)
        {
            clock.Restart();
            host.Load("Beach");
            times.Add(clock.Elapsed.TotalMilliseconds);
        }

        Print("beach.load", Percentile(times, 0.5), "ms");
        Print("beach.load.first", first, "ms");
    }

    private static (List<double> Times, long Bytes) RunRace(bool warmUp, bool moveFinish, DriveStrategy strategy, int frames, out int measured)
    {
        var store = new MemorySettingsStore();
        store.SetInt(ProgressKeys.Intro, 1);
        using var host = NewHost(store);
        var driver = AutoplaySession.Begin(host.Engine, "Beach", 1, strategy);
        if (moveFinish)
        {
            host.Find("FinishLine").Transform.Position = new Vector3(0f, 0f, 1e6f);
        }

        // The countdown is not part of the figures; the drive-model figures also skip the first second, in which the
        // race HUD is shown for the first time.
        host.Step(1, Frame); // the scene starts (and pauses itself) in its first frame
        host.RunUntil(() => !GameManager.Paused, 8f, Frame);
        if (frames > 0)
        {
            host.Step(60, Frame);
        }

        var times = new List<double>(4096);
        var engine = host.Engine;
        var ticks = new long[frames > 0 ? frames : 6000];
        var n = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        while (frames > 0 ? n < frames : (driver.Outcome is null && n < ticks.Length))
        {
            var start = Stopwatch.GetTimestamp();
            engine.RunFrame(Frame);
            ticks[n++] = Stopwatch.GetTimestamp() - start;
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        measured = n;
        if (!warmUp)
        {
            for (var i = 0; i < n; i++)
            {
                times.Add(ticks[i] * 1e6 / Stopwatch.Frequency);
            }
        }

        return (times, bytes);
    }

    internal static HeadlessHost NewHost(ISettingsStore store)
    {
        GameManager.Paused = false;
        IntroHelper.Ready = false;
        return new HeadlessHost(GameSetup.Configure, store, seed: 1, rethrowScriptErrors: true);
    }

    internal static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }

        var sorted = new List<double>(values);
        sorted.Sort();
        var i = (int)Math.Clamp(Math.Round(p * (sorted.Count - 1)), 0, sorted.Count - 1);
        return sorted[i];
    }

    internal static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.###} {unit}"));
}
