/*
 * Drives the garage's upgrade panel through its real buttons and checks what each purchase does to
 * the cash, the stored flags, the spec bars and the buttons. OpenShop prepares a save with one
 * owned, selected car, loads the garage and opens the panel; the tests then click tabs and buy
 * buttons and call Settle before reading what changes over time. A fitted upgrade is stored as
 * "Done" under the car id followed by the upgrade's suffix, such as "3Eng1". The remaining tests
 * cover the lock on stage two, the limits on the garage while the panel is open, and the Escape
 * key.
 */
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Tests.Support;
using Xunit;

namespace Shiftpoint.Game.Tests.Garage;

public class UpgradeShopTests
{
    /// <summary>Page tab, buy button, price, flag suffix and the change to power, weight and grip.</summary>
    public static TheoryData<string, string, int, string, float, float, float> Upgrades => new()
    {
        { "TabENGINE", "BuyEng1", 1000, "Eng1", 0.1f, 0f, 0f },
        { "NextEngBtn", "BuyEng2", 1500, "Eng2", 0.2f, 0f, 0f },
        { "TabNITRO", "BuyNoS", 500, "NoS", 0f, 0f, 0f },
        { "TabWHEELS", "BuyWheels", 2000, "Wheels", 0.1f, 0f, 0.2f },
        { "TabWEIGHT", "BuyWeight", 3000, "Weight", 0.1f, -0.3f, -0.2f },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void Each_upgrade_costs_its_price_stores_its_flag_and_moves_the_bars_once(string tab, string buy, int price, string suffix, float power, float weight, float grip)
    {
        // One short, exactly enough and 250 to spare. For a price of 1000, 999 is refused and
        // stays 999, 1000 buys and leaves 0, and 1250 leaves 250.
        foreach (var cash in new[] { price - 1, price, price + 250 })
        {
            // Stage 2 is sold once stage 1 is fitted (the stage 1 flag alone, its bar change is not stored here).
            using var garage = OpenShop(cash, car: 3, fitted: suffix == "Eng2" ? "Eng1" : null);
            garage.Click(tab);
            // Nitro changes none of the three bars, so its tab is the one that must show no
            // preview.
            Assert.Equal(suffix != "NoS", PreviewShown(garage));
            garage.Click(buy);
            var bought = cash >= price;
            // The message is read straight after the click, while the cash, flag and bars are read
            // after Settle.
            Assert.Equal(bought ? null : "Less Cash", garage.Message);
            garage.Settle();
            Assert.Equal(bought ? cash - price : cash, garage.Cash);
            Assert.Equal(bought ? "Done" : string.Empty, garage.Store.GetString("3" + suffix));
            // Dropping the first three letters of the button's name gives the upgrade's object:
            // "BuyEng1" leads to "Eng1/Bought".
            Assert.Equal(bought, garage.Object(buy[3..] + "/Bought").ActiveSelf);
            Assert.Equal(!bought, garage.Button(buy).IsEnabled);
            // Car 3 starts at 0.6 power, 0.4 weight and 0.5 grip. Buying the weight upgrade, for
            // example, must give 0.7, 0.1 and 0.3; a refused purchase must leave the start values.
            var expected = bought ? (0.6f + power, 0.4f + weight, 0.5f + grip) : (0.6f, 0.4f, 0.5f);
            Assert.Equal(expected.Item1, ShowroomTests.Bar(garage.Showroom, 0), 4);
            Assert.Equal(expected.Item2, ShowroomTests.Bar(garage.Showroom, 1), 4);
            Assert.Equal(expected.Item3, ShowroomTests.Bar(garage.Showroom, 2), 4);
            // PreviewShown advances the scene by half a second, and the short circuit runs it only
            // after a purchase.
            Assert.False(bought && PreviewShown(garage));
            Assert.Equal(bought ? cash - price : cash, int.Parse(garage.Host.LabelText("TotalCash"), System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    [Fact]
    public void Stage_two_stays_locked_until_stage_one_is_fitted()
    {
        // The cash covers both stages, so the first refusal can only come from the lock. Later
        // 5000 - 1000 - 1500 leaves the 2500 expected at the end.
        using var garage = OpenShop(5000, car: 0);
        garage.Click("NextEngBtn");
        Assert.True(garage.Object("Eng2/Lock").ActiveSelf);
        Assert.False(garage.Object("Eng2/IMG").ActiveSelf);
        garage.Click("BuyEng2");
        Assert.Equal("Upgrade Locked", garage.Message);
        Assert.Equal(5000, garage.Cash);
        Assert.Equal(string.Empty, garage.Store.GetString("0Eng2"));

        garage.Click("PrevEngBtn");
        garage.Click("BuyEng1");
        garage.Click("NextEngBtn");
        Assert.False(garage.Object("Eng2/Lock").ActiveSelf);
        Assert.True(garage.Object("Eng2/IMG").ActiveSelf);
        garage.Click("BuyEng2");
        Assert.Equal(2500, garage.Cash);
        Assert.Equal("Done", garage.Store.GetString("0Eng2"));
    }

    [Fact]
    public void All_five_upgrades_add_half_a_bar_of_power_and_leave_grip_where_it_was_for_that_car_only()
    {
        // Exactly the sum of the five prices: 1000 + 1500 + 500 + 2000 + 3000. One upgrade charged
        // twice or refused would break the zero checked below.
        using var garage = OpenShop(8000, car: 16);
        // The order matters: stage one has to be bought before stage two unlocks, and each later
        // tab is opened before its buy button is clicked.
        foreach (var button in new[] { "BuyEng1", "NextEngBtn", "BuyEng2", "TabNITRO", "BuyNoS", "TabWHEELS", "BuyWheels", "TabWEIGHT", "BuyWeight" })
        {
            garage.Click(button);
        }

        Assert.Equal(0, garage.Cash);
        // Called before the arrays are read. Power gains 0.1 + 0.2 + 0.1 + 0.1 = 0.5 and ends at
        // 1.3; grip gains 0.2 from the wheels and loses 0.2 with the weight upgrade, so it ends at
        // 0.8.
        CarsSpecigications.SetValues();
        Assert.Equal(1.3f, CarsSpecigications.Boat_Powers![16], 4);
        Assert.Equal(0.8f, CarsSpecigications.Boat_Grips![16], 4);
        Assert.Equal(0f, CarsSpecigications.Boat_Weights![16], 4);
        foreach (var suffix in new[] { "Eng1", "Eng2", "NoS", "Wheels", "Weight" })
        {
            Assert.Equal("Done", garage.Store.GetString("16" + suffix));
            Assert.False(garage.Store.HasKey("15" + suffix));
        }

        // The other cars, 0 to 15, must keep their default power and have no stat keys of their
        // own in the store.
        for (var id = 0; id < 16; id++)
        {
            Assert.Equal(CarsSpecigications.DefaultPower(id), CarsSpecigications.Boat_Powers[id]);
            Assert.False(garage.Store.HasKey("Power" + id) || garage.Store.HasKey("Grip" + id) || garage.Store.HasKey("Weight" + id));
        }
    }

    [Fact]
    public void The_panel_keeps_the_car_and_the_race_button_still_while_it_is_open()
    {
        using var garage = OpenShop(0, car: 0);
        garage.Settle();
        // The panel slides, so its height is compared only after Settle: -104.2 when open and
        // -773.88 when closed.
        Assert.Equal(-104.2f, garage.Object("UpgradePanel").Transform.LocalPosition.Y, 2);
        Assert.False(garage.Showroom.RaceBtn.IsEnabled || garage.Showroom.UpgradeBtn.IsEnabled);
        Assert.True(garage.Object("Race/Locked").ActiveSelf);
        Assert.False(garage.Host.IsActive("CarsNext") || garage.Host.IsActive("CarsPrev"));
        Assert.True(garage.Host.IsActive("EnginePanel") && garage.Host.IsActive("Eng1") && !garage.Host.IsActive("Eng2"));

        garage.Click("CloseUpgrade");
        garage.Settle();
        Assert.Equal(-773.88f, garage.Object("UpgradePanel").Transform.LocalPosition.Y, 2);
        Assert.True(garage.Showroom.RaceBtn.IsEnabled && garage.Showroom.UpgradeBtn.IsEnabled);
        Assert.False(garage.Object("Race/Locked").ActiveSelf);
        Assert.True(garage.Host.IsActive("CarsNext") && garage.Host.IsActive("CarsPrev"));
        Assert.False(PreviewShown(garage));
        Assert.False(garage.Object("UpgradePanel/Content").ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_panel_first_and_leaves_the_garage_only_when_it_is_gone()
    {
        using var garage = OpenShop(0, car: 0);
        garage.Settle();
        // Press and release are both fed before the step, so the key is up again and the second
        // Escape below counts as a new press.
        garage.Host.Engine.Input.FeedKey(Platform.Input.Key.Escape, true);
        garage.Host.Engine.Input.FeedKey(Platform.Input.Key.Escape, false);
        garage.Host.Step();
        // The panel must have finished closing before the next Escape, which is then expected to
        // leave for the main menu.
        garage.Settle();
        Assert.Equal("MyCars", garage.Host.Engine.Scenes.Active.Name);
        Assert.False(garage.Shop.IsOpen);
        garage.Host.Engine.Input.FeedKey(Platform.Input.Key.Escape, true);
        garage.Host.Engine.Input.FeedKey(Platform.Input.Key.Escape, false);
        garage.Host.Step();
        Assert.Equal("Main", garage.Host.Engine.Scenes.Active.Name);
    }

    /// <summary>The garage on car <paramref name="car"/> (owned) with the upgrade panel opened.</summary>
    private static GarageDriver OpenShop(int cash, int car, string? fitted = null)
    {
        var garage = GarageDriver.Load("MyCars", s =>
        {
            // Only the flag is written, not the bar change that buying would bring, so the bars
            // still start from the car's base values.
            if (fitted is not null)
            {
                s.SetString(car.ToString(System.Globalization.CultureInfo.InvariantCulture) + fitted, "Done");
            }

            s.SetInt("TotalCash", cash);
            s.SetString("SelectedCar", car.ToString(System.Globalization.CultureInfo.InvariantCulture));
            s.SetString("InCollection" + car, "True");
        });
        garage.Click("Upgrade");
        garage.Settle();
        return garage;
    }

    /// <summary>
    /// Tells whether a bar in the shop's Specs has a width above zero. It first advances the scene
    /// by half a second so the bars can grow or shrink, which means that calling it also moves time
    /// on.
    /// </summary>
    private static bool PreviewShown(GarageDriver garage)
    {
        garage.Host.StepSeconds(0.5f);
        foreach (var bar in garage.Shop.Specs)
        {
            if (bar.Transform.LocalScale.X > 0f)
            {
                return true;
            }
        }

        return false;
    }
}
