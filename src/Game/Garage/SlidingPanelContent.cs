using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Garage;

/// <summary>
/// Keeps a sliding panel's content switched off while the panel is out of view, so its buttons and their keys
/// (Esc closes the panel) only work while it can be seen, and moves the keyboard focus into the panel as it
/// comes in and back out as it leaves.
/// </summary>
public sealed class SlidingPanelContent : Behaviour
{
    /// <summary>The panel that slides.</summary>
    public SceneObject Panel = null!;

    /// <summary>Its content, active only while the panel is in view.</summary>
    public SceneObject Content = null!;

    /// <summary>At or below this local y the panel is out of view (its resting place out of view is just below).</summary>
    public float HiddenBelow = -770f;

    /// <summary>The button that gets the focus when the panel comes in; may be null.</summary>
    public Button? FocusOnShow;

    /// <summary>The button that gets the focus back when the panel leaves; may be null.</summary>
    public Button? FocusOnHide;

    /// <summary>Seconds the focus waits for its button to come into view before it gives up.</summary>
    public float FocusWait = 1.5f;

    private Button? _focusDue;
    private float _focusWaited;

    /// <inheritdoc/>
    protected override void OnSceneStart() => Content.SetActive(Panel.Transform.LocalPosition.Y > HiddenBelow);

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var shown = Panel.Transform.LocalPosition.Y > HiddenBelow;
        if (shown != Content.ActiveSelf)
        {
            Content.SetActive(shown);
            _focusDue = shown ? FocusOnShow : FocusOnHide;
            _focusWaited = 0f;
        }

        // The focus can only go to a button on the screen, and the panel's buttons start below its edge: handed
        // over at once, the focus would stay on the button outside (PAINT), where Enter repaints the car instead
        // of buying the upgrade shown. So it is handed over each frame until the button has it.
        if (_focusDue is { } due)
        {
            _focusWaited += Time.UnscaledDeltaTime;
            if (due.IsInteractable)
            {
                Engine.Ui.Focus(due);
            }

            if (ReferenceEquals(Engine.Ui.Focused, due) || _focusWaited > FocusWait)
            {
                _focusDue = null;
            }
        }
    }
}
