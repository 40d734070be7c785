/*
 * Measures the warm-up's widgets against the canvas edges at several window shapes, and checks
 * that stray keys cannot move the focus to the skip button. The layout test resizes the window
 * after loading, then runs on until the Go pedal shows, because a hidden pedal has no place worth
 * measuring. All distances are in canvas units, not window pixels.
 */
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.Race.WarmUp;

/// <summary>The warm-up's screen in windows of every common shape: its parts at their edges and corners, nothing cut off.</summary>
public class WarmUpLayoutTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 1280, 720 }, { 1024, 576 }, { 1024, 768 }, { 1280, 1024 }, { 1680, 720 }, { 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_title_skip_controls_gauges_and_pedal_keep_to_their_edges(int width, int height)
    {
        using var w = WarmUpDriver.Load();
        w.Host.Engine.Screen.Width = width;
        w.Host.Engine.Screen.Height = height;
        w.UntilGo();
        w.Host.Step();
        var half = w.Host.Engine.Ui.CanvasSize / 2f;
        Rect Bounds(string name) => w.Host.Find(name).GetComponent<Widget>()!.CanvasBounds;
        // The canvas has its origin in the centre and Y pointing up, so its top edge is at half.Y.
        // With half.Y = 360, a rect at Y = 300 with height 40 is 20 below the top.
        float Top(Rect r) => half.Y - (r.Y + r.Height);
        float Right(Rect r) => half.X - (r.X + r.Width);

        Assert.True(Top(Bounds("Title")) <= 48f, $"the title is {Top(Bounds("Title"))} below the top edge");
        var skip = Bounds("SkipButton");
        Assert.True(Top(skip) <= 48f && Right(skip) <= 48f, $"SKIP is {Right(skip)} and {Top(skip)} from its corner");
        Assert.True(Top(Bounds("Plate")) <= 140f, $"the controls are {Top(Bounds("Plate"))} below the top edge");
        var dial = Bounds("Dial");
        // The left edge is at -half.X, so adding half.X to the rect's X gives the gap; the pedal's
        // bottom gap below works the same way with Y.
        Assert.True(Top(dial) <= 140f && dial.X + half.X <= 140f, $"the small gauges are {dial.X + half.X} and {Top(dial)} from their corner");
        var go = Bounds("GoButton");
        Assert.True(Right(go) <= 120f && go.Y + half.Y <= 140f, $"the Go pedal is {Right(go)} and {go.Y + half.Y} from its corner");

        foreach (var widget in w.Host.Engine.Ui.DrawOrder)
        {
            // Only shown widgets of the active scene count, and those 2000 units wide or more are
            // left out and may overrun the canvas.
            if (widget.IsShown && ReferenceEquals(widget.Object.Scene, w.Host.Engine.Scenes.Active) && widget.Width < 2000f)
            {
                var r = widget.CanvasBounds;
                Assert.True(r.X >= -half.X - 0.5f && r.X + r.Width <= half.X + 0.5f && r.Y >= -half.Y - 0.5f && r.Y + r.Height <= half.Y + 0.5f,
                    $"{widget.Object.Name} at {r} leaves the {half.X * 2}x{half.Y * 2} canvas");
            }
        }
    }

    [Fact]
    public void Keys_pressed_by_mistake_never_take_the_focus_from_the_Go_pedal_to_skip()
    {
        using var w = WarmUpDriver.Load().UntilGo();
        foreach (var key in new[] { Key.Up, Key.Tab, Key.Right, Key.Down, Key.Left, Key.Tab })
        {
            w.Host.Engine.Input.FeedKey(key, true);
            w.Host.Engine.Input.FeedKey(key, false);
            w.Host.Step();
            // Having nothing focused passes too; the rule is only that skip is not reached, since
            // Enter would then leave the warm-up.
            Assert.NotEqual("SkipButton", w.Host.Engine.Ui.Focused?.Object.Name);
        }

        // Enter, as the controls plate says, works the pedal: the burnout starts and the warm-up goes on.
        w.Host.Engine.Input.FeedKey(Key.Enter, true);
        // Enter is held, not tapped: the tyres spin up only while the pedal is down.
        w.Host.StepSeconds(1f);
        Assert.Equal("Burnout", w.ActiveScene);
        Assert.True(w.Powertrain.TyreSpeed > 5f, $"tyres at {w.Powertrain.TyreSpeed} m/s with Enter held");
        w.Host.Engine.Input.FeedKey(Key.Enter, false);
        w.Host.Step();
    }
}
