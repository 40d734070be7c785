/*
 * Plays races with the autoplay driver and checks when each strategy presses the gear button. Play
 * starts a session, notes the car's state at each press and steps the host until sixth gear or 45
 * seconds. The tests then compare the noted speeds with the Early table, or the noted delays with
 * the strategy's own. The last test goes through BalanceRace instead and compares two runs of one
 * seed.
 */
using System.Collections.Generic;
using Shiftpoint.Game.Autoplay;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Tests.Support;
using Xunit;

namespace Shiftpoint.Game.Tests.Autoplay;

public class StrategyTests
{
    /// <summary>
    /// The lowest speed of a good shift out of each gear, indexed by gear minus one: 2.5 belongs to
    /// gear 1.
    /// </summary>
    private static readonly float[] Early = { 2.5f, 4f, 5.5f, 7f, 8.5f };

    /// <summary>A shift as the car saw it when the gear button's press arrived.</summary>
    private sealed record Landed(double At, int Gear, float Speed, double UsedUpFor);

    private static (List<Landed> Shifts, AutoDriver Driver, MainCar Car) Play(DriveStrategy strategy)
    {
        using var host = GameHost.Create(seed: 5);
        host.Store.SetInt(ProgressKeys.Intro, 1);
        var driver = AutoplaySession.Begin(host.Engine, "Beach", 1, strategy);
        // With the finish a million units away, the car runs through all its gears before it could
        // get there.
        host.Find("FinishLine").Transform.Position = new System.Numerics.Vector3(0f, 0f, 1e6f);
        var car = host.Get<MainCar>("PlayerCar");
        var shifts = new List<Landed>();
        var usedUpSince = double.NaN;
        host.Button("GearButton").Pressed += down =>
        {
            if (down)
            {
                // The handler reads the gear being left, so five shifts give 1 to 5. A press while
                // the gear is not yet used up is noted as -1, which fails the range check for the
                // late strategies.
                shifts.Add(new Landed(host.Time, car.MyGear, car.speed, double.IsNaN(usedUpSince) ? -1 : host.Time - usedUpSince));
            }
        };
        while (host.Time < 45 && car.MyGear < 6)
        {
            host.Step();
            // Only the first step that shows the gear used up sets the time; later ones must not
            // move it, or the delay would shrink.
            if (car.GearRequired && double.IsNaN(usedUpSince))
            {
                usedUpSince = host.Time;
            }
            else if (!car.GearRequired)
            {
                usedUpSince = double.NaN;
            }
        }

        return (shifts, driver, car);
    }

    [Theory]
    [InlineData(DriveStrategy.Perfect)]
    [InlineData(DriveStrategy.PerfectNitro)]
    public void Perfect_shifts_land_on_the_first_good_step_of_every_gear(DriveStrategy strategy)
    {
        var (shifts, driver, car) = Play(strategy);
        Assert.Equal(5, shifts.Count);
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(i + 1, shifts[i].Gear);
            Assert.InRange(shifts[i].Speed, Early[i], Early[i] + 0.3f);
        }

        Assert.Equal(5, car.PerfectShifts);
        var nitro = driver.Presses.FindAll(p => p.Button == "NitroButton");
        if (strategy == DriveStrategy.PerfectNitro)
        {
            Assert.Equal(2, Assert.Single(nitro).Gear);
            Assert.True(car.NitroConsumed);
        }
        else
        {
            Assert.Empty(nitro);
        }
    }

    [Theory]
    [InlineData(DriveStrategy.Late, 0.3)]
    [InlineData(DriveStrategy.Sloppy, 0.6)]
    public void Late_shifts_land_the_strategys_delay_after_the_gear_is_used_up(DriveStrategy strategy, double delay)
    {
        var (shifts, _, car) = Play(strategy);
        Assert.Equal(5, shifts.Count);
        foreach (var s in shifts)
        {
            // The upper bound leaves room for one step of 1/60 s: a delay of 0.3 may be measured
            // as 0.299 to about 0.317.
            Assert.InRange(s.UsedUpFor, delay - 0.001, delay + (1.01 / 60));
        }

        Assert.Equal(0, car.PerfectShifts);
    }

    [Fact]
    public void Early_shifts_land_one_step_before_the_early_limit()
    {
        var (shifts, _, car) = Play(DriveStrategy.Early);
        Assert.Equal(5, shifts.Count);
        for (var i = 0; i < 5; i++)
        {
            Assert.True(shifts[i].Speed < Early[i], $"gear {i + 1}: {shifts[i].Speed} is not early");
            // For gear 1 the speed must lie from 2.199 up to, but not including, 2.5.
            Assert.True(shifts[i].Speed >= Early[i] - 0.3f - 0.001f, $"gear {i + 1}: {shifts[i].Speed} is more than a step early");
        }

        Assert.Equal(0, car.PerfectShifts);
    }

    [Fact]
    public void A_headless_race_ends_the_same_way_for_the_same_seed()
    {
        var first = BalanceRace.Run("Desert", 3, DriveStrategy.Late, upgrades: false, seed: 11);
        var second = BalanceRace.Run("Desert", 3, DriveStrategy.Late, upgrades: false, seed: 11);
        Assert.Equal(first, second);
        Assert.Equal(first.ToLine(), second.ToLine());
        // The outcome and the two decimal numbers stay open, so this pattern survives a change of
        // balance.
        Assert.Matches(@"^Desert 3 late none (win|lose) \d+\.\d\d [+-]?\d+\.\d\d 5 6$", first.ToLine());
    }
}
