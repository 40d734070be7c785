using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Menus;

/// <summary>
/// Hands the keyboard focus to a button as soon as the focus can reach it. A button switched on in this frame,
/// or still sliding in from below the screen's edge, is not yet one the focus can take; handed over at once the
/// focus would stay where it was (on PAINT, or on the page tab just worked), and Enter would press that button
/// instead of the BUY the panel shows. So the request is repeated each frame until the button has the focus.
/// </summary>
public sealed class FocusHandOff : Behaviour
{
    /// <summary>Seconds a request waits for its button before it is dropped.</summary>
    public float Wait = 1.5f;

    private Button? _due;
    private float _waited;

    /// <summary>Asks for the focus to go to <paramref name="button"/> (null cancels a request still waiting).</summary>
    public void Request(Button? button)
    {
        _due = button;
        _waited = 0f;
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (_due is not { } due)
        {
            return;
        }

        _waited += Time.UnscaledDeltaTime;
        if (due.IsInteractable)
        {
            Engine.Ui.Focus(due);
        }

        if (ReferenceEquals(Engine.Ui.Focused, due) || _waited > Wait || !due.Object.ActiveInHierarchy)
        {
            _due = null;
        }
    }
}
