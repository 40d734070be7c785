/*
 * Checks that a ghost, thinned out from a recorded race trace, still follows the race closely,
 * survives being encoded to bytes and decoded, and is refused with a reason when those bytes are
 * damaged. The first test records a real race; the others build traces from formulas, so the
 * expected distances can be worked out by hand. Set and Float make the damaged copies.
 */
using System;
using Shiftpoint.Game.Race.Ghost;
using Shiftpoint.Game.Tests.Race.Telemetry;
using Shiftpoint.Game.Tests.Support;
using Xunit;

namespace Shiftpoint.Game.Tests.Race.Ghost;

public class GhostRunTests
{
    [Fact]
    public void A_recorded_race_replays_from_its_ghost_within_one_samples_interpolation_error()
    {
        using var race = RaceDriver.Load().StartRace();
        HeadlessRaceTests.PlayPerfect(race);
        var trace = RaceRecorderTests.Recorder(race).Player;
        var ghost = GhostRun.FromTrace(trace);

        Assert.InRange(ghost.Count, (trace.Count / GhostRun.Stride) - 1, (trace.Count / GhostRun.Stride) + 2);
        Assert.Equal(trace.Interval * GhostRun.Stride, ghost.Interval);

        // A straight line between two ghost samples is off by at most |a| × interval² / 8 at the worst
        // acceleration of the run; the ghost's curve through both speeds must do at least as well.
        var worstAcceleration = 0f;
        for (var i = 1; i < trace.Count; i++)
        {
            worstAcceleration = MathF.Max(worstAcceleration, MathF.Abs(trace.Speeds[i] - trace.Speeds[i - 1]) / trace.Interval);
        }

        var bound = worstAcceleration * ghost.Interval * ghost.Interval / 8f;
        var worst = 0f;
        // Compares at every sample of the trace, including those the ghost skipped, where its
        // interpolation has to fill in.
        for (var i = 0; i < trace.Count; i++)
        {
            worst = MathF.Max(worst, MathF.Abs(ghost.DistanceAt(i * trace.Interval) - trace.Distances[i]));
        }

        Assert.InRange(worst, 0f, bound);
        // The bound comes from the run itself, so it is capped as well: a wild acceleration in the
        // trace could otherwise make the check above pass with a large error.
        Assert.InRange(bound, 0f, 0.05f);
    }

    [Fact]
    public void A_ghost_survives_its_blob_and_runs_on_at_its_last_speed_past_its_end()
    {
        // Distance 2t² and speed 4t reach 200 and 40 at 10 s. Half a second past that end the
        // ghost must have gone on at 40, giving 200 + 20 = 220.
        var ghost = GhostRun.FromTrace(TimeSlipCalculatorTests.Trace(t => 2 * t * t, t => 4 * t, samples: 601));
        var back = GhostRun.Decode(ghost.Encode(), out var problem)!;

        Assert.Null(problem);
        Assert.Equal(ghost.Count, back.Count);
        Assert.Equal(ghost.Interval, back.Interval);
        Assert.Equal(ghost.Distances.ToArray(), back.Distances.ToArray());
        // A header of 12 bytes, then 8 bytes for each sample.
        Assert.Equal(12 + (8 * ghost.Count), ghost.Encode().Length);
        Assert.Equal(2 * 3.2 * 3.2, back.DistanceAt(3.2f), 3);
        Assert.Equal(200f + (40f * 0.5f), back.DistanceAt(10.5f), 2);
    }

    [Theory]
    [InlineData("short", "not a ghost")]
    [InlineData("magic", "not a ghost")]
    [InlineData("format", "ghost format 2")]
    [InlineData("truncated", "bytes for")]
    [InlineData("padded", "bytes for")]
    [InlineData("one sample", "1 samples")]
    [InlineData("interval", "interval")]
    [InlineData("nan", "not a car's motion")]
    [InlineData("backwards", "not a car's motion")]
    public void A_blob_that_is_not_a_replayable_ghost_is_refused_with_its_reason(string damage, string reason)
    {
        // Each case damages one thing in a valid blob. The format byte is at 4, the sample count
        // at 6 and 7 with the low byte first, the interval at 8, and the samples start at 12.
        var blob = GhostRun.FromTrace(TimeSlipCalculatorTests.Trace(t => 10 * t, _ => 10, samples: 61)).Encode();
        // The "one sample" case also cuts the blob to 20 bytes, 12 + 8 × 1, so its length agrees
        // with its count and the refusal has to come from the count.
        blob = damage switch
        {
            "short" => blob[..8],
            "magic" => Set(blob, 0, (byte)'X'),
            "format" => Set(blob, 4, 2),
            "truncated" => blob[..^3],
            "padded" => [.. blob, 0, 0, 0, 0],
            "one sample" => Set(Set(blob, 6, 1), 7, 0)[..20],
            "interval" => Float(blob, 8, 0f),
            "nan" => Float(blob, 12 + 8, float.NaN),
            _ => Float(blob, 12 + 16, -5f),
        };

        Assert.Null(GhostRun.Decode(blob, out var problem));
        Assert.Contains(reason, problem);
    }

    /// <summary>
    /// Works on a copy, so the blob passed in stays as it was and calls can be nested.
    /// </summary>
    private static byte[] Set(byte[] blob, int at, byte value)
    {
        var copy = (byte[])blob.Clone();
        copy[at] = value;
        return copy;
    }

    private static byte[] Float(byte[] blob, int at, float value)
    {
        var copy = (byte[])blob.Clone();
        BitConverter.GetBytes(value).CopyTo(copy, at);
        return copy;
    }
}
