namespace Ironcrest.Runtime.Physics;

/// <summary>How an amount given to <see cref="PhysicsBody.AddForce"/> changes the body's velocity.</summary>
public enum ForceKind
{
    /// <summary>Newtons, spread over one physics step and divided by the mass.</summary>
    Force,

    /// <summary>Metres per second squared over one physics step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Newton-seconds, applied at once and divided by the mass.</summary>
    Impulse,

    /// <summary>Metres per second, added at once whatever the mass.</summary>
    VelocityChange,
}
