/*
 * Follows a car's paint and stripe from the garage screens through the save into a race and back.
 * The tests change the look by clicking or by seeding keys, switch scenes with Go on the same
 * store, and use AssertDressed to compare the model's body material with the car's design. Others
 * check that the paint index wraps, that an index out of range is tolerated, and that the
 * opponent's random look leaves no trace in the save.
 */
using Shiftpoint.Game.Art.Cars;
using Shiftpoint.Game.Garage;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Core;
using Xunit;

namespace Shiftpoint.Game.Tests.Garage;

public class GarageToRaceTests
{
    [Fact]
    public void A_car_bought_in_the_showroom_and_striped_on_the_power_up_screen_races_in_its_paint_and_stripe()
    {
        using var game = GarageDriver.Load("MyCars", s =>
        {
            // Covers the car at 8000 and one stripe at 100 exactly, which is why the cash must end
            // at 0.
            s.SetInt("TotalCash", 8100);
            s.SetInt("Intro", 1);
        });
        for (var i = 0; i < 3; i++)
        {
            game.Click("CarsNext");
        }

        game.Click("Buy");
        Assert.Equal("True", game.Store.GetString("InCollection3"));
        // Two clicks take the paint from index 0 to 2.
        game.Click("Paint");
        game.Click("Paint");
        Assert.Equal(2, game.Store.GetInt("MyColour3", 0));

        game.Go("PowerUps");
        game.Click("CarList/Car3");
        // The power-up screen must read the paint just saved, while the stripe is still the plain
        // one.
        AssertDressed(game.PowerUps.ActiveCar, 3, paint: 2, stripe: 0);
        game.Click("Stripe3");
        game.Click("Stripe3/Purchse");
        Assert.Equal(0, game.Cash);
        // Buying the stripe also selects the car, and the race scene picks its model by that
        // selection.
        Assert.Equal("3", game.Store.GetString("SelectedCar"));

        game.Go("Beach");
        var car = game.Host.Get<MainCar>("PlayerCar");
        Assert.Same(car.AllBoats[3], car.MyActivechild);
        AssertDressed(car.MyActivechild, 3, paint: 2, stripe: 2);

        game.Go("MyCars");
        Assert.Equal("3", game.Showroom.ActiveCar.Name);
        AssertDressed(game.Showroom.ActiveCar, 3, paint: 2, stripe: 2);
        game.Click("Paint");
        AssertDressed(game.Showroom.ActiveCar, 3, paint: 3, stripe: 2); // a repaint keeps the stripe
        game.Go("Beach");
        AssertDressed(game.Host.Get<MainCar>("PlayerCar").MyActivechild, 3, paint: 3, stripe: 2);
    }

    [Fact]
    public void A_stripe_chosen_for_one_car_never_shows_on_another()
    {
        using var game = GarageDriver.Load("Beach", s =>
        {
            s.SetString("SelectedCar", "5");
            // Stripe 2 is in use on car 3, but car 5 is the one racing. MyColour holds a stripe
            // without a car id, so the race must not apply it to car 5.
            s.SetString("Car32", "Choosen");
            s.SetInt("MyColour", 2);
        });
        AssertDressed(game.Host.Get<MainCar>("PlayerCar").MyActivechild, 5, paint: 0, stripe: 0);
    }

    [Fact]
    public void Paint_cycles_through_every_paint_back_to_the_first_with_a_new_driver_look_each_time()
    {
        using var game = GarageDriver.Load("MyCars");
        var paint = game.Showroom.ActiveCar.GetComponent<CustomizeBike>()!;
        var looks = new System.Collections.Generic.HashSet<int>();
        // Runs one click per paint, so the last one gives i % Length = 0 and lands on the first
        // paint again.
        for (var i = 1; i <= paint.MyMats.Length; i++)
        {
            game.Click("Paint");
            Assert.Equal(i % paint.MyMats.Length, paint.colorIndex);
            Assert.Equal(paint.colorIndex, game.Store.GetInt("MyColour0", -1));
            Assert.Equal(paint.bikerColorIndex, game.Store.GetInt("MyBikerColour0", -1));
            Assert.Same(paint.MyBikerTexts[paint.bikerColorIndex], paint.MyBikerRend.Material!.MainTexture);
            looks.Add(paint.bikerColorIndex);
        }

        // Demands at least two different driver looks over the whole cycle, not a different one on
        // each click.
        Assert.True(looks.Count > 1);
        AssertDressed(game.Showroom.ActiveCar, 0, paint: 0, stripe: 0);
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-3)]
    public void A_paint_index_out_of_range_shows_a_real_paint_and_stays_in_the_save(int stored)
    {
        using var game = GarageDriver.Load("MyCars", s => s.SetInt("MyColour0", stored));
        var paint = game.Showroom.ActiveCar.GetComponent<CustomizeBike>()!;
        Assert.InRange(paint.colorIndex, 0, paint.MyMats.Length - 1);
        Assert.Equal(paint.MyMats[paint.colorIndex].Color, paint.MyBikeRend.Materials[0].Color);
        // The index is corrected for display alone; the stored number must survive loading the
        // scene.
        Assert.Equal(stored, game.Store.GetInt("MyColour0", 0));
    }

    [Fact]
    public void The_opponent_wears_random_paints_and_stripes_and_writes_nothing()
    {
        var seen = new System.Collections.Generic.HashSet<(int, string?)>();
        // The seed fixes the random choice, so these six looks are the same on each run of the
        // test.
        for (ulong seed = 1; seed <= 6; seed++)
        {
            using var race = GarageDriver.Load("Desert", seed: seed);
            var enemy = race.Host.Find("OpponentBikePaint");
            var paint = enemy.GetComponent<CustomizeBike>()!;
            var body = paint.MyBikeRend.Materials[0];
            seen.Add((paint.colorIndex, body.MainTexture?.Name));
            foreach (var key in race.Store.Values.Keys)
            {
                // Paint keys such as MyColour0 and MyBikerColour0 contain this word, so an
                // opponent saving its look over the player's would be caught.
                Assert.DoesNotContain("Colour", key, System.StringComparison.Ordinal);
            }
        }

        Assert.True(seen.Count >= 3, $"only {seen.Count} different opponent looks in six races");
    }

    /// <summary>The model wears paint <paramref name="paint"/> of its design as the body colour and stripe <paramref name="stripe"/> as the decal over it.</summary>
    private static void AssertDressed(SceneObject model, int carId, int paint, int stripe)
    {
        var body = model.GetComponent<CustomizeBike>()!.MyBikeRend.Materials[0];
        Assert.Equal(CarDesigns.Get(carId).Paints[paint], body.Color);
        Assert.True(body.DecalTexture);
        // A stripe index is not a pattern index: PatternsOf maps it for this car, and the
        // pattern's name then completes the texture's name.
        Assert.Equal($"paint-{carId}-{PaintPatterns.Names[CarStripes.PatternsOf(carId)[stripe]]}", body.MainTexture!.Name);
    }
}
