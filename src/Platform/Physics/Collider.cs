using System.Numerics;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Platform.Physics;

/// <summary>
/// A collision shape. A collider belongs to the rigid body on its own object or the nearest parent that has
/// one; without a body it is static. A trigger reports overlaps and never pushes anything.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private float _bounciness;

    /// <summary>Reports overlaps through OnTriggerEnter/Exit instead of colliding.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            MarkDirty();
        }
    }

    /// <summary>
    /// How much of the speed of impact a body keeps, bouncing back off this collider: 0 (the default) none, 1 all.
    /// Of two touching colliders the bouncier one counts.
    /// </summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
            MarkDirty();
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public RigidBody? AttachedBody { get; internal set; }

    internal Jitter2.Collision.Shapes.RigidBodyShape? Shape { get; set; }

    internal Jitter2.Dynamics.RigidBody? StaticBody { get; set; }

    internal Matrix4x4 LastStaticPose { get; set; }

    internal abstract Jitter2.Collision.Shapes.RigidBodyShape CreateShape(Vector3 scale);

    internal void MarkDirty()
    {
        if (Awoken && !IsDestroyed && Object.Scene.IsLive)
        {
            Object.Scene.Physics.MarkDirty();
        }
    }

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
