using Shiftpoint.Game.Data;
using Shiftpoint.Game.Tests.Support;
using Xunit;

namespace Shiftpoint.Game.Tests.Race;

/// <summary>The two lifetime records every finished race feeds: the top speed and the perfect shifts.</summary>
public class RaceRecordsTests
{
    /// <summary>Who crosses first, the best speed stored before, the race's top speed, and the best speed after.</summary>
    public static TheoryData<string, float, float, float> Races => new()
    {
        { "PlayerCar", 0f, 148.6f, 148.6f }, // the first record
        { "PlayerCar", 200f, 148.6f, 200f }, // a slower race leaves a better record alone
        { "PlayerCar", 148.59f, 148.6f, 148.6f }, // a faster one replaces it, however little faster
        { "Enemy", 0f, 148.6f, 148.6f }, // a lost race counts too
        { "Enemy", 150f, 148.6f, 150f },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public void The_top_speed_shows_whole_and_replaces_the_best_only_when_higher_and_perfect_shifts_add_up_after_a_win_or_a_loss(
        string first, float storedBest, float topSpeed, float bestAfter)
    {
        using var race = RaceDriver.Load(save: s =>
        {
            s.SetFloat(ProgressKeys.BestSpeed, storedBest);
            s.SetInt(ProgressKeys.PerfectShifts, 10);
        }).StartRace();
        race.Host.StepSeconds(1f);
        race.Car.MPHMaxVal = topSpeed; // far above what a second of driving reads, so the race keeps it
        race.Car.PerfectShifts = 3;
        race.PutNearTheLine(first);
        Assert.True(race.RunUntilResult(8f), "the result panel never showed");

        Assert.Equal("149 MPH", race.Host.LabelText("MaxSpeedLabel")); // rounded, not cut
        Assert.Equal(bestAfter, race.Host.Store.GetFloat(ProgressKeys.BestSpeed));
        Assert.Equal("3", race.Host.LabelText("PerfectShiftsLabel"));
        Assert.Equal(13, race.Host.Store.GetInt(ProgressKeys.PerfectShifts));
    }
}
