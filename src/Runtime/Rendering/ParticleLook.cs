namespace Ironcrest.Runtime.Rendering;

/// <summary>The picture each particle is drawn with, facing the camera.</summary>
public enum ParticleLook
{
    /// <summary>A round spot fading at the edge (flashes, fire, blood, droplets).</summary>
    Glow,

    /// <summary>A fluffy blotch (smoke, dust).</summary>
    Puff,

    /// <summary>A streak stretched along the particle's velocity (sparks, tracers, splashes).</summary>
    Streak,
}
