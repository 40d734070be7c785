/*
 * Drives the garage and power-up screens by keyboard alone and checks where the focus goes and
 * what Enter does there. A test seeds the save, loads a scene through GarageDriver, sends keys
 * with Tap, and then reads the store, the focused widget or the active scene. Time is stepped
 * between keys where the screen needs it before the next key or check.
 */
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Input;
using Xunit;

namespace Shiftpoint.Game.Tests.Garage;

public class GarageKeyboardTests
{
    [Fact]
    public void The_upgrade_panel_takes_the_focus_from_paint_so_enter_buys_and_gives_it_back_when_closed()
    {
        using var garage = GarageDriver.Load("MyCars", s =>
        {
            s.SetInt("TotalCash", 5000);
            s.SetString("SelectedCar", "1");
            s.SetString("InCollection1", "True");
        });
        Tap(garage, Key.C); // the focus follows the key to PAINT
        // Read after the C key has acted, so that a later difference could come only from Enter
        // reaching PAINT as well. The fallback of -1 is no paint index and shows a missing key.
        var paint = garage.Store.GetInt("MyColour1", -1);
        Tap(garage, Key.U);
        garage.Settle();
        Assert.Equal("BuyEng1", garage.Host.Engine.Ui.Focused?.Object.Name);

        Tap(garage, Key.Enter);
        // Stage 1 of the engine costs 1000 of the 5000.
        Assert.Equal(4000, garage.Cash);
        Assert.Equal("Done", garage.Store.GetString("1Eng1"));
        Assert.Equal(paint, garage.Store.GetInt("MyColour1", -1));

        Tap(garage, Key.Escape);
        garage.Settle();
        Assert.False(garage.Shop.IsOpen);
        Assert.Equal("Upgrade", garage.Host.Engine.Ui.Focused?.Object.Name);
    }

    /// <summary>
    /// The panel opens on the engine page. The row with Digit4 then Digit1 leaves that page and
    /// returns to it, and the row with Right moves along the engine stages instead of changing
    /// page.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Digit2 }, "NoS", 500)]
    [InlineData(new[] { Key.Digit3 }, "Wheels", 2000)]
    [InlineData(new[] { Key.Digit4 }, "Weight", 3000)]
    [InlineData(new[] { Key.Digit4, Key.Digit1 }, "Eng1", 1000)]
    [InlineData(new[] { Key.Right }, "Eng2", 1500)]
    public void Enter_buys_the_upgrade_of_the_page_picked_by_its_key(Key[] keys, string suffix, int price)
    {
        using var garage = GarageDriver.Load("MyCars", s =>
        {
            s.SetInt("TotalCash", 5000);
            s.SetString("SelectedCar", "1");
            s.SetString("InCollection1", "True");
            if (suffix == "Eng2")
            {
                s.SetString("1Eng1", "Done"); // stage 2 is on sale
            }
        });
        Tap(garage, Key.U);
        garage.Settle();
        foreach (var key in keys)
        {
            Tap(garage, key);
            // Gives the page and the focus time to follow the key; Enter acts on whatever holds
            // the focus.
            garage.Host.StepSeconds(0.1f);
        }

        Tap(garage, Key.Enter);
        // Upgrade keys start with the car id, so the wheels of car 1 are stored under "1Wheels".
        Assert.Equal("Done", garage.Store.GetString("1" + suffix));
        Assert.Equal(5000 - price, garage.Cash);
    }

    [Fact]
    public void Stepping_to_a_car_with_the_arrow_keys_and_pressing_Enter_takes_that_car_racing()
    {
        using var garage = GarageDriver.Load("MyCars", s =>
        {
            s.SetString("SelectedCar", "1");
            s.SetString("InCollection1", "True");
        });
        // Steps from car 1 to car 0, which is owned without an entry in the seeded save.
        Tap(garage, Key.Left);
        garage.Settle();
        Assert.Equal("Race", garage.Host.Engine.Ui.Focused?.Object.Name);
        Tap(garage, Key.Enter);
        garage.Host.Step(3);
        // Enter on Race is what stores the shown car; the save still named car 1 before it.
        Assert.Equal("0", garage.Store.GetString("SelectedCar"));
        // The scene change is not immediate, so the host runs until it happens, for 5 seconds at
        // most.
        Assert.True(garage.Host.RunUntil(() => garage.Host.Engine.Scenes.Active.Name == "RaceTracks", 5f), "Enter did not take the car racing");
    }

    [Fact]
    public void On_the_power_up_screen_Enter_previews_a_stripe_and_the_next_Enter_buys_it()
    {
        using var screen = GarageDriver.Load("PowerUps", s =>
        {
            s.SetInt("TotalCash", 500);
            s.SetString("InCollection1", "True");
        });
        Tap(screen, Key.Down); // from the plain body (the first focus) to the stripe under it
        Assert.Equal("Stripe3", screen.Host.Engine.Ui.Focused?.Object.Name);
        Tap(screen, Key.Enter);
        screen.Host.StepSeconds(0.2f);
        Assert.True(screen.Object("Stripe3/Purchse").ActiveSelf);
        Assert.Equal("Purchse", screen.Host.Engine.Ui.Focused?.Object.Name);
        // The first Enter is a preview and must not take any cash.
        Assert.Equal(500, screen.Cash);

        Tap(screen, Key.Enter);
        Assert.Equal(400, screen.Cash);
        // The key joins the car id and the zero-based stripe: car 0 and stripe 2, which is the
        // card named Stripe3.
        Assert.Equal("Choosen", screen.Store.GetString("Car02"));
        Assert.Equal(2, screen.Store.GetInt("MyColour", 0));
    }

    /// <summary>The power-up screen's key hint names what its keys do there: Left/Right step the cars, Up/Down and Tab the focus.</summary>
    [Fact]
    public void On_the_power_up_screen_left_and_right_step_the_cars_and_up_down_and_tab_move_the_focus_as_the_hint_says()
    {
        using var screen = GarageDriver.Load("PowerUps", s =>
        {
            s.SetString("InCollection1", "True");
            s.SetString("InCollection2", "True");
        });
        var hint = screen.Object("KeyHints").GetComponent<Platform.UI.Label>()!.Text;
        Assert.StartsWith("Left/Right: cars  ·  Up/Down or Tab: choose", hint);
        // Moves the focus off its starting place first, so the cars are stepped with another
        // widget focused.
        Tap(screen, Key.Tab);
        screen.Settle();
        var car = screen.PowerUps.ActiveCar.Name;
        Tap(screen, Key.Right);
        screen.Settle();
        Assert.NotEqual(car, screen.PowerUps.ActiveCar.Name);
        Tap(screen, Key.Left);
        screen.Settle();
        Assert.Equal(car, screen.PowerUps.ActiveCar.Name);

        // These keys must move the focus and leave the shown car as it was, the reverse of Left
        // and Right.
        foreach (var key in new[] { Key.Down, Key.Up, Key.Tab })
        {
            var before = screen.Host.Engine.Ui.Focused?.Object.Name;
            Tap(screen, key);
            screen.Host.StepSeconds(0.2f);
            Assert.NotEqual(before, screen.Host.Engine.Ui.Focused?.Object.Name);
            Assert.Equal(car, screen.PowerUps.ActiveCar.Name);
        }
    }

    /// <summary>
    /// Feeds the press and the release before a single step, so a tap counts although the key is
    /// already up when the frame runs. Exactly one frame passes; callers step further when they
    /// wait for motion.
    /// </summary>
    private static void Tap(GarageDriver garage, Key key)
    {
        garage.Host.Engine.Input.FeedKey(key, true);
        garage.Host.Engine.Input.FeedKey(key, false);
        garage.Host.Step();
    }
}
