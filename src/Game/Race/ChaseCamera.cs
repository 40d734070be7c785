using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Mathematics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Race;

/// <summary>
/// Rides high behind the player's car, over the line midway between the two lanes, and looks down the strip a
/// little towards the opponent's lane: the two cars show either side of the rev counter, the player's clear of
/// the HUD, and the start tree on the centre line passes under the lens, hidden by the dial. The camera keeps clear of the structures it is given: where its path would run into one
/// (the start tree below it, a gantry's beam above it), it eases over or under it in good time, so the lens is
/// never inside anything. A window narrower than 16:9 widens the view upwards and downwards instead of losing
/// its sides, so the framing across the strip is the same in every window.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    private const float ReferenceAspect = 16f / 9f;
    private readonly List<(Vector3 Min, Vector3 Max)> _boxes = new();
    private Camera? _lens;

    /// <summary>The car the camera rides with.</summary>
    public SceneObject Target = null!;

    /// <summary>The other car: the camera rides midway between its lane and the target's.</summary>
    public SceneObject? Rival;

    /// <summary>The structures the camera must never enter, read from their renderers when the scene starts.</summary>
    public SceneObject[] Obstacles = Array.Empty<SceneObject>();

    /// <summary>How far the lens sits from the midway line towards the rival's lane (towards +x without a rival), metres.</summary>
    public float Aside;

    /// <summary>Height of the lens over the target, metres.</summary>
    public float Height = 4.4f;

    /// <summary>How far behind the target's origin the lens rides, metres.</summary>
    public float Back = 9.5f;

    /// <summary>The point looked at: how far ahead of the target, how far below the road (the view looks down) and how far from the midway line towards the rival's lane.</summary>
    public Vector3 Look = new(1.0f, -2.5f, 12f);

    /// <summary>Vertical field of view, in degrees, in a 16:9 window.</summary>
    public float FieldOfView = 52f;

    /// <summary>Room kept between the lens and any structure, metres (more than the near clip's corners reach).</summary>
    public float Clearance = 0.6f;

    /// <summary>How far before and after a structure the camera eases to its passing height, metres.</summary>
    public float EaseDistance = 14f;

    /// <summary>The lowest the camera goes to pass under something (over the cars' roofs).</summary>
    public float LowestHeight = 2.2f;

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        _lens = Object.GetComponent<Camera>();
        _boxes.Clear();
        foreach (var obstacle in Obstacles)
        {
            CollectBoxes(obstacle);
        }

        Place();
    }

    /// <inheritdoc/>
    protected override void OnFrame() => Place();

    private void CollectBoxes(SceneObject obj)
    {
        if (obj.GetComponent<MeshRenderer>() is { } renderer && renderer.TryGetWorldBounds(out var min, out var max))
        {
            _boxes.Add((min, max));
        }

        foreach (var child in obj.Children)
        {
            CollectBoxes(child);
        }
    }

    private void Place()
    {
        if (Target is null)
        {
            return;
        }

        var car = Target.Transform.Position;
        var midway = Rival is null ? car.X : (car.X + Rival.Transform.Position.X) * 0.5f;
        var towardsRival = Rival is not null && Rival.Transform.Position.X < car.X ? -1f : 1f;
        var position = new Vector3(midway + (towardsRival * Aside), car.Y + Height, car.Z - Back);
        position.Y = PassingHeight(position);
        Transform.Position = position;
        var look = new Vector3(midway + (towardsRival * Look.X), car.Y + Look.Y, car.Z + Look.Z);
        var d = Vector3.Normalize(look - position);
        var yaw = MathF.Atan2(d.X, d.Z) * (180f / MathF.PI);
        var pitch = MathF.Asin(Math.Clamp(-d.Y, -1f, 1f)) * (180f / MathF.PI);
        Transform.Rotation = Rotations.FromEuler(pitch, yaw, 0f);
        if (_lens is not null)
        {
            _lens.FieldOfView = FieldOfViewFor(Engine.Screen.Aspect);
        }
    }

    /// <summary>The vertical field of view that shows as much across the strip as <see cref="FieldOfView"/> does at 16:9.</summary>
    public float FieldOfViewFor(float aspect)
    {
        if (!(aspect > 0f) || aspect >= ReferenceAspect)
        {
            return FieldOfView;
        }

        var half = MathF.Atan(MathF.Tan(FieldOfView * (MathF.PI / 360f)) * ReferenceAspect / aspect);
        return half * (360f / MathF.PI);
    }

    /// <summary>
    /// The camera's height at its place on the strip: the rig's own height, eased under or over every structure
    /// whose box its path crosses. Under when there is room above the cars, over otherwise.
    /// </summary>
    private float PassingHeight(Vector3 at)
    {
        var height = at.Y;
        var lowest = float.PositiveInfinity;
        var highest = float.NegativeInfinity;
        for (var i = 0; i < _boxes.Count; i++)
        {
            var (min, max) = _boxes[i];
            if (at.X < min.X - Clearance || at.X > max.X + Clearance)
            {
                continue;
            }

            var bandLow = min.Y - Clearance;
            var bandHigh = max.Y + Clearance;
            var gap = MathF.Max(min.Z - Clearance - at.Z, at.Z - (max.Z + Clearance));
            if (height < bandLow || height > bandHigh || gap > EaseDistance)
            {
                continue; // the rig passes clear of it (under, over, or it is still far away)
            }

            var weight = gap <= 0f ? 1f : SmoothStep(1f - (gap / EaseDistance));
            if (bandLow >= LowestHeight)
            {
                lowest = MathF.Min(lowest, height + ((bandLow - height) * weight));
            }
            else
            {
                highest = MathF.Max(highest, height + ((bandHigh - height) * weight));
            }
        }

        if (highest > float.NegativeInfinity)
        {
            return highest;
        }

        return lowest < float.PositiveInfinity ? lowest : height;
    }

    private static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
