using System.Numerics;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Platform.Physics;

/// <summary>A solid contact that began in the last physics step, seen from one of the two objects.</summary>
public sealed class Collision
{
    internal Collision(Collider other, Vector3 relativeVelocity)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other object.</summary>
    public SceneObject Object => Collider.Object;

    /// <summary>The other object's body, if it has one.</summary>
    public RigidBody? Body => Collider.AttachedBody;

    /// <summary>Velocity of the other object relative to this one when the contact began.</summary>
    public Vector3 RelativeVelocity { get; }
}
