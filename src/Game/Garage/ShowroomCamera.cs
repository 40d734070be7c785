using System;
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Mathematics;

namespace Shiftpoint.Game.Garage;

/// <summary>
/// Frames the stand: close on the car while browsing, further back and lower while the upgrade panel covers
/// the foot of the screen, so the car stays in view above the panel. The camera glides between the two.
/// </summary>
public sealed class ShowroomCamera : Behaviour
{
    /// <summary>The upgrade panel's script, whose state picks the framing.</summary>
    public UpgradeController Shop = null!;

    /// <summary>Camera position while browsing.</summary>
    public Vector3 BrowsePosition;

    /// <summary>Point looked at while browsing.</summary>
    public Vector3 BrowseTarget;

    /// <summary>Camera position while the upgrade panel is open.</summary>
    public Vector3 UpgradePosition;

    /// <summary>Point looked at while the upgrade panel is open.</summary>
    public Vector3 UpgradeTarget;

    /// <summary>How quickly the camera closes on its framing, per second.</summary>
    public float Rate = 4f;

    private float _blend;

    /// <summary>Places the camera for a blend between browsing (0) and upgrading (1).</summary>
    public void Frame(float blend)
    {
        _blend = Math.Clamp(blend, 0f, 1f);
        var position = Vector3.Lerp(BrowsePosition, UpgradePosition, _blend);
        var target = Vector3.Lerp(BrowseTarget, UpgradeTarget, _blend);
        var d = Vector3.Normalize(target - position);
        Transform.Position = position;
        Transform.LocalRotation = Rotations.FromEuler(-MathF.Asin(d.Y) * (180f / MathF.PI), MathF.Atan2(d.X, d.Z) * (180f / MathF.PI), 0f);
    }

    /// <inheritdoc/>
    protected override void OnSceneStart() => Frame(Shop.IsOpen ? 1f : 0f);

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var goal = Shop.IsOpen ? 1f : 0f;
        if (_blend == goal)
        {
            return;
        }

        var next = _blend + ((goal - _blend) * Math.Min(1f, Time.DeltaTime * Rate));
        Frame(MathF.Abs(goal - next) < 0.002f ? goal : next);
    }
}
