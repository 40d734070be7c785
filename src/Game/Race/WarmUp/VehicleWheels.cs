using System;
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Vehicles;

namespace Shiftpoint.Game.Race.WarmUp;

/// <summary>Turns a car model's wheels at the speeds the vehicle physics gives its axles.</summary>
public sealed class VehicleWheels : Behaviour
{
    /// <summary>The car's powertrain (the driven rear axle).</summary>
    public Powertrain Powertrain = null!;

    /// <summary>The car's controller (the front axle).</summary>
    public CarController Controller = null!;

    /// <summary>The front wheels.</summary>
    public SceneObject[] Front = Array.Empty<SceneObject>();

    /// <summary>The rear wheels.</summary>
    public SceneObject[] Rear = Array.Empty<SceneObject>();

    private const float RadToDeg = 180f / MathF.PI;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        Spin(Front, Controller.FrontWheelSpeed * dt * RadToDeg);
        Spin(Rear, Powertrain.DriveWheelSpeed * dt * RadToDeg);
    }

    private static void Spin(SceneObject[] wheels, float degrees)
    {
        if (degrees == 0f || !float.IsFinite(degrees))
        {
            return;
        }

        var turn = new Vector3(degrees, 0f, 0f);
        foreach (var w in wheels)
        {
            w.Transform.Rotate(turn, Space.Self);
        }
    }
}
