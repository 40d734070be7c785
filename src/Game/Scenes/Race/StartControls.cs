using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Race;

/// <summary>The start screen: the accelerator, its pointer, and the two guide pages with their buttons.</summary>
internal sealed class StartControls
{
    public SceneObject Accelerator = null!;
    public Button AcceleratorButton = null!;
    public SceneObject Arrow1 = null!;
    public SceneObject Page1 = null!;
    public SceneObject Page2 = null!;
    public SceneObject GearPreview = null!;
    public SceneObject NitroPreview = null!;
    public SceneObject GuideButtons = null!;
    public Button Next = null!;
    public Button Skip = null!;
}
