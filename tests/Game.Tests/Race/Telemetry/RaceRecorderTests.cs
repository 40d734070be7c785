/*
 * Runs real races with a RaceRecorder in the scene and compares its samples, shift log and time
 * slip with what the car and the race clock say. The recorder takes one sample per running frame,
 * so frame counts turn into expected times through Frame. The slip is read after the race is
 * complete, while the shift log, the samples and Now are read during the race. Two runs with the
 * same frames and presses behave alike, which lets one race supply the reference time for another.
 */
using System;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Race.Telemetry;
using Shiftpoint.Game.Tests.Support;
using Xunit;

namespace Shiftpoint.Game.Tests.Race.Telemetry;

public class RaceRecorderTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_race_is_timed_at_the_line_within_the_frames_that_the_race_clock_counts()
    {
        using var race = RaceDriver.Load().StartRace();
        var (won, time) = HeadlessRaceTests.PlayPerfect(race);
        var recorder = Recorder(race);
        var slip = recorder.Slip!;

        Assert.True(recorder.IsComplete);
        Assert.Equal(won, slip.PlayerWon);
        Assert.InRange(recorder.CourseLength, 100f, 2000f);

        // The clock counts whole frames and the finish trigger sees a car once it overlaps the line, so the clock
        // reads a frame or two after the moment the car's front crossed it.
        Assert.InRange(slip.Winner.Finish, time - (3 * Frame), time);
        // Reading the distance back at the finish time must give the course length, so time and
        // distance lookups agree with each other.
        Assert.Equal(recorder.CourseLength, recorder.Player.DistanceAt((float)slip.Player.Finish), 2);

        var splits = slip.Player.Splits;
        for (var i = 1; i < splits.Length; i++)
        {
            // Strictly rising splits rule out a mark that is repeated, out of order or NaN.
            Assert.True(splits[i] > splits[i - 1]);
        }

        Assert.True(slip.Player.Finish > splits[^1]);

        // The trap's mean speed lies between the car's real speeds at its two ends.
        var entered = recorder.Player.SpeedAt((float)recorder.Player.TimeAtDistance(recorder.CourseLength - 20f));
        var crossed = recorder.Player.SpeedAt((float)slip.Player.Finish);
        // The 0.01 on both sides leaves room for rounding when the two end speeds lie close
        // together.
        Assert.InRange(slip.Player.TrapSpeed, Math.Min(entered, crossed) - 0.01, Math.Max(entered, crossed) + 0.01);

        // The margin in metres is the gap between the cars' fronts at the moment the winner crossed.
        var loser = won ? recorder.Opponent : recorder.Player;
        // On a 260 m course, a loser at 250 m when the winner crosses gives a margin of 10 m.
        Assert.Equal(recorder.CourseLength - loser.DistanceAt((float)slip.Winner.Finish), slip.MarginMetres, 3);
        Assert.True(slip.MarginSeconds > 0);
    }

    [Fact]
    public void Early_and_late_presses_at_chosen_frames_are_timed_against_the_good_window()
    {
        // A first race without a press tells when gear 1's window opens.
        float opens;
        // This race is disposed of before the measured one starts; only the time at which gear 1's
        // window opens is kept.
        using (var reference = RaceDriver.Load().StartRace())
        {
            reference.Host.RunUntil(() => reference.Car.speed >= reference.Car.Early_G1Limit, 10f);
            opens = Recorder(reference).Now;
        }

        using var race = RaceDriver.Load().StartRace();
        var recorder = Recorder(race);
        race.StepUntilSpeedSteps(4); // 1.8999999: three steps short of the window
        race.Host.Step(7);
        // The time is read before the press, and the log must hold exactly this value.
        var pressedAt = recorder.Now;
        race.Shift();
        var early = recorder.Shifts[0];
        Assert.Equal((1, ShiftVerdict.Early, pressedAt), (early.FromGear, early.Verdict, early.Time));
        // The offset of an early press is the time still missing until the window opens: a press
        // at 4.4 s for a window at 5.0 s gives 0.6.
        Assert.Equal(opens - pressedAt, early.Offset, 4);

        // Gear 2: let it be used up, wait 25 frames, then shift.
        race.Host.RunUntil(() => race.Car.speed >= race.Car.Late_G2Limit, 10f);
        var usedUp = recorder.Now;
        race.Host.Step(25);
        race.Shift();
        var late = recorder.Shifts[1];
        Assert.Equal((2, ShiftVerdict.Late), (late.FromGear, late.Verdict));
        // A late offset counts from the moment the gear was used up, not from the window's
        // opening: 25 frames are about 0.4167 s.
        Assert.Equal(25 * Frame, late.Offset, 4);
        Assert.Equal(usedUp + (25 * Frame), late.Time, 4);
    }

    [Fact]
    public void A_good_shift_with_nitro_burning_is_logged_as_such_and_the_race_keeps_its_result()
    {
        using var race = RaceDriver.Load().StartRace();
        var recorder = Recorder(race);
        race.Host.RunUntil(() => race.Car.status == "Good", 10f);
        race.Shift();
        // Nitro is pressed 0.7 short of gear 2's window so that it is burning by the time the
        // status turns good.
        race.Host.RunUntil(() => race.Car.speed >= race.Car.Early_G2Limit - 0.7f, 10f);
        race.Host.Press("NitroButton");
        race.Host.Step(10);
        race.Host.RunUntil(() => race.Car.status == "Good", 10f);
        race.Shift();

        Assert.Equal(2, recorder.Shifts.Count);
        // A good shift has an offset of exactly zero wherever in the window it falls.
        Assert.Equal((ShiftVerdict.Good, 0f, false), (recorder.Shifts[0].Verdict, recorder.Shifts[0].Offset, recorder.Shifts[0].Nitro));
        Assert.Equal((ShiftVerdict.Good, true), (recorder.Shifts[1].Verdict, recorder.Shifts[1].Nitro));
        Assert.True(recorder.Player.Nitro[^1]);
        // The twelfth sample from the end was taken before the second shift, so it must still
        // carry gear 2.
        Assert.Equal(2, recorder.Player.Gears[recorder.Player.Count - 12]);
    }

    [Fact]
    public void The_pause_menu_stops_the_recording_and_its_clock()
    {
        using var race = RaceDriver.Load().StartRace();
        var recorder = Recorder(race);
        race.Host.Step(90);
        // Taken just before the pause; the same count and time must be found after 120 frames of
        // waiting and after the card is closed.
        var (samples, now, distance) = (recorder.Player.Count, recorder.Now, recorder.Player.Distances[^1]);
        race.Host.Click("PauseButton");
        race.Host.Step(120);
        Assert.Equal((samples, now), (recorder.Player.Count, recorder.Now));
        race.CloseDialogs(); // the pause's promotional card comes before the pause menu
        race.Host.Step(2);
        Assert.Equal((samples, now), (recorder.Player.Count, recorder.Now));
        race.Host.Click("Resume");
        race.Host.Step(30);
        // Exactly 30 more samples for 30 frames: the recording goes on at once and does not make
        // up for the paused time.
        Assert.Equal(samples + 30, recorder.Player.Count);
        Assert.True(recorder.Player.Distances[^1] > distance);
    }

    [Fact]
    public void Recording_a_running_race_allocates_nothing()
    {
        using var race = RaceDriver.Load().StartRace();
        race.MoveFinishOutOfReach();
        // Two seconds of warm-up keep one-time allocations, such as first calls, out of the
        // measurement.
        race.Host.Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        race.Host.Step(240);
        // The counter is per thread, so tests running in parallel do not disturb it. It covers the
        // whole frame step, so an allocation anywhere in that step fails the test, not just one in
        // the recorder.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 120 + 240 frames make 360 samples, give or take two; this proves that the recorder was
        // really at work while nothing was allocated.
        Assert.InRange(Recorder(race).Player.Count, 358, 362);
    }

    internal static RaceRecorder Recorder(RaceDriver race) => race.Host.Get<RaceRecorder>("RaceRecorder");
}
