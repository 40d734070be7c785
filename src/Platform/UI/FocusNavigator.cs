using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;

namespace Shiftpoint.Platform.UI;

/// <summary>
/// Keyboard focus for every screen: the arrow keys move it to the nearest button in that direction (wrapping
/// round at the edge), Tab and Shift+Tab step through the buttons in reading order, Enter presses the focused
/// button. Only the buttons of the top layer take part: those drawn above the topmost widget that covers the
/// whole canvas (a dimmed backdrop, a modal card's blocker, a screen's own background), because anything under
/// such a layer is out of the player's reach too.
/// </summary>
/// <remarks>
/// When the focused button goes away (hidden, disabled, covered by a new layer) the focus goes back to the most
/// recent button that had it and can take it again, else to the layer's <see cref="Button.IsDefaultFocus"/>
/// button, else, once the player has used the keyboard in this layer, to the first button in reading order.
/// A screen that marks no default button (a race) therefore shows no focus until the player asks for it.
/// </remarks>
internal sealed class FocusNavigator
{
    private const int HistoryLength = 16;
    private const float RowTolerance = 12f;
    private const float RepeatDelay = 0.42f;
    private const float RepeatPeriod = 0.11f;
    private const float CanvasHalfWidth = 640f;
    private const float CanvasHalfHeight = 360f;
    private const double PointerSettleSeconds = 0.3;

    private readonly Engine _engine;
    private readonly List<Candidate> _candidates = new(32);
    private readonly Button?[] _history = new Button?[HistoryLength];
    private int _historyCount;
    private bool _engaged;
    private bool _collected;
    private Scene? _scene;
    private Vector2 _lastPointer;
    private Key _repeatKey;
    private NavigationHold _repeatHold;
    private bool _visible;
    private double _sceneStart;
    private double _repeatAt;

    public FocusNavigator(Engine engine) => _engine = engine;

    /// <summary>The button with the focus, shown or not, or null.</summary>
    public Button? Current { get; private set; }

    /// <summary>The button with the focus while the focus is shown (the keyboard is in use), else null.</summary>
    public Button? Focused => _visible ? Current : null;

    /// <summary>The ring's look.</summary>
    public FocusRingStyle Style { get; set; } = new();

    /// <summary>Offered every navigation key (repeats included) before it moves the focus; true keeps the focus where it is.</summary>
    public Func<Key, bool>? Intercept { get; set; }

    /// <summary>Gives the focus to a button (null clears it); a button that cannot take it now is ignored.</summary>
    public void Focus(Button? button)
    {
        if (button is null)
        {
            Current = null;
            return;
        }

        Collect();
        if (IndexOf(button) >= 0)
        {
            SetFocus(button);
            _visible = true;
        }
    }

    /// <summary>Keeps the focus valid at the start of a frame and lets the pointer carry it.</summary>
    public void BeginFrame(Vector2 pointer, Button? hovered)
    {
        _collected = false;
        var active = _engine.Scenes.Active;
        if (!ReferenceEquals(_scene, active))
        {
            _scene = active;
            _sceneStart = _engine.Time.UnscaledTime;
            Current = null;
            _engaged = false;
            _repeatKey = Key.None;
            Array.Clear(_history);
            _historyCount = 0;
        }

        // The pointer in use hides the ring (the hover look shows what a click would press) and carries the focus
        // along, so the arrows go on from the button the pointer last rested on.
        // The window learns where the pointer is only with its first frames; that jump is not the player's.
        var settled = _engine.Time.UnscaledTime - _sceneStart > PointerSettleSeconds;
        var moved = settled && pointer != _lastPointer;
        _lastPointer = pointer;
        if (moved)
        {
            _visible = false;
            if (hovered is not null && IsTarget(hovered))
            {
                Collect();
                if (IndexOf(hovered) >= 0)
                {
                    SetFocus(hovered);
                }
            }
        }

        Settle();
    }

    /// <summary>Drops a focus that can no longer be held and restores one where there is a place for it.</summary>
    public void Settle()
    {
        if (Current is not null || _engaged || _historyCount > 0 || HasDefault(_engine.Scenes.Active) || HasDefault(_engine.Scenes.Persistent))
        {
            Collect();
            if (Current is not null && IndexOf(Current) < 0)
            {
                // A new layer starts unengaged: a race's result panel must not open with the focus on whatever
                // button comes first, where Enter would press it instead of the panel's own Enter button.
                Current = null;
                _engaged = false;
            }

            if (Current is null)
            {
                Restore();
            }
        }
    }

    /// <summary>
    /// The direction a key moves the focus as one of the arrows (or Tab), by the menus' named inputs of the
    /// bindings table; <see cref="Key.None"/> when it moves nothing.
    /// </summary>
    public static Key NavigationOf(Key key, InputMap map)
    {
        if (key == Key.Tab)
        {
            return Key.Tab;
        }

        return map.HasKey(MenuInputs.Up, key) ? Key.Up
            : map.HasKey(MenuInputs.Down, key) ? Key.Down
            : map.HasKey(MenuInputs.Left, key) ? Key.Left
            : map.HasKey(MenuInputs.Right, key) ? Key.Right
            : Key.None;
    }

    /// <summary>The direction a pad button moves the focus as one of the arrows, or <see cref="Key.None"/>.</summary>
    public static Key NavigationOf(PadButton button, InputMap map) =>
        map.HasPadButton(MenuInputs.Up, button) ? Key.Up
        : map.HasPadButton(MenuInputs.Down, button) ? Key.Down
        : map.HasPadButton(MenuInputs.Left, button) ? Key.Left
        : map.HasPadButton(MenuInputs.Right, button) ? Key.Right
        : Key.None;

    /// <summary>Moves the focus for a navigation key; the first press on a screen only shows where it is.</summary>
    public void Navigate(Key key, bool backwards) => Navigate(key, backwards, NavigationHold.OfKey(key));

    /// <summary>Moves the focus one way (an arrow or Tab); <paramref name="hold"/> repeats it while held.</summary>
    public void Navigate(Key key, bool backwards, NavigationHold hold)
    {
        _engaged = true;
        _repeatKey = key;
        _repeatHold = hold;
        _repeatAt = _engine.Time.UnscaledTime + RepeatDelay;
        Collect();
        if (Current is null)
        {
            Restore();
            return;
        }

        if (!_visible)
        {
            _visible = true; // the first key after the pointer only shows where the focus is
            return;
        }

        if (Intercept is { } intercept && intercept(key))
        {
            return;
        }

        var next = key == Key.Tab ? Step(backwards) : Toward(Direction(key));
        if (next is not null)
        {
            SetFocus(next);
        }
    }

    /// <summary>Repeats a held arrow key after a short delay, as a text field would.</summary>
    public void RepeatHeld(InputSystem input, bool shift)
    {
        if (_repeatKey == Key.None)
        {
            return;
        }

        if (!_repeatHold.IsHeld(input))
        {
            _repeatKey = Key.None;
            return;
        }

        var now = _engine.Time.UnscaledTime;
        if (now < _repeatAt)
        {
            return;
        }

        var key = _repeatKey;
        Navigate(key, shift, _repeatHold);
        _repeatAt = now + RepeatPeriod;
    }

    /// <summary>Whether a button can ever hold the focus: timing buttons that act on the press are played by their keys.</summary>
    private static bool IsTarget(Button b) => b.Focusable && !b.ClickOnPress && b.IsInteractable;

    private static bool HasDefault(Scene scene)
    {
        var buttons = scene.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].IsDefaultFocus && buttons[i].IsInteractable)
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2 Direction(Key key) => key switch
    {
        Key.Up => Vector2.UnitY,
        Key.Down => -Vector2.UnitY,
        Key.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    private static bool CoversCanvas(Rect r) =>
        r.X <= -CanvasHalfWidth + 1f && r.Y <= -CanvasHalfHeight + 1f
        && r.X + r.Width >= CanvasHalfWidth - 1f && r.Y + r.Height >= CanvasHalfHeight - 1f;

    // On the part of the canvas the window shows, which is wider (or taller) than 1280x720 in a window of another shape.
    private bool OnCanvas(Rect r)
    {
        var half = _engine.Ui.CanvasSize / 2f;
        var hx = half.X > 0f ? half.X : CanvasHalfWidth;
        var hy = half.Y > 0f ? half.Y : CanvasHalfHeight;
        return r.X + r.Width > -hx && r.X < hx && r.Y + r.Height > -hy && r.Y < hy;
    }

    // Reading order: rows from the top, then left to right.
    private static bool ReadsBefore(Vector2 a, Vector2 b) =>
        MathF.Abs(a.Y - b.Y) > RowTolerance ? a.Y > b.Y : a.X < b.X;

    private void Restore()
    {
        for (var i = _historyCount - 1; i >= 0; i--)
        {
            var b = _history[i];
            if (b is not null && IndexOf(b) >= 0)
            {
                Current = b;
                _visible = true;
                return;
            }
        }

        Button? first = null;
        var firstAt = Vector2.Zero;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (c.Button.IsDefaultFocus)
            {
                SetFocus(c.Button);
                _visible = true;
                return;
            }

            if (first is null || ReadsBefore(c.Centre, firstAt))
            {
                first = c.Button;
                firstAt = c.Centre;
            }
        }

        if (_engaged && first is not null)
        {
            SetFocus(first);
            _visible = true;
        }
    }

    private void SetFocus(Button b)
    {
        Current = b;
        if (_historyCount > 0 && ReferenceEquals(_history[_historyCount - 1], b))
        {
            return;
        }

        // Drop an older entry for the same button, so the history stays a list of distinct places to return to.
        for (var i = 0; i < _historyCount; i++)
        {
            if (ReferenceEquals(_history[i], b))
            {
                Array.Copy(_history, i + 1, _history, i, _historyCount - i - 1);
                _historyCount--;
                break;
            }
        }

        if (_historyCount == HistoryLength)
        {
            // Make room among this layer's own places: the places on the layers below are where the focus goes
            // back to when this one closes, and a walk through a long dialog pushed them out (the options'
            // rows sent the focus back to PLAY instead of OPTIONS).
            var oldest = 0;
            for (var i = 0; i < _historyCount; i++)
            {
                if (_history[i] is { } h && IndexOf(h) >= 0)
                {
                    oldest = i;
                    break;
                }
            }

            Array.Copy(_history, oldest + 1, _history, oldest, _historyCount - oldest - 1);
            _historyCount--;
        }

        _history[_historyCount++] = b;
    }

    private Button? Toward(Vector2 d)
    {
        var from = _candidates[IndexOf(Current!)].Centre;
        Button? best = null;
        var bestScore = float.MaxValue;
        Button? wrap = null;
        var wrapScore = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (ReferenceEquals(c.Button, Current))
            {
                continue;
            }

            var v = c.Centre - from;
            var along = Vector2.Dot(v, d);
            var across = MathF.Abs((v.X * d.Y) - (v.Y * d.X));
            if (along > 1f)
            {
                // Straight ahead beats near but off to the side.
                var score = along + (2.5f * across);
                if (score < bestScore)
                {
                    bestScore = score;
                    best = c.Button;
                }
            }
            else if (along < -1f)
            {
                // Off the edge: come back in from the far side, on the same line if there is one.
                var score = along + (2.5f * across);
                if (score < wrapScore)
                {
                    wrapScore = score;
                    wrap = c.Button;
                }
            }
        }

        return best ?? wrap;
    }

    private Button? Step(bool backwards)
    {
        var from = _candidates[IndexOf(Current!)].Centre;
        Button? next = null;
        var nextAt = Vector2.Zero;
        Button? edge = null;
        var edgeAt = Vector2.Zero;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (ReferenceEquals(c.Button, Current))
            {
                continue;
            }

            var after = backwards ? ReadsBefore(c.Centre, from) : ReadsBefore(from, c.Centre);
            if (after && (next is null || (backwards ? ReadsBefore(nextAt, c.Centre) : ReadsBefore(c.Centre, nextAt))))
            {
                next = c.Button;
                nextAt = c.Centre;
            }

            if (edge is null || (backwards ? ReadsBefore(edgeAt, c.Centre) : ReadsBefore(c.Centre, edgeAt)))
            {
                edge = c.Button;
                edgeAt = c.Centre;
            }
        }

        return next ?? edge;
    }

    private int IndexOf(Button b)
    {
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (ReferenceEquals(_candidates[i].Button, b))
            {
                return i;
            }
        }

        return -1;
    }

    private void Collect()
    {
        if (_collected)
        {
            return;
        }

        _collected = true;
        _candidates.Clear();
        var order = _engine.Ui.DrawOrder;
        var floor = -1;
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var w = order[i];
            if (w.IsShown && CoversCanvas(w.CanvasBounds))
            {
                floor = i;
                break;
            }
        }

        for (var i = floor + 1; i < order.Count; i++)
        {
            var w = order[i];
            if (!w.IsShown)
            {
                continue;
            }

            var b = w.Object.GetComponent<Button>();
            if (b is null || !IsTarget(b) || !ReferenceEquals(w.Object.GetComponent<Widget>(), w))
            {
                continue;
            }

            var bounds = w.CanvasBounds;
            if (OnCanvas(bounds) && (w.Clip is not { } clip || clip.Contains(bounds.Center)))
            {
                _candidates.Add(new Candidate(b, bounds.Center));
            }
        }
    }

    /// <summary>Marks the frame's candidates stale, after buttons have run their handlers.</summary>
    public void Invalidate()
    {
        _collected = false;
        HandlersRan = true;
    }

    /// <summary>Set when a button handler ran since the flag was last cleared.</summary>
    public bool HandlersRan { get; set; }

    private readonly record struct Candidate(Button Button, Vector2 Centre);
}
