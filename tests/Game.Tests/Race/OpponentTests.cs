/*
 * Checks how the opponent's car is driven: the force it gets in a frame, how its drive level grows
 * over time, and what two of its direct calls change. The tests write the player's gear and shift
 * state straight into the car, because the opponent reads them to choose its force and to decide
 * whether to keep growing. The finish is moved out of reach wherever the race has to run on.
 */
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Physics;
using Xunit;

namespace Shiftpoint.Game.Tests.Race;

public class OpponentTests
{
    [Theory]
    [InlineData(1, 1, false, 3f)]
    [InlineData(1, 1, true, 5f)]
    [InlineData(2, 2, false, 3f)]
    [InlineData(3, 2, true, 10f)]
    [InlineData(4, 3, false, 6.3f)]
    [InlineData(4, 3, true, 40f)]
    [InlineData(2, 5, true, 40f)]
    [InlineData(1, 6, false, 6.3f)]
    public void The_opponent_pushes_with_a_multiple_of_its_drive_level_set_by_the_players_gear_plus_the_event(int raced, int playerGear, bool used, float multiple)
    {
        using var race = RaceDriver.Load(save: s => s.SetInt(ProgressKeys.Event, raced));
        race.MoveFinishOutOfReach();
        race.StartRace();
        race.Car.MyGear = playerGear;
        race.Car.GearRequired = used;
        race.Car.ShiftTiming = -100f; // keep the player's own state still during the frame
        var body = race.Host.Get<RigidBody>("Enemy");
        // The level is read before the step because the force is checked against the value that
        // went into that frame.
        var s = race.Opponent.speed;
        race.Host.Step();
        // With a level of 0.3, event 1 in gear 1 gives 3 * 0.3 + 1 = 1.9, and event 4 in gear 3
        // with a shift required gives 40 * 0.3 + 4 = 16.
        Assert.Equal((multiple * s) + raced, body.PendingForce.Z, 4);
        Assert.Equal(used ? 5f * s : 6.3f * s, race.Opponent.TyreSpeed, 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_opponent_starts_at_0_3_and_grows_by_0_2_every_half_second_to_3_1_then_only_while_the_player_waits(int raced)
    {
        using var race = RaceDriver.Load(save: s => s.SetInt(ProgressKeys.Event, raced));
        race.MoveFinishOutOfReach();
        race.Host.Step();
        Assert.Equal(0.3f, race.Opponent.speed);
        race.StartRace();
        Assert.Equal(raced, race.Opponent.SpeedMultiplyer);
        race.Car.ShiftTiming = -1000f; // the player holds gear 1 below its limit: never "waiting"
        // From 0.3 to 3.1 takes 14 increments of 0.2, or 7 seconds. The odd last digit of the
        // expected value is the rounding gathered by repeated float addition.
        race.Host.StepSeconds(7.05f);
        Assert.Equal(3.1000004f, race.Opponent.speed);
        race.Host.StepSeconds(2f);
        Assert.Equal(3.1000004f, race.Opponent.speed);
        // A required gear together with a "Bad" status makes the player count as waiting, so the
        // next half second adds exactly one more increment.
        race.Car.GearRequired = true;
        race.Car.status = "Bad";
        race.Host.StepSeconds(0.5f);
        Assert.Equal(3.1000004f + 0.2f, race.Opponent.speed, 5);
    }

    [Fact]
    public void StoptheCar_changes_nothing_in_the_motion_and_SpeedUp_adds_a_twentieth()
    {
        using var race = RaceDriver.Load();
        var before = race.Opponent.speed;
        race.Opponent.StoptheCar();
        race.Opponent.SpeedUp();
        Assert.Equal(before + 0.05f, race.Opponent.speed);
        Assert.True(race.Opponent.Stop);
    }
}
