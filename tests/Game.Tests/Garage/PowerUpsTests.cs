/*
 * Checks the power-up screen: which cars it lists, what touching a car or stripe shows, and how
 * buying or reselecting a stripe changes the cash and the save. Tests seed the store, load the
 * scene through GarageDriver and click objects by path. Stripe state lives under "Car", the car id
 * and the zero-based stripe, holding "Purchased" when owned and "Choosen" when in use. Object
 * names count stripes from one, so Stripe3 goes with keys ending in 2. Badges and StripeLabels
 * collect the text of the four stripe cards for comparison.
 */
using Shiftpoint.Game.Garage;
using Shiftpoint.Game.Tests.Support;
using Xunit;

namespace Shiftpoint.Game.Tests.Garage;

public class PowerUpsTests
{
    [Fact]
    public void The_list_holds_every_owned_car_by_either_key_240_apart_in_car_order()
    {
        using var screen = GarageDriver.Load("PowerUps", s =>
        {
            // Ownership is accepted under both key forms, and "Yes" counts as well as "True". The
            // ids are seeded out of order to show that the list sorts by car.
            s.SetString("InCollection7", "True");
            s.SetString("InCollectionCar3", "True");
            s.SetString("InCollection12", "Yes");
        });
        var puc = screen.PowerUps;
        // The controller holds all 17 models, while the list holds the owned ones alone.
        Assert.Equal(17, puc.Cars.Length);
        var list = screen.Object("CarList");
        Assert.Equal(new[] { "Car0", "Car3", "Car7", "Car12" }, Names(list));
        for (var k = 0; k < list.Children.Count; k++)
        {
            // The place depends on the position in the list and not on the car id: Car12 is fourth
            // and sits at 720.
            Assert.Equal(new System.Numerics.Vector3(240f * k, 0f, 0f), list.Children[k].Transform.LocalPosition);
            Assert.Equal(new System.Numerics.Vector3(2.25f, 2.25f, 2f), list.Children[k].Transform.LocalScale);
        }

        Assert.Equal("Car0", puc.ActiveCar.Name);
        Assert.True(puc.ActiveCar.ActiveSelf);
    }

    [Fact]
    public void Touching_an_entry_shows_the_car_it_names()
    {
        using var screen = GarageDriver.Load("PowerUps", s =>
        {
            s.SetString("InCollection3", "True");
            // Car 3 owns stripe 1 and uses stripe 2, so its four captions should read buy, select,
            // in use, buy.
            s.SetString("Car31", "Purchased");
            s.SetString("Car32", "Choosen");
        });
        screen.Click("CarList/Car3");
        var puc = screen.PowerUps;
        Assert.Equal("Car3", puc.ActiveCar.Name);
        for (var id = 0; id < puc.Cars.Length; id++)
        {
            Assert.Equal(id == 3, puc.Cars[id].ActiveSelf);
        }

        // The stripe cards take their pictures from the chosen car's set, not from car 0's.
        Assert.Same(puc.CarStrips[3][0], puc.CarsStrips[0].Texture);
        Assert.Equal(new[] { "BUY $100", "Select", "Choosen", "BUY $100" }, StripeLabels(screen));
    }

    /// <summary>
    /// 99 is one short of the price, so in that row the cash and all the seeded keys must stay as
    /// they were.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void A_stripe_costs_100_puts_it_in_use_on_that_car_alone_and_selects_the_car(int cash, bool bought)
    {
        using var screen = GarageDriver.Load("PowerUps", s =>
        {
            s.SetInt("TotalCash", cash);
            s.SetString("InCollection3", "True");
            // Stripes are in use on two other cars. A purchase has to turn both down to
            // "Purchased", even on car 7, which has no ownership key here.
            s.SetString("Car00", "Choosen");
            s.SetString("Car71", "Choosen");
        });
        screen.Click("CarList/Car3");
        screen.Click("Stripe3");
        Assert.True(screen.Object("Stripe3/Purchse").ActiveSelf);
        Assert.False(screen.Object("Stripe1/Purchse").ActiveSelf);
        screen.Click("Stripe3/Purchse");
        Assert.Equal(bought ? "Purchased" : "Less   Cash", screen.Message);
        Assert.Equal(bought ? 0 : 99, screen.Cash);
        Assert.Equal(bought ? "Choosen" : string.Empty, screen.Store.GetString("Car32"));
        // Holds the zero-based stripe last put in use; 0 is also the fallback when nothing was
        // stored.
        Assert.Equal(bought ? 2 : 0, screen.Store.GetInt("MyColour", 0));
        Assert.Equal(bought ? "3" : string.Empty, screen.Store.GetString("SelectedCar"));
        Assert.Equal(bought ? "Purchased" : "Choosen", screen.Store.GetString("Car00"));
        Assert.Equal(bought ? "Purchased" : "Choosen", screen.Store.GetString("Car71"));
        Assert.Equal(bought ? "0" : "99", screen.Host.LabelText("TotalCash"));
    }

    [Fact]
    public void A_stripe_owned_before_is_put_back_in_use_for_nothing_and_one_stripe_of_all_cars_is_in_use()
    {
        using var screen = GarageDriver.Load("PowerUps", s =>
        {
            s.SetInt("TotalCash", 250);
            s.SetString("InCollection5", "True");
            s.SetString("Car00", "Choosen");
        });
        // Buys stripe 1 for car 0, then stripe 3 for car 5, then returns to the first. The cash
        // goes 250, 150, 50 and stays at 50, because the last click reuses an owned stripe.
        screen.Click("Stripe2");
        screen.Click("Stripe2/Purchse");
        screen.Click("CarList/Car5");
        screen.Click("Stripe4");
        screen.Click("Stripe4/Purchse");
        screen.Click("CarList/Car0");
        screen.Click("Stripe2");
        // The caption was refreshed when Car0 was touched again, so it now offers the owned stripe
        // for selection.
        Assert.Equal("Select", screen.Object("Stripe2/Purchse/Label").GetComponent<Platform.UI.Label>()!.Text);
        screen.Click("Stripe2/Purchse");
        Assert.Equal(50, screen.Cash);
        Assert.Equal(1, screen.Store.GetInt("MyColour", 0));
        Assert.Equal("0", screen.Store.GetString("SelectedCar"));
        var inUse = 0;
        // Scans the whole store, so a "Choosen" left behind on any car would raise the count or
        // fail the key check.
        foreach (var (key, value) in screen.Store.Values)
        {
            if (key.StartsWith("Car", System.StringComparison.Ordinal) && value.Text == "Choosen")
            {
                inUse++;
                Assert.Equal("Car01", key);
            }
        }

        Assert.Equal(1, inUse);
        Assert.Equal("Purchased", screen.Store.GetString("Car53"));

        // The list and the stand follow: car 5 is back in its plain body, car 0 wears stripe 1.
        var puc = screen.PowerUps;
        Assert.Same(puc.CarStrips[0][1], screen.Object("CarList/Car0/Picture").GetComponent<Platform.UI.TexturedWidget>()!.Texture);
        Assert.Same(puc.CarStrips[5][0], screen.Object("CarList/Car5/Picture").GetComponent<Platform.UI.TexturedWidget>()!.Texture);
        screen.Click("CarList/Car5");
        // The stand must show the plain body too; the list picture and the model on display are
        // separate objects.
        var display = puc.ActiveCar.GetComponent<ShowRoomDisplay>()!;
        Assert.Same(display.MyTexts[0], display.MyRenderer.Materials[0].MainTexture);
    }

    [Fact]
    public void With_no_stripe_touched_the_button_acts_on_the_first_stripe_of_car_zero()
    {
        using var screen = GarageDriver.Load("PowerUps", s => s.SetInt("TotalCash", 100));
        // Called directly because the buttons appear after a touch. Stripe 0 of car 0 is the
        // starting choice, and it costs 100 like the others.
        screen.PowerUps.BuyStripe();
        Assert.Equal("Choosen", screen.Store.GetString("Car00"));
        Assert.Equal(0, screen.Cash);
        Assert.Equal("0", screen.Store.GetString("SelectedCar"));
    }

    [Fact]
    public void A_stripe_preview_shows_on_the_car_and_the_engine_cards_tell_where_engines_are_fitted()
    {
        using var screen = GarageDriver.Load("PowerUps");
        screen.Click("Stripe4");
        var display = screen.PowerUps.ActiveCar.GetComponent<ShowRoomDisplay>()!;
        // The preview puts the texture on the model at once, although nothing was bought.
        Assert.Same(display.MyTexts[3], display.MyRenderer.Materials[0].MainTexture);
        Assert.Equal(3, screen.PowerUps.ind);
        screen.Click("Eng2");
        Assert.True(screen.Object("Eng2/Purchse").ActiveSelf);
        // Touching an engine card closes the buy plate left open by the stripe.
        Assert.False(screen.Object("Stripe4/Purchse").ActiveSelf);
        Assert.Equal("IN THE GARAGE", screen.Object("Eng2/Purchse/Label").GetComponent<Platform.UI.Label>()!.Text);
    }

    [Fact]
    public void The_arrow_keys_step_through_the_owned_cars_and_the_list_slides_to_keep_the_shown_one_in_view()
    {
        using var screen = GarageDriver.Load("PowerUps", s =>
        {
            for (var id = 1; id < 17; id++)
            {
                s.SetString("InCollection" + id, "True");
            }
        });
        var list = screen.Object("CarList").Transform;
        var home = list.LocalPosition.X;
        // 16 presses reach the last car and 4 more try to go beyond it. The end must hold:
        // wrapping round would leave Car3 shown.
        for (var i = 0; i < 20; i++)
        {
            screen.Host.Engine.Input.FeedKey(Platform.Input.Key.Right, true);
            screen.Host.Engine.Input.FeedKey(Platform.Input.Key.Right, false);
            screen.Host.Step(3);
        }

        screen.Host.StepSeconds(1f);
        Assert.Equal("Car16", screen.PowerUps.ActiveCar.Name);
        // The list moves as a whole, so the entry's place on screen is the list's offset plus its
        // own place within it.
        var shown = list.LocalPosition.X + screen.Object("CarList/Car16").Transform.LocalPosition.X;
        Assert.InRange(shown, -520f, 520.5f);
        // Car16 sits 3840 along the list, so the list has to travel far left to bring it into the
        // range checked above.
        Assert.True(list.LocalPosition.X < home - 2800f);

        screen.Host.Engine.Input.FeedKey(Platform.Input.Key.Left, true);
        screen.Host.Engine.Input.FeedKey(Platform.Input.Key.Left, false);
        screen.Host.Step(3);
        Assert.Equal("Car15", screen.PowerUps.ActiveCar.Name);
    }

    [Theory]
    [InlineData("Play", "RaceTracks")]
    [InlineData("Back", "Main")]
    public void Play_leads_to_the_tracks_and_back_to_the_menu(string button, string scene)
    {
        using var screen = GarageDriver.Load("PowerUps");
        screen.Click(button);
        Assert.Equal(scene, screen.Host.Engine.Scenes.Active.Name);
    }

    /// <summary>
    /// A name must be "Car" followed by the id in its plain form. A leading zero, a sign, another
    /// prefix or no prefix gives -1.
    /// </summary>
    [Theory]
    [InlineData("Car3", 3)]
    [InlineData("Car16", 16)]
    [InlineData("Car03", -1)]
    [InlineData("Car-1", -1)]
    [InlineData("Stripe1", -1)]
    [InlineData("3", -1)]
    public void Car_object_names_read_back_as_car_ids(string name, int id) => Assert.Equal(id, PowerUpController.CarIdOf(name));

    private static string[] Names(Platform.Core.SceneObject list)
    {
        var names = new string[list.Children.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = list.Children[i].Name;
        }

        return names;
    }

    // The buy button's caption is rewritten only at the next car choice; the badge beside it tells at once.
    [Fact]
    public void A_bought_stripe_is_marked_in_use_at_once_while_its_button_keeps_its_caption()
    {
        using var screen = GarageDriver.Load("PowerUps", s =>
        {
            s.SetInt("TotalCash", 100);
            s.SetString("Car00", "Choosen");
            s.SetString("Car01", "Purchased");
        });
        // The badges are read after one frame, which lets them take up the seeded state.
        screen.Host.Step();
        // Null stands for a hidden badge, here on the two stripes not yet owned.
        Assert.Equal(new[] { "IN USE", "OWNED", null, null }, Badges(screen));
        Assert.True(screen.Object("StripeRim1").ActiveSelf);

        screen.Click("Stripe3");
        screen.Click("Stripe3/Purchse");
        Assert.Equal("Purchased", screen.Message);
        Assert.Equal("BUY $100", StripeLabels(screen)[2]);
        // The badges follow the purchase: stripe 0 falls back to owned and stripe 2 takes its
        // place.
        Assert.Equal(new[] { "OWNED", "OWNED", "IN USE", null }, Badges(screen));
        Assert.False(screen.Object("StripeRim1").ActiveSelf);
        Assert.True(screen.Object("StripeRim3").ActiveSelf);

        // Too little cash for the next one: nothing is marked.
        screen.Click("Stripe4");
        screen.Click("Stripe4/Purchse");
        Assert.Equal(new[] { "OWNED", "OWNED", "IN USE", null }, Badges(screen));
    }

    /// <summary>
    /// Returns one entry per stripe card in order, with null where the badge is inactive, so that
    /// stale text on a hidden badge is not compared.
    /// </summary>
    private static string?[] Badges(GarageDriver screen)
    {
        var badges = new string?[4];
        for (var i = 0; i < 4; i++)
        {
            var badge = screen.Object($"Stripe{i + 1}/StateBadge");
            badges[i] = badge.ActiveSelf ? badge.FindChild("State")!.GetComponent<Platform.UI.Label>()!.Text : null;
        }

        return badges;
    }

    private static string[] StripeLabels(GarageDriver screen)
    {
        var labels = new string[4];
        for (var i = 0; i < 4; i++)
        {
            // Reaches the card through the parent of its picture, so CarsStrips has to stay in
            // card order and each picture directly under its card.
            labels[i] = PowerUpController.PurchaseLabel(screen.PowerUps.CarsStrips[i].Object.Parent)!.Text;
        }

        return labels;
    }
}
