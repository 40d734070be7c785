using System;
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Physics;
using Shiftpoint.Platform.Timing;

namespace Shiftpoint.Platform.Vehicles;

/// <summary>
/// Drives a car's rigid body from the grip of its tyres. Every physics step it polls its input through
/// <see cref="GetInput"/>, lets the driver aids act, steps the <see cref="Powertrain"/> (rear-wheel drive) and
/// the free-rolling, braked front axle in small substeps, and pushes the body along its nose with the sum of the
/// two axles' tyre forces less air drag and rolling resistance. The car runs straight: steering is read and
/// kept in <see cref="Steer"/> but turns nothing.
/// </summary>
/// <remarks>
/// Driver aids, each flagged while it acts in a step: traction control trims the throttle while the driven
/// tyres slip more than <see cref="TractionControlSlip"/>, never below <see cref="TractionControlMinThrottle"/>
/// (so a burnout on the brakes still spins them); the anti-lock brakes ease an axle's brake while it locks
/// above <see cref="AntiLockMinSpeed"/>; stability control brakes the driven axle while it spins hard above
/// <see cref="StabilityControlMinSpeed"/>, where a real car's tail would start to step out. Loads on the axles
/// are the car's static weight split by <see cref="FrontWeightShare"/>.
/// </remarks>
public abstract class CarController : Behaviour
{
    private const float Gravity = 9.81f;
    private float _frontWheelSpeed;

    /// <summary>The powertrain driven; the one on this object when not set.</summary>
    public Powertrain? Powertrain { get; set; }

    /// <summary>The body pushed; the one on this object when not set. Give it no drag of its own.</summary>
    public RigidBody? Body { get; set; }

    /// <summary>Share of the car's weight on the front axle (0.55).</summary>
    public float FrontWeightShare { get; set; } = 0.55f;

    /// <summary>Rolling radius of the front tyres, m (0.33).</summary>
    public float FrontWheelRadius { get; set; } = 0.33f;

    /// <summary>Rotating inertia of the front axle's two wheels, kg·m² (2).</summary>
    public float FrontAxleInertia { get; set; } = 2f;

    /// <summary>The tyres' grip on the road.</summary>
    public TyreGrip Tyres { get; set; } = TyreGrip.Road;

    /// <summary>Brake torque of both axles at full pedal, N·m (5000).</summary>
    public float MaxBrakeTorque { get; set; } = 5000f;

    /// <summary>Share of the brake torque on the front axle (0.85: the fronts hold a burnout).</summary>
    public float BrakeBias { get; set; } = 0.85f;

    /// <summary>
    /// While the car stands (slower than <see cref="AntiLockMinSpeed"/>), the brake pedal works the front brakes
    /// only, as a drag car's line lock does, so that the driven wheels can spin for a burnout (false).
    /// </summary>
    public bool LineLock { get; set; }

    /// <summary>Torque of the handbrake on the driven (rear) axle, N·m (2500).</summary>
    public float HandbrakeTorque { get; set; } = 2500f;

    /// <summary>Air drag: newtons per (m/s)² (0.42).</summary>
    public float DragCoefficient { get; set; } = 0.42f;

    /// <summary>Rolling resistance: newtons per newton of weight (0.015).</summary>
    public float RollingResistance { get; set; } = 0.015f;

    /// <summary>Substeps per physics step; tyres are stiff, so the axles are stepped finer than the body (10).</summary>
    public int Substeps { get; set; } = 10;

    /// <summary>Traction control is fitted and on (true).</summary>
    public bool TractionControl { get; set; } = true;

    /// <summary>Driven-tyre slip above which traction control acts (0.2).</summary>
    public float TractionControlSlip { get; set; } = 0.2f;

    /// <summary>Traction control never trims the throttle below this (0.6): a sporting setting that lets a burnout through.</summary>
    public float TractionControlMinThrottle { get; set; } = 0.6f;

    /// <summary>Anti-lock brakes are fitted and on (true).</summary>
    public bool AntiLock { get; set; } = true;

    /// <summary>A tyre slipping below minus this while braking counts as locking (0.2).</summary>
    public float AntiLockSlip { get; set; } = 0.2f;

    /// <summary>Below this speed the anti-lock brakes let the wheels lock, m/s (1.5): a standing car must hold.</summary>
    public float AntiLockMinSpeed { get; set; } = 1.5f;

    /// <summary>Share of the brake torque the anti-lock brakes leave on a locking axle (0.3).</summary>
    public float AntiLockRelease { get; set; } = 0.3f;

    /// <summary>Stability control is fitted and on (true).</summary>
    public bool StabilityControl { get; set; } = true;

    /// <summary>Driven-tyre slip above which stability control brakes the driven axle (0.35).</summary>
    public float StabilityControlSlip { get; set; } = 0.35f;

    /// <summary>Below this speed stability control stays out, m/s (4).</summary>
    public float StabilityControlMinSpeed { get; set; } = 4f;

    /// <summary>Brake torque stability control puts on the spinning axle, N·m (1000).</summary>
    public float StabilityControlBrakeTorque { get; set; } = 1000f;

    /// <summary>Throttle sent to the engine in the last step after traction control, 0 to 1.</summary>
    public float Throttle { get; private set; }

    /// <summary>Brake pressure in the last step after the anti-lock brakes, 0 to 1.</summary>
    public float Brake { get; private set; }

    /// <summary>Steering input of the last step, −1 to 1 (kept, not acted on).</summary>
    public float Steer { get; private set; }

    /// <summary>Handbrake input of the last step, 0 to 1.</summary>
    public float Handbrake { get; private set; }

    /// <summary>Clutch pedal of the last step, 0 (up) to 1 (down).</summary>
    public float Clutch { get; private set; }

    /// <summary>Traction control acted in the last step.</summary>
    public bool TcsActive { get; private set; }

    /// <summary>The anti-lock brakes acted in the last step.</summary>
    public bool AbsActive { get; private set; }

    /// <summary>Stability control acted in the last step.</summary>
    public bool EspActive { get; private set; }

    /// <summary>Angular speed of the front axle, rad/s.</summary>
    public float FrontWheelSpeed => _frontWheelSpeed;

    /// <summary>Slip of the driven tyres in the last substep (0 rolling, positive spinning, negative locking).</summary>
    public float DriveSlip { get; private set; }

    /// <summary>
    /// The driver's inputs for this step: throttle, brake, handbrake and clutch pedal 0 to 1, steering −1 to 1,
    /// whether to start the engine, and the gear index wanted. Called once per physics step; values that are
    /// not numbers count as 0 and the rest are clamped.
    /// </summary>
    public abstract void GetInput(out float throttle, out float brake, out float steer, out float handbrake, out float clutch, out bool startEngine, out int targetGear);

    /// <inheritdoc/>
    protected internal override void OnPhysicsStep()
    {
        Powertrain ??= Object.GetComponent<Powertrain>();
        Body ??= Object.GetComponent<RigidBody>();
        var pt = Powertrain;
        var body = Body;
        if (pt is null || body is null)
        {
            return;
        }

        GetInput(out var throttle, out var brake, out var steer, out var handbrake, out var clutch, out var start, out var gear);
        throttle = Pedal(throttle);
        brake = Pedal(brake);
        handbrake = Pedal(handbrake);
        clutch = Pedal(clutch);
        Steer = float.IsNaN(steer) ? 0f : Math.Clamp(steer, -1f, 1f);
        Handbrake = handbrake;
        Clutch = clutch;
        if (start && !pt.EngineRunning)
        {
            pt.StartEngine();
        }

        if (gear != pt.CurrentGear)
        {
            pt.SetGear(gear);
        }

        if (body.IsSleeping)
        {
            Throttle = throttle;
            Brake = brake;
            TcsActive = AbsActive = EspActive = false;
            return;
        }

        Simulate(pt, body, throttle, brake, handbrake, clutch);
    }

    private void Simulate(Powertrain pt, RigidBody body, float throttle, float brake, float handbrake, float clutch)
    {
        var forward = Transform.Forward;
        var v0 = Vector3.Dot(body.Velocity, forward);
        var v = float.IsFinite(v0) ? v0 : 0f;
        var start = v;
        var mass = body.Mass;
        var frontLoad = mass * Gravity * Math.Clamp(FrontWeightShare, 0f, 1f);
        var rearLoad = (mass * Gravity) - frontLoad;
        var n = Math.Max(1, Substeps);
        var h = GameTime.FixedStep / n;
        var tyres = Tyres;
        bool tcs = false, abs = false, esp = false;
        float throttleSum = 0f, brakeSum = 0f;
        var fullFront = MaxBrakeTorque * BrakeBias;
        var fullRear = MaxBrakeTorque * (1f - BrakeBias);

        for (var k = 0; k < n; k++)
        {
            var (rear, rearStiffness) = tyres.Evaluate(pt.TyreSpeed, v, rearLoad);
            var (front, frontStiffness) = tyres.Evaluate(_frontWheelSpeed * FrontWheelRadius, v, frontLoad);
            var rearSlip = tyres.Slip(pt.TyreSpeed, v);
            var frontSlip = tyres.Slip(_frontWheelSpeed * FrontWheelRadius, v);
            DriveSlip = rearSlip;

            var open = throttle;
            if (TractionControl && rearSlip > TractionControlSlip && throttle > TractionControlMinThrottle)
            {
                var cut = Math.Clamp((rearSlip - TractionControlSlip) / TractionControlSlip, 0f, 1f);
                open = throttle - ((throttle - TractionControlMinThrottle) * cut);
                tcs |= cut > 0f;
            }

            var moving = MathF.Abs(v) > AntiLockMinSpeed;
            var frontBrake = brake * fullFront;
            var rearPedal = LineLock && !moving ? 0f : brake * fullRear;
            if (AntiLock && moving && brake > 0f)
            {
                if (frontSlip < -AntiLockSlip)
                {
                    frontBrake *= AntiLockRelease;
                    abs = true;
                }

                if (rearSlip < -AntiLockSlip)
                {
                    rearPedal *= AntiLockRelease;
                    abs = true;
                }
            }

            var rearBrake = rearPedal + (handbrake * HandbrakeTorque);
            if (StabilityControl && MathF.Abs(v) > StabilityControlMinSpeed && rearSlip > StabilityControlSlip)
            {
                rearBrake += StabilityControlBrakeTorque;
                esp = true;
            }

            pt.Advance(h, open, clutch, rear, rearStiffness, rearBrake);

            var fr = FrontWheelRadius;
            var frontInertia = FrontAxleInertia + (h * fr * fr * frontStiffness);
            var w = _frontWheelSpeed - (h * fr * front / frontInertia);
            _frontWheelSpeed = Powertrain.Brake(w, h * frontBrake / frontInertia);

            var resist = (DragCoefficient * v * MathF.Abs(v)) + (RollingResistance * mass * Gravity * Math.Clamp(v / 0.2f, -1f, 1f));
            v += h * (rear + front - resist) / mass;
            throttleSum += open;
            brakeSum += fullFront > 0f ? frontBrake / fullFront : brake;
        }

        pt.BodySpeed = v;
        Throttle = throttleSum / n;
        Brake = brakeSum / n;
        TcsActive = tcs;
        AbsActive = abs;
        EspActive = esp;
        body.AddForce(forward * (mass * (v - start) / GameTime.FixedStep));
    }

    private static float Pedal(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
