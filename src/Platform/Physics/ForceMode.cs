namespace Shiftpoint.Platform.Physics;

/// <summary>How <see cref="RigidBody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, accumulated until the next physics step.</summary>
    Force,

    /// <summary>A continuous acceleration, ignoring mass.</summary>
    Acceleration,

    /// <summary>An instant change of momentum.</summary>
    Impulse,

    /// <summary>An instant change of velocity, ignoring mass.</summary>
    VelocityChange,
}
