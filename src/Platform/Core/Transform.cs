using System.Numerics;
using Shiftpoint.Platform.Mathematics;

namespace Shiftpoint.Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. World values are derived and cached;
/// Euler angles are in degrees and read back in [0, 360).
/// </summary>
public sealed class Transform
{
    private readonly SceneObject _owner;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;

    internal Transform(SceneObject owner) => _owner = owner;

    /// <summary>The object this transform belongs to.</summary>
    public SceneObject Object => _owner;

    /// <summary>Increases whenever this transform or one of its parents changes; renderers use it to skip work.</summary>
    public int Version { get; private set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            Refresh();
            return _world.Translation;
        }
        set
        {
            var parent = _owner.Parent;
            if (parent is null)
            {
                LocalPosition = value;
            }
            else
            {
                Matrix4x4.Invert(parent.Transform.LocalToWorld, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set
        {
            var parent = _owner.Parent;
            LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Transform.Rotation) * value;
        }
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The matrix from local space to world space (System.Numerics row-vector convention).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    /// <summary>Approximate world scale (exact without skew).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _owner.Parent; p is not null; p = p.Parent)
            {
                s *= p.Transform._localScale;
            }

            return s;
        }
    }

    /// <summary>The object's forward axis (+Z) in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The object's up axis (+Y) in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The object's right axis (+X) in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Rotates by Euler angles in degrees, about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var delta = Rotations.FromEuler(eulerDegrees);
        if (space == Space.Self)
        {
            LocalRotation = _localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    /// <summary>Rotates about an axis by an angle in degrees.</summary>
    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * (System.MathF.PI / 180f));
        if (space == Space.Self)
        {
            LocalRotation = _localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    /// <summary>Moves by an offset along the world's axes or the object's own.</summary>
    public void Translate(Vector3 offset, Space space = Space.Self)
    {
        Position += space == Space.Self ? Vector3.Transform(offset, Rotation) : offset;
    }

    /// <summary>Transforms a point from local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    internal void MarkDirty()
    {
        Version++;
        // A dirty transform's descendants are dirty too (a child refreshes through its parent), so the
        // walk down can stop here.
        if (_dirty)
        {
            return;
        }

        _dirty = true;
        var children = _owner.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Transform.MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(_localScale)
            * Matrix4x4.CreateFromQuaternion(_localRotation)
            * Matrix4x4.CreateTranslation(_localPosition);
        var parent = _owner.Parent;
        if (parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            var pt = parent.Transform;
            _world = local * pt.LocalToWorld;
            _worldRotation = Quaternion.Normalize(pt.Rotation * _localRotation);
        }

        _dirty = false;
    }
}
