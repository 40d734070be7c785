using System.Numerics;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Race;

/// <summary>A floating label: it moves under the "Panel" object, rises a unit a frame, shrinks, and goes after 3 s.</summary>
public sealed class ShiftAnimation : Behaviour
{
    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        var panel = Find("Panel");
        if (panel is not null)
        {
            Object.SetParent(panel);
        }

        Transform.LocalScale = new Vector3(2f, 2f, 0f);
        Transform.LocalPosition = new Vector3(0f, 520f, 0f);
        Destroy(Object, 3f);
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        // Per frame, not per second, and regardless of the pause flag.
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y + 1f, 0f);
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s.X - 0.001f, s.Y - 0.001f, 0f);
    }
}
