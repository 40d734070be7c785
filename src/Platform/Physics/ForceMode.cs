namespace Shiftpoint.Platform.Physics;

/// <summary>How <see cref="RigidBody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>
    /// A continuous force in newtons. Added outside a physics step it acts in every step of the next frame, until
    /// the next frame's forces replace it; added inside one, it acts in that step only (see <see cref="RigidBody"/>).
    /// </summary>
    Force,

    /// <summary>A continuous acceleration, ignoring mass; held like <see cref="Force"/>.</summary>
    Acceleration,

    /// <summary>An instant change of momentum, applied in the next step only.</summary>
    Impulse,

    /// <summary>An instant change of velocity, ignoring mass, applied in the next step only.</summary>
    VelocityChange,
}
