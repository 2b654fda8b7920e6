namespace Skirmish.Engine.Physics;

/// <summary>How a force passed to a <see cref="Rigidbody"/> changes its motion.</summary>
public enum ForceMode
{
    /// <summary>Newtons, acting for the next fixed step and divided by the mass.</summary>
    Force,

    /// <summary>Metres per second squared, acting for the next fixed step whatever the mass.</summary>
    Acceleration,

    /// <summary>Newton-seconds, added to the velocity at once and divided by the mass.</summary>
    Impulse,

    /// <summary>Metres per second, added to the velocity at once whatever the mass.</summary>
    VelocityChange,
}
