/*
 * Checks that a ScrollView's window decides whether its child buttons can be clicked or focused,
 * by sliding the view's content under a fixed window and trying the same button before and after.
 */
using System.Numerics;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Platform.Tests.UI;

public class ScrollViewTests
{
    [Fact]
    public void Content_outside_the_window_cannot_be_clicked_or_focused_until_it_scrolls_into_view()
    {
        var clicks = 0;
        ScrollView view = null!;
        Button inside = null!;
        Button outside = null!;
        using var host = TestEngine.Single(s =>
        {
            view = s.Create("View").AddComponent<ScrollView>();
            // The window covers x from -100 to 100. Inside, 80 wide at 0, fits in it; Outside
            // covers 260 to 340 and lies wholly beyond it.
            view.Viewport = new Rect(-100f, -50f, 200f, 100f);
            inside = Item(view, "Inside", 0f);
            outside = Item(view, "Outside", 300f);
            outside.Clicked += () => clicks++;
            inside.IsDefaultFocus = true;
        });
        host.Step();
        Assert.Equal("Inside", host.Engine.Ui.Focused?.Object.Name);
        host.Engine.Input.FeedKey(Key.Right, true);
        host.Engine.Input.FeedKey(Key.Right, false);
        host.Step();
        Assert.Equal("Inside", host.Engine.Ui.Focused?.Object.Name); // the other item is out of the window

        // The click lands on the middle of Outside, so only the clipping can stop it.
        host.Engine.Input.FeedPointerButton(new Vector2(300f, 0f), true);
        host.Engine.Input.FeedPointerButton(new Vector2(300f, 0f), false);
        host.Step();
        Assert.Equal(0, clicks);

        // Sliding by -300 brings Outside from 300 to 0, the middle of the window, where the next
        // click is aimed.
        view.Transform.LocalPosition = new Vector3(-300f, 0f, 0f); // the content slides left; the window stays
        host.Engine.Input.FeedPointerButton(new Vector2(0f, 0f), true);
        host.Engine.Input.FeedPointerButton(new Vector2(0f, 0f), false);
        host.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(new Rect(-100f, -50f, 200f, 100f), outside.Object.GetComponent<Widget>()!.Clip);
    }

    private static Button Item(ScrollView view, string name, float x)
    {
        // Being a child of the view, the item moves with it when the view's position changes.
        var obj = view.Object.CreateChild(name);
        obj.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var w = obj.AddComponent<TexturedWidget>();
        w.Width = 80f;
        w.Height = 40f;
        return obj.AddComponent<Button>();
    }
}
