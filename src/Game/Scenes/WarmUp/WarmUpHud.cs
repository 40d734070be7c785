using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Scenes.WarmUp;

/// <summary>The warm-up screen's objects that the scene's scripts are wired to.</summary>
internal sealed class WarmUpHud
{
    public SceneObject Root = null!;
    public SceneObject GoButton = null!;
    public SceneObject BurnBadge = null!;
    public SceneObject Controls = null!;
    public SceneObject RevNeedle = null!;
    public SceneObject SpeedNeedle = null!;
    public SceneObject Captions = null!;
}
