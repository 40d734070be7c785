using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using Shiftpoint.Game.Menus;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Bench;

/// <summary>
/// The menus' figures: how long the main menu and the track selection take to build, first in a fresh process
/// (painting their art and synthesising the music) and then warm (median of seven), and what a frame of the
/// main menu allocates idle, with its loading animation running and with the banner along the top.
/// </summary>
internal static class MenuBench
{
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        Print("main", Cold("Main"), Warm("Main"));
        Print("racetracks", Cold("RaceTracks"), Warm("RaceTracks"));
        Program.Print("menu.alloc.per_frame", Allocation(loading: false), "bytes");
        Program.Print("menu.alloc.per_frame.loading", Allocation(loading: true), "bytes");
        Program.Print("menu.alloc.per_frame.banner", Allocation(loading: false, banner: true), "bytes");
        Program.Print("racetracks.alloc.per_frame", TrackSelectionAllocation(), "bytes");
    }

    /// <summary>Run in a fresh process by <see cref="Cold"/>: loads one scene and prints the milliseconds it took.</summary>
    public static int FirstLoad(string scene)
    {
        using var host = NewHost();
        var clock = Stopwatch.StartNew();
        host.Load(scene);
        Console.WriteLine(clock.Elapsed.TotalMilliseconds.ToString("0.###", CultureInfo.InvariantCulture));
        return 0;
    }

    private static void Print(string scene, double first, double warm)
    {
        Program.Print(scene + ".load", warm, "ms");
        Program.Print(scene + ".load.first", first, "ms");
    }

    // The first load of a process pays for the art; a child process measures it with nothing made before.
    private static double Cold(string scene)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (System.IO.Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(MenuBench).Assembly.Location);
        }

        start.ArgumentList.Add("first-load");
        start.ArgumentList.Add(scene);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("The benchmark could not start itself again.");
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return double.Parse(output.Trim(), CultureInfo.InvariantCulture);
    }

    private static double Warm(string scene)
    {
        using var host = NewHost();
        host.Load(scene);
        var times = new List<double>();
        var clock = new Stopwatch();
        for (var i = 0; i < 7; i++)
        {
            clock.Restart();
            host.Load(scene);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }

        return Program.Percentile(times, 0.5);
    }

    /// <summary>Bytes a main-menu frame allocates once settled: the car on the line, the camera's swing, the focus.</summary>
    private static double Allocation(bool loading, bool banner = false)
    {
        Game.Art.Sounds.SoundLibrary.Get("music_loop");
        using var host = NewHost();
        host.Load("Main");
        host.Step(150, Frame); // the start sound, the music's start and every first-time text settle
        if (loading)
        {
            // The loading screen's animation as it runs while another screen builds.
            var menu = host.Get<UIController>("UI");
            menu.L.Object.Parent!.SetActive(true);
            menu.StartLoading = true;
            host.Step(30, Frame);
        }

        if (banner)
        {
            // The banner along the top moves the menu's header down under it.
            Game.Services.AdsManager.Instance!.ShowBannerAd_TOP();
            host.Step(30, Frame);
        }

        return AllocatedPerFrame(host);
    }

    /// <summary>Bytes a frame of the track selection allocates with an event panel open and the focus on it.</summary>
    private static double TrackSelectionAllocation()
    {
        using var host = NewHost();
        host.Load("RaceTracks");
        host.Step(30, Frame);
        host.Click("Level1");
        host.Step(60, Frame);
        return AllocatedPerFrame(host);
    }

    // What the engine's frames allocate on average once the screen has settled.
    private static double AllocatedPerFrame(Platform.Hosting.HeadlessHost host)
    {
        const int frames = 1200;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            host.Engine.RunFrame(Frame);
        }

        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }

    private static Platform.Hosting.HeadlessHost NewHost()
    {
        BGSound.ResetStatics();
        Game.Services.AdsManager.ResetStatics();
        return Program.NewHost(new MemorySettingsStore());
    }
}
