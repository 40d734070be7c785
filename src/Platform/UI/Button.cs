using System;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Platform.UI;

/// <summary>
/// Makes its object pressable with the pointer (over the widget on the same object) and with a keyboard
/// shortcut. <see cref="Pressed"/> tells press (true) and release (false); <see cref="Clicked"/> fires on a
/// release over the button, or already on the press for timing buttons (<see cref="ClickOnPress"/>).
/// </summary>
public sealed class Button : Core.Component
{
    /// <summary>A disabled button ignores the pointer and its shortcut and shows <see cref="DisabledTint"/>.</summary>
    public bool IsEnabled { get; set; } = true;

    /// <summary>Key that works the button while it is shown; <see cref="Key.None"/> for none.</summary>
    public Key Shortcut { get; set; }

    /// <summary>A second key for the same button.</summary>
    public Key AlternateShortcut { get; set; }

    /// <summary>
    /// A named input of the bindings table (<see cref="Input.InputMap"/>) whose keys and pad button work the button
    /// while it is shown, as they are bound now: rebinding the input rebinds the button. Null for none.
    /// </summary>
    public string? Input { get; set; }

    /// <summary>Fire <see cref="Clicked"/> on the press rather than the release: a shift must land on the frame it is pressed.</summary>
    public bool ClickOnPress { get; set; }

    /// <summary>Tint while the pointer is over it (multiplied in; white keeps the picture's own colours).</summary>
    public Color HoverTint { get; set; } = Color.White;

    /// <summary>
    /// Light added over the button's picture while the pointer is over it, 0 (none) to 1 (as bright again): the
    /// look that tells the player what a click would press. 0 for surfaces that only swallow clicks.
    /// </summary>
    public float HoverGlow { get; set; } = 0.3f;

    /// <summary>Tint while held.</summary>
    public Color PressedTint { get; set; } = new(190, 190, 190);

    /// <summary>Tint while disabled.</summary>
    public Color DisabledTint { get; set; } = new(140, 140, 140, 200);

    /// <summary>Press (true) and release (false).</summary>
    public event Action<bool>? Pressed;

    /// <summary>A completed click.</summary>
    public event Action? Clicked;

    /// <summary>
    /// Left (−1) or Right (+1) pressed while the button has the focus, when <see cref="Adjustable"/>: a slider
    /// or a choice moves its value instead of the focus moving on. A held key repeats.
    /// </summary>
    public event Action<int>? Adjusted;

    /// <summary>Left and Right change this button's value (see <see cref="Adjusted"/>) rather than move the focus.</summary>
    public bool Adjustable { get; set; }

    /// <summary>True while held by the pointer or its key.</summary>
    public bool IsHeld { get; internal set; }

    /// <summary>True while the pointer is over it.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The tint for the current state; keyboard focus looks like the pointer's hover.</summary>
    public Color CurrentTint => !IsEnabled ? DisabledTint : IsHeld ? PressedTint : IsHovered || IsFocused ? HoverTint : Color.White;

    /// <summary>The light to add over the picture now: <see cref="HoverGlow"/> while pointed at or focused and workable, else 0.</summary>
    public float CurrentGlow => (IsHovered || IsFocused) && !IsHeld && IsInteractable ? Math.Clamp(HoverGlow, 0f, 1f) : 0f;

    /// <summary>True when the button can be worked now (object shown, button enabled).</summary>
    public bool IsInteractable => IsEnabled && !IsDestroyed && Object.ActiveInHierarchy;

    /// <summary>Whether the keyboard focus can rest on it. Buttons that act on the press are never focused: they are timing buttons, worked by their keys.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Takes the keyboard focus when its layer of the screen opens and no button there had it before.</summary>
    public bool IsDefaultFocus { get; set; }

    /// <summary>True while it has the keyboard focus (Enter presses it).</summary>
    public bool IsFocused => !IsDestroyed && ReferenceEquals(Engine.Ui.Focused, this);

    internal void RaisePressed(bool down) => Pressed?.Invoke(down);

    internal void RaiseClicked() => Clicked?.Invoke();

    internal void RaiseAdjusted(int step) => Adjusted?.Invoke(step);
}
