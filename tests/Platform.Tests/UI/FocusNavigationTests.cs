/*
 * Checks which button holds the keyboard focus as keys, the pointer, layers and scene changes act
 * on a headless host. Menu and Add build buttons that log their name when clicked, Tap feeds a key
 * and steps once, and FocusName reads the focus back as a name. The tests compare that name after
 * a step, and use the log to tell a moved focus from a pressed button. Layers are parent objects
 * switched on and off, with a large widget between their buttons and the menu below.
 */
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Platform.Tests.UI;

public class FocusNavigationTests
{
    // A menu as the screens build it: a column of three on the left, two side by side on the right, and a
    // full-screen background at the bottom of the draw order (which must not hide them).
    private static HeadlessHost Menu(List<string> log, bool withDefault = true)
    {
        var host = TestEngine.Single(s =>
        {
            var back = s.Create("Background").AddComponent<TexturedWidget>();
            back.Width = 1280f;
            back.Height = 720f;
            // Positive y is up, so Play at 100 stands above Garage at 0 and Quit at -100. Garage,
            // Left and Right share the row at 0.
            Add(s, "Play", -300f, 100f, 10, log).IsDefaultFocus = withDefault;
            Add(s, "Garage", -300f, 0f, 10, log);
            Add(s, "Quit", -300f, -100f, 10, log);
            Add(s, "Left", 200f, 0f, 10, log);
            Add(s, "Right", 400f, 0f, 10, log);
        });
        host.Step();
        return host;
    }

    private static Button Add(Scene s, string name, float x, float y, int depth, List<string> log, SceneObject? parent = null)
    {
        // As a child, the button is shown and hidden together with its parent, which is how the
        // tests open and close a layer.
        var obj = parent is null ? s.Create(name) : parent.CreateChild(name);
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
        var w = obj.AddComponent<TexturedWidget>();
        w.Width = 160f;
        w.Height = 60f;
        w.Depth = depth;
        var b = obj.AddComponent<Button>();
        b.Clicked += () => log.Add(name);
        return b;
    }

    private static void Tap(HeadlessHost host, Key key, bool shift = false)
    {
        // Shift is down before the key and up after it, all within one frame. By the time the step
        // runs Shift is no longer held, so Shift+Tab has to be recognised from what happened
        // during the frame.
        if (shift)
        {
            host.Engine.Input.FeedKey(Key.LeftShift, true);
        }

        host.Engine.Input.FeedKey(key, true);
        host.Engine.Input.FeedKey(key, false);
        if (shift)
        {
            host.Engine.Input.FeedKey(Key.LeftShift, false);
        }

        host.Step();
    }

    /// <summary>
    /// Null means that no focus is shown, which is not the same as a focus that stayed where it
    /// was.
    /// </summary>
    private static string? FocusName(HeadlessHost host) => host.Engine.Ui.Focused?.Object.Name;

    [Fact]
    public void Arrows_move_to_the_nearest_button_that_way_and_wrap_round_at_the_edge()
    {
        var log = new List<string>();
        using var host = Menu(log);
        Assert.Equal("Play", FocusName(host));
        Assert.True(host.Button("Play").IsFocused);

        // Each entry starts from where the one before ended. From Garage, Right picks Left at 200
        // over Right at 400 because it is nearer; from Right there is nothing further on, so the
        // move wraps to Garage, the far end of the same row.
        var expected = new (Key Key, string Name)[]
        {
            (Key.Down, "Garage"), (Key.Down, "Quit"), (Key.Down, "Play"), (Key.Up, "Quit"), (Key.Up, "Garage"),
            (Key.Right, "Left"), (Key.Right, "Right"), (Key.Right, "Garage"), (Key.Left, "Right"), (Key.Left, "Left"), (Key.Left, "Garage"),
        };
        foreach (var (key, name) in expected)
        {
            Tap(host, key);
            Assert.Equal(name, FocusName(host));
        }

        Assert.Empty(log);
    }

    [Fact]
    public void Tab_steps_through_the_buttons_in_reading_order_and_shift_tab_steps_back()
    {
        var log = new List<string>();
        using var host = Menu(log);
        var seen = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            Tap(host, Key.Tab);
            seen.Add(FocusName(host));
        }

        // Reading order goes row by row from the top and left to right within a row. Starting on
        // Play, four taps visit the rest and the fifth wraps round.
        Assert.Equal(new[] { "Garage", "Left", "Right", "Quit", "Play" }, seen);
        Tap(host, Key.Tab, shift: true);
        Assert.Equal("Quit", FocusName(host));
        Tap(host, Key.Tab, shift: true);
        Assert.Equal("Right", FocusName(host));
    }

    [Fact]
    public void Enter_presses_the_focused_button_even_where_another_button_has_enter_as_its_shortcut()
    {
        var log = new List<string>();
        using var host = Menu(log);
        host.Button("Play").Shortcut = Key.Enter;
        Tap(host, Key.Down);
        // Press and release are fed in separate steps here, so that the held state between them
        // can be seen and the click shown to wait for the release.
        host.Engine.Input.FeedKey(Key.Enter, true);
        host.Step();
        Assert.True(host.Button("Garage").IsHeld, "the focused button shows its pressed look while Enter is down");
        Assert.Empty(log);
        host.Engine.Input.FeedKey(Key.Enter, false);
        host.Step();
        Assert.Equal(new[] { "Garage" }, log);
        Assert.False(host.Button("Garage").IsHeld);
    }

    [Fact]
    public void An_arrow_that_is_a_shown_buttons_shortcut_works_that_button_instead_of_moving_the_focus()
    {
        var log = new List<string>();
        using var host = Menu(log);
        host.Button("Right").Shortcut = Key.Up;
        // As a plain arrow, Up from Play would wrap to Quit; landing on Right shows that the
        // shortcut came first.
        host.Engine.Input.FeedKey(Key.Up, true);
        host.Step();
        Assert.Equal("Right", FocusName(host)); // held, the focus shows the button the key works

        host.Engine.Input.FeedKey(Key.Up, false);
        host.Step();
        Assert.Equal(new[] { "Right" }, log);
        Assert.Equal("Play", FocusName(host)); // it opened nothing: the Enter meant for Play still presses Play
        Tap(host, Key.Up);
        Tap(host, Key.Enter);
        Assert.Equal(new[] { "Right", "Right", "Play" }, log);
    }

    [Fact]
    public void A_button_whose_key_opens_a_layer_over_it_has_the_focus_back_when_that_layer_closes()
    {
        var log = new List<string>();
        SceneObject dialog = null!;
        var host = TestEngine.Single(s =>
        {
            Add(s, "Play", -300f, 100f, 10, log).IsDefaultFocus = true;
            Add(s, "Quit", -300f, -100f, 10, log).Shortcut = Key.Escape;
            dialog = s.Create("Dialog");
            var dim = dialog.AddComponent<TexturedWidget>();
            dim.Width = 1400f;
            dim.Height = 800f;
            dim.Depth = 100;
            Add(s, "No", 100f, 0f, 101, log, dialog).IsDefaultFocus = true;
            // Both Play and No are marked as default focus. With the dialog hidden, only Play can
            // take it when the screen opens.
            dialog.SetActive(false);
        });
        using var _h = host;
        host.Button("Quit").Clicked += () => dialog.SetActive(true);
        host.Button("No").Clicked += () => dialog.SetActive(false);
        host.Step();
        Assert.Equal("Play", FocusName(host));

        Tap(host, Key.Escape);
        Assert.Equal("No", FocusName(host));
        Tap(host, Key.Enter);
        // The click that hides the dialog runs inside Tap's own step; one more step passes before
        // the focus is read.
        host.Step();
        Assert.Equal("Quit", FocusName(host)); // Esc, then back out: the focus is on what Esc pressed
    }

    [Fact]
    public void Disabled_hidden_timing_and_unfocusable_buttons_are_passed_over()
    {
        var log = new List<string>();
        using var host = Menu(log);
        // Three different reasons to be passed over, one on each button. Down from Play then skips
        // Garage and reaches Quit.
        host.Button("Garage").IsEnabled = false;
        host.Button("Left").ClickOnPress = true;
        host.Button("Right").Focusable = false;
        Tap(host, Key.Down);
        Assert.Equal("Quit", FocusName(host));
        Tap(host, Key.Right);
        Assert.Equal("Quit", FocusName(host)); // nothing to the right can take it

        // This hides the focused button itself. Play is the only button left that can take the
        // focus.
        host.Find("Quit").SetActive(false);
        host.Step();
        Assert.Equal("Play", FocusName(host));
    }

    [Fact]
    public void A_screen_without_a_default_shows_no_focus_until_a_key_asks_and_then_starts_at_the_top_left()
    {
        var log = new List<string>();
        using var host = Menu(log, withDefault: false);
        // Several steps, to show that the focus stays away and is not merely a frame late.
        host.Step(3);
        Assert.Null(host.Engine.Ui.Focused);
        // The first arrow only brings the focus up; it takes a second one to move it.
        Tap(host, Key.Down);
        Assert.Equal("Play", FocusName(host));
        Tap(host, Key.Down);
        Assert.Equal("Garage", FocusName(host));
    }

    [Fact]
    public void A_full_screen_layer_takes_the_focus_and_gives_it_back_where_it_was_when_it_closes()
    {
        var log = new List<string>();
        SceneObject dialog = null!;
        var host = TestEngine.Single(s =>
        {
            Add(s, "Play", -300f, 100f, 10, log).IsDefaultFocus = true;
            Add(s, "Quit", -300f, -100f, 10, log);
            dialog = s.Create("Dialog");
            var dim = dialog.AddComponent<TexturedWidget>();
            dim.Width = 1400f;
            dim.Height = 800f;
            // The depth puts this widget over the menu buttons at 10 and under the dialog's at
            // 101. It has no button of its own, yet covering the screen from there is what puts
            // the menu out of reach.
            dim.Depth = 100;
            Add(s, "Yes", -100f, 0f, 101, log, dialog);
            Add(s, "No", 100f, 0f, 101, log, dialog).IsDefaultFocus = true;
            dialog.SetActive(false);
        });
        using var _h = host;
        host.Step();
        // Moves the focus off the default, so that finding Quit again after the dialog closes
        // proves it was remembered and not simply reset to Play.
        Tap(host, Key.Down);
        Assert.Equal("Quit", FocusName(host));

        dialog.SetActive(true);
        host.Step();
        Assert.Equal("No", FocusName(host));
        Tap(host, Key.Up); // nothing above inside the dialog, and the menu below is out of reach
        Assert.Equal("No", FocusName(host));
        Tap(host, Key.Left);
        Assert.Equal("Yes", FocusName(host));

        dialog.SetActive(false);
        host.Step();
        Assert.Equal("Quit", FocusName(host));
    }

    [Fact]
    public void A_layer_without_a_default_opens_with_no_focus_so_enter_keeps_its_shortcut()
    {
        var log = new List<string>();
        SceneObject panel = null!;
        using var host = TestEngine.Single(s =>
        {
            Add(s, "Pause", 500f, 300f, 10, log);
            panel = s.Create("ResultPanel");
            var dim = panel.AddComponent<TexturedWidget>();
            dim.Width = 1400f;
            dim.Height = 800f;
            dim.Depth = 300;
            Add(s, "Garage", -230f, -215f, 305, log, panel);
            // Neither panel button is a default focus. If one were focused, Enter would press that
            // one, and a focus on Garage would keep Enter from reaching Next.
            Add(s, "Next", 230f, -215f, 305, log, panel).Shortcut = Key.Enter;
            panel.SetActive(false);
        });
        host.Step();
        Tap(host, Key.Left); // a stray arrow during the race shows the focus on the pause button
        Assert.Equal("Pause", FocusName(host));

        panel.SetActive(true);
        host.Step();
        Assert.Null(host.Engine.Ui.Focused);
        Tap(host, Key.Enter);
        Assert.Equal(new[] { "Next" }, log);
    }

    [Fact]
    public void A_held_arrow_repeats_after_a_short_delay()
    {
        var log = new List<string>();
        using var host = Menu(log);
        host.Engine.Input.FeedKey(Key.Down, true);
        host.Step();
        Assert.Equal("Garage", FocusName(host));
        // The first repeat must come between 0.3 and 0.5 seconds after the first move. A second
        // repeat by then would have wrapped from Quit to Play and failed the check below.
        host.StepSeconds(0.3f);
        Assert.Equal("Garage", FocusName(host));
        host.StepSeconds(0.2f);
        Assert.Equal("Quit", FocusName(host));
        host.Engine.Input.FeedKey(Key.Down, false);
        // Long enough for several repeats, had the release not ended them.
        host.StepSeconds(1f);
        Assert.Equal("Quit", FocusName(host));
    }

    [Fact]
    public void The_pointer_hides_the_ring_and_carries_the_focus_so_the_next_arrow_shows_it_where_the_pointer_rested()
    {
        var log = new List<string>();
        using var host = Menu(log);
        host.Engine.Input.FeedPointerPosition(new Vector2(200f, 0f));
        host.Step();
        Assert.Equal("Play", FocusName(host)); // where the pointer is when a screen opens is not the player moving it

        // After this wait a pointer move counts as the player's own: it hides the focus and lights
        // the button under it.
        host.StepSeconds(0.4f);
        host.Engine.Input.FeedPointerPosition(new Vector2(400f, 0f));
        host.Step();
        Assert.Null(host.Engine.Ui.Focused);
        Assert.Equal(host.Button("Right").HoverTint, host.Button("Right").CurrentTint);
        Assert.False(host.Button("Play").IsFocused);

        Tap(host, Key.Enter); // no focus shown: Enter does not press a button the player cannot see chosen
        Assert.Empty(log);
        // The first arrow shows the focus where the pointer rested; the second moves it, from 400
        // to 200.
        Tap(host, Key.Left);
        Assert.Equal("Right", FocusName(host));
        Tap(host, Key.Left);
        Assert.Equal("Left", FocusName(host));
    }

    [Fact]
    public void A_new_scene_starts_with_its_own_default_focus()
    {
        var log = new List<string>();
        using var host = TestEngine.With(
            ("One", s => Add(s, "First", 0f, 0f, 1, log).IsDefaultFocus = true),
            ("Two", s =>
            {
                // Top is higher up and created first, so reaching Bottom can only come from its
                // default mark, not from reading order.
                Add(s, "Top", 0f, 100f, 1, log);
                Add(s, "Bottom", 0f, -100f, 1, log).IsDefaultFocus = true;
            }
        ));
        host.Load("One");
        host.Step();
        Assert.Equal("First", FocusName(host));
        host.Load("Two");
        host.Step();
        Assert.Equal("Bottom", FocusName(host));
    }
}
