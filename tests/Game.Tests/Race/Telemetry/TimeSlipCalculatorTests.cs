/*
 * Feeds TimeSlipCalculator.Compute with runs made from formulas, so that splits, finish, trap
 * speed and margins can be checked against exact results. Trace samples a distance and a speed
 * function into a CarTrace at 60 Hz; Compute takes the player's trace, the opponent's, the course
 * length and who won. The loser's finish is projected from the moment the winner crosses, at the
 * speed it has then. Distances are in metres and times in seconds.
 */
using System;
using Shiftpoint.Game.Race.Telemetry;
using Xunit;

namespace Shiftpoint.Game.Tests.Race.Telemetry;

public class TimeSlipCalculatorTests
{
    private const float Step = 1f / 60f;

    [Theory]
    [InlineData(20.0, 18.0, 250f)]
    [InlineData(31.0, 29.5, 402.336f)]
    public void Constant_speeds_give_distance_over_speed_everywhere(double winner, double loser, float course)
    {
        // For 20 and 18 m/s over 250 m the winner needs 12.5 s and the loser 13.889 s, which gives
        // margins of 1.389 s and 25 m.
        var slip = TimeSlipCalculator.Compute(Trace(t => winner * t, _ => winner), Trace(t => loser * t, _ => loser), course, playerWon: true);

        for (var i = 0; i < slip.Marks.Length; i++)
        {
            Assert.Equal(slip.Marks[i].Metres / winner, slip.Player.Splits[i], 4);
            Assert.Equal(slip.Marks[i].Metres / loser, slip.Opponent.Splits[i], 4);
        }

        Assert.Equal(course / winner, slip.Player.Finish, 4);
        Assert.Equal(course / loser, slip.Opponent.Finish, 4);
        // The loser's samples run on to about 720 m in the first case, yet its finish counts as
        // projected: samples after the winner's finish are not used for it.
        Assert.True(slip.Opponent.FinishProjected);
        Assert.False(slip.Player.FinishProjected);
        Assert.Equal(winner, slip.Player.TrapSpeed, 3);
        Assert.Equal(loser, slip.Opponent.TrapSpeed, 3);
        Assert.Equal((course / loser) - (course / winner), slip.MarginSeconds, 4);
        Assert.Equal(course * (1.0 - (loser / winner)), slip.MarginMetres, 3);
    }

    [Fact]
    public void Constant_accelerations_give_the_textbook_times_and_the_loser_is_carried_on_at_its_speed_at_the_line()
    {
        const double a = 4.0, b = 3.2;
        const float course = 260f;
        // The player is the slower car here, so the roles are swapped against the test above and a
        // mix-up of the two traces would show.
        var slip = TimeSlipCalculator.Compute(Trace(t => b * t * t / 2, t => b * t), Trace(t => a * t * t / 2, t => a * t), course, playerWon: false);

        for (var i = 0; i < slip.Marks.Length; i++)
        {
            Assert.Equal(Math.Sqrt(2 * slip.Marks[i].Metres / a), slip.Opponent.Splits[i], 4);
            Assert.Equal(Math.Sqrt(2 * slip.Marks[i].Metres / b), slip.Player.Splits[i], 4);
            // The loser has covered 208 m when the race is decided, past the last mark at 201.168
            // m, so no split needs a projection.
            Assert.False(slip.Player.SplitProjected[i]);
        }

        // The winner crosses at the square root of 130, 11.402 s. The loser is then at 208 m doing
        // 36.49 m/s, and the missing 52 m take 1.425 s more, which makes 12.827 s; going on
        // accelerating would give 12.748 s.
        var decided = Math.Sqrt(2 * course / a);
        var behind = b * decided * decided / 2;
        Assert.Equal(decided, slip.Opponent.Finish, 4);
        Assert.Equal(decided + ((course - behind) / (b * decided)), slip.Player.Finish, 4);
        Assert.Equal(course - behind, slip.MarginMetres, 3);
        Assert.Equal(slip.Player.Finish - slip.Opponent.Finish, slip.MarginSeconds, 6);

        // The trap is the mean speed over the last 20 m: 20 m over the time between its two ends.
        var trapEntry = Math.Sqrt(2 * (course - 20) / a);
        // The last 20 m take 11.402 - 10.954 = 0.447 s, a mean of about 44.71 m/s.
        Assert.Equal(20 / (decided - trapEntry), slip.Opponent.TrapSpeed, 3);
    }

    [Theory]
    [InlineData(15f, new string[0])]
    [InlineData(100f, new[] { "60 FT" })]
    [InlineData(270f, new[] { "60 FT", "330 FT", "1/8 MILE" })]
    [InlineData(304.8f, new[] { "60 FT", "330 FT", "1/8 MILE" })]
    [InlineData(402.3f, new[] { "60 FT", "330 FT", "1/8 MILE", "1000 FT" })]
    public void Only_the_marks_before_the_finish_are_on_the_slip(float course, string[] names)
    {
        // A mark must lie strictly before the finish: 1000 ft is exactly 304.8 m and is left out
        // on a course of that length, but is there at 402.3 m. Below 18.288 m no mark is left and
        // the array is empty.
        var marks = SplitMark.Within(course);
        Assert.Equal(names, Array.ConvertAll(marks, m => m.Name));
    }

    [Fact]
    public void A_loser_standing_still_has_no_finish_but_the_margin_in_metres_still_shows()
    {
        // The winner needs 5 s for 100 m, while the loser stopped at 30 m after 3 s. With no speed
        // left there is nothing to project with, so its finish and the margin in seconds are NaN,
        // and 70 m remain.
        var slip = TimeSlipCalculator.Compute(Trace(t => 20 * t, _ => 20), Trace(t => Math.Min(t, 3) * 10, t => t < 3 ? 10 : 0), 100f, playerWon: true);
        Assert.True(double.IsNaN(slip.Opponent.Finish));
        Assert.True(double.IsNaN(slip.MarginSeconds));
        Assert.Equal(70, slip.MarginMetres, 3);
        Assert.Equal(1.8288, slip.Opponent.Splits[0], 3); // it got past 60 ft before it stopped
    }

    [Fact]
    public void The_splits_follow_the_samples_curve_between_physics_steps()
    {
        // A run whose speed changes abruptly between two samples (a shift): the curve still meets every sample.
        var trace = new CarTrace(8, Step);
        float[] d = [0f, 0.1f, 0.3f, 0.6f, 0.8f, 0.9f];
        float[] v = [6f, 12f, 18f, 12f, 6f, 6f];
        for (var i = 0; i < d.Length; i++)
        {
            trace.Add(d[i], v[i], 1, 1f, false);
        }

        // Checked in both directions, so the two lookups must meet each sample and be inverse to
        // one another there.
        for (var i = 0; i < d.Length; i++)
        {
            Assert.Equal(i * Step, trace.TimeAtDistance(d[i]), 5);
            Assert.Equal(d[i], trace.DistanceAt(i * Step), 5);
        }

        // The trace itself does not project: 1 m lies past its last sample at 0.9 m, so there is
        // no time for it although the car was still moving.
        Assert.True(double.IsNaN(trace.TimeAtDistance(1f)));
    }

    /// <summary>A run sampled at the physics step for 40 s from closed-form distance and speed.</summary>
    internal static CarTrace Trace(Func<double, double> distance, Func<double, double> speed, int samples = 2400)
    {
        var trace = new CarTrace(samples, Step);
        for (var i = 0; i < samples; i++)
        {
            // The time is the index times Step and not a running sum, so rounding errors do not
            // pile up over 2400 samples.
            var t = i * (double)Step;
            trace.Add((float)distance(t), (float)speed(t), 1, 1f, false);
        }

        return trace;
    }
}
