/*
 * Checks how the canvas adapts to the window and how anchored objects follow it.
 * CanvasSpace.Visible gives the canvas size for a window, and Anchor turns a position laid out for
 * 1280 by 720, measured from the centre, into one that keeps its distance to the chosen edges. The
 * scene tests change the screen size, an anchor or the reserved top band, step the host, and then
 * read positions, because layout happens during a frame.
 */
using System.Numerics;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Platform.Tests.UI;

public class AnchorTests
{
    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, and the canvas is the window
    /// divided by it. For 1024 by 768 that is 0.8, giving 1280 by 960; for 2560 by 1080 it is 1.5,
    /// giving about 1706.67 by 720.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280f, 720f)]
    [InlineData(640, 360, 1280f, 720f)]
    [InlineData(1024, 768, 1280f, 960f)]
    [InlineData(1680, 720, 1680f, 720f)]
    [InlineData(2560, 1080, 2560f / 1.5f, 720f)]
    public void A_window_of_another_shape_shows_more_canvas_on_the_long_side(int width, int height, float canvasWidth, float canvasHeight)
    {
        var visible = CanvasSpace.Visible(width, height);
        Assert.Equal(canvasWidth, visible.X, 2);
        Assert.Equal(canvasHeight, visible.Y, 2);
    }

    [Fact]
    public void An_anchored_object_follows_its_corner_when_the_window_changes_shape_and_a_stretched_one_grows()
    {
        Anchor corner = null!;
        Anchor band = null!;
        using var host = TestEngine.Single(s =>
        {
            corner = s.Create("Clock").AddComponent<Anchor>();
            // -1 and 1 stand for the left and top edges here, and 0 keeps an axis centred.
            corner.Edges = new Vector2(-1f, 1f);
            corner.Position = new Vector3(-520f, 318f, 0f);
            var bandObject = s.Create("Band");
            bandObject.AddComponent<TexturedWidget>().Width = 1290f;
            band = bandObject.AddComponent<Anchor>();
            band.Edges = new Vector2(0f, 1f);
            band.Position = new Vector3(0f, 333f, 0f);
            band.Stretch = (true, false);
        });
        host.Step();
        Assert.Equal(new Vector3(-520f, 318f, 0f), corner.Transform.LocalPosition);

        host.Engine.Screen.Width = 1680;
        host.Step();
        // The canvas is 400 wider, so its left edge lies 200 further out: -520 - 200 = -720. The
        // stretched band takes up the whole 400.
        Assert.Equal(new Vector3(-720f, 318f, 0f), corner.Transform.LocalPosition);
        Assert.Equal(1290f + 400f, band.Object.GetComponent<Widget>()!.Width, 2);

        host.Engine.Screen.Width = 1024;
        host.Engine.Screen.Height = 768;
        host.Step();
        // The canvas is now 1280 by 960, so its top edge is 120 higher: 318 + 120 = 438 and 333 +
        // 120 = 453. The band is back at 1290, which shows that stretching starts from the width
        // it was set up with and does not pile up.
        Assert.Equal(new Vector3(-520f, 438f, 0f), corner.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 453f, 0f), band.Transform.LocalPosition);
        Assert.Equal(1290f, band.Object.GetComponent<Widget>()!.Width, 2);

        // Set up again while shown (as a banner moved to the bottom edge is): laid out by the next frame.
        band.Edges = new Vector2(0f, -1f);
        band.Position = new Vector3(0f, -333f, 0f);
        host.Step();
        Assert.Equal(new Vector3(0f, -453f, 0f), band.Transform.LocalPosition);
    }

    [Fact]
    public void Under_a_band_across_the_top_the_top_anchored_layer_moves_down_as_one_just_enough_to_clear_it()
    {
        Anchor back = null!;
        Anchor heading = null!;
        Anchor low = null!;
        Anchor foot = null!;
        Anchor band = null!;
        using var host = TestEngine.Single(s =>
        {
            back = Anchored(s, "Back", new Vector2(-1f, 1f), new Vector3(-540f, 312f, 0f), 58f);
            heading = Anchored(s, "Heading", new Vector2(-1f, 1f), new Vector3(-250f, 314f, 0f), 40f);
            low = Anchored(s, "Tabs", new Vector2(0f, 1f), new Vector3(0f, 200f, 0f), 54f);
            foot = Anchored(s, "Hints", new Vector2(0f, -1f), new Vector3(0f, -340f, 0f), 20f);
            band = Anchored(s, "Band", new Vector2(0f, 1f), new Vector3(0f, 333f, 0f), 58f);
            // The band's own top is at 333 + 29 = 362, above the back button's. Without this flag
            // it would count as the highest object and be pushed down with the rest.
            band.KeepsToEdge = true;
        });
        host.Step();
        Assert.Equal(312f, back.Transform.LocalPosition.Y);

        host.Engine.Ui.TopReserve.Height = 56f;
        host.Step();

        // The back button reaches highest (341): it ends just under the band, and the rest keep their places to it.
        var shift = 312f - back.Transform.LocalPosition.Y;
        // The free space ends at 360 - 56 = 304, less the gap, so the shift is 37 plus the gap.
        Assert.Equal(341f - (360f - 56f - TopReserve.Gap), shift, 3);
        Assert.Equal(314f - shift, heading.Transform.LocalPosition.Y, 3);
        // The tabs reach only 227 and would clear the band anyway, but they move by the same
        // amount so that the layout keeps its spacing.
        Assert.Equal(200f - shift, low.Transform.LocalPosition.Y, 3);
        Assert.Equal(-340f, foot.Transform.LocalPosition.Y);
        Assert.Equal(333f, band.Transform.LocalPosition.Y);

        // A screen that leaves the room already stays put; and with the band gone, everything goes back.
        back.Position = new Vector3(-540f, 266f, 0f);
        // The tops are now at 266 + 29 = 295 and 266 + 20 = 286, low enough that no shift is
        // needed.
        heading.Position = new Vector3(-250f, 266f, 0f);
        host.Step(2);
        Assert.Equal(266f, back.Transform.LocalPosition.Y);
        Assert.Equal(200f, low.Transform.LocalPosition.Y);
        back.Position = new Vector3(-540f, 312f, 0f);
        host.Engine.Ui.TopReserve.Height = 0f;
        host.Step(2);
        Assert.Equal(312f, back.Transform.LocalPosition.Y);
        Assert.Equal(200f, low.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// The height matters as much as the position, since an object's top is its y plus half its
    /// height, as in 312 + 58 / 2 = 341. The width plays no part in these checks.
    /// </summary>
    private static Anchor Anchored(Shiftpoint.Platform.Core.Scene s, string name, Vector2 edges, Vector3 at, float height)
    {
        var obj = s.Create(name);
        var widget = obj.AddComponent<TexturedWidget>();
        widget.Width = 100f;
        widget.Height = height;
        var anchor = obj.AddComponent<Anchor>();
        anchor.Edges = edges;
        anchor.Position = at;
        return anchor;
    }
}
