using Shiftpoint.Game.Tests.Support;
using Xunit;

namespace Shiftpoint.Game.Tests.Race;

public class HeadlessRaceTests
{
    [Theory]
    [InlineData("Beach")]
    [InlineData("SnowValley")]
    [InlineData("Desert")]
    [InlineData("CityNight")]
    [InlineData("Valley")]
    public void A_race_is_played_to_its_result_panel_in_every_scene(string scene)
    {
        using var race = RaceDriver.Load(scene).StartRace();
        var (won, time) = PlayPerfect(race);
        Assert.True(race.Host.IsActive("WinLosePanel"));
        Assert.NotEqual("-", race.Host.LabelText("WinnerTimerLabel"));
        Assert.InRange(time, 5f, 40f);
        Assert.Equal(won ? "You Won" : "You Lost", race.Host.LabelText("GameEndDec"));
    }

    [Fact]
    public void Presses_at_chosen_moments_give_the_expected_gears_levels_and_perfect_shifts()
    {
        using var race = RaceDriver.Load().StartRace();
        // Gear 1: the seventh step (2.7999997) is the first good one.
        race.StepUntilSpeedSteps(7);
        race.Shift();
        Assert.Equal((2, 0.7999997f, 1), (race.Car.MyGear, race.Car.speed, race.Car.PerfectShifts));
        // Gear 2: wait until it is used up, then shift late. The half-second step was overdue while the gear was
        // used up, so it comes in the same frame as the shift.
        race.Host.RunUntil(() => race.Car.GearRequired, 8f);
        var used = race.Car.speed;
        race.Shift();
        Assert.Equal((3, used - 1f + 0.3f, 1), (race.Car.MyGear, race.Car.speed, race.Car.PerfectShifts));
        Assert.Equal(2f, race.Car.IncVal);
        // Gear 3: shift early, at once: the level stays.
        var level = race.Car.speed;
        race.Shift();
        Assert.Equal((4, level, 1), (race.Car.MyGear, race.Car.speed, race.Car.PerfectShifts));
        Assert.Equal("Dont", race.Car.status);
    }

    [Fact]
    public void The_same_race_replayed_with_the_same_presses_ends_the_same_way()
    {
        (bool, float, float) Run()
        {
            using var race = RaceDriver.Load(seed: 42).StartRace();
            var (won, time) = PlayPerfect(race);
            return (won, time, race.Host.Find("PlayerCar").Transform.Position.Z);
        }

        Assert.Equal(Run(), Run());
    }

    /// <summary>Shifts on the first good step of every gear and holds nitro from the second gear until it is empty.</summary>
    internal static (bool Won, float Time) PlayPerfect(RaceDriver race)
    {
        var nitroHeld = false;
        while (!race.Manager.GameEnd && race.Time < 90f)
        {
            if (race.Car.status == "Good" && race.Car.MyGear <= 5)
            {
                race.Shift();
                continue;
            }

            if (!nitroHeld && race.Car.MyGear >= 2 && race.Host.IsActive("NitroButton"))
            {
                race.Host.Press("NitroButton");
                nitroHeld = true;
            }

            race.Host.Step();
        }

        race.RunUntilResult(8f);
        return (race.Manager.GameWinned, race.Manager.Gametimer());
    }
}
