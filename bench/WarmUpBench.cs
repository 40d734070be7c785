using System;
using System.Collections.Generic;
using System.Diagnostics;
using Shiftpoint.Game;
using Shiftpoint.Game.Race;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Bench;

/// <summary>
/// The warm-up scene headless: its load, and the engine frame (with the GUI pass, where the dashboard works) from
/// the press of the Go pedal through the burnout, the launch and the staging to the start of the race's load.
/// The allocation per frame is of the steady run up to the first touch of the staging block; the two touches
/// and the start of the race's load allocate once, and that sum is printed on its own.
/// </summary>
internal static class WarmUpBench
{
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        Load();
        Measure(out _, out _, out _); // a first run warms the code paths up
        Measure(out var times, out var bytesPerFrame, out var endBytes);
        Program.Print("burnout.frame.median", Program.Percentile(times, 0.5), "us");
        Program.Print("burnout.frame.p99", Program.Percentile(times, 0.99), "us");
        Program.Print("burnout.alloc.per_frame", bytesPerFrame, "bytes");
        Program.Print("burnout.alloc.staging", endBytes, "bytes");
    }

    private static void Load()
    {
        using var host = NewHost();
        var clock = Stopwatch.StartNew();
        host.Load("Burnout");
        var first = clock.Elapsed.TotalMilliseconds;
        var times = new List<double>();
        for (var i = 0; i < 7; i++)
        {
            clock.Restart();
            host.Load("Burnout");
            times.Add(clock.Elapsed.TotalMilliseconds);
        }

        Program.Print("burnout.load", Program.Percentile(times, 0.5), "ms");
        Program.Print("burnout.load.first", first, "ms");
    }

    private static void Measure(out List<double> times, out double bytesPerFrame, out long endBytes)
    {
        using var host = NewHost();
        host.Load("Burnout");
        host.Step(1, Frame);
        host.RunUntil(() => host.IsActive("GoButton"), 10f, Frame);
        host.Press("GoButton");
        host.Step(30, Frame); // the pedal's first press: the race sound starts

        var engine = host.Engine;
        var end = host.Get<BurnEndDecotr>("StageBlock");
        var steadyFrames = -1;
        var steadyBytes = 0L;
        var ticks = new long[3000];
        var n = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        while (n < ticks.Length && engine.Scenes.Pending is null)
        {
            if (n == 180)
            {
                host.Release("GoButton"); // three seconds of burnout, then the launch and the staging
            }

            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            engine.RunFrame(Frame);
            engine.RunGuiPass(host.Gui);
            ticks[n++] = Stopwatch.GetTimestamp() - start;
            if (steadyFrames < 0 && end.i > 0)
            {
                // The first touch of the staging block ends the steady run: a contact and the race's load allocate once.
                steadyFrames = n - 1;
                steadyBytes = allocated - before;
            }
        }

        endBytes = GC.GetAllocatedBytesForCurrentThread() - before - steadyBytes;
        bytesPerFrame = steadyFrames > 0 ? (double)steadyBytes / steadyFrames : double.NaN;
        times = new List<double>(n);
        for (var i = 0; i < n; i++)
        {
            times.Add(ticks[i] * 1e6 / Stopwatch.Frequency);
        }
    }

    private static HeadlessHost NewHost()
    {
        GameManager.Paused = false;
        IntroHelper.Ready = false;
        EnemyBurnOut.EnemyDone = false;
        return new HeadlessHost(GameSetup.Configure, new MemorySettingsStore(), seed: 1, rethrowScriptErrors: true);
    }
}
