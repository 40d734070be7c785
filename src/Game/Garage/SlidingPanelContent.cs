using Shiftpoint.Game.Menus;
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

    /// <summary>What moves the focus once the buttons can take it.</summary>
    public FocusHandOff HandOff = null!;

    /// <inheritdoc/>
    protected override void OnSceneStart() => Content.SetActive(Panel.Transform.LocalPosition.Y > HiddenBelow);

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var shown = Panel.Transform.LocalPosition.Y > HiddenBelow;
        if (shown == Content.ActiveSelf)
        {
            return;
        }

        Content.SetActive(shown);
        HandOff.Request(shown ? FocusOnShow : FocusOnHide);
    }
}
