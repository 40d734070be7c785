using System;
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Mathematics;

namespace Shiftpoint.Game.Menus;

/// <summary>Circles the menu's camera slowly round a point, looking at it: the car on the start line behind the main menu.</summary>
public sealed class MenuCameraOrbit : Behaviour
{
    /// <summary>The point circled round.</summary>
    public Vector3 Focus;

    /// <summary>Added to <see cref="Focus"/> for the point looked at, to frame the subject off centre.</summary>
    public Vector3 LookOffset;

    /// <summary>Distance from the point, on the ground.</summary>
    public float Radius = 7f;

    /// <summary>Height above the point.</summary>
    public float Height = 1.6f;

    /// <summary>Degrees a second round the point.</summary>
    public float Speed = 5f;

    /// <summary>Current angle in degrees; 0 looks along the strip from behind.</summary>
    public float Angle = 215f;

    /// <summary>How far the angle swings either side of its start, in degrees; 0 goes all the way round.</summary>
    public float Swing = 55f;

    private float _start;
    private float _phase;

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        _start = Angle;
        Place();
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Swing > 0f)
        {
            // An unhurried swing to and fro keeps the car and the strip ahead of it in view.
            _phase += Time.UnscaledDeltaTime * Speed / Swing;
            Angle = _start + (Swing * MathF.Sin(_phase));
        }
        else
        {
            Angle += Speed * Time.UnscaledDeltaTime;
        }

        Place();
    }

    private void Place()
    {
        var a = Angle * (MathF.PI / 180f);
        var position = Focus + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Transform.Position = position;
        var d = Vector3.Normalize(Focus + LookOffset - position);
        var yaw = MathF.Atan2(d.X, d.Z) * (180f / MathF.PI);
        var pitch = MathF.Asin(Math.Clamp(-d.Y, -1f, 1f)) * (180f / MathF.PI);
        Transform.Rotation = Rotations.FromEuler(pitch, yaw, 0f);
    }
}
