using System;
using System.Collections.Generic;

namespace Shiftpoint.Platform.Vehicles;

/// <summary>
/// A car's engine, clutch, gearbox and driven axle, stepped by the <see cref="CarController"/> on the same
/// object. The engine makes torque from its <see cref="Curve"/> less its own friction, idles by itself and is
/// cut at the limiter; the clutch passes at most <see cref="ClutchCapacity"/> times its engagement and locks the
/// engine to the gearbox when that is enough; the gearbox multiplies by the current ratio and the final drive.
/// Speeds read in m/s along the car's nose: <see cref="BodySpeed"/> is how fast the car moves,
/// <see cref="TyreSpeed"/> how fast the driven tyres' tread moves; the two differ while the tyres spin or lock.
/// </summary>
public sealed class Powertrain : Core.Component
{
    private static readonly float[] DefaultRatios = [-3.4f, 0f, 3.2f, 2.2f, 1.6f, 1.25f, 1f, 0.82f];

    private float[] _ratios = (float[])DefaultRatios.Clone();
    private int _gear = 1;
    private float _engineSpeed;
    private bool _limiterCut;
    private float _runTime;

    /// <summary>Engine speed the engine holds by itself with the throttle shut, rpm (900).</summary>
    public float IdleRpm { get; set; } = 900f;

    /// <summary>Engine speed where the limiter cuts the fuel, rpm (7000); it lets the fuel back 150 rpm lower.</summary>
    public float LimiterRpm { get; set; } = 7000f;

    /// <summary>A running engine dragged below this speed stalls, rpm (300).</summary>
    public float StallRpm { get; set; } = 300f;

    /// <summary>Full-throttle torque against engine speed.</summary>
    public TorqueCurve Curve { get; set; } = TorqueCurve.Sporty;

    /// <summary>Rotating inertia of the engine and flywheel, kg·m² (0.25).</summary>
    public float EngineInertia { get; set; } = 0.25f;

    /// <summary>The engine's own friction at rest, N·m (15); this and <see cref="EngineFrictionPerRpm"/> are its braking.</summary>
    public float EngineFriction { get; set; } = 15f;

    /// <summary>Engine friction added per rpm, N·m (0.005: 35 N·m more at 7000 rpm).</summary>
    public float EngineFrictionPerRpm { get; set; } = 0.005f;

    /// <summary>Torque of the starter motor while it cranks, N·m (80).</summary>
    public float StarterTorque { get; set; } = 80f;

    /// <summary>
    /// Gear ratios by gear index: reverse (negative) first, then neutral (0), then the forward gears. Setting
    /// it puts the gearbox in neutral.
    /// </summary>
    public IReadOnlyList<float> Ratios
    {
        get => _ratios;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var copy = new float[value.Count];
            for (var i = 0; i < copy.Length; i++)
            {
                copy[i] = float.IsFinite(value[i]) ? value[i] : 0f;
            }

            _ratios = copy;
            NeutralGear = Math.Max(0, Array.IndexOf(_ratios, 0f));
            _gear = NeutralGear;
        }
    }

    /// <summary>Index of neutral in <see cref="Ratios"/> (the first ratio of 0; 1 by default).</summary>
    public int NeutralGear { get; private set; } = 1;

    /// <summary>Index of the gear engaged; below <see cref="NeutralGear"/> is reverse.</summary>
    public int CurrentGear => _gear;

    /// <summary>Ratio of the gear engaged (0 in neutral).</summary>
    public float CurrentRatio => _ratios[_gear];

    /// <summary>Final drive ratio of the axle (3.9).</summary>
    public float FinalDrive { get; set; } = 3.9f;

    /// <summary>Share of the gearbox's torque that reaches the wheels (0.9).</summary>
    public float DriveEfficiency { get; set; } = 0.9f;

    /// <summary>Most torque the fully engaged clutch passes before it slips, N·m (700).</summary>
    public float ClutchCapacity { get; set; } = 700f;

    /// <summary>
    /// Lets the clutch engage with the engine's speed, fully open at idle and fully closed at
    /// <see cref="ClutchEngagedRpm"/>, so that the car pulls away and stops without stalling (true). The clutch
    /// pedal can still open it further.
    /// </summary>
    public bool AutoClutch { get; set; } = true;

    /// <summary>Engine speed at which the automatic clutch is fully closed, rpm (1800).</summary>
    public float ClutchEngagedRpm { get; set; } = 1800f;

    /// <summary>Rolling radius of the driven tyres, m (0.33).</summary>
    public float DriveWheelRadius { get; set; } = 0.33f;

    /// <summary>Rotating inertia of the driven axle: both wheels, brakes and half-shafts, kg·m² (2.4).</summary>
    public float DriveAxleInertia { get; set; } = 2.4f;

    /// <summary>Whether the engine runs.</summary>
    public bool EngineRunning { get; private set; }

    /// <summary>Engine speed, rpm.</summary>
    public float EngineRpm => _engineSpeed * RadToRpm;

    /// <summary>True while the limiter holds the fuel off.</summary>
    public bool LimiterActive => _limiterCut;

    /// <summary>How far the clutch is engaged: 0 open (pedal down), 1 closed (pedal up).</summary>
    public float ClutchPosition { get; private set; }

    /// <summary>Angular speed of the driven axle, rad/s.</summary>
    public float DriveWheelSpeed { get; internal set; }

    /// <summary>Speed of the driven tyres' tread, m/s (positive forwards).</summary>
    public float TyreSpeed => DriveWheelSpeed * DriveWheelRadius;

    /// <summary>Speed of the car along its nose, m/s (negative backwards).</summary>
    public float BodySpeed { get; internal set; }

    /// <summary>Torque the engine gives the clutch now, N·m (after friction).</summary>
    public float EngineTorque { get; private set; }

    /// <summary>Gearbox and final drive together: wheel turns per engine turn inverted (0 in neutral).</summary>
    public float TotalRatio => _ratios[_gear] * FinalDrive;

    private const float RadToRpm = 60f / (2f * MathF.PI);

    /// <summary>Engages a gear by index, clamped to the gearbox.</summary>
    public void SetGear(int index) => _gear = Math.Clamp(index, 0, _ratios.Length - 1);

    /// <summary>Starts the engine (the starter cranks it up to idle); nothing when it already runs.</summary>
    public void StartEngine()
    {
        if (!EngineRunning)
        {
            EngineRunning = true;
            _runTime = 0f;
        }
    }

    /// <summary>Stops the engine; it spins down under its friction.</summary>
    public void StopEngine() => EngineRunning = false;

    /// <summary>The clutch's engagement for a clutch pedal position (0 up to 1 down) at the engine's speed now.</summary>
    internal float Engagement(float clutchPedal)
    {
        var pedal = 1f - Math.Clamp(clutchPedal, 0f, 1f);
        if (!AutoClutch)
        {
            return pedal;
        }

        var from = IdleRpm + 200f;
        var auto = Math.Clamp((EngineRpm - from) / MathF.Max(1f, ClutchEngagedRpm - from), 0f, 1f);
        return MathF.Min(pedal, auto);
    }

    /// <summary>
    /// Advances the engine and the driven axle by <paramref name="dt"/> seconds with the tyres' force known.
    /// The axle update is implicit in the tyre's stiffness <paramref name="tyreStiffness"/> (N·s/m of tread
    /// speed), which keeps a stiff tyre stable at any step.
    /// </summary>
    /// <param name="dt">Step, s.</param>
    /// <param name="throttle">Throttle after the driver aids, 0 to 1.</param>
    /// <param name="clutchPedal">Clutch pedal, 0 (up) to 1 (down).</param>
    /// <param name="tyreForce">Force of the road on the driven tyres, N (positive pushes the car forwards).</param>
    /// <param name="tyreStiffness">How much that force falls per m/s of extra tread speed, N·s/m.</param>
    /// <param name="brakeTorque">Brake and handbrake torque on the driven axle, N·m (opposes its turning).</param>
    internal void Advance(float dt, float throttle, float clutchPedal, float tyreForce, float tyreStiffness, float brakeTorque)
    {
        var engaged = Engagement(clutchPedal);
        ClutchPosition = engaged;
        var rpm = EngineRpm;
        var torque = 0f;
        if (EngineRunning)
        {
            _runTime += dt;
            if (rpm >= LimiterRpm)
            {
                _limiterCut = true;
            }
            else if (rpm < LimiterRpm - 150f)
            {
                _limiterCut = false;
            }

            // The idle control opens the throttle by itself as the revs sag towards idle.
            var idle = Math.Clamp((IdleRpm + 100f - rpm) * 0.002f, 0f, 0.5f);
            var open = _limiterCut ? 0f : MathF.Max(throttle, idle);
            torque = open * Curve.Evaluate(rpm);
            if (rpm < IdleRpm * 0.6f)
            {
                torque += StarterTorque;
            }
        }
        else
        {
            _limiterCut = false;
        }

        torque -= EngineFriction + (EngineFrictionPerRpm * rpm);
        EngineTorque = torque;

        var r = DriveWheelRadius;
        var axleInertia = DriveAxleInertia + (dt * r * r * tyreStiffness);
        var g = TotalRatio;
        var clutch = 0f;
        var capacity = engaged * ClutchCapacity;
        if (g != 0f && capacity > 0f)
        {
            // The torque that would bring both sides to the same speed within this step, if the clutch can pass it.
            var sign = MathF.Sign(DriveWheelSpeed);
            var axleLoad = (r * tyreForce) + (brakeTorque * sign);
            var eff = DriveEfficiency;
            var slip = _engineSpeed - (g * DriveWheelSpeed);
            var lockTorque = (slip + (dt * torque / EngineInertia) + (g * dt * axleLoad / axleInertia)) /
                             ((dt / EngineInertia) + (g * g * eff * dt / axleInertia));
            clutch = Math.Clamp(lockTorque, -capacity, capacity);
        }

        _engineSpeed = MathF.Max(0f, _engineSpeed + (dt * (torque - clutch) / EngineInertia));
        if (EngineRunning && _runTime > 0.5f && _engineSpeed * RadToRpm < StallRpm)
        {
            EngineRunning = false;
        }

        var drive = g * DriveEfficiency * clutch;
        var w = DriveWheelSpeed + (dt * (drive - (r * tyreForce)) / axleInertia);
        DriveWheelSpeed = Brake(w, dt * brakeTorque / axleInertia);
    }

    /// <summary>Slows an angular speed by up to <paramref name="change"/> towards 0, never past it.</summary>
    internal static float Brake(float speed, float change)
    {
        if (change <= 0f)
        {
            return speed;
        }

        return MathF.Abs(speed) <= change ? 0f : speed - MathF.CopySign(change, speed);
    }
}
