/*
 * Pins the text of the progress keys and proves that no two meanings share one. The first two
 * tests compare the key builders with literal strings. The last one enters the keys into a
 * dictionary from key to meaning, which fails as soon as a key turns up twice. Stored values are
 * found by these strings, so changing one would cut existing saves off from their value.
 */
using System.Collections.Generic;
using Shiftpoint.Game.Data;
using Xunit;

namespace Shiftpoint.Game.Tests.Data;

public class ProgressKeysTests
{
    /// <summary>
    /// Used by the collision test. The list is kept by hand, so a new fixed key is checked against
    /// the others only once it is added here.
    /// </summary>
    private static readonly string[] FixedKeys =
    {
        ProgressKeys.TotalCash, ProgressKeys.SelectedCar, ProgressKeys.InCollectionCar0, ProgressKeys.Car00, ProgressKeys.MyColour,
        ProgressKeys.Event, ProgressKeys.Sound, ProgressKeys.Intro, ProgressKeys.Pops, ProgressKeys.RacesWon, ProgressKeys.PerfectShifts,
        ProgressKeys.BestSpeed, ProgressKeys.BestPoints, ProgressKeys.GameTimer, ProgressKeys.Ach1, ProgressKeys.Ach2, ProgressKeys.Ach3,
        ProgressKeys.ThisCar, ProgressKeys.SelectedTrack, ProgressKeys.LeaderBoardScores, ProgressKeys.Achievement1,
        ProgressKeys.Achievement2, ProgressKeys.Achievement3, ProgressKeys.EnemyCar,
    };

    /// <summary>
    /// The two differ only in the order of word and number: for car 3 the stat is "Weight3" and the
    /// upgrade "3Weight".
    /// </summary>
    [Theory]
    [InlineData(3, "Weight3", "3Weight")]
    [InlineData(0, "Weight0", "0Weight")]
    [InlineData(16, "Weight16", "16Weight")]
    public void The_weight_stat_and_the_weight_upgrade_of_a_car_are_different_keys(int car, string stat, string upgrade)
    {
        Assert.Equal(stat, ProgressKeys.WeightStat(car));
        Assert.Equal(upgrade, ProgressKeys.WeightUpgrade(ProgressKeys.CarId(car)));
    }

    /// <summary>
    /// No separator stands between the parts, so "Car0" with stripe 0 gives "Car00", and "Car2"
    /// with engine 4 gives "EngineCar24".
    /// </summary>
    [Fact]
    public void Composite_keys_are_built_by_plain_concatenation()
    {
        Assert.Equal("3Eng1", ProgressKeys.Eng1("3"));
        Assert.Equal("12Eng2", ProgressKeys.Eng2("12"));
        Assert.Equal("0NoS", ProgressKeys.NoS("0"));
        Assert.Equal("5Wheels", ProgressKeys.Wheels("5"));
        Assert.Equal("Power7", ProgressKeys.PowerStat(7));
        Assert.Equal("Grip10", ProgressKeys.GripStat(10));
        Assert.Equal("InCollection0", ProgressKeys.InCollection("0"));
        Assert.Equal("InCollectionCar0", ProgressKeys.InCollection("Car0"));
        Assert.Equal("Car00", ProgressKeys.Stripe("Car0", 0));
        Assert.Equal("EngineCar24", ProgressKeys.EnginePowerUp("Car2", 4));
        Assert.Equal("MyColour3", ProgressKeys.ModelColour(3));
        Assert.Equal("MyBikerColour3", ProgressKeys.ModelBikerColour(3));
        Assert.Equal("T5Events", ProgressKeys.TrackEvents(5));
        Assert.Equal(ProgressKeys.Car00, ProgressKeys.Stripe("Car0", 0));
        Assert.Equal(ProgressKeys.InCollectionCar0, ProgressKeys.InCollection("Car0"));
    }

    [Fact]
    public void No_two_keys_of_the_whole_table_collide_for_every_car_model_and_stripe_the_game_uses()
    {
        // Every key the game can build, by its meaning; two meanings sharing one key would corrupt a save.
        var owners = new Dictionary<string, string>();
        // The message names both meanings, so a failure tells at once which two builders clash.
        void Add(string key, string meaning)
        {
            Assert.False(owners.TryGetValue(key, out var other), $"'{key}' means both '{other}' and '{meaning}'");
            owners[key] = meaning;
        }

        foreach (var k in FixedKeys)
        {
            // "Car00" and "InCollectionCar0" are the named instances of the stripe and power-up ownership keys.
            if (k != ProgressKeys.Car00 && k != ProgressKeys.InCollectionCar0)
            {
                Add(k, "fixed " + k);
            }
        }

        for (var t = 1; t <= 5; t++)
        {
            Add(ProgressKeys.TrackEvents(t), "track events " + t);
        }

        // These bounds are the cars 0 to 16; a further car is covered only if the limit here rises
        // with it.
        for (var car = 0; car <= 16; car++)
        {
            var id = ProgressKeys.CarId(car);
            Add(ProgressKeys.InCollection(id), "showroom owned " + car);
            Add(ProgressKeys.Eng1(id), "eng1 " + car);
            Add(ProgressKeys.Eng2(id), "eng2 " + car);
            Add(ProgressKeys.NoS(id), "nos " + car);
            Add(ProgressKeys.Wheels(id), "wheels " + car);
            Add(ProgressKeys.WeightUpgrade(id), "weight upgrade " + car);
            Add(ProgressKeys.PowerStat(car), "power stat " + car);
            Add(ProgressKeys.GripStat(car), "grip stat " + car);
            Add(ProgressKeys.WeightStat(car), "weight stat " + car);
            Add(ProgressKeys.ModelColour(car), "paint " + car);
            Add(ProgressKeys.ModelBikerColour(car), "driver " + car);
            // Power-up keys use "Car" plus the id where showroom keys use the bare id, which keeps
            // "InCollectionCar0" apart from "InCollection0".
            var powerUpCar = "Car" + id;
            Add(ProgressKeys.InCollection(powerUpCar), "power-up owned " + car);
            // Keys stay distinct because the stripe has one digit: car 1 with stripe 0 is "Car10",
            // car 10 with stripe 0 is "Car100". A stripe 10 would break this, since car 1 would
            // then give "Car110", the same as car 11 with stripe 0.
            for (var stripe = 0; stripe <= 3; stripe++)
            {
                Add(ProgressKeys.Stripe(powerUpCar, stripe), $"stripe {stripe} of {powerUpCar}");
            }

            for (var engine = 1; engine <= 4; engine++)
            {
                Add(ProgressKeys.EnginePowerUp(powerUpCar, engine), $"engine {engine} of {powerUpCar}");
            }
        }

        // The two fixed names skipped above are still covered: the loop built the same strings for
        // car 0, and they must carry these meanings.
        Assert.Equal("stripe 0 of Car0", owners[ProgressKeys.Car00]);
        Assert.Equal("power-up owned 0", owners[ProgressKeys.InCollectionCar0]);
    }
}
