using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Input;

namespace Shiftpoint.Platform.Raylib.Input;

/// <summary>
/// Feeds the first connected gamepad to the input system every frame, turned into the engine's terms: sticks
/// with up positive, triggers 0 to 1, buttons by position. A pad plugged in or pulled out mid-game is noted in
/// the log; while none is connected the engine reads a disconnected pad, so nothing stays held.
/// </summary>
internal sealed class GamepadReader
{
    private const int Slots = 4;
    private const int LeftTriggerAxis = 4;
    private const int RightTriggerAxis = 5;

    // The window library's button codes, in the order of PadButton (index 0 is PadButton.None).
    private static readonly int[] ButtonCodes = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 13, 15, 16, 17];

    private readonly EngineLog? _log;
    private readonly TriggerRest _left = new();
    private readonly TriggerRest _right = new();
    private int _pad = -1;

    public GamepadReader(EngineLog? log = null) => _log = log;

    /// <summary>The slot being read, −1 when no pad is connected.</summary>
    public int Slot => _pad;

    public void Read(InputSystem input, IGamepadSource source)
    {
        if (_pad >= 0 && !source.IsAvailable(_pad))
        {
            _log?.Info($"Gamepad {_pad} was disconnected; the keyboard still works.");
            _pad = -1;
        }

        if (_pad < 0)
        {
            for (var i = 0; i < Slots; i++)
            {
                if (source.IsAvailable(i))
                {
                    _pad = i;
                    _left.Reset();
                    _right.Reset();
                    _log?.Info($"Gamepad {i} connected: {source.Name(i)}.");
                    break;
                }
            }
        }

        if (_pad < 0)
        {
            input.FeedGamepad(GamepadState.Disconnected);
            return;
        }

        var p = _pad;
        uint buttons = 0;
        for (var b = 1; b < ButtonCodes.Length; b++)
        {
            if (source.IsDown(p, ButtonCodes[b]))
            {
                buttons |= GamepadState.Bit((PadButton)b);
            }
        }

        input.FeedGamepad(new GamepadState(
            source.Axis(p, 0),
            -source.Axis(p, 1),
            source.Axis(p, 2),
            -source.Axis(p, 3),
            _left.Pull(source.Axis(p, LeftTriggerAxis)),
            _right.Pull(source.Axis(p, RightTriggerAxis)),
            buttons));
    }

    /// <summary>
    /// A trigger reads −1 at rest, but some drivers report 0 until the trigger first moves, which would read as
    /// half pulled: a trigger whose first reading is that 0 counts only once it has been seen at rest or has moved.
    /// </summary>
    private sealed class TriggerRest
    {
        private bool _armed;
        private float _first = float.NaN;

        public void Reset()
        {
            _armed = false;
            _first = float.NaN;
        }

        public float Pull(float raw)
        {
            if (!float.IsFinite(raw))
            {
                return 0f;
            }

            if (!_armed)
            {
                if (float.IsNaN(_first))
                {
                    _first = raw;
                }

                _armed = System.MathF.Abs(_first) > 0.1f || raw <= -0.5f || System.MathF.Abs(raw - _first) > 0.25f;
                if (!_armed)
                {
                    return 0f;
                }
            }

            return (raw + 1f) * 0.5f;
        }
    }
}
