/*
 * Checks how pointer and key input reaches buttons in a headless host, and how keys turn into held
 * states, edges and axes. TwoButtons builds an overlapping pair that share a shortcut and write
 * their presses, releases and clicks to one log, so that a test can check both which button
 * answered and in what order. Input is fed first and takes effect in the next step; several edges
 * fed before one step belong to the same frame.
 */
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Platform.Tests.UI;

public class UiSystemTests
{
    private static (Shiftpoint.Platform.Hosting.HeadlessHost Host, Button Low, Button High, List<string> Log) TwoButtons()
    {
        var log = new List<string>();
        Button low = null!;
        Button high = null!;
        var host = TestEngine.Single(s =>
        {
            low = Make(s.Create("Low"), 1, "low", log);
            high = Make(s.Create("High", null), 5, "high", log);
            // Low covers x from -50 to 50 and High from -30 to 70, so 30 hits both and -45 only
            // Low.
            high.Transform.LocalPosition = new Vector3(20f, 0f, 0f);
        });
        host.Step();
        return (host, low, high, log);

        static Button Make(Shiftpoint.Platform.Core.SceneObject obj, int depth, string id, List<string> log)
        {
            var w = obj.AddComponent<TexturedWidget>();
            w.Width = 100f;
            w.Height = 100f;
            w.Depth = depth;
            var b = obj.AddComponent<Button>();
            // Both buttons get the same key on purpose, so that the log shows which of them wins
            // it.
            b.Shortcut = Key.Space;
            b.Pressed += down => log.Add(id + (down ? ".down" : ".up"));
            b.Clicked += () => log.Add(id + ".click");
            return b;
        }
    }

    [Fact]
    public void A_pointer_click_goes_to_the_top_button_under_the_pointer_and_clicks_on_release_over_it()
    {
        var (host, _, _, log) = TwoButtons();
        using var _h = host;
        host.Engine.Input.FeedPointerButton(new Vector2(30f, 0f), true);
        host.Step();
        Assert.Equal(new[] { "high.down" }, log);
        host.Engine.Input.FeedPointerButton(new Vector2(30f, 0f), false);
        host.Step();
        Assert.Equal(new[] { "high.down", "high.up", "high.click" }, log);

        log.Clear();
        // Low takes the press, and so it also gets the release, though the pointer is then at 400
        // and over nothing.
        host.Engine.Input.FeedPointerButton(new Vector2(-45f, 0f), true);
        host.Engine.Input.FeedPointerButton(new Vector2(400f, 0f), false); // released elsewhere: no click
        host.Step();
        Assert.Equal(new[] { "low.down", "low.up" }, log);
    }

    [Fact]
    public void A_key_tap_inside_one_frame_presses_and_releases_the_top_button_with_that_shortcut()
    {
        var (host, _, high, log) = TwoButtons();
        using var _h = host;
        host.Engine.Input.FeedKey(Key.Space, true);
        host.Engine.Input.FeedKey(Key.Space, false);
        host.Step();
        Assert.Equal(new[] { "high.down", "high.up", "high.click" }, log);
        // The key ended the frame up, so it is not held, but both edges are still reported; a tap
        // shorter than a frame is not lost.
        Assert.False(host.Engine.Input.GetKey(Key.Space));
        Assert.True(host.Engine.Input.GetKeyDown(Key.Space));
        Assert.True(host.Engine.Input.GetKeyUp(Key.Space));

        log.Clear();
        // With High hidden, the same key falls through to Low. It is left down here, so there is
        // no release or click.
        high.Object.SetActive(false);
        host.Engine.Input.FeedKey(Key.Space, true);
        host.Step();
        Assert.Equal(new[] { "low.down" }, log);
    }

    [Fact]
    public void A_timing_button_clicks_on_the_press_and_a_disabled_button_ignores_everything()
    {
        var (host, low, high, log) = TwoButtons();
        using var _h = host;
        // The click now follows the press directly, and letting go brings only the release. For an
        // ordinary button the click comes last.
        high.ClickOnPress = true;
        host.Engine.Input.FeedKey(Key.Space, true);
        host.Step();
        Assert.Equal(new[] { "high.down", "high.click" }, log);
        host.Engine.Input.FeedKey(Key.Space, false);
        host.Step();
        Assert.Equal(new[] { "high.down", "high.click", "high.up" }, log);

        log.Clear();
        high.IsEnabled = false;
        low.IsEnabled = false;
        // A click asked for in code is ignored too, not just the key.
        host.Engine.Ui.Click(high);
        host.Engine.Input.FeedKey(Key.Space, true);
        host.Step();
        Assert.Empty(log);
    }

    [Fact]
    public void Held_keys_and_named_axes_follow_the_key_states()
    {
        var (host, _, _, _) = TwoButtons();
        using var _h = host;
        // Taking the keys from the binding keeps the test independent of which keys the axis uses.
        var vertical = host.Engine.Input.Bindings.Find("Vertical")!;
        host.Engine.Input.FeedKey(vertical.Positive, true);
        host.Step();
        Assert.Equal(1f, host.Engine.Input.GetAxis("Vertical"));
        // Nothing new is fed, so the key stays held while its down edge is gone.
        host.Step();
        Assert.True(host.Engine.Input.GetKey(vertical.Positive));
        Assert.False(host.Engine.Input.GetKeyDown(vertical.Positive));
        // The keys change over within one frame; only the negative one is down at the end, and the
        // axis goes straight from 1 to -1.
        host.Engine.Input.FeedKey(vertical.Positive, false);
        host.Engine.Input.FeedKey(vertical.Negative, true);
        host.Step();
        Assert.Equal(-1f, host.Engine.Input.GetAxis("Vertical"));
        // An unknown axis reads as zero and does not throw.
        Assert.Equal(0f, host.Engine.Input.GetAxis("NoSuchAxis"));
    }

    [Fact]
    public void A_button_lights_up_only_while_the_pointer_is_over_it_and_it_is_the_top_workable_button()
    {
        var (host, low, high, _) = TwoButtons();
        using var _h = host;
        // The light is read from the widgets here, so the test also covers its way from the button
        // to what is drawn.
        var lowWidget = low.Object.GetComponent<Widget>()!;
        var highWidget = high.Object.GetComponent<Widget>()!;

        host.Engine.Input.FeedPointerPosition(new Vector2(-45f, 0f));
        host.Step();
        Assert.True(lowWidget.EffectiveGlow > 0f);
        Assert.Equal(0f, highWidget.EffectiveGlow);

        // Where the two overlap, only the one drawn on top lights up.
        host.Engine.Input.FeedPointerPosition(new Vector2(30f, 0f));
        host.Step();
        Assert.Equal(0f, lowWidget.EffectiveGlow);
        Assert.True(highWidget.EffectiveGlow > 0f);

        // Held, it shows its pressed look instead; disabled or off the pointer, no light.
        host.Engine.Input.FeedPointerButton(new Vector2(30f, 0f), true);
        host.Step();
        Assert.Equal(0f, highWidget.EffectiveGlow);
        Assert.Equal(high.PressedTint, high.CurrentTint);
        host.Engine.Input.FeedPointerButton(new Vector2(30f, 0f), false);
        // The pointer is still over the button and no longer pressed, so being disabled is the
        // only thing that keeps it dark.
        high.IsEnabled = false;
        host.Step();
        Assert.Equal(0f, highWidget.EffectiveGlow);
        // Enabled again first, so that the darkness below comes from the pointer having left.
        high.IsEnabled = true;
        host.Engine.Input.FeedPointerPosition(new Vector2(500f, 0f));
        host.Step();
        Assert.Equal(0f, highWidget.EffectiveGlow);
        Assert.Equal(0f, lowWidget.EffectiveGlow);
    }
}
