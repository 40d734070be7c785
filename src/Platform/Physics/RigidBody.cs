using System;
using System.Numerics;
using Shiftpoint.Platform.Timing;

namespace Shiftpoint.Platform.Physics;

/// <summary>
/// A dynamic body moved by the physics world. Linear drag d scales velocity by max(0, 1 − d·step) each step. A
/// sleeping body holds still and keeps its velocity, which waking gives back.
/// </summary>
/// <remarks>
/// <para>
/// Continuous forces follow the frame, not the step. Scripts push a body once per rendered frame, while the
/// world steps at a fixed 1/60 s, so a frame holds anything from no step (above 60 fps) to several (below it).
/// A continuous force (<see cref="ForceMode.Force"/>, <see cref="ForceMode.Acceleration"/>) added outside a
/// physics step is therefore held: the forces added from one frame pass on sum, and that sum acts in every
/// physics step until the next frame pass begins, which drops it for the forces that pass adds. A body pushed
/// every frame thus feels the same push per second at any frame rate; at one step per frame (60 fps, or a
/// headless host stepping 1/60 s) each step sees exactly the force of the frame before it.
/// </para>
/// <para>
/// A continuous force added inside a physics step (a physics-step pass or a contact) acts in the next step
/// only, and so does every impulse and velocity change, wherever it was added.
/// </para>
/// </remarks>
public sealed class RigidBody : Core.Component
{
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _freezeRotation;
    private bool _isKinematic;
    private Vector3 _heldForce;
    private long _heldSince = -1;
    private Vector3 _stepForce;

    /// <summary>Mass in kilograms; values at or below zero are refused.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be a positive number.");
            }

            _mass = value;
            NotifyChanged();
        }
    }

    /// <summary>Linear drag per second.</summary>
    public float Drag { get; set; }

    /// <summary>Angular drag per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Locks rotation: the body only translates.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            NotifyChanged();
        }
    }

    /// <summary>A kinematic body follows its transform and ignores forces.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            NotifyChanged();
        }
    }

    /// <summary>Linear velocity in m/s (the velocity it will wake with, while asleep).</summary>
    public Vector3 Velocity
    {
        get => IsSleeping ? SavedVelocity : ReadVelocity();
        set
        {
            if (IsSleeping)
            {
                SavedVelocity = value;
            }
            else
            {
                _velocity = value;
                if (Body is not null)
                {
                    Body.Velocity = value;
                }
            }
        }
    }

    /// <summary>Angular velocity in rad/s.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : (Vector3)Body.AngularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is not null && !IsSleeping)
            {
                Body.AngularVelocity = value;
            }
        }
    }

    /// <summary>True between <see cref="Sleep"/> and <see cref="WakeUp"/>.</summary>
    public bool IsSleeping { get; private set; }

    /// <summary>The continuous force the next physics step will apply: the held frame force plus any added inside a step.</summary>
    public Vector3 PendingForce => StepForce();

    internal Vector3 PendingVelocityChange { get; private set; }

    internal Vector3 SavedVelocity { get; private set; }

    internal Vector3 SavedAngularVelocity { get; private set; }

    internal Jitter2.Dynamics.RigidBody? Body { get; set; }

    internal Vector3 LastSyncedPosition { get; set; }

    internal Quaternion LastSyncedRotation { get; set; }

    /// <summary>
    /// Adds a force or an impulse; ignored while asleep. A continuous force added outside a physics step acts
    /// in every step until the next frame pass begins (forces added in one frame pass sum); one added inside a
    /// physics step, and every impulse or velocity change, acts in the next step only.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsSleeping || _isKinematic || !float.IsFinite(force.X + force.Y + force.Z))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                AddContinuous(force);
                break;
            case ForceMode.Acceleration:
                AddContinuous(force * _mass);
                break;
            case ForceMode.Impulse:
                PendingVelocityChange += force / _mass;
                break;
            case ForceMode.VelocityChange:
                PendingVelocityChange += force;
                break;
        }
    }

    /// <summary>Holds the body still until <see cref="WakeUp"/>; its velocity is kept for then.</summary>
    public void Sleep()
    {
        if (IsSleeping)
        {
            return;
        }

        SavedVelocity = ReadVelocity();
        SavedAngularVelocity = AngularVelocity;
        IsSleeping = true;
        _heldForce = Vector3.Zero;
        _stepForce = Vector3.Zero;
        PendingVelocityChange = Vector3.Zero;
        if (Body is not null)
        {
            Object.Scene.Physics.ApplySleep(this);
        }
    }

    /// <summary>Lets a sleeping body move again with the velocity it had.</summary>
    public void WakeUp()
    {
        if (!IsSleeping)
        {
            return;
        }

        IsSleeping = false;
        _velocity = SavedVelocity;
        _angularVelocity = SavedAngularVelocity;
        if (Body is not null)
        {
            Object.Scene.Physics.ApplyWake(this);
        }
    }

    /// <summary>Keeps the current velocity while the body is out of the world (its object inactive).</summary>
    internal void RememberVelocity()
    {
        if (Body is not null && !IsSleeping)
        {
            _velocity = Body.Velocity;
        }
    }

    internal Vector3 RememberedVelocity => _velocity;

    /// <summary>Ends a step: what was added for this step only is used up; the held frame force stays.</summary>
    internal void ClearPending()
    {
        _stepForce = Vector3.Zero;
        PendingVelocityChange = Vector3.Zero;
    }

    /// <summary>Velocity after this step's force, gravity and drag.</summary>
    internal Vector3 IntegrateVelocity(Vector3 current, Vector3 gravity)
    {
        var h = GameTime.FixedStep;
        var accel = StepForce() / _mass;
        if (UseGravity)
        {
            accel += gravity;
        }

        var v = current + (accel * h) + PendingVelocityChange;
        return v * MathF.Max(0f, 1f - (Drag * h));
    }

    private void AddContinuous(Vector3 force)
    {
        var engine = Engine;
        if (engine.Time.InPhysicsStep)
        {
            _stepForce += force;
            return;
        }

        if (_heldSince != engine.FramePassesBegun)
        {
            _heldSince = engine.FramePassesBegun;
            _heldForce = Vector3.Zero;
        }

        _heldForce += force;
    }

    private Vector3 StepForce()
    {
        var held = _heldSince == Engine.FramePassesBegun ? _heldForce : Vector3.Zero;

        // Only a body pushed both from a frame and from a step sums the two, so a frame's push reaches the
        // step unchanged to the last bit.
        return _stepForce == Vector3.Zero ? held : held + _stepForce;
    }

    private void NotifyChanged()
    {
        if (Awoken && !IsDestroyed && Object.Scene.IsLive)
        {
            Object.Scene.Physics.MarkDirty();
        }
    }

    private Vector3 ReadVelocity() => Body is null ? _velocity : (Vector3)Body.Velocity;

    internal override void EngineActivated() => Object.Scene.Physics.Add(this);

    internal override void EngineDeactivated()
    {
        if (Object.Scene.HasPhysics)
        {
            Object.Scene.Physics.Remove(this);
        }
    }

    internal override void EngineDestroyed()
    {
        if (Object.Scene.HasPhysics)
        {
            Object.Scene.Physics.Remove(this);
        }
    }
}
