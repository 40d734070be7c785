/*
 * Checks that upgrade flags in the save change how a car races. Tune writes the same keys the
 * garage stores, RaceDriver loads a race from that save, and the tests compare a plain car with a
 * tuned one, first by the values the race reads and then by finishing time.
 */
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Tests.Race;
using Shiftpoint.Game.Tests.Support;
using Xunit;

namespace Shiftpoint.Game.Tests.Garage;

public class UpgradedRaceTests
{
    [Fact]
    public void The_flags_bought_in_the_garage_reach_the_drive_and_the_nitro_of_that_car_only()
    {
        using var plain = RaceDriver.Load(save: s => s.SetString("SelectedCar", "4"));
        using var tuned = RaceDriver.Load(save: s => Tune(s, "4"));
        using var other = RaceDriver.Load(save: s =>
        {
            Tune(s, "4");
            // Must come after Tune, which selects car 4 itself. The flags then belong to car 4
            // while car 5 drives, so none may apply.
            s.SetString("SelectedCar", "5");
        });
        foreach (var race in new[] { plain, tuned, other })
        {
            // The nitro button wakes with the first shift.
            race.StartRace();
            race.StepUntilSpeedSteps(7);
            race.Shift();
            race.Host.Step();
        }

        Assert.Equal(0f, plain.Car.UpgradeSpeed);
        Assert.Equal(1.3f, tuned.Car.UpgradeSpeed, 5);
        Assert.Equal(0f, other.Car.UpgradeSpeed);
        Assert.Equal(0.3f, plain.Host.Get<NitroEffect>("NitroButton").LongNitro);
        // The tuned car's nitro value is 0.5 above the 0.3 that the other two keep.
        Assert.Equal(0.8f, tuned.Host.Get<NitroEffect>("NitroButton").LongNitro);
        Assert.Equal(0.3f, other.Host.Get<NitroEffect>("NitroButton").LongNitro);
    }

    [Fact]
    public void A_fully_upgraded_car_runs_the_same_shifts_to_a_quicker_finish()
    {
        using var plain = RaceDriver.Load("SnowValley", s => s.SetString("SelectedCar", "4")).StartRace();
        using var tuned = RaceDriver.Load("SnowValley", s => Tune(s, "4")).StartRace();
        var (_, plainTime) = HeadlessRaceTests.PlayPerfect(plain);
        var (_, tunedTime) = HeadlessRaceTests.PlayPerfect(tuned);
        // The gain must exceed 0.3 seconds: against a plain run of 30.00 the tuned one has to
        // finish below 29.70.
        Assert.True(tunedTime < plainTime - 0.3f, $"tuned {tunedTime:F2} s against plain {plainTime:F2} s");
    }

    private static void Tune(Platform.Settings.MemorySettingsStore s, string car)
    {
        s.SetString("SelectedCar", car);
        foreach (var suffix in new[] { "Eng1", "Eng2", "NoS", "Wheels", "Weight" })
        {
            s.SetString(car + suffix, "Done");
        }
    }
}
