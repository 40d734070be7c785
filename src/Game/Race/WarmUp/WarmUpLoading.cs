using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Race.WarmUp;

/// <summary>Shows the loading panel and its true progress while the next scene builds in the background.</summary>
public sealed class WarmUpLoading : Behaviour
{
    /// <summary>The loading panel, hidden until a load starts.</summary>
    public SceneObject Panel = null!;

    /// <summary>The panel's fill bar.</summary>
    public TexturedWidget Fill = null!;

    /// <summary>Hidden once the panel shows: the GUI pass draws over every widget, the panel included.</summary>
    public SceneObject[] HideWhileLoading = System.Array.Empty<SceneObject>();

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var load = Engine.Scenes.Pending;
        if (load is null || load.IsDone)
        {
            return;
        }

        if (!Panel.ActiveSelf)
        {
            Panel.SetActive(true);
            foreach (var o in HideWhileLoading)
            {
                o.SetActive(false);
            }
        }

        Fill.FillAmount = load.Progress;
    }
}
