/*
 * Drives a race through RaceDriver, presses the shift at chosen moments and reads the car's
 * fields, the indicator objects, the shift lights and the sound. Timing is chosen either by
 * counting speed steps from the start or by waiting for the car's status to read "Good". Speed
 * rises in steps of 0.3 within a gear, and a press is early, good or late by where that speed lies
 * between the gear's two limits. The car's status is set in the lights' frame pass, so it can lag
 * a step behind the speed.
 */
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.Race;

public class ShiftJudgementTests
{
    /// <summary>Steps of 0.3 from 0.7 in gear 1, then a press: how it is judged and what it leaves behind.</summary>
    [Theory]
    [InlineData(6, "Dont", 2.4999998f, 0, 3f, 0.2f, false, 0f)]   // 2.4999998 is still below the early limit 2.5
    [InlineData(7, "Dont", 0.7999997f, 1, 3f, 0.5f, false, 0f)]   // judged good, but the popup shows the last light pass, from before the step
    [InlineData(9, "Good", 1.3999996f, 1, 3f, 0.5f, false, 0f)]
    [InlineData(10, "Bad", 2.9999995f, 0, 2f, 0.5f, false, 0f)]  // 3.6999996 - 1, and the overdue step in the same frame
    [InlineData(2, "Dont", 1.2999999f, 0, 3f, 0.2f, true, 6f)]    // needle still above 230: a six-second wobble
    [InlineData(1, "Dont", 1f, 0, 2.7f, 0.2f, true, 6f)]          // needle above 250
    public void A_shift_out_of_gear_1_is_judged_against_its_limits(int steps, string popup, float speedAfter, int perfect, float incVal, float reverseLimit, bool wobble, float wobbleTime)
    {
        using var race = RaceDriver.Load().StartRace();
        race.StepUntilSpeedSteps(steps);
        // Ten steps bring the speed to about 3.7, the end of gear 1; waiting for GearRequired
        // makes sure that the car has noticed before the press.
        if (steps == 10)
        {
            race.Host.RunUntil(() => race.Car.GearRequired, 1f);
        }

        race.Shift();

        Assert.Equal(2, race.Car.MyGear);
        Assert.Equal("2", race.Host.LabelText("GearInfo"));
        // What a press costs depends on its verdict: an early one leaves the speed alone, a good
        // one takes 2 off (3.4 becomes 1.4) and a late one takes 1. The comparison is exact, so
        // even a changed order of float additions fails it.
        Assert.Equal(speedAfter, race.Car.speed);
        Assert.Equal(perfect, race.Car.PerfectShifts);
        Assert.Equal(incVal, race.Car.IncVal);
        Assert.Equal(reverseLimit, race.Car.ReverseTimeLimit);
        Assert.Equal(wobble, race.Car.veryBad);
        Assert.Equal(wobbleTime, race.Car.BadTimeLimit);
        // A press clears the demand for a shift, also when it came late.
        Assert.False(race.Car.GearRequired);
        var shown = popup switch { "Dont" => "DontIndicator", "Good" => "GoodIndicator", _ => "BadIndicator" };
        // All three popups are looked at, so one left over from another verdict is caught as well.
        foreach (var name in new[] { "DontIndicator", "GoodIndicator", "BadIndicator" })
        {
            Assert.Equal(name == shown, race.Host.IsActive(name));
        }
    }

    [Fact]
    public void The_shift_lights_fill_one_by_one_before_the_early_limit_and_turn_red_when_the_gear_is_used_up()
    {
        using var race = RaceDriver.Load().StartRace();
        var off = race.Car.NoGearTexture;
        var blue = race.Car.BlueTexture;
        var red = race.Car.RedTexture;
        // One letter per light from left to right; a texture that is none of the three known ones
        // gives "?" and fails the comparison.
        string Lights() => string.Concat(Light(race.Car.BlueSignal_1), Light(race.Car.BlueSignal_2), Light(race.Car.BlueSignal_3));
        string Light(TexturedWidget w) => w.Texture == blue ? "B" : w.Texture == red ? "R" : w.Texture == off ? "-" : "?";

        // The index is the number of speed steps. Step 4 (speed about 1.9) lights the first lamp
        // and step 6 the third, yet the status turns "Good" only at step 7, because 2.4999998 is
        // still under 2.5.
        var expected = new[] { "---", "---", "---", "---", "B--", "BB-", "BBB", "BBB", "BBB", "BBB", "RRR" };
        var statuses = new[] { "Dont", "Dont", "Dont", "Dont", "Dont", "Dont", "Dont", "Good", "Good", "Good", "Bad" };
        race.Host.Step();
        for (var step = 0; step <= 10; step++)
        {
            // Step 0 checks the state at the start, before any speed is gained.
            if (step > 0)
            {
                race.StepUntilSpeedSteps(1);
                race.Host.Step(); // the lights follow the new drive level in the next frame's pass
            }

            Assert.Equal(expected[step], Lights());
            Assert.Equal(statuses[step], race.Car.status);
            Assert.Equal(statuses[step] == "Dont", race.Host.IsActive("Norm"));
            Assert.Equal(statuses[step] == "Good", race.Host.IsActive("Good"));
            Assert.Equal(statuses[step] == "Bad", race.Host.IsActive("Bad"));
        }

        Assert.Same(red, race.Car.GoGear.Texture);
    }

    [Fact]
    public void Five_good_shifts_reach_gear_6_where_a_press_only_replays_the_shift_sound()
    {
        using var race = RaceDriver.Load();
        // The finish is moved away so that the race cannot end before gear 6 has been reached and
        // watched.
        race.MoveFinishOutOfReach();
        race.StartRace();
        for (var gear = 1; gear <= 5; gear++)
        {
            // Waiting for "Good" before each press keeps the five shifts perfect; a press at any
            // other moment would not raise the count.
            race.Host.RunUntil(() => race.Car.status == "Good", 10f);
            race.Shift();
        }

        Assert.Equal(6, race.Car.MyGear);
        Assert.Equal(5, race.Car.PerfectShifts);
        // Speed and sound count are noted before the extra press, to show that the sound is the
        // one thing it adds.
        var speed = race.Car.speed;
        var shifts = race.Host.Engine.Audio.PlayedClips.FindAll(c => c == "gear_shift").Count;
        race.Shift();
        Assert.Equal(6, race.Car.MyGear);
        Assert.Equal(5, race.Car.PerfectShifts);
        Assert.Equal(speed, race.Car.speed);
        Assert.Equal(shifts + 1, race.Host.Engine.Audio.PlayedClips.FindAll(c => c == "gear_shift").Count);
        Assert.Equal("Dont", race.Car.status);
        race.Host.StepSeconds(3f);
        Assert.False(race.Car.GearRequired); // gear 6 has no limit
        // The speed still climbs in the top gear although no further shift is asked for.
        Assert.True(race.Car.speed > speed);
    }

    [Fact]
    public void The_popup_of_a_shift_rises_half_a_unit_over_three_seconds_and_stays()
    {
        using var race = RaceDriver.Load().StartRace();
        race.Host.RunUntil(() => race.Car.status == "Good", 10f);
        race.Shift();
        var popup = race.Host.Find("GoodIndicator").Transform;
        race.Host.StepSeconds(0.3f);
        var early = popup.LocalPosition.Y;
        // An even rise would be at only 0.05 after 0.3 s, so the lower bound of 0.2 demands a fast
        // start that slows towards the end.
        Assert.InRange(early, 0.2f, 0.49f);
        race.Host.StepSeconds(3f);
        Assert.Equal(0.5f, popup.LocalPosition.Y, 4);
        Assert.True(race.Host.IsActive("GoodIndicator"));
    }

    [Fact]
    public void The_engine_loop_comes_back_quietly_after_a_shift_and_climbs_a_little_every_frame()
    {
        using var race = RaceDriver.Load().StartRace();
        race.Host.RunUntil(() => race.Car.status == "Good", 10f);
        race.Shift();
        Assert.Equal("gear_shift", race.Car.AS.Clip!.Name);
        // The shift sound and the loop share one audio source, so the clip's name tells which of
        // them has it.
        race.Host.StepSeconds(0.3f);
        Assert.Equal("engine_loop", race.Car.AS.Clip!.Name);
        Assert.True(race.Car.AS.Loop);
        var volume = race.Car.AS.Volume;
        // Counted from silence at 0.005 a frame, the band allows two to six frames since the loop
        // came back.
        Assert.InRange(volume, 0.01f, 0.03f);
        race.Host.Step(10);
        Assert.Equal(volume + (10 * 0.005f), race.Car.AS.Volume, 3);
    }

    [Fact]
    public void A_press_during_the_fall_back_restarts_it_but_the_fall_back_timer_runs_on()
    {
        using var race = RaceDriver.Load().StartRace();
        race.StepUntilSpeedSteps(7);
        race.Shift();
        // Six frames are enough for the timer to have started and too few for the fall back to be
        // over.
        race.Host.Step(6);
        var timer = race.Car.NeedleTimer;
        Assert.True(race.Car.ReverseNeedle);
        Assert.True(timer > 0f);
        race.Shift();
        Assert.True(race.Car.ReverseNeedle);
        // A timer reset by the second press would read less than the value noted before it.
        Assert.True(race.Car.NeedleTimer >= timer);
    }
}
