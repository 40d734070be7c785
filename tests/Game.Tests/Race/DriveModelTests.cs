/*
 * Checks the car's drive level, force, needle and readout against fixed figures. Each test gets a
 * race from RaceDriver.Load, starts it with StartRace and moves it on through race.Host, by single
 * frames or by seconds. Upgrades and the car selection go in through the save callback of Load,
 * before the race starts. Values that must repeat exactly are compared without tolerance, while
 * those that depend on where a frame falls use ranges.
 */
using System;
using System.Collections.Generic;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Physics;
using Xunit;

namespace Shiftpoint.Game.Tests.Race;

public class DriveModelTests
{
    [Fact]
    public void The_drive_level_climbs_in_single_precision_steps_every_half_second_and_holds_at_the_late_limit()
    {
        using var race = RaceDriver.Load().StartRace();
        var seen = new List<float>();
        var times = new List<float>();
        var start = race.Time;
        while (seen.Count < 10)
        {
            var before = race.Car.speed;
            race.Host.Step();
            // Only changes are logged, with the time since the start, so ten entries stand for ten
            // steps of the level and not ten frames.
            if (race.Car.speed != before)
            {
                seen.Add(race.Car.speed);
                times.Add(race.Time - start);
            }
        }

        // Nine steps of about 0.3 from 1 should give 3.7, but single precision ends at 3.6999996.
        // The drift is part of the expected result, so doubles or a different order of additions
        // would break this line.
        Assert.Equal(new[] { 1f, 1.2999999f, 1.5999999f, 1.8999999f, 2.1999998f, 2.4999998f, 2.7999997f, 3.0999997f, 3.3999996f, 3.6999996f }, seen);
        Assert.InRange(times[^1], 5f - 0.02f, 5f + 0.05f);
        Assert.False(race.Car.GearRequired);
        race.Host.StepSeconds(0.5f);
        // The tenth step, at 5 s, does not yet use up the gear; that shows within the next half
        // second, and from then on the level holds.
        Assert.True(race.Car.GearRequired);
        race.Host.StepSeconds(3f);
        Assert.Equal(3.6999996f, race.Car.speed);
        Assert.Equal(1, race.Car.MyGear);
    }

    [Fact]
    public void A_frame_longer_than_half_a_second_makes_only_one_step()
    {
        using var race = RaceDriver.Load().StartRace();
        var before = race.Car.speed;
        // One frame of 1.3 s spans two full half-second intervals, yet the level may rise by 0.3
        // only once.
        race.Host.Step(1, 1.3f);
        Assert.Equal(before + 0.3f, race.Car.speed);
    }

    [Theory]
    [InlineData(false, 0f, "16")]
    [InlineData(true, 1.3f, "22")]
    public void The_readout_starts_at_16_and_all_upgrades_add_1_3_to_the_drive_level(bool upgraded, float bonus, string readout)
    {
        using var race = RaceDriver.Load(save: s =>
        {
            if (upgraded)
            {
                // Four upgrades stored for car 0 add up to 1.3, which lifts the first readout from
                // 16 to 22.
                foreach (var key in new[] { ProgressKeys.Eng1("0"), ProgressKeys.Eng2("0"), ProgressKeys.Wheels("0"), ProgressKeys.WeightUpgrade("0") })
                {
                    s.SetString(key, "Done");
                }
            }
        }).StartRace();
        race.Host.Step();
        Assert.Equal(bonus, race.Car.UpgradeSpeed, 5);
        Assert.Equal(readout, race.Host.LabelText("MPH"));
    }

    [Theory]
    [InlineData("3", 3, "3")]
    [InlineData("abc", 0, "0")]
    [InlineData("99", 0, "0")]
    [InlineData("-1", 0, "0")]
    [InlineData("Car3", 0, "0")]
    public void The_selected_car_races_and_an_unusable_selection_falls_back_to_car_0(string stored, int racing, string upgradeCar)
    {
        using var race = RaceDriver.Load(save: s =>
        {
            s.SetString(ProgressKeys.SelectedCar, stored);
            // The upgrade is stored for the car expected to race, so the bonus of 0.1 shows that a
            // fallback also reads the upgrades of car 0 and not those of the stored text.
            s.SetString(ProgressKeys.Eng1(upgradeCar), "Done");
        }).StartRace();
        Assert.Equal("Car" + racing, race.Car.MyActivechild.Name);
        Assert.True(race.Car.MyActivechild.ActiveSelf);
        Assert.Equal(0.1f, race.Car.UpgradeSpeed, 5);
    }

    [Fact]
    public void The_force_of_a_frame_is_gear_factor_times_the_drive_level_along_the_world_axis()
    {
        using var race = RaceDriver.Load().StartRace();
        var body = race.Host.Get<RigidBody>("PlayerCar");
        // Read before the step, because the frame's force is built from the level it began with.
        // In gear 1 the factor is 3.
        var before = race.Car.speed;
        race.Host.Step();
        var pending = body.PendingForce;
        Assert.Equal(3f * before, pending.Z, 5);
        Assert.Equal(0f, pending.X);
        Assert.Equal(0f, pending.Y);
    }

    [Fact]
    public void In_gear_1_the_needle_rises_about_41_degrees_a_second_and_stops_at_115()
    {
        using var race = RaceDriver.Load().StartRace();
        var needle = race.Host.Find("Needle").Transform;
        var z0 = needle.LocalEulerAngles.Z;
        race.Host.StepSeconds(1f);
        // The angle falls as the needle rises, so the start value comes first to give a positive
        // rise.
        var risen = z0 - needle.LocalEulerAngles.Z;
        Assert.InRange(risen, 40.5f, 42.5f);
        race.Host.StepSeconds(6f);
        // At 41 degrees a second one frame moves the needle about 0.7 degrees, so it may pass 115
        // by that much before it stops; the lower bound leaves room for this.
        Assert.InRange(needle.LocalEulerAngles.Z, 114.2f, 115.01f);
    }

    [Fact]
    public void While_the_gear_is_used_up_neither_the_readout_nor_the_engine_volume_move()
    {
        using var race = RaceDriver.Load().StartRace();
        race.Host.RunUntil(() => race.Car.GearRequired, 8f);
        // One more step puts both samples in a frame where the gear was already used up.
        race.Host.Step();
        var readout = race.Host.LabelText("MPH");
        var volume = race.Car.AS.Volume;
        race.Host.StepSeconds(2f);
        Assert.Equal(readout, race.Host.LabelText("MPH"));
        Assert.Equal(volume, race.Car.AS.Volume);
        Assert.Equal("strain_loop", race.Car.AS.Clip!.Name);
    }

    [Fact]
    public void The_top_readout_only_rises_and_is_not_rounded()
    {
        using var race = RaceDriver.Load().StartRace();
        race.Host.StepSeconds(2f);
        var top = race.Car.MAxSpeedReach();
        Assert.NotEqual(MathF.Round(top), top);
        // A shift changes how the car drives, and the top value must not drop with it.
        race.Shift();
        race.Host.StepSeconds(0.5f);
        Assert.True(race.Car.MAxSpeedReach() >= top);
    }

    [Fact]
    public void Nothing_moves_while_the_race_is_paused()
    {
        using var race = RaceDriver.Load().StartRace();
        race.Host.StepSeconds(1f);
        // Paused is static and is set here directly on a running race. The second driven
        // beforehand gives the level, timing and needle values that could visibly move.
        GameManager.Paused = true;
        var speed = race.Car.speed;
        var timing = race.Car.ShiftTiming;
        var needle = race.Host.Find("Needle").Transform.LocalEulerAngles.Z;
        race.Host.StepSeconds(2f);
        Assert.Equal(speed, race.Car.speed);
        Assert.Equal(timing, race.Car.ShiftTiming);
        Assert.Equal(needle, race.Host.Find("Needle").Transform.LocalEulerAngles.Z);
    }
}
