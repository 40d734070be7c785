using System;
using System.Collections.Generic;
using System.Numerics;

namespace Shiftpoint.Platform.Input;

/// <summary>A key going down or up, in the order the window saw it.</summary>
public readonly record struct KeyEvent(Key Key, bool Down);

/// <summary>The primary pointer button going down or up at a point of the virtual 1280x720 canvas.</summary>
public readonly record struct PointerEvent(Vector2 CanvasPosition, bool Down);

/// <summary>
/// Keys, pointer and named axes. The front end feeds events between frames; they become this frame's input when
/// the frame starts, so a tap pressed and released within one frame is still seen as a press and a release.
/// </summary>
public sealed class InputSystem
{
    private readonly List<KeyEvent> _incomingKeys = new();
    private readonly List<PointerEvent> _incomingPointer = new();
    private readonly List<KeyEvent> _keys = new();
    private readonly List<PointerEvent> _pointer = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _pressedThisFrame = new();
    private readonly HashSet<Key> _releasedThisFrame = new();
    private readonly Dictionary<string, float> _screenControls = new(StringComparer.Ordinal);
    private bool[] _held = Array.Empty<bool>();
    private bool[] _wentDown = Array.Empty<bool>();
    private bool[] _wentUp = Array.Empty<bool>();
    private int _stateVersion = -1;
    private readonly List<PadEvent> _padEvents = new();
    private GamepadState _incomingPad;

    /// <summary>Every button a pad event can name, the triggers included.</summary>
    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();

    /// <summary>Sticks move this far (of full travel) before they count: worn sticks rest a little off centre.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>Triggers are pulled this far before they count.</summary>
    public const float TriggerDeadZone = 0.04f;

    /// <summary>The table of named axes and buttons; entries may be replaced while the game runs.</summary>
    public InputMap Bindings { get; } = new();

    /// <summary>The gamepad as of this frame (<see cref="GamepadState.Disconnected"/> when there is none).</summary>
    public GamepadState Gamepad { get; private set; }

    /// <summary>Where the pointer is on the canvas (origin at the centre, y up).</summary>
    public Vector2 PointerPosition { get; private set; }

    private Vector2 _incomingPointerPosition;

    /// <summary>True while the primary pointer button is held.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>Key events of this frame, in order.</summary>
    public IReadOnlyList<KeyEvent> KeyEvents => _keys;

    /// <summary>Pointer button events of this frame, in order.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => _pointer;

    /// <summary>
    /// Gamepad buttons that went down or up since the last frame, triggers counted as buttons past half way. A pad
    /// is read once a frame, so a press shorter than a frame is not seen (keys have a queue; pads do not).
    /// </summary>
    public IReadOnlyList<PadEvent> PadEvents => _padEvents;

    /// <summary>The device the player used last: a key or the pointer makes it the keyboard, a pad button or stick the gamepad.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>True in the frame a pad that was connected is no longer.</summary>
    public bool PadDisconnected { get; private set; }

    /// <summary>Queues a key event for the next frame.</summary>
    public void FeedKey(Key key, bool down) => _incomingKeys.Add(new KeyEvent(key, down));

    /// <summary>Moves the pointer (takes effect next frame).</summary>
    public void FeedPointerPosition(Vector2 canvasPosition) => _incomingPointerPosition = canvasPosition;

    /// <summary>Queues a pointer button event for the next frame.</summary>
    public void FeedPointerButton(Vector2 canvasPosition, bool down)
    {
        _incomingPointerPosition = canvasPosition;
        _incomingPointer.Add(new PointerEvent(canvasPosition, down));
    }

    /// <summary>True while the key is held (a tap inside one frame is never "held", but is pressed and released).</summary>
    public bool GetKey(Key key) => _down.Contains(key);

    /// <summary>True when the key went down this frame.</summary>
    public bool GetKeyDown(Key key) => _pressedThisFrame.Contains(key);

    /// <summary>True when the key went up this frame.</summary>
    public bool GetKeyUp(Key key) => _releasedThisFrame.Contains(key);

    /// <summary>Sets the gamepad reading for the next frame; a disconnected state releases everything it held.</summary>
    public void FeedGamepad(in GamepadState state) => _incomingPad = state;

    /// <summary>
    /// Holds a named input from an on-screen control (a pedal or button the pointer holds), 0 to let go. It
    /// adds to the keys and the pad; values outside 0 to 1 are clamped and not-a-number lets go.
    /// </summary>
    public void SetScreenControl(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _screenControls[name] = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// A named axis of <see cref="Bindings"/>: the sum of its keys, gamepad and on-screen control, clamped to its
    /// range (−1 to 1, or 0 to 1 for pedals). Unknown names read 0.
    /// </summary>
    public float GetAxis(string name)
    {
        var b = Bindings.Find(name);
        if (b is null)
        {
            return 0f;
        }

        var v = 0f;
        if (IsDown(b.Positive) || IsDown(b.AltPositive))
        {
            v += 1f;
        }

        if (IsDown(b.Negative) || IsDown(b.AltNegative))
        {
            v -= 1f;
        }

        v += PadValue(b);
        if (_screenControls.TryGetValue(name, out var screen))
        {
            v += screen;
        }

        return b.Range == AxisRange.Pedal ? Math.Clamp(v, 0f, 1f) : Math.Clamp(v, -1f, 1f);
    }

    /// <summary>True while a named input of <see cref="Bindings"/> is held (an axis counts past half way).</summary>
    public bool GetButton(string name)
    {
        var i = Bindings.IndexOf(name);
        return i >= 0 && i < _held.Length && _held[i];
    }

    /// <summary>True when a named input went down this frame; a key tapped within the frame counts.</summary>
    public bool GetButtonDown(string name)
    {
        var i = Bindings.IndexOf(name);
        return i >= 0 && i < _wentDown.Length && _wentDown[i];
    }

    /// <summary>True when a named input went up this frame.</summary>
    public bool GetButtonUp(string name)
    {
        var i = Bindings.IndexOf(name);
        return i >= 0 && i < _wentUp.Length && _wentUp[i];
    }

    internal void BeginFrame()
    {
        _keys.Clear();
        _pointer.Clear();
        _pressedThisFrame.Clear();
        _releasedThisFrame.Clear();
        for (var i = 0; i < _incomingKeys.Count; i++)
        {
            var e = _incomingKeys[i];
            if (e.Down)
            {
                if (_down.Add(e.Key))
                {
                    _pressedThisFrame.Add(e.Key);
                    _keys.Add(e);
                }
            }
            else if (_down.Remove(e.Key))
            {
                _releasedThisFrame.Add(e.Key);
                _keys.Add(e);
            }
        }

        for (var i = 0; i < _incomingPointer.Count; i++)
        {
            var e = _incomingPointer[i];
            if (e.Down != PointerDown)
            {
                PointerDown = e.Down;
                _pointer.Add(e);
            }
        }

        if (_keys.Count > 0 || _pointer.Count > 0 || _incomingPointerPosition != PointerPosition)
        {
            LastDevice = InputDevice.Keyboard;
        }

        PointerPosition = _incomingPointerPosition;
        var before = Gamepad;
        Gamepad = _incomingPad;
        ComparePads(before, Gamepad);
        UpdateNamedStates();
        _incomingKeys.Clear();
        _incomingPointer.Clear();
    }

    private bool IsDown(Key k) => k != Key.None && _down.Contains(k);

    private void ComparePads(in GamepadState before, in GamepadState now)
    {
        _padEvents.Clear();
        PadDisconnected = before.IsConnected && !now.IsConnected;
        for (var i = 0; i < PadButtons.Length; i++)
        {
            var b = PadButtons[i];
            var was = before.IsDown(b);
            var isDown = now.IsDown(b);
            if (was != isDown)
            {
                _padEvents.Add(new PadEvent(b, isDown));
            }
        }

        if (_padEvents.Count > 0 || (StickPushed(now) && !StickPushed(before)))
        {
            LastDevice = InputDevice.Gamepad;
        }
    }

    private static bool StickPushed(in GamepadState pad) =>
        MathF.Abs(pad.Axis(PadAxis.LeftX)) > 0.5f || MathF.Abs(pad.Axis(PadAxis.LeftY)) > 0.5f;

    private bool WentDown(Key k) => k != Key.None && _pressedThisFrame.Contains(k);

    private bool WentUp(Key k) => k != Key.None && _releasedThisFrame.Contains(k);

    private float PadValue(InputBinding b)
    {
        var pad = Gamepad;
        if (!pad.IsConnected)
        {
            return 0f;
        }

        var v = 0f;
        if (b.PadAxis != PadAxis.None)
        {
            var raw = pad.Axis(b.PadAxis);
            v += b.PadAxis is PadAxis.LeftTrigger or PadAxis.RightTrigger ? Beyond(raw, TriggerDeadZone) : Beyond(raw, StickDeadZone);
        }

        if (pad.IsDown(b.PadPositive))
        {
            v += 1f;
        }

        if (pad.IsDown(b.PadNegative))
        {
            v -= 1f;
        }

        return v;
    }

    /// <summary>The part of a reading beyond its dead zone, rescaled so that full travel is still 1.</summary>
    private static float Beyond(float value, float deadZone)
    {
        var a = MathF.Abs(value);
        return a <= deadZone ? 0f : MathF.CopySign((a - deadZone) / (1f - deadZone), value);
    }

    /// <summary>Works out which named inputs are held, went down and went up this frame.</summary>
    private void UpdateNamedStates()
    {
        var list = Bindings.Bindings;
        if (_stateVersion != Bindings.Version || _held.Length != list.Count)
        {
            // A changed table takes what is held now as its starting point, so that a rebinding fires no stray press.
            var rebound = _stateVersion >= 0;
            _held = new bool[list.Count];
            _wentDown = new bool[list.Count];
            _wentUp = new bool[list.Count];
            _stateVersion = Bindings.Version;
            if (rebound)
            {
                for (var i = 0; i < list.Count; i++)
                {
                    _held[i] = MathF.Abs(GetAxis(list[i].Name)) >= 0.5f;
                }

                return;
            }
        }

        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            var was = _held[i];
            var now = MathF.Abs(GetAxis(b.Name)) >= 0.5f;
            var tapped = WentDown(b.Positive) || WentDown(b.AltPositive) || WentDown(b.Negative) || WentDown(b.AltNegative);
            var let = WentUp(b.Positive) || WentUp(b.AltPositive) || WentUp(b.Negative) || WentUp(b.AltNegative);
            _held[i] = now;
            _wentDown[i] = (now && !was) || tapped;
            _wentUp[i] = (was && !now) || (let && !now);
        }
    }
}
