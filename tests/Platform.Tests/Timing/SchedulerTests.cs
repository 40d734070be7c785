/*
 * Checks deferred calls, repeating calls, routines and the physics step against the engine's
 * clock. A test builds a one-object scene through TestEngine.Single, runs a frame, schedules
 * something on the script, then advances the host by hand and reads what was noted. Nothing
 * depends on real time, so the expected times can be narrow: work runs in a whole frame and may be
 * late by at most one.
 */
using System.Linq;
using Xunit;

namespace Shiftpoint.Platform.Tests.Timing;

public class SchedulerTests
{
    /// <summary>
    /// The host's default step, and so the most by which a due call can be late.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_single_call_runs_in_the_first_frame_at_or_after_its_delay()
    {
        ScheduledScript script = null!;
        using var host = TestEngine.Single(s => script = s.Create("S").AddComponent<ScheduledScript>());
        host.Step();
        script.Invoke(script.Once, 0.3f);
        var scheduledAt = host.Time;
        host.StepSeconds(1f);

        var (what, at) = Assert.Single(script.Ran);
        Assert.Equal("once", what);
        // A call due at 0.3 s waits for the next frame boundary, so it may run up to 0.3167 s but
        // never early.
        Assert.InRange(at - scheduledAt, 0.3, 0.3 + Frame);
    }

    [Fact]
    public void A_repeating_call_runs_at_its_period_until_cancelled_and_cancel_matches_the_method()
    {
        ScheduledScript script = null!;
        using var host = TestEngine.Single(s => script = s.Create("S").AddComponent<ScheduledScript>());
        host.Step();
        var start = host.Time;
        script.InvokeRepeating(script.Repeat, 0.01f, 0.3f);
        host.StepSeconds(1f);
        Assert.True(script.IsInvoking(script.Repeat));
        script.CancelInvoke(script.Repeat);
        // A second more than covers three further periods, so a cancel that failed would push the
        // count past four.
        host.StepSeconds(1f);

        var times = script.Ran.Select(r => r.At - start).ToArray();
        Assert.Equal(4, times.Length); // 0.01, 0.31, 0.61, 0.91
        for (var i = 0; i < times.Length; i++)
        {
            // Due times are counted from the schedule and not from the last run, so lateness must
            // not add up: the fourth call belongs between 0.91 and about 0.927 s.
            Assert.InRange(times[i], 0.01 + (0.3 * i), 0.01 + (0.3 * i) + Frame);
        }

        Assert.False(script.IsInvoking(script.Repeat));
    }

    [Fact]
    public void Deferred_calls_follow_scaled_time_and_die_with_their_script()
    {
        ScheduledScript script = null!;
        using var host = TestEngine.Single(s => script = s.Create("S").AddComponent<ScheduledScript>());
        host.Step();
        script.Invoke(script.Once, 0.5f);
        // At scale 0 the frames go on but scaled time stands still, so two seconds of stepping
        // leave the half-second delay untouched.
        host.Engine.Time.TimeScale = 0f;
        host.StepSeconds(2f);
        Assert.Empty(script.Ran);
        host.Engine.Time.TimeScale = 1f;
        // The call is still pending here, and the second that follows would be long enough to run
        // it.
        script.Destroy(script.Object);
        host.StepSeconds(1f);
        Assert.Empty(script.Ran);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_then_waits_scaled_seconds_and_single_frames()
    {
        ScheduledScript script = null!;
        using var host = TestEngine.Single(s => script = s.Create("S").AddComponent<ScheduledScript>());
        host.Step();
        var start = host.Time;
        var routine = script.StartRoutine(script.Countdown());
        // StartRoutine itself runs the routine up to its first yield, so "begin" is noted before
        // any frame passes.
        Assert.Equal("begin", script.Ran.Single().What);

        // Stops one frame short of the full second, so that the single step after it is the one
        // that ends the wait.
        host.StepSeconds(1f - Frame);
        Assert.Single(script.Ran);
        host.Step();
        Assert.Equal("after 1 s", script.Ran[1].What);
        // The small allowance below 1.0 is for rounding, as the time is a sum of many frame
        // lengths.
        Assert.InRange(script.Ran[1].At - start, 1.0 - 1e-6, 1.0 + Frame);
        host.Step();
        Assert.Equal("next frame", script.Ran[2].What);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_routine_stops_when_its_object_is_deactivated()
    {
        ScheduledScript script = null!;
        using var host = TestEngine.Single(s => script = s.Create("S").AddComponent<ScheduledScript>());
        host.Step();
        var routine = script.StartRoutine(script.Countdown());
        script.Object.SetActive(false);
        // Twice the routine's wait, so it would have gone on if deactivating had merely paused it.
        host.StepSeconds(2f);
        Assert.True(routine.IsDone);
        Assert.Single(script.Ran);
    }

    [Fact]
    public void Frame_time_is_scaled_and_the_physics_step_is_fixed()
    {
        Core.RecordingBehaviour rec = null!;
        using var host = TestEngine.Single(s => rec = s.Create("R").AddComponent<Core.RecordingBehaviour>());
        host.Step(60);
        Assert.Equal(60, rec.PhysicsSteps);
        host.Step(30, 1f / 30f);
        // 60 frames of 1/60 s gave 60 steps. 30 frames of 1/30 s also last one second and add 60
        // more, two in each frame. At half speed the next 60 frames cover half a second of scaled
        // time and add 30, which makes 150.
        Assert.Equal(120, rec.PhysicsSteps);
        host.Engine.Time.TimeScale = 0.5f;
        host.Step(60);
        Assert.Equal(150, rec.PhysicsSteps);
        Assert.Equal(0.5f / 60f, host.Engine.Time.DeltaTime, 6);
        Assert.Equal(1f / 60f, host.Engine.Time.UnscaledDeltaTime, 6);
    }
}
