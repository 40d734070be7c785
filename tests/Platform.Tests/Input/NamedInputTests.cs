/*
 * Checks the named inputs, such as Throttle and Brake, that join keys, pad controls and on-screen
 * controls into one axis or button. Apart from the check of the binding table, the tests feed raw
 * device state into engine.Input, run a frame and then read the axis or button by name. Fed state
 * stays in force until it is fed again, so a test changes only what it needs between frames.
 * Presses and releases are reported for a single frame, which makes the place of each RunFrame
 * matter.
 */
using System.Collections.Generic;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;
using Xunit;

namespace Shiftpoint.Platform.Tests.Input;

public class NamedInputTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_table_names_every_driving_input_and_no_key_works_two_of_them_or_one_of_the_race()
    {
        var map = new InputMap();
        string[] names = ["Throttle", "Brake", "Horizontal", "Handbrake", "Clutch", "ShiftUp", "ShiftDown", "StartEngine", "Vertical"];
        // This set is written out by hand, so a key newly used by the race or the menus is guarded
        // only once it is added here.
        var race = new HashSet<Key> { Key.Space, Key.Up, Key.Enter, Key.N, Key.LeftShift, Key.Escape, Key.P, Key.R, Key.G, Key.Down, Key.Left, Key.Right, Key.Tab, Key.Backspace, Key.T, Key.F11 };
        // Remembers which input claimed each key first, so that a failure can name both sides of
        // the clash.
        var seenKeys = new Dictionary<Key, string>();
        var seenPads = new Dictionary<PadButton, string>();
        foreach (var name in names)
        {
            var b = map.Find(name);
            Assert.NotNull(b);
            foreach (var k in new[] { b!.Positive, b.AltPositive, b.Negative, b.AltNegative })
            {
                // None marks an empty slot and may occur in many bindings; without the skip it
                // would count as a clash.
                if (k == Key.None)
                {
                    continue;
                }

                Assert.False(race.Contains(k), $"{name} takes {k}, which the race or the menus already use");
                // TryAdd returns false for a key already present, so this also catches one input
                // that lists the same key twice.
                Assert.True(seenKeys.TryAdd(k, name), $"{k} works both {name} and {seenKeys.GetValueOrDefault(k)}");
            }

            foreach (var p in new[] { b.PadPositive, b.PadNegative })
            {
                if (p != PadButton.None)
                {
                    Assert.True(seenPads.TryAdd(p, name), $"{p} works both {name} and {seenPads.GetValueOrDefault(p)}");
                }
            }

            // A pad button in the negative slot alone is not enough: the input needs an axis or a
            // positive button.
            Assert.True(b.Positive != Key.None && (b.PadAxis != PadAxis.None || b.PadPositive != PadButton.None), $"{name} needs a key and a pad control");
        }
    }

    [Fact]
    public void Keys_pad_and_screen_controls_add_up_and_a_pedal_stays_between_0_and_1()
    {
        using var engine = new Engine();
        var input = engine.Input;
        var brake = input.Bindings.Find("Brake")!;

        // The key and the screen control alone would add up to 2, so a reading of exactly 1 shows
        // that the sum is capped.
        input.FeedKey(brake.Positive, true);
        input.FeedGamepad(Pad(leftTrigger: 0.8f));
        input.SetScreenControl("Brake", 1f);
        engine.RunFrame(Frame);
        Assert.Equal(1f, input.GetAxis("Brake"));

        input.FeedKey(brake.Positive, false);
        input.SetScreenControl("Brake", 0f);
        engine.RunFrame(Frame);
        // Only the trigger is left. Its travel beyond the dead zone is stretched to fill 0 to 1,
        // so with a dead zone d a raw 0.8 reads (0.8 - d) / (1 - d).
        Assert.Equal((0.8f - InputSystem.TriggerDeadZone) / (1f - InputSystem.TriggerDeadZone), input.GetAxis("Brake"), 4);

        // A stick bound to a pedal cannot drive it below 0.
        input.Bindings.Set(brake with { PadAxis = PadAxis.LeftY });
        // Each pad state is complete: leaving out leftTrigger also puts the trigger back to 0.
        input.FeedGamepad(Pad(leftY: -1f));
        engine.RunFrame(Frame);
        Assert.Equal(0f, input.GetAxis("Brake"));
        // An unknown name reads as 0 and does not throw.
        Assert.Equal(0f, input.GetAxis("NoSuchInput"));
    }

    /// <summary>
    /// NaN reads as a released pedal, values above 1 are cut to 1 and negative ones raised to 0.
    /// The last row, 0.02, is a valid reading that lies inside the dead zone.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(7.5f, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(0.02f, 0f)]
    public void A_broken_trigger_reading_is_made_safe(float raw, float expected)
    {
        using var engine = new Engine();
        engine.Input.FeedGamepad(Pad(leftTrigger: raw));
        engine.RunFrame(Frame);
        Assert.Equal(expected, engine.Input.GetAxis("Brake"));
    }

    [Fact]
    public void Sticks_rest_in_their_dead_zone_and_reach_full_travel()
    {
        using var engine = new Engine();
        engine.Input.FeedGamepad(Pad(leftX: 0.1f));
        engine.RunFrame(Frame);
        Assert.Equal(0f, engine.Input.GetAxis("Horizontal"));
        engine.Input.FeedGamepad(Pad(leftX: -1f));
        engine.RunFrame(Frame);
        Assert.Equal(-1f, engine.Input.GetAxis("Horizontal"));
        // Any sum with NaN is NaN, so the bad screen value has to be dropped before adding. The
        // stick's -1 is still in force and must come through unchanged.
        engine.Input.SetScreenControl("Horizontal", float.NaN);
        engine.RunFrame(Frame);
        Assert.Equal(-1f, engine.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void A_key_tapped_within_one_frame_is_a_button_press_and_release_though_never_held()
    {
        using var engine = new Engine();
        var key = engine.Input.Bindings.Find("ShiftUp")!.Positive;
        // Both events arrive before the frame runs. Comparing only the key's state from frame to
        // frame would see no change, so the press and the release must be noted as they are fed.
        engine.Input.FeedKey(key, true);
        engine.Input.FeedKey(key, false);
        engine.RunFrame(Frame);
        Assert.True(engine.Input.GetButtonDown("ShiftUp"));
        Assert.True(engine.Input.GetButtonUp("ShiftUp"));
        Assert.False(engine.Input.GetButton("ShiftUp"));
        engine.RunFrame(Frame);
        Assert.False(engine.Input.GetButtonDown("ShiftUp"));
    }

    [Fact]
    public void A_pad_pulled_out_lets_go_of_what_it_held()
    {
        using var engine = new Engine();
        var input = engine.Input;
        // The full trigger also makes Brake count as a held button, not only as an axis.
        input.FeedGamepad(Pad(buttons: GamepadState.Bit(PadButton.FaceUp), leftTrigger: 1f));
        engine.RunFrame(Frame);
        Assert.True(input.GetButtonDown("StartEngine"));
        Assert.True(input.GetButton("Brake"));

        // Unplugging has to act as letting go: the button gives its release for this frame and the
        // trigger's axis falls to 0, though no released state was fed.
        input.FeedGamepad(GamepadState.Disconnected);
        engine.RunFrame(Frame);
        Assert.True(input.GetButtonUp("StartEngine"));
        Assert.False(input.GetButton("StartEngine"));
        Assert.Equal(0f, input.GetAxis("Brake"));
    }

    [Fact]
    public void A_binding_replaced_while_running_works_at_once_and_fires_no_stray_press()
    {
        using var engine = new Engine();
        var input = engine.Input;
        var old = input.Bindings.Find("Clutch")!;
        // M goes down a frame before Clutch is bound to it. After the change the clutch reads as
        // held, but no press is reported, since the key did not go down in that frame.
        input.FeedKey(Key.M, true);
        engine.RunFrame(Frame);
        input.Bindings.Set(old with { Positive = Key.M });
        engine.RunFrame(Frame);
        Assert.Equal(1f, input.GetAxis("Clutch"));
        Assert.True(input.GetButton("Clutch"));
        Assert.False(input.GetButtonDown("Clutch"));
        // The text follows the current binding: the new key shows up while the pad part stays.
        Assert.Equal("M / PAD X", input.Bindings.Describe("Clutch"));
        Assert.Equal("A D / LEFT STICK", input.Bindings.Describe("Horizontal"));
        input.Bindings.Reset();
        Assert.Equal(Key.C, input.Bindings.Find("Clutch")!.Positive);
    }

    /// <summary>
    /// Controls left out are at rest, so a test names only those it moves.
    /// </summary>
    private static GamepadState Pad(float leftX = 0f, float leftY = 0f, float leftTrigger = 0f, uint buttons = 0) =>
        new(leftX, leftY, 0f, 0f, leftTrigger, 0f, buttons);
}
