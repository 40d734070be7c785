using System;
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Mathematics;

namespace Shiftpoint.Game.Race;

/// <summary>
/// Rides behind the player's car and looks down the strip between the two lanes, pulling back a little when the
/// opponent gets far ahead, so that it stays in view. An opponent behind is left to the progress bars: pulling
/// back would only bring it close to the lens.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    /// <summary>The car the camera rides with.</summary>
    public SceneObject Target = null!;

    /// <summary>The other car, kept in view.</summary>
    public SceneObject? Rival;

    /// <summary>Camera position relative to the target.</summary>
    public Vector3 Offset = new(2.5f, 2.7f, -8.2f);

    /// <summary>How far ahead of the target the camera looks.</summary>
    public float LookAhead = 9f;

    /// <summary>Height of the point looked at.</summary>
    public float LookHeight = 0.2f;

    /// <summary>x of the point looked at (between the lanes, a little towards the opponent).</summary>
    public float LookX = 0.6f;

    private float _pullBack;

    /// <inheritdoc/>
    protected override void OnSceneStart() => Place(1f);

    /// <inheritdoc/>
    protected override void OnFrame() => Place(1f - MathF.Exp(-6f * Time.UnscaledDeltaTime));

    private void Place(float blend)
    {
        if (Target is null)
        {
            return;
        }

        var target = Target.Transform.Position;
        var gap = Rival is null ? 0f : Rival.Transform.Position.Z - target.Z;
        var wantedPull = Math.Clamp((gap - 6f) * 0.35f, 0f, 9f);
        _pullBack += (wantedPull - _pullBack) * blend;
        var position = target + Offset + new Vector3(0f, _pullBack * 0.25f, -_pullBack);
        var look = new Vector3(LookX, LookHeight, target.Z + LookAhead);
        Transform.Position = position;
        var d = Vector3.Normalize(look - position);
        var yaw = MathF.Atan2(d.X, d.Z) * (180f / MathF.PI);
        var pitch = MathF.Asin(Math.Clamp(-d.Y, -1f, 1f)) * (180f / MathF.PI);
        Transform.Rotation = Rotations.FromEuler(pitch, yaw, 0f);
    }
}
