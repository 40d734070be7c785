/*
 * Plays the warm-up as a player would, by pointer, keys and gamepad, and checks the physics,
 * sound, dashboard and scene change that follow. Holding the Go pedal unpauses the game and spins
 * the tyres with the car held by its brake; letting go launches it, and it then drives itself to
 * the staging block. Two contacts with the block load the race. Most tests begin at UntilGo, since
 * the pedal is hidden until the opponent is done. The last test checks the drawn gauges at several
 * window sizes.
 */
using System;
using System.Linq;
using System.Numerics;
using Shiftpoint.Game.Art.Sounds;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Race.WarmUp;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.Race.WarmUp;

public class WarmUpSceneTests
{
    [Fact]
    public void Holding_the_Go_pedal_burns_the_tyres_in_letting_go_launches_and_the_staged_car_loads_the_race()
    {
        using var w = WarmUpDriver.Load().UntilGo();
        Assert.True(GameManager.Paused);
        Assert.Equal(0f, w.Car.Throttle); // held still while paused

        w.Host.Press("GoButton");
        w.Host.StepSeconds(3f);
        Assert.False(GameManager.Paused);
        Assert.Same(SoundLibrary.StrainLoop, w.Host.Get<AudioSource>("BurnOutController").Clip);
        Assert.True(w.Powertrain.TyreSpeed > 12f, $"tyres at {w.Powertrain.TyreSpeed} m/s");
        // Fast tyres under a standing car are what make this a burnout; either speed alone would
        // not show it.
        Assert.True(MathF.Abs(w.Powertrain.BodySpeed) < 0.2f, $"car at {w.Powertrain.BodySpeed} m/s");
        Assert.True(w.Dash.actualtachoMeterNeedleAngle > DashCalibration.TachoAngle(5500f));
        Assert.True(w.Host.Get<TyreSmoke>("SmokePos").Smoking);
        Assert.Contains(w.Host.Gui.Commands, c => c.Texture == UiArt.Texture("lamp_tcs"));
        Assert.Equal("LET GO TO LAUNCH", w.Host.LabelText("Hint"));
        // Single also fails the test if the brake pedal is drawn twice or not at all.
        var bars = w.Host.Gui.Commands.Where(c => c.Texture == UiArt.Texture("pedal_brake")).Single();
        Assert.Equal(150f, bars.Rect.Height, 1);

        w.Host.Release("GoButton");
        w.Host.StepSeconds(1.5f);
        Assert.True(w.Powertrain.BodySpeed > 3f, $"car at {w.Powertrain.BodySpeed} m/s after the launch");
        Assert.Equal(0f, w.Host.Engine.Input.GetAxis("Brake"));

        var end = w.Host.Get<BurnEndDecotr>("StageBlock");
        // The first contact only counts up and the race must not load yet; the second one, checked
        // below, pauses the game and starts the load.
        Assert.True(w.Host.RunUntil(() => end.i == 1, 15f), "the car never reached the staging block");
        Assert.False(GameManager.Paused);
        Assert.True(w.Host.Get<StagingDriver>("PlayerCar").Staging);
        Assert.InRange(MathF.Abs(w.Powertrain.BodySpeed), 0f, 2f); // it creeps in, it does not crash in
        Assert.True(w.Host.RunUntil(() => end.i == 2, 5f), "the car never came back to the block");
        Assert.True(GameManager.Paused);
        // Read before UntilLoaded, because the load is pending only until the new scene opens.
        Assert.Equal("Beach", w.Host.Engine.Scenes.Pending!.SceneName);
        Assert.True(w.Host.IsActive("LoadingPanel"));
        Assert.False(w.Host.IsActive("DashBoard"));
        Assert.True(w.UntilLoaded("Beach"));
        Assert.Equal(0f, w.Host.Engine.Input.GetAxis("Brake"));
    }

    [Fact]
    public void A_brake_held_on_the_keys_when_the_pedal_shows_starts_the_warm_up_and_the_car_runs_on_its_own_after()
    {
        using var w = WarmUpDriver.Load();
        // The key goes down before the pedal is there and is never pressed again, so the held
        // state itself has to start the warm-up, not a fresh press.
        w.Host.Engine.Input.FeedKey(Key.S, true);
        w.Host.Step();
        Assert.True(w.Host.RunUntil(() => !GameManager.Paused, 10f));
        Assert.True(w.Host.IsActive("GoButton"));
        w.Host.StepSeconds(2f);
        // The difference is wheel slip: tyres turning over 8 m/s faster than the car moves are
        // spinning.
        Assert.True(w.Powertrain.TyreSpeed - w.Powertrain.BodySpeed > 8f);
        w.Host.Engine.Input.FeedKey(Key.S, false);
        Assert.True(w.UntilLoaded("Beach", 25f));
    }

    [Fact]
    public void Enter_held_on_the_shown_Go_pedal_burns_the_tyres_in_and_letting_it_go_launches()
    {
        using var w = WarmUpDriver.Load().UntilGo();
        w.Host.Step();
        // Enter acts on the focused widget, so the rest of the test depends on the pedal having
        // taken the focus by itself.
        Assert.Equal("GoButton", w.Host.Engine.Ui.Focused?.Object.Name);
        w.Host.Engine.Input.FeedKey(Key.Enter, true);
        w.Host.StepSeconds(2f);
        Assert.False(GameManager.Paused);
        Assert.Equal(1f, w.Car.Brake);
        Assert.True(w.Powertrain.TyreSpeed - w.Powertrain.BodySpeed > 8f);
        w.Host.Engine.Input.FeedKey(Key.Enter, false);
        w.Host.StepSeconds(1f);
        Assert.True(w.Powertrain.BodySpeed > 2f);
        Assert.Null(w.Host.Engine.Scenes.Pending); // Enter did not skip the warm-up
    }

    [Fact]
    public void A_pad_that_sends_rubbish_or_is_pulled_out_mid_burnout_leaves_the_warm_up_running()
    {
        using var w = WarmUpDriver.Load().UntilGo();
        var input = w.Host.Engine.Input;
        // Mixes NaN, infinity and the out-of-range -9 and 3 with held buttons. NaN spreads through
        // arithmetic and fails comparisons, so if it reached the powertrain, the speed and rpm
        // checks below would fail.
        input.FeedGamepad(new GamepadState(float.NaN, float.PositiveInfinity, -9f, 3f, 1f, float.NaN, GamepadState.Bit(PadButton.DpadUp) | GamepadState.Bit(PadButton.Start)));
        w.Host.StepSeconds(2f);
        Assert.False(GameManager.Paused); // the pulled trigger started it
        Assert.True(w.Powertrain.TyreSpeed > 5f);
        Assert.True(float.IsFinite(w.Powertrain.EngineRpm));

        // No release is sent before the pad goes, so the brake has to fall back to 0 because of
        // the disconnection alone.
        input.FeedGamepad(GamepadState.Disconnected);
        w.Host.StepSeconds(1.5f);
        Assert.Equal(0f, input.GetAxis("Brake"));
        Assert.True(w.Powertrain.BodySpeed > 2f, $"the brake let go with the pad, so the car launched (at {w.Powertrain.BodySpeed} m/s)");
        Assert.True(w.UntilLoaded("Beach", 25f));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(320, 180)]
    [InlineData(1600, 1200)]
    [InlineData(2560, 1080)]
    public void The_cluster_stays_on_screen_and_its_needles_turn_about_the_dials_centres_at_any_window_size(int width, int height)
    {
        using var w = WarmUpDriver.Load().UntilGo();
        w.Host.Press("GoButton");
        w.Host.StepSeconds(1f);
        // The window changes while the pedal is held, and the next step draws the gauges again for
        // the new size.
        w.Host.Gui.SetWindowSize(width, height);
        w.Host.Step();
        var gui = w.Host.Gui;
        Assert.NotEmpty(gui.Commands);
        foreach (var c in gui.Commands)
        {
            // Needles are turned by their matrix, so the rect alone does not say where they land.
            // Each corner is transformed to window pixels first, with 1 pixel of tolerance.
            foreach (var corner in Corners(c.Rect))
            {
                var p = Vector2.Transform(corner, c.Matrix);
                Assert.InRange(p.X, -1f, width + 1f);
                Assert.InRange(p.Y, -1f, height + 1f);
            }
        }

        // Each needle's centre lands on its dial's centre, in window pixels.
        var needle = UiArt.Texture("dash_needle");
        // The order matters: needles are paired with dials by drawing order, tachometer first and
        // speedometer second.
        var dials = new[] { UiArt.Texture("dash_tacho"), UiArt.Texture("dash_speedo") };
        var needles = gui.Commands.Where(c => c.Texture == needle).ToArray();
        for (var i = 0; i < 2; i++)
        {
            var dial = gui.Commands.Single(c => c.Texture == dials[i]);
            var dialCentre = Vector2.Transform(Centre(dial.Rect), dial.Matrix);
            // Turning about its own centre leaves that centre in place, so this holds at any
            // needle angle. A wrong pivot or scale would move it off the dial.
            var needleCentre = Vector2.Transform(Centre(needles[i].Rect), needles[i].Matrix);
            Assert.True(Vector2.Distance(dialCentre, needleCentre) < 0.5f, $"needle {i} is {Vector2.Distance(dialCentre, needleCentre)} px off its dial");
        }
    }

    private static Vector2 Centre(Rect r) => new(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));

    private static Vector2[] Corners(Rect r) =>
        [new(r.X, r.Y), new(r.X + r.Width, r.Y), new(r.X, r.Y + r.Height), new(r.X + r.Width, r.Y + r.Height)];
}
