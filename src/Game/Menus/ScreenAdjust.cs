using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Menus;

/// <summary>Fixes the aspect ratio of the camera on its object at 1.6, whatever the window's shape.</summary>
public sealed class ScreenAdjust : Behaviour
{
    /// <inheritdoc/>
    protected override void OnCreate()
    {
        var camera = Object.GetComponent<Camera>();
        if (camera is not null)
        {
            camera.Aspect = 1.6f;
        }
    }
}
