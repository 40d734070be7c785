using System;
using Shiftpoint.Game.Autoplay;
using Xunit;

namespace Shiftpoint.Game.Tests.Race;

/// <summary>The same race, stepped at different fixed frame rates, has the same outcome.</summary>
public class FrameRateTests
{
    // The closest race of the balance table (perfect-nitro wins it by about 0.3 s at 60 fps).
    private const string Track = "Valley";
    private const int Event = 4;
    private const DriveStrategy Driver = DriveStrategy.PerfectNitro;

    private static readonly Lazy<RaceOutcome> AtSixty = new(() => BalanceRace.Run(Track, Event, Driver, upgrades: false));

    [Theory]
    [InlineData(30f)]
    [InlineData(43f)]
    [InlineData(120f)]
    [InlineData(144f)]
    [InlineData(240f)]
    public void A_race_at_any_frame_rate_ends_as_it_does_at_sixty(float fps)
    {
        var baseline = AtSixty.Value;
        var race = BalanceRace.Run(Track, Event, Driver, upgrades: false, frameTime: 1f / fps);
        Assert.Equal(baseline.Won, race.Won);
        Assert.Equal(baseline.Shifts, race.Shifts);
        Assert.Equal(baseline.Gear, race.Gear);

        // What is left comes from the drive levels' half-second steps, which wait for the first frame past
        // each half second: a little later at frame rates whose frame does not divide it.
        Assert.InRange(race.Seconds - baseline.Seconds, -0.1f, 0.5f);
        Assert.InRange(race.Margin - baseline.Margin, -0.35f, 0.35f);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(144f)]
    public void Where_a_half_second_is_whole_frames_the_race_ends_within_two_frames_of_sixty(float fps)
    {
        var baseline = AtSixty.Value;
        var race = BalanceRace.Run(Track, Event, Driver, upgrades: false, frameTime: 1f / fps);
        var twoFrames = 2f / MathF.Min(fps, 60f);
        Assert.InRange(race.Seconds - baseline.Seconds, -twoFrames, twoFrames);
    }
}
