using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Raylib.Input;
using Shiftpoint.Platform.Raylib.UI;
using Xunit;

namespace Shiftpoint.Platform.Raylib.Tests.Input;

public class PointerReaderTests
{
    private static readonly CanvasViewport Wide = new(2560, 1440); // scale 2

    [Fact]
    public void The_pointer_is_reported_in_canvas_units_with_y_up()
    {
        using var engine = new Engine();
        var reader = new PointerReader();

        reader.Read(engine.Input, Wide, new Vector2(1280f + 200f, 720f - 100f), false, false, false);
        engine.RunFrame(1f / 60f);

        Assert.Equal(new Vector2(100f, 50f), engine.Input.PointerPosition);
        Assert.Empty(engine.Input.PointerEvents);
    }

    [Fact]
    public void A_click_is_a_press_then_a_release_at_the_pointer()
    {
        using var engine = new Engine();
        var reader = new PointerReader();

        reader.Read(engine.Input, Wide, new Vector2(1280f, 720f), true, false, true);
        engine.RunFrame(1f / 60f);
        Assert.Equal(new[] { new PointerEvent(Vector2.Zero, true) }, engine.Input.PointerEvents);
        Assert.True(engine.Input.PointerDown);

        reader.Read(engine.Input, Wide, new Vector2(1300f, 720f), false, true, false);
        engine.RunFrame(1f / 60f);
        Assert.Equal(new[] { new PointerEvent(new Vector2(10f, 0f), false) }, engine.Input.PointerEvents);
        Assert.False(engine.Input.PointerDown);
    }

    [Fact]
    public void A_release_the_window_missed_is_reported_before_the_next_press()
    {
        using var engine = new Engine();
        var reader = new PointerReader();
        reader.Read(engine.Input, Wide, new Vector2(1280f, 720f), true, false, true);
        engine.RunFrame(1f / 60f);

        reader.Read(engine.Input, Wide, new Vector2(1280f, 720f), true, false, true);
        engine.RunFrame(1f / 60f);

        Assert.Equal(new[] { new PointerEvent(Vector2.Zero, false), new PointerEvent(Vector2.Zero, true) }, engine.Input.PointerEvents);
    }

    [Fact]
    public void A_button_found_up_without_a_release_event_is_released()
    {
        using var engine = new Engine();
        var reader = new PointerReader();
        reader.Read(engine.Input, Wide, new Vector2(1280f, 720f), true, false, true);
        engine.RunFrame(1f / 60f);

        reader.Read(engine.Input, Wide, new Vector2(1280f, 720f), false, false, false);
        engine.RunFrame(1f / 60f);

        Assert.False(engine.Input.PointerDown);
    }
}
