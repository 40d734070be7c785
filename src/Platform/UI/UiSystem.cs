using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;

namespace Shiftpoint.Platform.UI;

/// <summary>
/// Routes pointer and key events to buttons at the start of each frame, and keeps the widgets in draw order.
/// Tests and the self-playing driver inject presses through <see cref="Press"/>, <see cref="Release"/> and
/// <see cref="Click"/>; they are delivered in the next frame's input stage, like real input.
/// </summary>
public sealed class UiSystem
{
    private readonly Engine _engine;
    private readonly List<(Button Button, int Kind)> _injected = new();
    private readonly List<Widget> _drawOrder = new();
    private readonly List<(Button Button, Key Key)> _keyHeld = new();
    private readonly List<(Button Button, PadButton Pad)> _padHeld = new();
    private readonly HashSet<PadButton> _capturedPads = new();
    private readonly FocusNavigator _focus;
    private Button? _keyFollowed;
    private Button? _focusBeforeKey;
    private bool _giveBack;
    private readonly HashSet<Key> _captured = new();
    private Button? _pointerHeld;
    private Button? _focusHeld;
    private Key _focusHeldKey;
    private PadButton _focusHeldPad;
    private Key _stickDirection;
    private bool _leftShift;
    private bool _rightShift;
    private bool _orderDirty = true;
    private int _orderSceneVersion = -1;
    private Scene? _orderScene;
    private long _sequence;

    internal UiSystem(Engine engine)
    {
        _engine = engine;
        _focus = new FocusNavigator(engine) { Intercept = Adjust };
        TopReserve = new TopReserve(engine);
    }

    /// <summary>The band along the top that a banner takes, and how far the top-anchored layout moves for it.</summary>
    public TopReserve TopReserve { get; }

    /// <summary>
    /// While set, every key going down is offered here first, before the focus and the shortcuts see it; true
    /// takes the key (its release is swallowed too). The controls screen uses it to learn the key to bind.
    /// </summary>
    public Func<Key, bool>? KeyCapture { get; set; }

    /// <summary>Puts the labels' texts into the player's language as they are drawn; null draws them as written.</summary>
    public ITextTranslator? Translator { get; set; }

    /// <summary>As <see cref="KeyCapture"/>, for gamepad buttons (the triggers count as buttons).</summary>
    public Func<PadButton, bool>? PadCapture { get; set; }

    /// <summary>Scroll views awake in the live scenes; widgets look for one above them only while there are any.</summary>
    internal int ScrollViewCount { get; set; }

    /// <summary>The canvas the window shows now, in canvas units: 1280x720, or more of it in a window of another shape.</summary>
    public Vector2 CanvasSize => CanvasSpace.Visible(_engine.Screen.Width, _engine.Screen.Height);

    /// <summary>The button with the keyboard focus, or null when none has it.</summary>
    public Button? Focused => _focus.Focused;

    /// <summary>How the window draws the focus ring.</summary>
    public FocusRingStyle FocusRing
    {
        get => _focus.Style;
        set => _focus.Style = value ?? new FocusRingStyle();
    }

    /// <summary>Gives the keyboard focus to a button of the top layer (null clears it); others are ignored.</summary>
    public void Focus(Button? button) => _focus.Focus(button);

    /// <summary>Queues a press (down) of a button for the next frame.</summary>
    public void Press(Button button) => _injected.Add((button, 0));

    /// <summary>Queues a release of a button for the next frame.</summary>
    public void Release(Button button) => _injected.Add((button, 1));

    /// <summary>Queues a press and a release (a click) for the next frame.</summary>
    public void Click(Button button)
    {
        _injected.Add((button, 0));
        _injected.Add((button, 1));
    }

    /// <summary>Widgets of the live scenes in draw order (lowest depth first). Do not keep the list.</summary>
    public IReadOnlyList<Widget> DrawOrder
    {
        get
        {
            RefreshOrder();
            return _drawOrder;
        }
    }

    internal void MarkOrderDirty() => _orderDirty = true;

    internal void DispatchInput()
    {
        var input = _engine.Input;
        var hovered = UpdateHover(input.PointerPosition);
        _focus.BeginFrame(input.PointerPosition, hovered);
        var pointer = input.PointerEvents;
        for (var i = 0; i < pointer.Count; i++)
        {
            var e = pointer[i];
            if (e.Down)
            {
                var target = TopButtonAt(e.CanvasPosition);
                if (target is not null)
                {
                    _pointerHeld = target;
                    Down(target);
                }
            }
            else if (_pointerHeld is not null)
            {
                var held = _pointerHeld;
                _pointerHeld = null;
                Up(held, held.IsInteractable && IsOver(held, e.CanvasPosition));
            }
        }

        var keys = input.KeyEvents;
        for (var i = 0; i < keys.Count; i++)
        {
            var e = keys[i];
            TrackShift(e);
            if (Captures(e))
            {
                continue;
            }

            if (e.Down)
            {
                KeyDown(e.Key);
            }
            else
            {
                if (_focusHeld is not null && _focusHeldKey == e.Key)
                {
                    var held = _focusHeld;
                    _focusHeld = null;
                    _focusHeldKey = Key.None;
                    Up(held, held.IsInteractable);
                }

                for (var k = _keyHeld.Count - 1; k >= 0; k--)
                {
                    var (b, key) = _keyHeld[k];
                    if (key == e.Key)
                    {
                        _keyHeld.RemoveAt(k);
                        Up(b, b.IsInteractable);
                        KeyReleased(b);
                    }
                }
            }
        }

        DispatchPad(input);

        for (var i = 0; i < _injected.Count; i++)
        {
            var (b, kind) = _injected[i];
            if (kind == 0)
            {
                if (b.IsInteractable)
                {
                    Down(b);
                }
            }
            else if (b.IsHeld)
            {
                Up(b, b.IsInteractable);
            }
        }

        _injected.Clear();
        _focus.RepeatHeld(input, _leftShift || _rightShift);
        if (_focus.HandlersRan)
        {
            // A press that opened a dialog shows the dialog's focus in the same frame.
            _focus.HandlersRan = false;
            _focus.Settle();
        }

        GiveFocusBack();
    }

    // With the focus shown, it follows a button worked by its key or pad button while the button is held, so that
    // closing what the button opened (Esc on the main menu, then Esc again) brings the focus back to that button.
    private void FollowKey(Button target)
    {
        if (_focus.Focused is not { } before)
        {
            return;
        }

        _focus.Focus(target);
        if (ReferenceEquals(_focus.Focused, target) && !ReferenceEquals(before, target))
        {
            _keyFollowed = target;
            _focusBeforeKey = before;
            _giveBack = false;
        }
    }

    private void KeyReleased(Button b) => _giveBack |= ReferenceEquals(b, _keyFollowed);

    // A button that opened nothing over itself (a tab, a car arrow, a skip) gives the focus back where it was, so
    // the Enter meant for the focused button (BUY, RACE, the Go pedal) does not press the key's button again.
    private void GiveFocusBack()
    {
        if (!_giveBack)
        {
            return;
        }

        var followed = _keyFollowed;
        var before = _focusBeforeKey;
        _giveBack = false;
        _keyFollowed = null;
        _focusBeforeKey = null;
        if (before is not null && !before.IsDestroyed && ReferenceEquals(_focus.Focused, followed))
        {
            _focus.Focus(before);
        }
    }

    // Enter works the focused button before any shortcut, so a player who moved the focus gets what they chose;
    // the arrows and Tab move the focus unless a shown button uses them as its shortcut (the race's shift key).
    // Shift is followed event by event, so a Shift+Tab typed within one frame still steps back.
    private void TrackShift(KeyEvent e)
    {
        if (e.Key == Key.LeftShift)
        {
            _leftShift = e.Down;
        }
        else if (e.Key == Key.RightShift)
        {
            _rightShift = e.Down;
        }
    }

    private bool Captures(KeyEvent e)
    {
        if (!e.Down)
        {
            return _captured.Remove(e.Key);
        }

        if (KeyCapture is not { } capture)
        {
            return false;
        }

        var taken = false;
        try
        {
            taken = capture(e.Key);
        }
        catch (Exception ex) when (!_engine.Options.RethrowScriptErrors)
        {
            _engine.Log.Error($"Key capture failed: {ex}");
        }
        finally
        {
            _focus.Invalidate();
        }

        if (taken)
        {
            _captured.Add(e.Key);
        }

        return taken;
    }

    // Left and Right change the value of a focused slider or choice instead of moving the focus off it.
    private bool Adjust(Key key)
    {
        if ((key != Key.Left && key != Key.Right) || _focus.Focused is not { Adjustable: true } focused || !focused.IsInteractable)
        {
            return false;
        }

        var step = key == Key.Right ? 1 : -1;
        Raise(focused, b => b.RaiseAdjusted(step));
        return true;
    }

    private void KeyDown(Key key)
    {
        var map = _engine.Input.Bindings;
        if (map.HasKey(MenuInputs.Confirm, key) && _focus.Focused is { } focused && _focusHeld is null)
        {
            _focusHeld = focused;
            _focusHeldKey = key;
            _focusHeldPad = PadButton.None;
            Down(focused);
            return;
        }

        var target = ButtonForKey(key);
        if (target is not null)
        {
            FollowKey(target);
            _keyHeld.Add((target, key));
            Down(target);
        }
        else if (FocusNavigator.NavigationOf(key, map) is var direction && direction != Key.None)
        {
            _focus.Navigate(direction, _leftShift || _rightShift, NavigationHold.OfKey(key));
        }
    }

    // A pad works the screen as the keyboard does: its Confirm button presses the focus, a button bound to a
    // shown button's input works it, the d-pad and the left stick move the focus.
    private void DispatchPad(InputSystem input)
    {
        var pads = input.PadEvents;
        for (var i = 0; i < pads.Count; i++)
        {
            var e = pads[i];
            if (CapturesPad(e))
            {
                continue;
            }

            if (e.Down)
            {
                PadDown(e.Button);
                continue;
            }

            if (_focusHeld is not null && _focusHeldPad == e.Button)
            {
                var held = _focusHeld;
                _focusHeld = null;
                _focusHeldPad = PadButton.None;
                Up(held, held.IsInteractable);
            }

            for (var k = _padHeld.Count - 1; k >= 0; k--)
            {
                var (b, pad) = _padHeld[k];
                if (pad == e.Button)
                {
                    _padHeld.RemoveAt(k);
                    Up(b, b.IsInteractable);
                    KeyReleased(b);
                }
            }
        }

        var stick = NavigationHold.StickDirection(input.Gamepad);
        if (stick != _stickDirection)
        {
            _stickDirection = stick;
            if (stick != Key.None && PadCapture is null)
            {
                _focus.Navigate(stick, false, NavigationHold.OfStick(stick));
            }
        }
    }

    private void PadDown(PadButton pad)
    {
        var map = _engine.Input.Bindings;
        if (map.HasPadButton(MenuInputs.Confirm, pad) && _focus.Focused is { } focused && _focusHeld is null)
        {
            _focusHeld = focused;
            _focusHeldPad = pad;
            _focusHeldKey = Key.None;
            Down(focused);
            return;
        }

        var target = ButtonForPad(pad);
        if (target is not null)
        {
            FollowKey(target);
            _padHeld.Add((target, pad));
            Down(target);
        }
        else if (FocusNavigator.NavigationOf(pad, map) is var direction && direction != Key.None)
        {
            _focus.Navigate(direction, false, NavigationHold.OfPad(pad));
        }
    }

    private bool CapturesPad(PadEvent e)
    {
        if (!e.Down)
        {
            return _capturedPads.Remove(e.Button);
        }

        if (PadCapture is not { } capture)
        {
            return false;
        }

        var taken = false;
        try
        {
            taken = capture(e.Button);
        }
        catch (Exception ex) when (!_engine.Options.RethrowScriptErrors)
        {
            _engine.Log.Error($"Pad capture failed: {ex}");
        }
        finally
        {
            _focus.Invalidate();
        }

        if (taken)
        {
            _capturedPads.Add(e.Button);
        }

        return taken;
    }

    private void Down(Button b)
    {
        b.IsHeld = true;
        Raise(b, static x => x.RaisePressed(true));
        if (b.ClickOnPress)
        {
            Raise(b, static x => x.RaiseClicked());
        }
    }

    private void Up(Button b, bool click)
    {
        if (!b.IsHeld)
        {
            return;
        }

        b.IsHeld = false;
        Raise(b, static x => x.RaisePressed(false));
        if (click && !b.ClickOnPress && b.IsInteractable)
        {
            Raise(b, static x => x.RaiseClicked());
        }
    }

    private void Raise(Button b, Action<Button> call)
    {
        try
        {
            call(b);
        }
        catch (Exception ex) when (!_engine.Options.RethrowScriptErrors)
        {
            _engine.Log.Error($"Button '{b.Object.Name}' handler failed: {ex}");
        }
        finally
        {
            // A handler may have opened or closed a panel: the next key of this frame sees the new layer.
            _focus.Invalidate();
        }
    }

    /// <summary>
    /// The button a key works: among the shown, enabled buttons with that shortcut, the one drawn on top (a card
    /// over the race takes Escape from the pause button below it); later buttons win ties.
    /// </summary>
    private Button? ButtonForKey(Key key)
    {
        if (key == Key.None)
        {
            return null;
        }

        Button? best = null;
        var bestDepth = int.MinValue;
        var map = _engine.Input.Bindings;
        Consider(_engine.Scenes.Active, key, PadButton.None, map, ref best, ref bestDepth);
        Consider(_engine.Scenes.Persistent, key, PadButton.None, map, ref best, ref bestDepth);
        return best;
    }

    /// <summary>As <see cref="ButtonForKey"/>, for a gamepad button.</summary>
    private Button? ButtonForPad(PadButton pad)
    {
        if (pad == PadButton.None)
        {
            return null;
        }

        Button? best = null;
        var bestDepth = int.MinValue;
        var map = _engine.Input.Bindings;
        Consider(_engine.Scenes.Active, Key.None, pad, map, ref best, ref bestDepth);
        Consider(_engine.Scenes.Persistent, Key.None, pad, map, ref best, ref bestDepth);
        return best;
    }

    /// <summary>
    /// Whether a key (or pad button) works a button: through the named input the button is bound to, or its own
    /// shortcut. A shortcut of Escape answers the menus' Back and one of Enter their Confirm, so rebinding those
    /// reaches every BACK and OK of every screen.
    /// </summary>
    private static bool Answers(Button b, Key key, PadButton pad, InputMap map)
    {
        if (b.Input is { } input && (map.HasKey(input, key) || map.HasPadButton(input, pad)))
        {
            return true;
        }

        return AnswersShortcut(b.Shortcut, key, pad, map) || AnswersShortcut(b.AlternateShortcut, key, pad, map);
    }

    private static bool AnswersShortcut(Key shortcut, Key key, PadButton pad, InputMap map) => shortcut switch
    {
        Key.None => false,
        Key.Escape => map.HasKey(MenuInputs.Back, key) || map.HasPadButton(MenuInputs.Back, pad),
        Key.Enter or Key.KeypadEnter => map.HasKey(MenuInputs.Confirm, key) || map.HasPadButton(MenuInputs.Confirm, pad),
        _ => key != Key.None && shortcut == key,
    };

    private static void Consider(Scene scene, Key key, PadButton pad, InputMap map, ref Button? best, ref int bestDepth)
    {
        var buttons = scene.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (!b.IsInteractable || !Answers(b, key, pad, map))
            {
                continue;
            }

            var depth = b.Object.GetComponent<Widget>()?.Depth ?? 0;
            if (depth >= bestDepth)
            {
                best = b;
                bestDepth = depth;
            }
        }
    }

    private Button? TopButtonAt(Vector2 p)
    {
        var order = DrawOrder;
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var w = order[i];
            if (!w.IsShown || !w.HitTest(p))
            {
                continue;
            }

            var b = w.Object.GetComponent<Button>();
            if (b is not null)
            {
                return b.IsInteractable ? b : null;
            }
        }

        return null;
    }

    private static bool IsOver(Button b, Vector2 p)
    {
        var w = b.Object.GetComponent<Widget>();
        return w is null || w.HitTest(p);
    }

    private Button? UpdateHover(Vector2 p)
    {
        var top = TopButtonAt(p);
        HoverPass(_engine.Scenes.Active, top);
        HoverPass(_engine.Scenes.Persistent, top);
        return top;
    }

    private static void HoverPass(Scene scene, Button? top)
    {
        var buttons = scene.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            buttons[i].IsHovered = ReferenceEquals(buttons[i], top);
        }
    }

    private void RefreshOrder()
    {
        var active = _engine.Scenes.Active;
        var version = active.WidgetSetVersion + _engine.Scenes.Persistent.WidgetSetVersion;
        if (!_orderDirty && ReferenceEquals(_orderScene, active) && version == _orderSceneVersion)
        {
            return;
        }

        _orderDirty = false;
        _orderScene = active;
        _orderSceneVersion = version;
        _drawOrder.Clear();
        Collect(_engine.Scenes.Active);
        Collect(_engine.Scenes.Persistent);
        _drawOrder.Sort(static (a, b) =>
        {
            var c = a.Depth.CompareTo(b.Depth);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        });
    }

    private void Collect(Scene scene)
    {
        var widgets = scene.Widgets;
        for (var i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            if (w.IsDestroyed)
            {
                continue;
            }

            if (w.Sequence == 0)
            {
                w.Sequence = ++_sequence;
            }

            _drawOrder.Add(w);
        }
    }
}
