/*
 * Exercises ControlBindings over an InputMap and an in-memory settings store: binding, swapping,
 * refusing, resetting and loading saved values. Most tests begin with Fresh, which loads the
 * defaults into an empty store, then call Bind and read the result back from both the map and the
 * store. The loading tests fill the store before Load, because that is when saved values reach the
 * map. Expected states are "control.slot=value" strings, which Describe rebuilds from the map.
 * After a swap, AssertNoKeyWorksTwoControlsOnOneScreen scans the table for the rule the swaps must
 * keep: controls sharing a screen never hold the same key or pad button.
 */
using System.IO;
using Shiftpoint.Game.Options.Controls;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Settings;
using Xunit;

namespace Shiftpoint.Game.Tests.Options.Controls;

public class ControlBindingsTests
{
    /// <summary>
    /// Short names for the rows below. The control names contain a dot themselves, as in
    /// "Race.ShiftUp", so a "control.slot" text has to be cut at its last dot.
    /// </summary>
    private const string Start = GameControls.Start;
    private const string Shift = GameControls.ShiftUp;
    private const string Nitro = GameControls.Nitro;
    private const string Pause = GameControls.Pause;

    // (control, slot, new key or pad button) and what the table must hold afterwards: "control.slot=value" pairs,
    // the swapped-with control (or ""), and the value it got.
    public static TheoryData<string, ControlSlot, int, string[], string, int> Bindings => new()
    {
        { Shift, ControlSlot.Key1, (int)Key.K, ["Race.ShiftUp.Key1=K", "Race.ShiftUp.Key2=Up", "Race.Nitro.Key1=N"], "", 0 },
        { Shift, ControlSlot.Key1, (int)Key.N, ["Race.ShiftUp.Key1=N", "Race.Nitro.Key1=Space"], Nitro, (int)Key.Space },
        { Shift, ControlSlot.Key1, (int)Key.Up, ["Race.ShiftUp.Key1=Up", "Race.ShiftUp.Key2=Space"], Shift, (int)Key.Space },
        { Start, ControlSlot.Key1, (int)Key.Space, ["Race.Start.Key1=Space", "Race.ShiftUp.Key1=Space"], "", 0 }, // never on one screen
        { Pause, ControlSlot.Key1, (int)Key.Enter, ["Race.Pause.Key1=Enter", "Race.Start.Key1=Escape"], Start, (int)Key.Escape },
        { Shift, ControlSlot.Pad, (int)PadButton.RightTrigger, ["Race.ShiftUp.Pad=RightTrigger", "Race.Nitro.Pad=FaceDown"], Nitro, (int)PadButton.FaceDown },
        { Start, ControlSlot.Pad, (int)PadButton.Start, ["Race.Start.Pad=Start", "Race.Pause.Pad=None"], Pause, 0 }, // A is the shift's in the race
        { MenuInputs.Up, ControlSlot.Key2, (int)Key.W, ["Menu.Up.Key1=Up", "Menu.Up.Key2=W"], "", 0 },
        { MenuInputs.Confirm, ControlSlot.Key1, (int)Key.Escape, ["Menu.Confirm.Key1=Escape", "Menu.Back.Key1=Enter"], MenuInputs.Back, (int)Key.Enter },
        { MenuInputs.Back, ControlSlot.Pad, (int)PadButton.FaceDown, ["Menu.Back.Pad=FaceDown", "Menu.Confirm.Pad=FaceRight", "Race.ShiftUp.Pad=FaceDown"], MenuInputs.Confirm, (int)PadButton.FaceRight },
    };

    /// <summary>
    /// Runs one row on a fresh table. In the third row Shift up holds Space and Up, and Up is bound
    /// to Key1: the control swaps with itself, so Key2 gets Space and the outcome names Shift up as
    /// the other control.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bindings))]
    public void Binding_a_key_takes_it_from_a_control_on_the_same_screen_in_exchange_for_the_old_one(string control, ControlSlot slot, int value, string[] after, string swappedWith, int swappedGot)
    {
        var (map, store, bindings) = Fresh();
        var outcome = bindings.Bind(GameControls.Find(control)!, slot, value);

        Assert.True(outcome.Changed);
        // Other is null when no control gave up its key, which the rows write as an empty name
        // with 0 as the value got.
        Assert.Equal(swappedWith, outcome.Other?.Input ?? "");
        Assert.Equal(swappedGot, outcome.OtherGot);
        foreach (var expected in after)
        {
            // Describe takes only the control and slot from the expected text and reads the value
            // from the map, so the comparison does test the binding.
            Assert.Equal(expected, Describe(map, expected));
        }

        // The row lists a few slots only; this scan finds a clash that the bind caused in a slot
        // the row does not mention.
        AssertNoKeyWorksTwoControlsOnOneScreen(bindings);
        // The fallback of -1 matches no row's value, so a binding that never reached the store
        // fails here.
        Assert.Equal(value, store.GetInt(ControlBindings.StoreKey(GameControls.Find(control)!, slot), -1));
    }

    /// <summary>
    /// Start holds Enter and takes P from Pause, so a plain swap would hand Enter to Pause. Nitro
    /// already has Enter and shares the race screen with Pause, so Pause's second key becomes None
    /// instead.
    /// </summary>
    [Fact]
    public void A_swap_that_would_double_a_key_elsewhere_leaves_that_slot_empty_instead()
    {
        var (map, _, bindings) = Fresh();
        bindings.Bind(GameControls.Find(Nitro)!, ControlSlot.Key2, (int)Key.Enter); // the nitro and the start never meet
        var outcome = bindings.Bind(GameControls.Find(Start)!, ControlSlot.Key1, (int)Key.P); // P was the pause's

        Assert.Equal(Pause, outcome.Other?.Input);
        Assert.Equal(0, outcome.OtherGot); // Enter would have doubled the nitro's key in the race
        Assert.Equal(Key.None, map.Find(Pause)!.AltPositive);
        AssertNoKeyWorksTwoControlsOnOneScreen(bindings);
    }

    [Fact]
    public void Binding_the_same_key_again_or_a_key_that_cannot_be_bound_changes_nothing()
    {
        var (map, store, bindings) = Fresh();
        var shift = GameControls.Find(Shift)!;
        // Four refusals: Space is already in that slot, F11 belongs to the window, and 12345 and
        // 999 are not accepted as a key or a pad button.
        Assert.False(bindings.Bind(shift, ControlSlot.Key1, (int)Key.Space).Changed);
        Assert.False(bindings.Bind(shift, ControlSlot.Key1, (int)Key.F11).Changed);
        Assert.False(bindings.Bind(shift, ControlSlot.Key1, 12345).Changed);
        Assert.False(bindings.Bind(shift, ControlSlot.Pad, 999).Changed);
        Assert.Equal(Key.Space, map.Find(Shift)!.Positive);
        // A count of 0 shows that the refused binds wrote nothing, and also that Load does not
        // write the defaults into an empty store.
        Assert.Equal(0, store.Count);
    }

    [Fact]
    public void Reset_to_defaults_puts_every_control_back_and_stores_it()
    {
        var (map, store, bindings) = Fresh();
        // One race control and one menu control are changed, so a reset that covered a single
        // screen would fail.
        bindings.Bind(GameControls.Find(Shift)!, ControlSlot.Key1, (int)Key.N);
        bindings.Bind(GameControls.Find(MenuInputs.Back)!, ControlSlot.Key1, (int)Key.Backspace);
        bindings.ResetAll();
        foreach (var action in GameControls.All)
        {
            Assert.Equal(action.Default, map.Find(action.Input));
        }

        // A second map loaded from the same store shows that the reset was saved too. Had N stayed
        // in the store, Shift up would come back as N here.
        var reloaded = new InputMap();
        new ControlBindings(reloaded, store).Load(new EngineLog(null));
        Assert.Equal(Key.Space, reloaded.Find(Shift)!.Positive);
        Assert.Equal(Key.Escape, reloaded.Find(MenuInputs.Back)!.Positive);
    }

    // What a saved slot may hold, and what the game uses instead of what it may not: the default, with one warning.
    [Theory]
    [InlineData("options.bind.Race.ShiftUp.key1", 9999, "Race.ShiftUp.Key1=Space")]
    [InlineData("options.bind.Race.ShiftUp.key1", -1, "Race.ShiftUp.Key1=Space")]
    [InlineData("options.bind.Race.ShiftUp.key1", 300, "Race.ShiftUp.Key1=Space")] // F11 stays the window's
    [InlineData("options.bind.Race.Nitro.pad", 77, "Race.Nitro.Pad=RightTrigger")]
    [InlineData("options.bind.Menu.Back.key1", 162, "Menu.Back.Key1=Escape")]
    public void A_saved_binding_that_is_no_key_reads_as_the_default_with_one_warning_and_stays_in_the_file(string key, int stored, string expected)
    {
        var store = new MemorySettingsStore();
        // The keys are spelled out in the rows instead of built with StoreKey, which pins the
        // saved format: under another name the bad value would go unread and no warning would be
        // logged.
        store.SetInt(key, stored);
        var log = new StringWriter();
        var map = new InputMap();
        new ControlBindings(map, store).Load(new EngineLog(log, LogLevel.Info));

        Assert.Equal(expected, Describe(map, expected));
        // Assert.Single fails on no match as well as on two, so the warning must name the key and
        // must appear once.
        Assert.Single(log.ToString().Split('\n'), l => l.Contains(key, System.StringComparison.Ordinal));
        // None of the rows stores 0, so this passes only if Load left the bad entry as it was.
        Assert.Equal(stored, store.GetInt(key, 0));
    }

    [Fact]
    public void Saved_bindings_that_give_one_key_to_two_controls_of_a_screen_give_way_to_the_defaults()
    {
        var store = new MemorySettingsStore();
        // N is a valid key by itself and passes the check on single values. The clash shows only
        // against Nitro's default N, which is not in the store.
        store.SetInt("options.bind.Race.ShiftUp.key1", (int)Key.N); // the nitro's key as well: a hand edit
        var log = new StringWriter();
        var map = new InputMap();
        new ControlBindings(map, store).Load(new EngineLog(log, LogLevel.Info));

        Assert.Equal(Key.Space, map.Find(Shift)!.Positive);
        Assert.Equal(Key.N, map.Find(Nitro)!.Positive);
        Assert.Single(log.ToString().Split('\n'), l => l.Contains("two controls", System.StringComparison.Ordinal));
    }

    [Fact]
    public void Bindings_survive_a_restart_of_the_game()
    {
        // Both blocks use the same folder. The first host and save are disposed, host first,
        // before the second pair opens, so the keys can only come back through what was saved.
        using var folder = new SaveFolder();
        using (var save = folder.Open())
        using (var host = folder.Host(save))
        {
            // Works on the engine's own map and settings, so the binds go where the running game
            // keeps them.
            var bindings = new ControlBindings(host.Engine.Input.Bindings, host.Engine.PlatformSettings);
            bindings.Bind(GameControls.Find(Shift)!, ControlSlot.Key1, (int)Key.K);
            bindings.Bind(GameControls.Find(Nitro)!, ControlSlot.Pad, (int)PadButton.LeftBumper);
        }

        using (var save = folder.Open())
        using (var host = folder.Host(save))
        {
            // No ControlBindings is built in this block: the host has to load the saved keys into
            // its map while starting.
            Assert.Equal(Key.K, host.Engine.Input.Bindings.Find(Shift)!.Positive);
            Assert.Equal(PadButton.LeftBumper, host.Engine.Input.Bindings.Find(Nitro)!.PadPositive);
            // A slot that was not rebound still has its default beside the saved one.
            Assert.Equal(Key.Up, host.Engine.Input.Bindings.Find(Shift)!.AltPositive);
        }
    }

    /// <summary>
    /// Load must run before the first Bind, since it puts the defaults into the map. The store is
    /// still empty afterwards, so what a test finds there was written by its own calls.
    /// </summary>
    private static (InputMap Map, MemorySettingsStore Store, ControlBindings Bindings) Fresh()
    {
        var map = new InputMap();
        var store = new MemorySettingsStore();
        var bindings = new ControlBindings(map, store);
        bindings.Load(new EngineLog(null));
        return (map, store, bindings);
    }

    /// <summary>
    /// Rebuilds an expected text with the value now in the map. "Race.ShiftUp.Key1=K" is cut at the
    /// last dot into "Race.ShiftUp" and "Key1"; a slot other than Key1 or Key2 is read as the pad
    /// button.
    /// </summary>
    private static string Describe(InputMap map, string expected)
    {
        var cut = expected.LastIndexOf('.');
        var input = expected[..cut];
        var slot = expected[(cut + 1)..expected.IndexOf('=')];
        var b = map.Find(input)!;
        var value = slot switch
        {
            "Key1" => b.Positive.ToString(),
            "Key2" => b.AltPositive.ToString(),
            _ => b.PadPositive.ToString(),
        };
        return $"{input}.{slot}={value}";
    }

    private static void AssertNoKeyWorksTwoControlsOnOneScreen(ControlBindings bindings)
    {
        foreach (var a in GameControls.All)
        {
            foreach (var b in GameControls.All)
            {
                if (!a.SharesScreenWith(b))
                {
                    continue;
                }

                foreach (var sa in ControlSlots.All)
                {
                    foreach (var sb in ControlSlots.All)
                    {
                        // Skips a slot compared with itself, and a key compared with a pad button,
                        // whose numbers come from different enums and may be equal by chance. Two
                        // different slots of one control are not skipped.
                        if ((ReferenceEquals(a, b) && sa == sb) || ControlSlots.IsKey(sa) != ControlSlots.IsKey(sb))
                        {
                            continue;
                        }

                        var va = bindings.Get(a, sa);
                        // 0 means an empty slot, and any number of slots may be empty at once.
                        Assert.False(va != 0 && va == bindings.Get(b, sb), $"{a.Input}.{sa} and {b.Input}.{sb} both hold {va}");
                    }
                }
            }
        }
    }
}
