/*
 * Checks when the ghost of a past win appears in a race and how it moves, by driving whole races
 * on a headless host with scripted drivers. Play runs one race to its outcome, and the win it
 * leaves in the host's RaceHistory is what the next race of the same event shows as its ghost. The
 * races of a test must therefore share one host and run in order. A test that needs to watch or
 * only inspect a race calls AutoplaySession.Begin itself and steps the host, or looks at the scene
 * without running it.
 */
using System;
using Shiftpoint.Game.Autoplay;
using Shiftpoint.Game.Data.History;
using Shiftpoint.Game.Race.Ghost;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Physics;
using Xunit;

namespace Shiftpoint.Game.Tests.Race.Ghost;

public class GhostCarTests
{
    [Fact]
    public void The_next_race_of_the_event_has_the_best_win_riding_along_step_for_step_and_untouched_by_it()
    {
        using var host = GameHost.Create();
        var first = Play(host, "Beach", 1);
        Assert.True(first.Won);
        var history = RaceHistory.Of(host.Engine);
        Assert.NotNull(history.GhostFor("Beach", 1));
        Assert.Null(history.GhostFor("Beach", 2));

        // The same driver again: the ghost is that same run, so it sits on the player's car at every step.
        var driver = AutoplaySession.Begin(host.Engine, "Beach", 1, DriveStrategy.PerfectNitro);
        var ghost = host.Get<GhostCar>("Ghost");
        Assert.Null(host.Find("Ghost").GetComponent<Collider>());
        Assert.Null(host.Find("Ghost").GetComponent<RigidBody>());
        var car = host.Find("PlayerCar");
        // Keeps the largest gap seen over the race, so one step out of line fails the test even if
        // the cars meet again later. The deadline of 120 simulated seconds ends the loop if the
        // race never yields an outcome.
        var worst = 0f;
        var deadline = host.Time + 120;
        while (driver.Outcome is null && host.Time < deadline)
        {
            host.Step();
            worst = MathF.Max(worst, MathF.Abs(ghost.Z - car.Transform.Position.Z));
            Assert.Equal(car.Transform.Position.X, ghost.Object.Transform.Position.X);
        }

        Assert.InRange(worst, 0f, 0.01f);
        Assert.Equal(first, driver.Outcome);

        // It runs on past the line and fades away, as the race stands still behind the result panel.
        host.StepSeconds(ghost.Run.Duration - ghost.Elapsed + GhostCar.FadeOutSeconds + 0.1f);
        Assert.False(ghost.Object.ActiveSelf);
    }

    [Fact]
    public void No_ghost_rides_before_a_win_nor_once_the_player_switches_it_off_and_a_faster_win_takes_its_place()
    {
        using var host = GameHost.Create();
        Assert.False(Play(host, "Beach", 3, DriveStrategy.Sloppy).Won);
        AutoplaySession.Begin(host.Engine, "Beach", 3, DriveStrategy.Sloppy);
        Assert.Null(host.Engine.Scenes.Active.FindIncludingInactive("Ghost"));

        // The slower win comes first, so the faster one has to displace a ghost that is already
        // stored.
        var slow = Play(host, "Beach", 1, DriveStrategy.Perfect);
        var fast = Play(host, "Beach", 1, DriveStrategy.PerfectNitro);
        Assert.True(slow.Won && fast.Won && fast.Seconds < slow.Seconds);
        var best = RaceHistory.Of(host.Engine).GhostFor("Beach", 1)!.Value;
        Assert.Equal(RaceHistory.Of(host.Engine).Best("Beach", 1), best.Race);

        GhostSetting.Set(host.Engine.PlatformSettings, false);
        AutoplaySession.Begin(host.Engine, "Beach", 1, DriveStrategy.Perfect);
        // The search includes inactive objects, so a ghost that was created but hidden would fail
        // here too.
        Assert.Null(host.Engine.Scenes.Active.FindIncludingInactive("Ghost"));
        GhostSetting.Set(host.Engine.PlatformSettings, true);
        AutoplaySession.Begin(host.Engine, "Beach", 1, DriveStrategy.Perfect);
        Assert.NotNull(host.Engine.Scenes.Active.FindIncludingInactive("Ghost"));
    }

    [Fact]
    public void A_race_with_its_ghost_allocates_nothing_per_frame()
    {
        using var host = GameHost.Create();
        host.Store.SetInt(Game.Data.ProgressKeys.Intro, 1);
        Assert.True(Play(host, "Beach", 1).Won);
        GameHost.ResetStatics();
        host.Load("Beach");
        host.Step();
        host.Click("StartAccelerator");
        Assert.True(host.RunUntil(() => !Game.Race.GameManager.Paused, 6f));
        // These 60 steps pass before the measurement, so that work done only in the first frames
        // is not counted. With the 240 measured ones they make 300 frames, 5 seconds at 60 fps,
        // which the ghost's elapsed time must match within 0.1.
        host.Step(60);
        var ghost = host.Get<GhostCar>("Ghost");
        var before = System.GC.GetAllocatedBytesForCurrentThread();
        host.Step(240);
        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(ghost.Elapsed, 4.9f, 5.1f);
    }

    /// <summary>
    /// Statics are reset before each race, while the history stays with the host's engine and
    /// carries over to the next. A race without an outcome throws instead of returning null, so
    /// callers can read the result directly.
    /// </summary>
    private static RaceOutcome Play(HeadlessHost host, string track, int eventNumber, DriveStrategy strategy = DriveStrategy.PerfectNitro)
    {
        GameHost.ResetStatics();
        var driver = AutoplaySession.Begin(host.Engine, track, eventNumber, strategy);
        return AutoplaySession.RunHeadless(host.Engine, driver) ?? throw new InvalidOperationException("The race did not finish.");
    }
}
