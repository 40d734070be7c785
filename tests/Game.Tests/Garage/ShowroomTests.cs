/*
 * Checks the showroom in the MyCars scene: browsing, buying, selecting a car to race, earning cash
 * and drawing the stat bars. The tests seed a save, load the scene, click buttons and compare the
 * controller's state, the labels and the store. Browsing changes what is shown and the Race button
 * stores the choice, so several tests check that the save stays untouched until then. Bar reads a
 * stat bar's length for the tests on specs.
 */
using System.Numerics;
using Shiftpoint.Game.Garage;
using Shiftpoint.Game.Tests.Support;
using Xunit;

namespace Shiftpoint.Game.Tests.Garage;

public class ShowroomTests
{
    [Fact]
    public void An_empty_save_opens_on_car_zero_owned_with_no_cash_and_its_bars()
    {
        using var garage = GarageDriver.Load("MyCars");
        garage.Settle();
        var showroom = garage.Showroom;
        Assert.Equal(0, showroom.ind);
        Assert.Equal("0", showroom.ActiveCar.Name);
        // Opening the showroom on an empty save records car 0 as owned, so there is a car to race
        // from the start.
        Assert.Equal("True", garage.Store.GetString("InCollection0"));
        Assert.Equal("0", garage.Host.LabelText("TotalCash"));
        Assert.False(garage.Host.IsActive("Lock"));
        Assert.False(garage.Host.IsActive("PriceTag"));
        Assert.True(showroom.RaceBtn.IsEnabled && showroom.UpgradeBtn.IsEnabled && !showroom.BuyBtn.IsEnabled);
        Assert.Equal(new Vector3(0f, 0f, 0f), showroom.ActiveCar.Transform.LocalPosition);
        Assert.Equal(17, showroom.CarsToDisplay.Length);
        Assert.Equal("CITY HATCH", garage.Host.LabelText("CarName"));
        // The bars show car 0's default power, weight and grip, in that order.
        Assert.Equal((0.5f, 0.7f, 0.4f), (Bar(showroom, 0), Bar(showroom, 1), Bar(showroom, 2)));
    }

    /// <summary>
    /// The car costs 4000. The first two rows stand on either side of that limit, and the third
    /// must leave 6000.
    /// </summary>
    [Theory]
    [InlineData(3999, false)]
    [InlineData(4000, true)]
    [InlineData(10000, true)]
    public void Buying_a_car_takes_its_price_only_when_the_cash_covers_it(int cash, bool bought)
    {
        using var garage = GarageDriver.Load("MyCars", s => s.SetInt("TotalCash", cash));
        garage.Click("CarsNext");
        Assert.Equal("1", garage.Showroom.ActiveCar.Name);
        Assert.True(garage.Host.IsActive("Lock") && garage.Host.IsActive("PriceTag") && garage.Host.IsActive("Price"));
        Assert.Equal("4000", garage.Host.LabelText("Price"));
        Assert.False(garage.Showroom.RaceBtn.IsEnabled);
        // The button's own lock picture must agree with its disabled state.
        Assert.True(garage.Object("Race/Locked").ActiveSelf);

        garage.Click("Buy");
        Assert.Equal(bought ? cash - 4000 : cash, garage.Cash);
        Assert.Equal(bought ? "True" : string.Empty, garage.Store.GetString("InCollection1"));
        Assert.Equal(bought ? "Purchase successful" : "Not Enough Cash", garage.Message);
        // A refused purchase leaves the lock, the price and the button states as they were.
        Assert.Equal(bought, !garage.Host.IsActive("Lock"));
        Assert.Equal(bought, !garage.Host.IsActive("PriceTag") && !garage.Host.IsActive("Price"));
        Assert.Equal(bought, garage.Showroom.RaceBtn.IsEnabled && garage.Showroom.UpgradeBtn.IsEnabled);
        Assert.Equal(bought, !garage.Showroom.BuyBtn.IsEnabled && garage.Object("Buy/Locked").ActiveSelf);
        Assert.Equal(bought ? (cash - 4000).ToString(System.Globalization.CultureInfo.InvariantCulture) : cash.ToString(System.Globalization.CultureInfo.InvariantCulture), garage.Host.LabelText("TotalCash"));
    }

    [Fact]
    public void Next_and_previous_wrap_round_the_line_up_and_slide_the_cars_across_the_stand()
    {
        using var garage = GarageDriver.Load("MyCars");
        // Steps back from car 0, which wraps to index 16.
        garage.Click("CarsPrev");
        garage.Settle();
        var showroom = garage.Showroom;
        Assert.Equal(16, showroom.ind);
        Assert.Equal("16", showroom.ActiveCar.Name);
        Assert.Equal(0f, showroom.ActiveCar.Transform.LocalPosition.X, 3);
        // The shown car stands at 0 and the one just left slides 6 units aside. Going back pushes
        // it to +6; going forward, further down, pushes car 16 to -6.
        Assert.Equal(6f, showroom.CarsToDisplay[0].Transform.LocalPosition.X, 3);
        Assert.Equal("HYPERCAR", garage.Host.LabelText("CarName"));
        Assert.Equal("17 / 17", garage.Host.LabelText("CarPlace"));
        Assert.Equal((0.8f, 0.3f, 0.8f), (Bar(showroom, 0), Bar(showroom, 1), Bar(showroom, 2)));

        garage.Click("CarsNext");
        garage.Settle();
        Assert.Equal(0, showroom.ind);
        Assert.Equal(-6f, showroom.CarsToDisplay[16].Transform.LocalPosition.X, 3);
        Assert.Equal(0f, showroom.CarsToDisplay[0].Transform.LocalPosition.X, 3);
        // Car 0 plays its mounting animation when it comes back on the stand.
        Assert.Equal("mount-bike", showroom.CarsToDisplay[0].GetComponent<Platform.Animation.AnimationPlayer>()!.CurrentName);
    }

    [Fact]
    public void Browsing_never_changes_the_selected_car_and_the_race_button_stores_only_an_owned_one()
    {
        using var garage = GarageDriver.Load("MyCars", s => s.SetString("InCollection2", "True"));
        garage.Click("CarsNext");
        garage.Click("CarsNext");
        garage.Click("Back");
        Assert.Equal("Main", garage.Host.Engine.Scenes.Active.Name);
        // Car 2 was on show when Back was clicked, and it is owned, yet leaving this way stores no
        // selection.
        Assert.False(garage.Store.HasKey("SelectedCar"));

        garage.Go("MyCars");
        garage.Click("CarsNext");
        garage.Showroom.NextLevel(); // the race button is disabled for a car not owned; the operation itself still leads on
        garage.Host.Step();
        Assert.Equal("RaceTracks", garage.Host.Engine.Scenes.Active.Name);
        // Car 1 is not owned, so the scene changes but the selection is not written.
        Assert.False(garage.Store.HasKey("SelectedCar"));

        garage.Go("MyCars");
        garage.Click("CarsNext");
        garage.Click("CarsNext");
        garage.Click("Race");
        Assert.Equal("RaceTracks", garage.Host.Engine.Scenes.Active.Name);
        Assert.Equal("2", garage.Store.GetString("SelectedCar"));

        garage.Go("MyCars");
        // The showroom opens on the stored car, not on car 0.
        Assert.Equal("2", garage.Showroom.ActiveCar.Name);
    }

    /// <summary>
    /// Covers an id too high, a negative id, text that is not a number, and an empty string.
    /// </summary>
    [Theory]
    [InlineData("99")]
    [InlineData("-1")]
    [InlineData("Car3")]
    [InlineData("")]
    public void A_selected_car_that_names_no_car_shows_car_zero_and_stays_in_the_save(string stored)
    {
        using var garage = GarageDriver.Load("MyCars", s => s.SetString("SelectedCar", stored));
        Assert.Equal(0, garage.Showroom.ind);
        Assert.Equal(stored, garage.Store.GetString("SelectedCar"));
    }

    /// <summary>
    /// A negative balance is shown as 0 but kept as it is in the store.
    /// </summary>
    [Theory]
    [InlineData(-5000, "0")]
    [InlineData(int.MinValue, "0")]
    [InlineData(int.MaxValue, "2147483647")]
    public void Absurd_cash_shows_sanely_and_buys_nothing_it_cannot(int cash, string shown)
    {
        using var garage = GarageDriver.Load("MyCars", s => s.SetInt("TotalCash", cash));
        Assert.Equal(shown, garage.Host.LabelText("TotalCash"));
        garage.Showroom.AdSuccess();
        // The reward must stop at int.MaxValue, because adding 500 there would wrap to a negative
        // balance. From -5000 the result is -4500.
        var afterVideo = cash == int.MaxValue ? int.MaxValue : cash + 500;
        Assert.Equal(afterVideo, garage.Cash);
        garage.Click("CarsNext");
        garage.Click("Buy");
        Assert.Equal(cash > 0, garage.Store.GetString("InCollection1") == "True");
        // In the highest row the purchase leaves 2147483647 - 4000 = 2147479647; the negative rows
        // keep their balance.
        Assert.Equal(cash > 0 ? afterVideo - 4000 : afterVideo, garage.Cash);
    }

    [Fact]
    public void A_watched_video_pays_exactly_500_and_the_cash_shows_it_at_once()
    {
        using var garage = GarageDriver.Load("MyCars", s => s.SetInt("TotalCash", 1234));
        garage.Host.StepSeconds(1.5f); // the video service warms up after the scene starts
        garage.Click("Coins");
        // The reward arrives while the host runs, so this waits for the first change of cash; the
        // next line then checks the amount.
        Assert.True(garage.Host.RunUntil(() => garage.Cash != 1234, 10f));
        Assert.Equal(1734, garage.Cash);
        Assert.Equal("1734", garage.Host.LabelText("TotalCash"));
    }

    [Fact]
    public void Damaged_stat_values_draw_bars_inside_their_tracks()
    {
        using var garage = GarageDriver.Load("MyCars", s =>
        {
            s.SetFloat("Power0", 1e30f);
            s.SetFloat("Weight0", float.NaN);
            s.SetFloat("Grip0", -7f);
        });
        garage.Settle();
        // Too large a value is cut to the full track, NaN falls back to car 0's default weight of
        // 0.7, and a negative value gives an empty bar.
        Assert.Equal(StatBars.MaxLength, Bar(garage.Showroom, 0));
        Assert.Equal(0.7f, Bar(garage.Showroom, 1));
        Assert.Equal(0f, Bar(garage.Showroom, 2));
        // The limit applies to the drawn bar; the stored value is not rewritten.
        Assert.Equal(1e30f, garage.Store.GetFloat("Power0", 0f));
    }

    /// <summary>
    /// A bar's length is its local X scale. The index k is 0 for power, 1 for weight and 2 for
    /// grip.
    /// </summary>
    internal static float Bar(CarsController showroom, int k) => showroom.Specs[k].Transform.LocalScale.X;
}
