/*
 * Moves a fed pointer over two overlapping buttons in a headless host and compares their hover
 * state, glow and tint. TwoButtons builds the pair and PointAt moves the pointer and steps once,
 * so that the hover is worked out before a test reads it.
 */
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Platform.Tests.UI;

/// <summary>What a button looks like under the pointer: the light that tells a player what a click would press.</summary>
public class ButtonHoverTests
{
    private static (HeadlessHost Host, Button Low, Button High) TwoButtons()
    {
        Button low = null!;
        Button high = null!;
        var host = TestEngine.Single(s =>
        {
            low = Make(s.Create("Low"), 1);
            high = Make(s.Create("High"), 5);
            // Widgets are centred on their position, so Low covers x from -50 to 50 and High from
            // -30 to 70. That makes 30 a point over both, -45 one over Low alone and 400 one over
            // neither.
            high.Transform.LocalPosition = new Vector3(20f, 0f, 0f);
        });
        host.Step();
        return (host, low, high);

        static Button Make(SceneObject obj, int depth)
        {
            var w = obj.AddComponent<TexturedWidget>();
            w.Width = 100f;
            w.Height = 100f;
            w.Depth = depth;
            var b = obj.AddComponent<Button>();
            // Any colour but white will do: an unlit button shows white, so the tests can tell the
            // two apart.
            b.HoverTint = new Color(255, 240, 200);
            return b;
        }
    }

    private static void PointAt(HeadlessHost host, float x)
    {
        host.Engine.Input.FeedPointerPosition(new Vector2(x, 0f));
        host.Step();
    }

    [Fact]
    public void Only_the_top_button_under_the_pointer_lights_and_it_goes_dark_when_the_pointer_leaves()
    {
        var (host, low, high) = TwoButtons();
        using var _ = host;
        PointAt(host, 400f); // over nothing
        Assert.Equal(0f, low.CurrentGlow);
        Assert.Equal(0f, high.CurrentGlow);

        PointAt(host, 30f); // over both: the one on top lights
        Assert.True(high.IsHovered);
        Assert.Equal(high.HoverGlow, high.CurrentGlow);
        Assert.Equal(high.HoverTint, high.CurrentTint);
        Assert.False(low.IsHovered);
        Assert.Equal(0f, low.CurrentGlow);
        Assert.Equal(Color.White, low.CurrentTint);

        PointAt(host, -45f); // over the low one alone
        Assert.True(low.CurrentGlow > 0f);
        Assert.Equal(0f, high.CurrentGlow);

        PointAt(host, 400f);
        Assert.False(low.IsHovered);
        Assert.Equal(0f, low.CurrentGlow);
        Assert.Equal(Color.White, low.CurrentTint);
    }

    [Fact]
    public void A_held_a_disabled_or_a_click_swallowing_button_never_glows()
    {
        var (host, low, high) = TwoButtons();
        using var _ = host;
        PointAt(host, 30f);
        host.Engine.Input.FeedPointerButton(new Vector2(30f, 0f), true);
        host.Step();
        Assert.True(high.IsHeld);
        Assert.Equal(0f, high.CurrentGlow); // it sinks instead
        Assert.Equal(high.PressedTint, high.CurrentTint);
        // The pointer has not moved, so the light comes back as soon as the hold ends.
        host.Engine.Input.FeedPointerButton(new Vector2(30f, 0f), false);
        host.Step();
        Assert.True(high.CurrentGlow > 0f);

        // No step follows before the checks: the glow and tint must answer to IsEnabled at once.
        high.IsEnabled = false;
        Assert.Equal(0f, high.CurrentGlow);
        Assert.Equal(high.DisabledTint, high.CurrentTint);

        PointAt(host, -45f);
        // Hover and light are separate: the button still counts as hovered, and so still takes the
        // pointer, with no glow to show for it.
        low.HoverGlow = 0f; // a surface that only swallows clicks, such as a dialog's dim
        Assert.True(low.IsHovered);
        Assert.Equal(0f, low.CurrentGlow);
    }
}
