namespace Broadside.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> and its relatives interpret their vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next step and divided by the mass.</summary>
    Force,

    /// <summary>An acceleration, applied over the next step whatever the mass.</summary>
    Acceleration,

    /// <summary>An impulse in newton-seconds, applied at once at the next step and divided by the mass.</summary>
    Impulse,

    /// <summary>A change of velocity, applied at once at the next step whatever the mass.</summary>
    VelocityChange,
}
