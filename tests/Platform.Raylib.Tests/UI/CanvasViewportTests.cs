using System.Numerics;
using Shiftpoint.Platform.Raylib.UI;
using Xunit;

namespace Shiftpoint.Platform.Raylib.Tests.UI;

public class CanvasViewportTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 360f, 640f, 0f)] // native size: canvas top centre is the window's top centre
    [InlineData(1920, 1080, 1.5f, 0f, 360f, 960f, 0f)] // scaled up uniformly
    [InlineData(2560, 720, 1f, 640f, 0f, 1920f, 360f)] // wide window: bars left and right, canvas keeps its shape
    [InlineData(1280, 1024, 1f, -640f, 360f, 0f, 152f)] // tall window: bars above and below
    [InlineData(640, 720, 0.5f, 640f, -360f, 640f, 540f)] // narrow window: width decides the scale
    public void Canvas_points_land_on_the_letterboxed_window(int w, int h, float scale, float cx, float cy, float sx, float sy)
    {
        var viewport = new CanvasViewport(w, h);

        Assert.Equal(scale, viewport.Scale, 4);
        var screen = viewport.ToScreen(new Vector2(cx, cy));
        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        Assert.Equal(screen, Vector2.Transform(new Vector2(cx, cy), viewport.CanvasToScreen));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 900)]
    [InlineData(3000, 500)]
    public void Window_pixels_map_back_to_the_canvas_point_they_came_from(int w, int h)
    {
        var viewport = new CanvasViewport(w, h);
        var canvas = new Vector2(-517.25f, 211.5f);

        var back = viewport.ToCanvas(viewport.ToScreen(canvas));

        Assert.Equal(canvas.X, back.X, 3);
        Assert.Equal(canvas.Y, back.Y, 3);
    }

    [Fact]
    public void A_minimised_window_of_zero_size_gives_finite_numbers()
    {
        var viewport = new CanvasViewport(0, 0);

        var p = viewport.ToCanvas(new Vector2(10, 10));

        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
        Assert.True(viewport.Scale > 0f);
    }
}
