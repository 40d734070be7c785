using System;
using System.Collections.Generic;
using System.Diagnostics;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Bench;

/// <summary>
/// The garage's figures: how long the showroom and the power-up screen take to build (median of seven loads
/// after a first one that makes the art), and what a frame on the stand allocates once it has settled.
/// </summary>
internal static class GarageBench
{
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        Print("mycars", LoadTimes("MyCars"));
        Print("powerups", LoadTimes("PowerUps"));
        Program.Print("garage.alloc.per_frame", StandAllocation(), "bytes");
    }

    private static void Print(string scene, (double First, double Median) t)
    {
        Program.Print(scene + ".load", t.Median, "ms");
        Program.Print(scene + ".load.first", t.First, "ms");
    }

    private static (double First, double Median) LoadTimes(string scene)
    {
        using var host = Program.NewHost(OwnedCars());
        var clock = Stopwatch.StartNew();
        host.Load(scene);
        var first = clock.Elapsed.TotalMilliseconds;
        var times = new List<double>();
        for (var i = 0; i < 7; i++)
        {
            clock.Restart();
            host.Load(scene);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }

        return (first, Program.Percentile(times, 0.5));
    }

    /// <summary>Bytes allocated per frame on the stand: a car rocking, its wheels turning, the screen idle.</summary>
    private static double StandAllocation()
    {
        using var host = Program.NewHost(OwnedCars());
        host.Load("MyCars");
        // Browse once and let every tween and first-time text settle before measuring.
        host.Step(30, Frame);
        host.Click("CarsNext");
        host.Step(240, Frame);
        const int frames = 1200;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            host.Engine.RunFrame(Frame);
        }

        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }

    /// <summary>A save with a few cars owned, so that the power-up screen lists and pictures more than one.</summary>
    private static MemorySettingsStore OwnedCars()
    {
        var store = new MemorySettingsStore();
        foreach (var id in new[] { "0", "3", "7", "12" })
        {
            store.SetString("InCollection" + id, "True");
        }

        store.SetInt("TotalCash", 25000);
        return store;
    }
}
