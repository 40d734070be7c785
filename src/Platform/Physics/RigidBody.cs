using System;
using System.Numerics;
using Shiftpoint.Platform.Timing;

namespace Shiftpoint.Platform.Physics;

/// <summary>
/// A dynamic body moved by the physics world. A continuous force added in a frame (outside the physics steps)
/// acts through the next frame: in every physics step that frame runs, until the forces of that frame replace
/// it; a force added inside a physics step acts in that step alone. So a push given once per frame moves the
/// body the same whatever the frame rate (at 60 frames per second, one step each, both readings agree).
/// Impulses act once, in the next step. Linear drag d scales velocity by max(0, 1 − d·step) each step. A
/// sleeping body holds still and keeps its velocity, which waking gives back.
/// </summary>
public sealed class RigidBody : Core.Component
{
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _freezeRotation;
    private bool _isKinematic;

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

    /// <summary>The continuous force added in this frame, which acts in the physics steps of the next frame.</summary>
    public Vector3 PendingForce { get; private set; }

    // The previous frame's continuous force, acting in each step of this frame; and forces added inside a step.
    private Vector3 _actingForce;
    private Vector3 _stepForce;

    internal Vector3 PendingVelocityChange { get; private set; }

    internal Vector3 SavedVelocity { get; private set; }

    internal Vector3 SavedAngularVelocity { get; private set; }

    internal Jitter2.Dynamics.RigidBody? Body { get; set; }

    internal Vector3 LastSyncedPosition { get; set; }

    internal Quaternion LastSyncedRotation { get; set; }

    /// <summary>
    /// Adds a force or an impulse; ignored while asleep. A continuous force added outside a physics step acts in
    /// every physics step of the next frame (the forces added in one frame sum), until the next frame's forces
    /// replace it; one added inside a physics step, and every impulse or velocity change, acts in the next step only.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsSleeping || _isKinematic || !float.IsFinite(force.X + force.Y + force.Z))
        {
            return;
        }

        var inStep = Object.Scene.Engine.Time.InPhysicsStep;
        switch (mode)
        {
            case ForceMode.Force:
            case ForceMode.Acceleration:
                var f = mode == ForceMode.Force ? force : force * _mass;
                if (inStep)
                {
                    _stepForce += f;
                }
                else
                {
                    PendingForce += f;
                }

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
        PendingForce = Vector3.Zero;
        _actingForce = Vector3.Zero;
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

    /// <summary>Clears what acts in one step only: impulses and forces added inside the step.</summary>
    internal void ClearPending()
    {
        _stepForce = Vector3.Zero;
        PendingVelocityChange = Vector3.Zero;
    }

    /// <summary>Clears every force and impulse (a body that cannot move takes none of them along).</summary>
    internal void ClearAllForces()
    {
        PendingForce = Vector3.Zero;
        _actingForce = Vector3.Zero;
        ClearPending();
    }

    /// <summary>
    /// Called once a frame before its physics steps: the forces the last frame added become the ones acting in
    /// this frame's steps, in place of the older ones (a frame without steps hands its forces on unsummed).
    /// </summary>
    internal void BeginFrameSteps()
    {
        _actingForce = PendingForce;
        PendingForce = Vector3.Zero;
    }

    /// <summary>Velocity after this step's force, gravity and drag.</summary>
    internal Vector3 IntegrateVelocity(Vector3 current, Vector3 gravity)
    {
        var h = GameTime.FixedStep;
        var accel = (_actingForce + _stepForce) / _mass;
        if (UseGravity)
        {
            accel += gravity;
        }

        var v = current + (accel * h) + PendingVelocityChange;
        return v * MathF.Max(0f, 1f - (Drag * h));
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
