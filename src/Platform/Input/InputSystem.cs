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
    private readonly Dictionary<string, (Key Negative, Key Positive, Key AltNegative, Key AltPositive)> _axes = new()
    {
        ["Vertical"] = (Key.Down, Key.Up, Key.S, Key.W),
        ["Horizontal"] = (Key.Left, Key.Right, Key.A, Key.D),
        ["Throttle"] = (Key.None, Key.Up, Key.None, Key.W),
        ["Brake"] = (Key.None, Key.Down, Key.None, Key.S),
        ["Handbrake"] = (Key.None, Key.Space, Key.None, Key.None),
        ["Clutch"] = (Key.None, Key.C, Key.None, Key.None),
    };

    private readonly Dictionary<string, Key> _buttons = new()
    {
        ["ShiftUp"] = Key.E,
        ["ShiftDown"] = Key.Q,
        ["StartEngine"] = Key.Enter,
    };

    /// <summary>Where the pointer is on the canvas (origin at the centre, y up).</summary>
    public Vector2 PointerPosition { get; private set; }

    private Vector2 _incomingPointerPosition;

    /// <summary>True while the primary pointer button is held.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>Key events of this frame, in order.</summary>
    public IReadOnlyList<KeyEvent> KeyEvents => _keys;

    /// <summary>Pointer button events of this frame, in order.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => _pointer;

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

    /// <summary>A named axis from −1 to 1 ("Vertical", "Horizontal", "Throttle", "Brake", "Handbrake", "Clutch").</summary>
    public float GetAxis(string name)
    {
        if (!_axes.TryGetValue(name, out var a))
        {
            return 0f;
        }

        var v = 0f;
        if (IsDown(a.Positive) || IsDown(a.AltPositive))
        {
            v += 1f;
        }

        if (IsDown(a.Negative) || IsDown(a.AltNegative))
        {
            v -= 1f;
        }

        return v;
    }

    /// <summary>True while the key of a named button is held ("ShiftUp", "ShiftDown", "StartEngine").</summary>
    public bool GetButton(string name) => _buttons.TryGetValue(name, out var k) && _down.Contains(k);

    /// <summary>True when the key of a named button went down this frame.</summary>
    public bool GetButtonDown(string name) => _buttons.TryGetValue(name, out var k) && _pressedThisFrame.Contains(k);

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

        PointerPosition = _incomingPointerPosition;
        _incomingKeys.Clear();
        _incomingPointer.Clear();
    }

    private bool IsDown(Key k) => k != Key.None && _down.Contains(k);
}
