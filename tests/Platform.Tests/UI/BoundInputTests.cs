/*
 * Feeds keys and gamepad states to a headless host and checks which buttons answer and what the
 * input system then reports. Screen builds the two buttons, whose clicks append their names to a
 * shared log, so a test reads what happened as a list of names. Tap and Pad feed first and step
 * afterwards, because fed input shows its effect in the step that follows. Two tests also swap a
 * binding half way and go on with the same buttons.
 */
using System.Collections.Generic;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Platform.Tests.UI;

public class BoundInputTests
{
    private static (HeadlessHost Host, List<string> Log) Screen()
    {
        var log = new List<string>();
        var host = TestEngine.Single(s =>
        {
            Make(s, "Back", log).Shortcut = Key.Escape;
            Make(s, "Go", log).Input = "Test.Go";
        });
        // The scene is already built here, so the button has held only the name "Test.Go" until
        // now; the keys behind it come from the bindings.
        host.Engine.Input.Bindings.AddDefaults(new[] { new InputBinding("Test.Go", InputKind.Button) { Positive = Key.G, PadPositive = PadButton.RightTrigger } });
        host.Step();
        return (host, log);
    }

    private static Button Make(Shiftpoint.Platform.Core.Scene s, string name, List<string> log)
    {
        var obj = s.Create(name);
        obj.AddComponent<TexturedWidget>();
        var b = obj.AddComponent<Button>();
        b.Clicked += () => log.Add(name);
        return b;
    }

    private static void Tap(HeadlessHost host, Key key)
    {
        // Both edges are fed before the step, so the press and the release fall in one frame and a
        // single Tap makes a whole click.
        host.Engine.Input.FeedKey(key, true);
        host.Engine.Input.FeedKey(key, false);
        host.Step();
    }

    private static void Pad(HeadlessHost host, uint buttons, float rightTrigger = 0f)
    {
        // The state describes the whole pad, so a button bit missing from the next call counts as
        // let go.
        host.Engine.Input.FeedGamepad(new GamepadState(0f, 0f, 0f, 0f, 0f, rightTrigger, buttons));
        host.Step();
    }

    [Fact]
    public void A_button_bound_to_a_named_input_answers_its_keys_and_pad_button_as_they_are_bound_now()
    {
        var (host, log) = Screen();
        using var _ = host;
        Tap(host, Key.G);
        Pad(host, 0, rightTrigger: 0.8f); // a trigger past half way is a press
        Pad(host, 0, rightTrigger: 0f);
        Assert.Equal(new[] { "Go", "Go" }, log);

        // Set replaces the binding of that name, so G drops out and only the tap on H adds the
        // third entry.
        host.Engine.Input.Bindings.Set(new InputBinding("Test.Go", InputKind.Button) { Positive = Key.H });
        Tap(host, Key.G);
        Tap(host, Key.H);
        Assert.Equal(new[] { "Go", "Go", "Go" }, log);
    }

    [Fact]
    public void An_escape_button_answers_whatever_the_menus_back_is_bound_to_and_pad_b()
    {
        var (host, log) = Screen();
        using var _ = host;
        Tap(host, Key.Escape);
        Pad(host, GamepadState.Bit(PadButton.FaceRight));
        Pad(host, 0);
        Assert.Equal(new[] { "Back", "Back" }, log);

        var back = host.Engine.Input.Bindings.Find(MenuInputs.Back)!;
        // The copy changes the key alone and keeps the pad button.
        host.Engine.Input.Bindings.Set(back with { Positive = Key.Backspace });
        Tap(host, Key.Escape); // Esc is no longer the way back
        Tap(host, Key.Backspace);
        Assert.Equal(new[] { "Back", "Back", "Back" }, log);
    }

    [Fact]
    public void The_input_system_reports_pad_edges_the_device_used_last_and_an_unplugged_pad()
    {
        using var host = TestEngine.Single(_ => { });
        var input = host.Engine.Input;
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        input.FeedGamepad(new GamepadState(0f, 0f, 0f, 0f, 0f, 0f, GamepadState.Bit(PadButton.FaceDown)));
        host.Step();
        Assert.Equal(new[] { new PadEvent(PadButton.FaceDown, true) }, input.PadEvents);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        host.Step();
        Assert.Empty(input.PadEvents); // held, no new edge
        // The pad goes away with FaceDown still held, so the release edge has to be made up for
        // it.
        input.FeedGamepad(GamepadState.Disconnected);
        host.Step();
        Assert.True(input.PadDisconnected);
        Assert.Equal(new[] { new PadEvent(PadButton.FaceDown, false) }, input.PadEvents);
        host.Step();
        Assert.False(input.PadDisconnected);
        input.FeedKey(Key.A, true);
        host.Step();
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
    }
}
