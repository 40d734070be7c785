/*
 * Checks how PointerReader turns window pixels and mouse button states into canvas positions and
 * paired press and release events. One form of Read takes pressed, released and held flags from a
 * poll; the other takes a queue of button changes plus the held state, which keeps clicks too
 * quick for a poll. In both, the reader remembers whether the button is down and fills in missing
 * releases. The last test covers MouseButtonQueue, which stores such changes until they are
 * drained.
 */
using System;
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Raylib.Input;
using Shiftpoint.Platform.Raylib.UI;
using Xunit;

namespace Shiftpoint.Platform.Raylib.Tests.Input;

public class PointerReaderTests
{
    /// <summary>
    /// The canvas origin is the middle of the window, pixel (1280, 720), and one canvas unit covers
    /// two pixels.
    /// </summary>
    private static readonly CanvasViewport Wide = new(2560, 1440); // scale 2

    [Fact]
    public void The_pointer_is_reported_in_canvas_units_with_y_up()
    {
        using var engine = new Engine();
        var reader = new PointerReader();

        // 200 pixels right of the middle gives x = 100, and 100 pixels above it gives y = 50,
        // because window y grows downwards. The three flags are pressed, released and held.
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

        // The pointer moved 20 pixels, or 10 units, since the press; the release carries the
        // position of its own poll, not that of the press.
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

        // A second press arrives while the reader still has the button down, so it must add the
        // release that was missed, or the two clicks would merge into one.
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

        // Neither edge is reported, so only the held flag can tell the reader that the button is
        // up. Without this a drag would never end.
        reader.Read(engine.Input, Wide, new Vector2(1280f, 720f), false, false, false);
        engine.RunFrame(1f / 60f);

        Assert.False(engine.Input.PointerDown);
    }

    [Fact]
    public void Queued_presses_and_releases_are_fed_in_order_a_click_inside_one_poll_too()
    {
        using var engine = new Engine();
        var reader = new PointerReader();

        // Two quick clicks between two polls: the polled state shows nothing of them.
        reader.Read(engine.Input, Wide, new Vector2(1280f, 720f), [true, false, true, false], held: false);
        engine.RunFrame(1f / 60f);
        var down = new PointerEvent(Vector2.Zero, true);
        var up = new PointerEvent(Vector2.Zero, false);
        // All four changes survive in order although the button is up at the poll, so both clicks
        // count.
        Assert.Equal(new[] { down, up, down, up }, engine.Input.PointerEvents);

        // A press held over the poll, then a release the window never reported.
        reader.Read(engine.Input, Wide, new Vector2(1280f, 720f), [true], held: true);
        engine.RunFrame(1f / 60f);
        Assert.True(engine.Input.PointerDown);
        // An empty queue with the button held changes nothing, so no second press is made up.
        reader.Read(engine.Input, Wide, new Vector2(1280f, 720f), [], held: true);
        engine.RunFrame(1f / 60f);
        Assert.Empty(engine.Input.PointerEvents);
        // An empty queue with the button up while the reader has it down makes the reader supply
        // the release.
        reader.Read(engine.Input, Wide, new Vector2(1280f, 720f), [], held: false);
        engine.RunFrame(1f / 60f);
        Assert.Equal(new[] { up }, engine.Input.PointerEvents);

        // A release without a press, and a second press without a release, keep the pairs whole.
        reader.Read(engine.Input, Wide, new Vector2(1280f, 720f), [false, true, true], held: true);
        engine.RunFrame(1f / 60f);
        // The button starts up, so the first release is dropped. The first press gives down, and
        // the second gives the missing up and then down, which agrees with the held state at the
        // end.
        Assert.Equal(new[] { down, up, down }, engine.Input.PointerEvents);
    }

    [Fact]
    public void The_button_queue_keeps_events_in_order_until_read_and_forgets_them_once_read()
    {
        Span<bool> into = stackalloc bool[MouseButtonQueue.Capacity];
        // The queue is static and outlives a single test, so anything left in it is emptied before
        // counting. A span of Capacity has room for a full queue.
        MouseButtonQueue.Drain(into);
        MouseButtonQueue.Feed(true);
        MouseButtonQueue.Feed(false);
        MouseButtonQueue.Feed(true);

        // Drain returns how many entries it wrote; only that many at the start of the span are
        // meaningful.
        Assert.Equal(3, MouseButtonQueue.Drain(into));
        Assert.Equal(new[] { true, false, true }, into[..3].ToArray());
        Assert.Equal(0, MouseButtonQueue.Drain(into));
    }
}
