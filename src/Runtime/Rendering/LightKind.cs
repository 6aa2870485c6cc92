namespace Ironcrest.Runtime.Rendering;

public enum LightKind
{
    /// <summary>Parallel light along the object's forward axis (the sun or moon); the first one casts the shadow map.</summary>
    Directional,

    /// <summary>Light from the object's position, fading to nothing at <see cref="Light.Range"/>.</summary>
    Point,
}
