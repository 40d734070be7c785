using System;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Shiftpoint.Platform.Physics;

/// <summary>A box collider: full extents <see cref="Size"/> around <see cref="Center"/>, both in local units.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    /// <summary>Full extents of the box in the object's local units.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkDirty();
        }
    }

    /// <summary>Centre of the box relative to the object.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkDirty();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = Vector3.Abs(_size * scale);
        var size = new JVector(MathF.Max(s.X, 1e-3f), MathF.Max(s.Y, 1e-3f), MathF.Max(s.Z, 1e-3f));
        return new BoxShape(size);
    }
}
