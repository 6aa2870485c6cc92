namespace Ironcrest.Runtime.Rendering;

/// <summary>How a material blends with what is behind it.</summary>
public enum RenderMode
{
    /// <summary>Writes depth, drawn first, casts shadows.</summary>
    Opaque,

    /// <summary>Blended by its alpha, drawn after opaque surfaces from far to near.</summary>
    Transparent,

    /// <summary>Adds its light to what is behind (glows, flashes); never darkens.</summary>
    Additive,
}
