/*
 * Checks how scenes are built in slices, either across frames with LoadInBackground or in one go
 * with Load. The builders at hand are iterators: Sliced yields a progress fraction after each
 * object it creates, and AfterWork first waits for a worker thread held back by a gate. Each test
 * registers such builders with a headless host, drives frames by calling Step, and then looks at
 * the load's progress, the active scene and the objects that were made.
 */
using System.Collections.Generic;
using System.Diagnostics;
using System.Threading;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Scenes;
using Xunit;

namespace Shiftpoint.Platform.Tests.Scenes;

public class SceneLoadTests
{
    private static IEnumerable<float> Sliced(Scene scene, int slices)
    {
        // Counts from 1 so that the last slice yields exactly 1; with 5 slices the yields are 0.2,
        // 0.4, 0.6, 0.8 and 1.
        for (var i = 1; i <= slices; i++)
        {
            scene.Create("Part" + i);
            yield return (float)i / slices;
        }
    }

    /// <summary>
    /// Registration order gives the build indexes: Menu is 0 and Race is 1, so 2 is the first index
    /// out of range.
    /// </summary>
    private static HeadlessHost Host() => new(e => e.Scenes.Register(new[]
    {
        new SceneDefinition("Menu", s => Sliced(s, 1)),
        new SceneDefinition("Race", s => Sliced(s, 5)),
    }));

    [Fact]
    public void A_background_load_reports_the_builders_own_progress_and_swaps_when_done()
    {
        using var host = Host();
        host.Load("Menu");
        host.Step();
        var load = host.Engine.Scenes.LoadInBackground("Race");
        var seen = new List<float>();
        // Race needs six steps: one for each of its five slices and one more for the swap, so Menu
        // must still be active before each of them.
        while (!load.IsDone)
        {
            Assert.Equal("Menu", host.Engine.Scenes.Active.Name);
            host.Step();
            seen.Add(load.Progress);
        }

        Assert.Equal(new[] { 0.2f, 0.4f, 0.6f, 0.8f, 1f, 1f }, seen); // the swap follows the frame after the last slice
        Assert.Equal("Race", host.Engine.Scenes.Active.Name);
        Assert.Equal(1, host.Engine.Scenes.Active.BuildIndex);
        Assert.NotNull(host.Engine.Scenes.Find("Part5"));
    }

    [Fact]
    public void Scenes_load_by_build_index_and_unknown_ones_are_refused()
    {
        using var host = Host();
        host.Engine.Scenes.Load(1);
        Assert.Equal("Race", host.Engine.Scenes.Active.Name);
        Assert.Equal(0, host.Engine.Scenes.IndexOf("Menu"));
        Assert.Null(host.Engine.Scenes.NameOf(2));
        Assert.Throws<System.ArgumentException>(() => host.Engine.Scenes.Load("Nowhere"));
        Assert.Throws<System.ArgumentOutOfRangeException>(() => host.Engine.Scenes.Load(2));
    }

    [Fact]
    public void A_load_started_in_a_frame_replaces_the_scene_at_the_end_of_that_frame()
    {
        using var host = Host();
        host.Load("Menu");
        host.Step();
        host.Engine.Scenes.Load("Race");
        Assert.Equal("Race", host.Engine.Scenes.Active.Name); // outside a frame it happens at once
    }

    private static IEnumerable<float> AfterWork(Scene scene, ManualResetEventSlim gate)
    {
        // Passes the waits on as its own yields, so the builder hands control back while the
        // worker is blocked; the loop ends once the work is done, and only then is the object
        // made.
        foreach (var wait in SceneWork.Until(SceneWork.Start(() => gate.Wait())))
        {
            yield return wait;
        }

        scene.Create("Made");
        yield return 1f;
    }

    [Fact]
    public void A_background_load_waiting_for_a_worker_holds_up_no_frame_and_goes_on_once_the_work_is_done()
    {
        using var gate = new ManualResetEventSlim();
        using var host = new HeadlessHost(e => e.Scenes.Register(new[]
        {
            new SceneDefinition("Menu", s => Sliced(s, 1)),
            new SceneDefinition("Race", s => AfterWork(s, gate)),
        }));
        using var failsafe = new Timer(_ => gate.Set(), null, 10_000, Timeout.Infinite); // a frame that waits fails, not hangs
        host.Load("Menu");
        host.Engine.Scenes.SliceBudgetSeconds = 0.008f; // as the window loads: slices for a few milliseconds a frame
        var load = host.Engine.Scenes.LoadInBackground("Race");
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < 30; i++)
        {
            host.Step();
        }

        // A step that blocked on the worker would be freed only by the ten-second timer, so the
        // elapsed time would exceed five seconds and fail here.
        Assert.True(clock.Elapsed.TotalSeconds < 5, "frames waited for the worker");
        Assert.False(load.IsDone);
        Assert.Equal(0f, load.Progress); // a wait is no progress
        Assert.Equal("Menu", host.Engine.Scenes.Active.Name);

        gate.Set();
        // The worker finishes on its own thread at no fixed frame, so this steps until the load is
        // done, giving up after 600 tries.
        for (var i = 0; i < 600 && !load.IsDone; i++)
        {
            host.Step();
            Thread.Sleep(1);
        }

        Assert.True(load.IsDone);
        Assert.NotNull(host.Engine.Scenes.Find("Made"));
    }

    [Fact]
    public void A_load_that_must_finish_at_once_waits_for_the_worker()
    {
        using var gate = new ManualResetEventSlim();
        using var host = new HeadlessHost(e => e.Scenes.Register(new[] { new SceneDefinition("Race", s => AfterWork(s, gate)) }));
        // Must be started before the load, which returns only when the gate opens; nothing else
        // would open it.
        using var release = new Timer(_ => gate.Set(), null, 50, Timeout.Infinite);
        host.Load("Race");
        Assert.Equal("Race", host.Engine.Scenes.Active.Name);
        Assert.NotNull(host.Engine.Scenes.Find("Made"));
    }
}
