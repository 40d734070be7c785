/*
 * Plays races and menus with rebound keys and with a gamepad, checking the car, the pause menu and
 * the focus instead of the binding table. Rebound prepares a settings store that RaceDriver loads
 * the race with. Tap, Pad and PadTriggers feed one input and step one frame, so an assertion right
 * after them sees that frame's result. A pad button stays down until another reading is fed, which
 * is why presses are followed by an empty Pad call.
 */
using Shiftpoint.Game.Options.Controls;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Settings;
using Xunit;

namespace Shiftpoint.Game.Tests.Options.Controls;

public class ReboundRaceTests
{
    /// <summary>
    /// Saves the binds through a temporary map that is then dropped; only the store is returned,
    /// and the race reads its keys from it. The binds are applied in order, each on the table the
    /// earlier ones left, so one may swap away a key set before it.
    /// </summary>
    private static MemorySettingsStore Rebound(params (string Control, ControlSlot Slot, int Value)[] binds)
    {
        var options = new MemorySettingsStore();
        var bindings = new ControlBindings(new InputMap(), options);
        bindings.Load(new Platform.Diagnostics.EngineLog(null));
        foreach (var (control, slot, value) in binds)
        {
            bindings.Bind(GameControls.Find(control)!, slot, value);
        }

        return options;
    }

    private static void Tap(HeadlessHost host, Key key)
    {
        host.Engine.Input.FeedKey(key, true);
        host.Engine.Input.FeedKey(key, false);
        host.Step();
    }

    /// <summary>
    /// Feeds a complete pad state: buttons not listed are released, the stick is centred and the
    /// triggers are at 0. Called without buttons it lets go of everything.
    /// </summary>
    private static void Pad(HeadlessHost host, params PadButton[] held)
    {
        uint mask = 0;
        foreach (var b in held)
        {
            mask |= GamepadState.Bit(b);
        }

        host.Engine.Input.FeedGamepad(new GamepadState(0f, 0f, 0f, 0f, 0f, 0f, mask));
        host.Step();
    }

    /// <summary>
    /// The button mask is 0, so this also releases any button still held.
    /// </summary>
    private static void PadTriggers(HeadlessHost host, float right)
    {
        host.Engine.Input.FeedGamepad(new GamepadState(0f, 0f, 0f, 0f, 0f, right, 0));
        host.Step();
    }

    [Fact]
    public void A_race_started_shifted_and_paused_with_rebound_keys_answers_them_and_no_longer_the_old_ones()
    {
        var options = Rebound(
            (GameControls.Start, ControlSlot.Key1, (int)Key.S),
            (GameControls.ShiftUp, ControlSlot.Key1, (int)Key.K),
            (GameControls.ShiftUp, ControlSlot.Key2, (int)Key.L),
            (GameControls.Pause, ControlSlot.Key1, (int)Key.Q));
        using var race = RaceDriver.Load(options: options);
        race.Host.Step();
        Tap(race.Host, Key.Enter); // Enter starts no more
        // Waits long enough for a start to show, so that the check below does not pass merely
        // because the game had no time to react.
        race.Host.StepSeconds(1.5f);
        Assert.False(IntroHelper.Ready);
        Tap(race.Host, Key.S);
        Assert.True(race.Host.RunUntil(() => !GameManager.Paused, 6f));
        race.MoveFinishOutOfReach();

        // The old key is tried at the moment a shift would count. The gear staying at 1 is then
        // due to the key and not to the timing.
        Assert.True(race.Host.RunUntil(() => race.Car.status == "Good", 8f));
        Tap(race.Host, Key.Space); // the old shift key does nothing now
        Assert.Equal(1, race.Car.MyGear);
        Tap(race.Host, Key.K);
        Assert.Equal(2, race.Car.MyGear);
        // One perfect shift in total: K was pressed while the status was still "Good", and Space
        // added nothing.
        Assert.Equal(1, race.Car.PerfectShifts);

        // A rebound key tapped down and up within one frame still shifts: it comes through the key queue.
        Assert.True(race.Host.RunUntil(() => race.Car.status == "Good", 8f));
        race.Host.Engine.Input.FeedKey(Key.L, true);
        race.Host.Engine.Input.FeedKey(Key.L, false);
        race.Host.Step();
        Assert.Equal(3, race.Car.MyGear);

        // Esc has lost the pause because Q replaced it in the same slot.
        Tap(race.Host, Key.Escape);
        Assert.False(race.Manager.IsPauseMenuOpen);
        Tap(race.Host, Key.Q);
        Assert.True(race.Manager.IsPauseMenuOpen);
    }

    [Fact]
    public void A_gamepad_alone_starts_shifts_burns_the_nitro_and_pauses_a_race()
    {
        using var race = RaceDriver.Load();
        race.Host.Step();
        Pad(race.Host, PadButton.FaceDown); // A: the accelerator
        Pad(race.Host);
        Assert.True(race.Host.RunUntil(() => !GameManager.Paused, 6f));
        race.MoveFinishOutOfReach();
        Assert.Equal(InputDevice.Gamepad, race.Host.Engine.Input.LastDevice);

        Assert.True(race.Host.RunUntil(() => race.Car.status == "Good", 8f));
        Pad(race.Host, PadButton.FaceDown); // A shifts, on the frame it goes down
        Assert.Equal(2, race.Car.MyGear);
        Pad(race.Host);

        PadTriggers(race.Host, 0.9f); // the right trigger past half way holds the nitro
        race.Host.StepSeconds(0.4f);
        Assert.Equal(2f, race.Car.NitroSpeed);
        PadTriggers(race.Host, 0.1f);
        // Letting the trigger back to 0.1 ends the nitro within the single step that PadTriggers
        // runs.
        Assert.Equal(0f, race.Car.NitroSpeed);

        Pad(race.Host, PadButton.Start);
        Pad(race.Host);
        Assert.True(race.Manager.IsPauseMenuOpen);

        // B goes back as Esc does: first off the promotional card that the pause brings up, then out of the menu.
        race.Host.StepSeconds(1f);
        Assert.True(race.Host.IsActive("PromoClose"));
        Pad(race.Host, PadButton.FaceRight);
        Pad(race.Host);
        Assert.False(race.Host.Engine.Scenes.Find("PromoClose") is { ActiveInHierarchy: true });
        Assert.True(race.Manager.IsPauseMenuOpen);
        Pad(race.Host, PadButton.FaceRight);
        Pad(race.Host);
        Assert.False(race.Manager.IsPauseMenuOpen);

        // START pauses and START resumes.
        Pad(race.Host, PadButton.Start);
        Pad(race.Host);
        Pad(race.Host, PadButton.Start);
        Pad(race.Host);
        Assert.False(race.Manager.IsPauseMenuOpen);
        Assert.False(GameManager.Paused);
    }

    [Fact]
    public void Unplugging_the_pad_mid_race_pauses_it()
    {
        using var race = RaceDriver.Load().StartRace();
        // An empty but connected reading comes first, so the game has seen a pad before it is
        // unplugged; the pause answers that change.
        Pad(race.Host);
        race.Host.StepSeconds(1f);
        race.Host.Engine.Input.FeedGamepad(GamepadState.Disconnected);
        race.Host.Step(2);
        Assert.True(race.Manager.IsPauseMenuOpen);
        Assert.True(GameManager.Paused);
    }

    [Fact]
    public void A_pad_moves_the_menu_focus_presses_with_a_and_goes_back_with_b()
    {
        using var host = GameHost.Create();
        host.Load("Main");
        host.Step();
        Assert.Equal("Play", host.Engine.Ui.Focused?.Object.Name);
        Pad(host, PadButton.DpadDown);
        Pad(host);
        Assert.Equal("Tracks", host.Engine.Ui.Focused?.Object.Name);

        // The left stick as well, and a held stick repeats.
        host.Engine.Input.FeedGamepad(new GamepadState(0f, -0.9f, 0f, 0f, 0f, 0f, 0));
        host.Step();
        Assert.Equal("Garage", host.Engine.Ui.Focused?.Object.Name);
        host.StepSeconds(0.6f);
        Assert.NotEqual("Garage", host.Engine.Ui.Focused?.Object.Name);
        // Centres the stick, or its repeat would go on moving the focus during the loop below.
        Pad(host);

        // Stops after 12 presses so that an unreachable button cannot hang the test; the check for
        // the options screen then fails instead.
        for (var i = 0; i < 12 && host.Engine.Ui.Focused?.Object.Name != "Options"; i++)
        {
            Pad(host, PadButton.DpadDown);
            Pad(host);
        }

        Pad(host, PadButton.FaceDown);
        Pad(host);
        Assert.True(host.IsActive("OptionsScreen"));
        Pad(host, PadButton.FaceRight);
        Pad(host);
        Assert.False(host.IsActive("OptionsScreen"));
        // The B that closed the options must not also act on the main menu beneath and bring up
        // its exit panel.
        Assert.False(host.IsActive("ExitPanel"));
    }
}
