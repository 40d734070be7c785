using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Race;

/// <summary>
/// Shows a greyed picture of a control while a page of the first race's guide talks about it: the gear and
/// nitro buttons only appear once the race runs, and the guide's arrows would otherwise point at nothing.
/// Sits on the guide's page and follows it; the picture lives beside the page, where the control will be.
/// </summary>
public sealed class GuidePreview : Behaviour
{
    /// <summary>The greyed picture of the control, at the control's place.</summary>
    public SceneObject Preview = null!;

    /// <inheritdoc/>
    protected override void OnEnable() => Preview.SetActive(true);

    /// <inheritdoc/>
    protected override void OnDisable() => Preview.SetActive(false);
}
