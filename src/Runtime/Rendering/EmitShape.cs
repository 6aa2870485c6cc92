namespace Ironcrest.Runtime.Rendering;

/// <summary>Where new particles start and which way they fly.</summary>
public enum EmitShape
{
    /// <summary>From the emitter's position, in any direction.</summary>
    Sphere,

    /// <summary>From the emitter's position, within <see cref="ParticleSettings.ConeAngle"/> of its forward axis.</summary>
    Cone,

    /// <summary>From a disc of <see cref="ParticleSettings.Radius"/> in the emitter's x-z plane, flying up its y axis.</summary>
    Disc,
}
