namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// A baked lighting picture for static geometry. This renderer reads it as a tint: the mean colour of
/// <see cref="ColorMap"/> multiplies the ambient light, so swapping entry 0 changes the mood of a whole level.
/// </summary>
public sealed class LightMap
{
    public LightMap(ProceduralTexture? colorMap) => ColorMap = colorMap;

    public ProceduralTexture? ColorMap { get; set; }
}
