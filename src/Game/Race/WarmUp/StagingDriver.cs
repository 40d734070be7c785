using System;
using Shiftpoint.Game.Race.Hud;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Vehicles;

namespace Shiftpoint.Game.Race.WarmUp;

/// <summary>
/// Takes the wheel after the launch, as a drag racer does after the burnout: once the car runs faster than it
/// could stop from at <see cref="Deceleration"/> before the stage line, it switches the input adapter to its
/// automatic inputs, brakes, and creeps the last metre up to the staging block at <see cref="CreepSpeed"/>.
/// The block's rubber sends the car back a few centimetres; the creep brings it in again, and that second touch
/// stages the car.
/// </summary>
public sealed class StagingDriver : Behaviour
{
    /// <summary>The car's input adapter.</summary>
    public AxisVehicleDriver Driver = null!;

    /// <summary>The car's powertrain (for its body speed).</summary>
    public Powertrain Powertrain = null!;

    /// <summary>World z of the car's origin when its nose touches the staging block.</summary>
    public float StageZ = 3.8f;

    /// <summary>Braking planned for the way to the line, m/s².</summary>
    public float Deceleration = 4f;

    /// <summary>Speed of the last metre, m/s.</summary>
    public float CreepSpeed = 1.2f;

    /// <summary>The car counts as launched once it is this fast with the brake let go, m/s.</summary>
    public float LaunchSpeed = 2f;

    /// <summary>Set once the car has been launched.</summary>
    public bool Launched { get; private set; }

    /// <summary>Set once this driver has taken over.</summary>
    public bool Staging { get; private set; }

    /// <summary>The speed wanted at a distance before the line: what the planned braking can still shed, or the creep.</summary>
    internal float TargetSpeed(float z) => MathF.Max(CreepSpeed, MathF.Sqrt(2f * Deceleration * MathF.Max(0f, StageZ - CreepDistance - z)));

    /// <summary>The creep starts this far before the block, m.</summary>
    public float CreepDistance = 0.8f;

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        if (GameManager.Paused)
        {
            return;
        }

        var v = Powertrain.BodySpeed;
        if (!Launched)
        {
            Launched = v > LaunchSpeed && Engine.Input.GetAxis(Driver.brakeAxis) < 0.5f;
            if (!Launched)
            {
                return;
            }
        }

        var target = TargetSpeed(Transform.Position.Z);
        if (!Staging)
        {
            if (v <= target)
            {
                return;
            }

            Staging = true;
            Driver.IsAutoCar = true;
        }

        if (v > target + 0.2f)
        {
            Driver.autoThrottle = 0f;
            Driver.autoBrakeInput = Math.Clamp((v - target) * 1.2f, 0.25f, 1f);
        }
        else
        {
            Driver.autoBrakeInput = 0f;
            Driver.autoThrottle = Math.Clamp(0.12f + ((target - v) * 0.25f), 0f, 0.45f);
        }
    }
}
