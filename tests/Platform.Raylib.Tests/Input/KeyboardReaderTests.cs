/*
 * Checks how KeyboardReader merges two views of the keyboard, the queue of presses and the set of
 * keys held at the moment of the poll, into ordered KeyEvents for the engine. ScriptedKeys
 * supplies both views. The queue carries presses only, so releases have to be worked out from what
 * is held. Most tests use Frame to read the keys and then run one engine frame, after which the
 * engine's input shows the result.
 */
using System.Linq;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Raylib.Input;
using Xunit;

namespace Shiftpoint.Platform.Raylib.Tests.Input;

public class KeyboardReaderTests
{
    [Fact]
    public void A_tap_shorter_than_a_frame_arrives_as_a_press_and_a_release()
    {
        using var engine = new Engine();
        var keys = new ScriptedKeys();
        var reader = new KeyboardReader();

        keys.Queue((int)Key.Space); // queued by the window, but already up again when polled
        reader.Read(engine.Input, keys);
        engine.RunFrame(1f / 60f);

        // The order matters: the release must follow the press, or the key would be left down
        // after the frame. Both edges are visible in this same frame.
        Assert.Equal(new[] { new KeyEvent(Key.Space, true), new KeyEvent(Key.Space, false) }, engine.Input.KeyEvents);
        Assert.True(engine.Input.GetKeyDown(Key.Space));
        Assert.True(engine.Input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void A_held_key_is_released_when_the_window_no_longer_sees_it_down()
    {
        using var engine = new Engine();
        var keys = new ScriptedKeys();
        var reader = new KeyboardReader();

        keys.Queue((int)Key.Up);
        keys.Held.Add((int)Key.Up);
        Frame(engine, reader, keys);
        Assert.Equal(new[] { new KeyEvent(Key.Up, true) }, engine.Input.KeyEvents);

        // Nothing is queued now and the key is still held, so no event is repeated, yet GetKey
        // stays true.
        Frame(engine, reader, keys);
        Assert.Empty(engine.Input.KeyEvents);
        Assert.True(engine.Input.GetKey(Key.Up));

        // No release is queued anywhere; the reader notices that a key it reported down is missing
        // from the poll.
        keys.Held.Clear();
        Frame(engine, reader, keys);
        Assert.Equal(new[] { new KeyEvent(Key.Up, false) }, engine.Input.KeyEvents);
        Assert.False(engine.Input.GetKey(Key.Up));
    }

    [Fact]
    public void Two_taps_in_one_frame_give_two_presses()
    {
        using var engine = new Engine();
        var keys = new ScriptedKeys();
        var reader = new KeyboardReader();

        // Neither tap is held at the poll, so the key must end up released although two presses
        // arrived.
        keys.Queue((int)Key.E, (int)Key.E);
        Frame(engine, reader, keys);

        Assert.Equal(2, engine.Input.KeyEvents.Count(e => e.Key == Key.E && e.Down));
        Assert.False(engine.Input.GetKey(Key.E));
    }

    [Fact]
    public void A_release_and_new_press_between_polls_is_not_lost()
    {
        using var engine = new Engine();
        var keys = new ScriptedKeys();
        var reader = new KeyboardReader();
        keys.Queue((int)Key.Q);
        keys.Held.Add((int)Key.Q);
        Frame(engine, reader, keys);

        // A queued press for a key already reported down implies a release that was not seen, so
        // the reader sends that release first. Without it the new press would look like the old
        // one still being held.
        keys.Queue((int)Key.Q); // let go and pressed again within one frame; still held at the poll
        Frame(engine, reader, keys);

        Assert.Equal(new[] { new KeyEvent(Key.Q, false), new KeyEvent(Key.Q, true) }, engine.Input.KeyEvents);
        Assert.True(engine.Input.GetKey(Key.Q));
    }

    /// <summary>
    /// The code is both queued and held below, so neither view may let it through. -5 and 999 also
    /// cover lookups below and beyond a table.
    /// </summary>
    [Theory]
    [InlineData(162)] // a key code the window library does not name (every named key can be bound)
    [InlineData(999)] // outside any key table
    [InlineData(-5)]
    public void Keys_the_game_does_not_know_are_not_passed_on(int code)
    {
        using var engine = new Engine();
        var keys = new ScriptedKeys();
        var reader = new KeyboardReader();

        keys.Queue(code);
        keys.Held.Add(code);
        Frame(engine, reader, keys);

        Assert.Empty(engine.Input.KeyEvents);
    }

    [Fact]
    public void F11_asks_the_window_to_toggle_fullscreen_for_that_frame_only()
    {
        using var engine = new Engine();
        var keys = new ScriptedKeys();
        var reader = new KeyboardReader();

        keys.Queue((int)Key.F11);
        // The request is a flag on the reader, so no engine frame is needed to see it.
        reader.Read(engine.Input, keys);
        Assert.True(reader.FullscreenToggleRequested);

        // The first read emptied the queue, and this one finds no new F11, so the flag drops. If
        // it lingered, the window would toggle again on the next frame.
        reader.Read(engine.Input, keys);
        Assert.False(reader.FullscreenToggleRequested);
    }

    [Fact]
    public void Closing_releases_every_key_still_held()
    {
        using var engine = new Engine();
        var keys = new ScriptedKeys();
        var reader = new KeyboardReader();
        keys.Queue((int)Key.Up, (int)Key.Space);
        keys.Held.Add((int)Key.Up);
        keys.Held.Add((int)Key.Space);
        Frame(engine, reader, keys);

        // ReleaseAll is not given the key source, so it must release both keys even though Held
        // still lists them. The frame afterwards lets the engine take in those releases.
        reader.ReleaseAll(engine.Input);
        engine.RunFrame(1f / 60f);

        Assert.False(engine.Input.GetKey(Key.Up));
        Assert.False(engine.Input.GetKey(Key.Space));
    }

    /// <summary>
    /// Reads before running the frame, so that the events of this poll belong to this frame.
    /// </summary>
    private static void Frame(Engine engine, KeyboardReader reader, ScriptedKeys keys)
    {
        reader.Read(engine.Input, keys);
        engine.RunFrame(1f / 60f);
    }
}
