/*
 * Drives the controls page of the options through a headless host, as a player would: open the
 * page, click a cell, answer the capture prompt, then read the cells, the message line and the
 * engine's bindings. OpenControls brings a host to the page and Tap sends one key press. Input and
 * clicks are followed by a Step before the result is read, because the page reacts while the frame
 * runs.
 */
using Shiftpoint.Game.Options.Controls;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.Options.Controls;

public class ControlsPageTests
{
    /// <summary>
    /// Walks from the main menu to the controls tab, with a step after each click so that the next
    /// button is there to be clicked. The caller owns the host and must dispose it.
    /// </summary>
    private static HeadlessHost OpenControls()
    {
        var host = GameHost.Create();
        host.Load("Main");
        host.Step();
        host.Click("Options");
        host.Step();
        host.Click("ControlsTab");
        host.Step();
        return host;
    }

    /// <summary>
    /// Down and up are both fed before the one step, so the press must be noticed although the key
    /// is already up when the frame runs.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        host.Engine.Input.FeedKey(key, true);
        host.Engine.Input.FeedKey(key, false);
        host.Step();
    }

    /// <summary>
    /// Reads the text of a key cell. A pad cell shows its button as a sprite in its "Glyph" child,
    /// so the pad test reads that instead.
    /// </summary>
    private static string Cell(HeadlessHost host, string name) => host.Find(name).FindChild("Label")!.GetComponent<Label>()!.Text;

    [Fact]
    public void Clicking_a_key_asks_for_the_new_one_binds_it_and_says_what_was_swapped()
    {
        using var host = OpenControls();
        Assert.Equal("SPACE", Cell(host, "RaceShiftUpKey1"));
        host.Click("RaceShiftUpKey1");
        host.Step();
        Assert.True(host.IsActive("CapturePrompt"));
        Assert.Equal("Press a key for Shift up", host.LabelText("CaptureLine"));

        Tap(host, Key.N); // the nitro's key
        Assert.False(host.IsActive("CapturePrompt"));
        Assert.Equal("N", Cell(host, "RaceShiftUpKey1"));
        Assert.Equal("SPACE", Cell(host, "RaceNitroKey1"));
        Assert.Equal("N was Nitro's: Nitro has SPACE now", host.LabelText("ControlsMessage"));
        Assert.True(host.IsActive("OptionsScreen")); // N went to the prompt, nothing else
        // The focus is back on the clicked cell, so a player without a mouse can go on from there.
        Assert.Equal("RaceShiftUpKey1", host.Engine.Ui.Focused?.Object.Name);
    }

    [Fact]
    public void Escape_cancels_the_prompt_changes_nothing_and_leaves_the_options_open()
    {
        using var host = OpenControls();
        host.Click("MenuBackKey1");
        host.Step();
        Tap(host, Key.F11); // the window's key: refused, still waiting
        Assert.True(host.IsActive("CapturePrompt"));
        Assert.Contains("F11", host.LabelText("ControlsMessage"), System.StringComparison.Ordinal);
        // Esc is what this very slot holds, yet in the prompt it cancels and is not taken as the
        // new key.
        Tap(host, Key.Escape);
        Assert.False(host.IsActive("CapturePrompt"));
        Assert.True(host.IsActive("OptionsScreen"));
        Assert.Equal("ESC", Cell(host, "MenuBackKey1"));
        Assert.Equal("Nothing changed", host.LabelText("ControlsMessage"));
        // While a capture is set, keys go to the prompt. It must be gone here, or the next Esc
        // would not reach the options screen.
        Assert.Null(host.Engine.Ui.KeyCapture);

        Tap(host, Key.Escape); // the next Esc is the options' BACK again
        Assert.False(host.IsActive("OptionsScreen"));
    }

    [Fact]
    public void The_pad_column_learns_a_pad_button_and_ignores_keys_meanwhile()
    {
        using var host = OpenControls();
        host.Click("RaceNitroPad");
        host.Step();
        Tap(host, Key.K); // a key does not go into the pad column
        Assert.True(host.IsActive("CapturePrompt"));
        // The button is down for one frame and up in the next, since each reading replaces the
        // whole pad state.
        host.Engine.Input.FeedGamepad(new GamepadState(0f, 0f, 0f, 0f, 0f, 0f, GamepadState.Bit(PadButton.LeftBumper)));
        host.Step();
        host.Engine.Input.FeedGamepad(new GamepadState(0f, 0f, 0f, 0f, 0f, 0f, 0));
        host.Step();
        Assert.False(host.IsActive("CapturePrompt"));
        Assert.Equal("pad_lb", host.Find("RaceNitroPad").FindChild("Glyph")!.GetComponent<Sprite>()!.SpriteName);
        Assert.Equal(PadButton.LeftBumper, host.Engine.Input.Bindings.Find(GameControls.Nitro)!.PadPositive);
    }

    [Fact]
    public void Reset_to_defaults_brings_back_the_first_keys_on_the_page()
    {
        using var host = OpenControls();
        host.Click("RaceShiftUpKey1");
        host.Step();
        Tap(host, Key.K);
        host.Click("ResetControls");
        host.Step();
        // The cell and the map are checked separately: the page must redraw as well as the binding
        // change.
        Assert.Equal("SPACE", Cell(host, "RaceShiftUpKey1"));
        Assert.Equal(Key.Space, host.Engine.Input.Bindings.Find(GameControls.ShiftUp)!.Positive);
    }
}
