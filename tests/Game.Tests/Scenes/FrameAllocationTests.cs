using System;
using Shiftpoint.Game.Autoplay;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Settings;
using Xunit;

namespace Shiftpoint.Game.Tests.Scenes;

/// <summary>
/// A frame in steady state allocates nothing, so the collector never pauses a race or an idle menu: measured over
/// hundreds of frames of the real scenes after their one-time work (first shown, countdown, first shifts) is done.
/// </summary>
public class FrameAllocationTests
{
    private const float Frame = 1f / 60f;

    private static long Allocated(HeadlessHost host, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames, Frame);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Theory]
    [InlineData("Main")]
    [InlineData("MyCars")]
    [InlineData("RaceTracks")]
    public void An_idle_menu_allocates_nothing_a_frame(string scene)
    {
        var store = new MemorySettingsStore();
        store.SetInt(ProgressKeys.Intro, 1);
        using var host = GameHost.Create(store);
        host.Load(scene);
        host.Step(180, Frame); // shown, laid out, its tweens and first texts done

        Assert.Equal(0, Allocated(host, 600));
    }

    [Fact]
    public void A_race_under_way_allocates_nothing_a_frame_beyond_its_one_time_events()
    {
        var store = new MemorySettingsStore();
        store.SetInt(ProgressKeys.Intro, 1);
        using var host = GameHost.Create(store);
        var driver = AutoplaySession.Begin(host.Engine, "Beach", 1, DriveStrategy.PerfectNitro);
        host.Find("FinishLine").Transform.Position = new System.Numerics.Vector3(0f, 0f, 1e6f);
        host.Step(1, Frame);
        host.RunUntil(() => !GameManager.Paused, 8f, Frame);
        host.Step(120, Frame); // the countdown's end, the first shift and its popup

        // Ten seconds of a race: shifts, nitro, the needle, speed and gear texts, the HUD's popups and the sound. A
        // few of its events start a coroutine or a tween once (a few hundred bytes in all); anything a frame does
        // every frame, even a boxed number, would be more than this over 600 frames.
        Assert.InRange(Allocated(host, 600), 0, 1024);
        Assert.Null(driver.Outcome);
    }
}
