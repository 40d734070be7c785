using Shiftpoint.Game.Options.Controls;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Menus.Options;

/// <summary>
/// Learns a new key for a control: a prompt covers the page until the player presses a key (a pad button for
/// the pad slot), which is bound at once; Esc (or the pad's BACK, or a click) cancels and changes nothing. What
/// happened is said on the page's message line, a swap included.
/// </summary>
public sealed class ControlsCapture : Behaviour
{
    private ControlCell? _cell;
    private ControlCell? _refocus;
    private System.Func<Key, bool>? _onKey;
    private System.Func<PadButton, bool>? _onPad;
    private System.Action? _cancel;

    /// <summary>The bindings changed.</summary>
    public ControlBindings Bindings = null!;

    /// <summary>The prompt shown while a key is awaited.</summary>
    public SceneObject Prompt = null!;

    /// <summary>The prompt's line: "Press a key for SHIFT UP".</summary>
    public Label PromptLine = null!;

    /// <summary>The prompt's small print: how to cancel.</summary>
    public Label PromptHint = null!;

    /// <summary>The page's message line.</summary>
    public Label Message = null!;

    /// <summary>The prompt's backdrop; a click on it cancels.</summary>
    public Button Backdrop = null!;

    /// <summary>True while a key is awaited.</summary>
    public bool IsCapturing => _cell is not null;

    /// <summary>Starts waiting for the new key of a cell.</summary>
    public void Begin(ControlCell cell)
    {
        _cell = cell;
        var name = Terms.Get(cell.Action.CaptionKey);
        var pad = cell.Slot == ControlSlot.Pad;
        PromptLine.Text = Terms.Format(pad ? TextKeys.Controls.PressPad : TextKeys.Controls.PressKey, name);
        PromptHint.Text = Terms.Get(pad ? TextKeys.Controls.PadCaptureHint : TextKeys.Controls.CaptureHint);
        Prompt.SetActive(true);
        Engine.Ui.KeyCapture = _onKey ??= OnKey;
        Engine.Ui.PadCapture = _onPad ??= OnPad;
    }

    /// <summary>Stops waiting; nothing changes.</summary>
    public void Cancel()
    {
        if (_cell is null)
        {
            return;
        }

        End();
        Message.Text = Terms.Get(TextKeys.Controls.Cancelled);
    }

    /// <summary>Puts every control back to its first keys.</summary>
    public void ResetAll()
    {
        Cancel();
        Bindings.ResetAll();
        Message.Text = Terms.Get(TextKeys.Controls.ResetDone);
    }

    /// <inheritdoc/>
    protected override void OnSceneStart() => Backdrop.Clicked += _cancel ??= Cancel;

    /// <inheritdoc/>
    protected override void OnDisable() => Cancel();

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        // The focus goes back to the cell a frame after the prompt closed, once the prompt no longer covers it.
        if (_refocus is { } cell)
        {
            _refocus = null;
            if (cell.Button.IsInteractable)
            {
                Engine.Ui.Focus(cell.Button);
            }
        }
    }

    private bool OnKey(Key key)
    {
        if (_cell is not { } cell)
        {
            return false;
        }

        if (key == Key.Escape)
        {
            Cancel();
        }
        else if (key == Key.F11)
        {
            Message.Text = Terms.Get(TextKeys.Controls.WindowKey);
        }
        else if (ControlSlots.IsKey(cell.Slot))
        {
            Bind(cell, (int)key);
        }

        return true; // every key goes to the prompt while it shows, none to the screen below
    }

    private bool OnPad(PadButton button)
    {
        if (_cell is not { } cell)
        {
            return false;
        }

        if (button == PadButton.Back)
        {
            Cancel();
        }
        else if (!ControlSlots.IsKey(cell.Slot))
        {
            Bind(cell, (int)button);
        }

        return true;
    }

    private void Bind(ControlCell cell, int value)
    {
        End();
        var outcome = Bindings.Bind(cell.Action, cell.Slot, value);
        var label = ControlSlots.Label(cell.Slot, value);
        var name = Terms.Get(cell.Action.CaptionKey);
        Message.Text = outcome.Other is { } other
            ? outcome.OtherGot == 0
                ? Terms.Format(TextKeys.Controls.SwappedNone, Terms.Get(other.CaptionKey), label)
                : Terms.Format(TextKeys.Controls.Swapped, Terms.Get(other.CaptionKey), label, ControlSlots.Label(outcome.OtherSlot, outcome.OtherGot))
            : Terms.Format(TextKeys.Controls.Bound, name, label);
        cell.Show();
    }

    private void End()
    {
        var cell = _cell;
        _cell = null;
        Prompt.SetActive(false);
        if (ReferenceEquals(Engine.Ui.KeyCapture, _onKey))
        {
            Engine.Ui.KeyCapture = null;
        }

        if (ReferenceEquals(Engine.Ui.PadCapture, _onPad))
        {
            Engine.Ui.PadCapture = null;
        }

        _refocus = cell;
    }
}
