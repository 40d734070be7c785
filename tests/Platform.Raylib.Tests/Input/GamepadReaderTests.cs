/*
 * Feeds GamepadReader from ScriptedPads instead of real hardware and checks what the engine's
 * input then reports. A test sets which slots are plugged, the raw axis values and the held
 * buttons, and Frame carries them through the reader into one engine frame. Changing the same
 * ScriptedPads between frames plays out a trigger pull or a pad being unplugged.
 */
using System;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Raylib.Input;
using Xunit;

namespace Shiftpoint.Platform.Raylib.Tests.Input;

public class GamepadReaderTests
{
    private const int RightFaceLeft = 8; // the window library's code of the left face button (X)

    [Fact]
    public void Sticks_turn_up_positive_triggers_read_0_to_1_and_buttons_go_by_position()
    {
        using var engine = new Engine();
        var pads = new ScriptedPads();
        // Slot 0 stays empty, so the reader has to look past it to find the pad.
        pads.Plugged.Add(1);
        pads.Axes[1] = -1f; // the library reports a stick pushed up as negative
        pads.Axes[4] = 1f; // left trigger fully pulled
        pads.Held.Add(RightFaceLeft);
        var reader = new GamepadReader();

        Frame(engine, reader, pads);
        Assert.Equal(1, reader.Slot);
        Assert.Equal(1f, engine.Input.Gamepad.Axis(PadAxis.LeftY));
        // With the engine's default bindings the left trigger drives Brake and the left face
        // button drives Clutch, while Throttle has to stay at rest.
        Assert.Equal(1f, engine.Input.GetAxis("Brake"));
        Assert.Equal(0f, engine.Input.GetAxis("Throttle"));
        Assert.True(engine.Input.Gamepad.IsDown(PadButton.FaceLeft));
        Assert.Equal(1f, engine.Input.GetAxis("Clutch"));
    }

    [Fact]
    public void A_trigger_that_reads_half_pulled_before_it_first_moves_counts_as_released()
    {
        using var engine = new Engine();
        var pads = new ScriptedPads();
        pads.Plugged.Add(0);
        // A trigger's raw range runs from -1 (released) to 1 (fully pulled), so a plain (raw + 1)
        // / 2 would turn this 0 into a brake half pressed.
        pads.Axes[4] = 0f; // some drivers report 0 until the trigger is touched
        var reader = new GamepadReader();
        Frame(engine, reader, pads);
        Assert.Equal(0f, engine.Input.GetAxis("Brake"));

        // Once the trigger has moved its readings count: raw 1 gives 1, and raw -1 gives 0.
        pads.Axes[4] = 1f;
        Frame(engine, reader, pads);
        Assert.Equal(1f, engine.Input.GetAxis("Brake"));
        pads.Axes[4] = -1f;
        Frame(engine, reader, pads);
        Assert.Equal(0f, engine.Input.GetAxis("Brake"));
    }

    [Fact]
    public void A_pad_pulled_out_mid_game_is_logged_and_lets_go_and_a_new_one_is_picked_up()
    {
        using var engine = new Engine();
        var log = new EngineLog(null);
        var pads = new ScriptedPads();
        pads.Plugged.Add(0);
        pads.Axes[4] = 1f;
        var reader = new GamepadReader(log);
        Frame(engine, reader, pads);
        Assert.Equal(1f, engine.Input.GetAxis("Brake"));

        // Axis 4 is left at 1, so the brake can only drop to 0 because the pad is gone, not
        // because of a new reading.
        pads.Plugged.Clear();
        Frame(engine, reader, pads);
        Assert.False(engine.Input.Gamepad.IsConnected);
        Assert.Equal(0f, engine.Input.GetAxis("Brake"));
        // Letting go must also show as a release in that frame, or code waiting for the button to
        // come up would miss it.
        Assert.True(engine.Input.GetButtonUp("Brake"));
        Assert.Contains(log.Recent, l => l.Contains("disconnected", StringComparison.Ordinal));

        pads.Plugged.Add(2);
        pads.Axes[4] = -1f;
        Frame(engine, reader, pads);
        Assert.Equal(2, reader.Slot);
        Assert.Contains(log.Recent, l => l.Contains("Test Pad 2", StringComparison.Ordinal));
    }

    [Fact]
    public void Readings_that_are_not_numbers_read_as_rest()
    {
        using var engine = new Engine();
        var pads = new ScriptedPads();
        pads.Plugged.Add(0);
        // NaN compares false with everything, so a range check alone may let it through, and it
        // would then spread into whatever is computed from the axis.
        Array.Fill(pads.Axes, float.NaN);
        var reader = new GamepadReader();
        Frame(engine, reader, pads);
        foreach (var name in new[] { "Brake", "Throttle", "Horizontal", "Vertical" })
        {
            Assert.Equal(0f, engine.Input.GetAxis(name));
        }
    }

    /// <summary>
    /// The reader goes first, so that the frame run after it works with this poll's readings.
    /// </summary>
    private static void Frame(Engine engine, GamepadReader reader, ScriptedPads pads)
    {
        reader.Read(engine.Input, pads);
        engine.RunFrame(1f / 60f);
    }
}
