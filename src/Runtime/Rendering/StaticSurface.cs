using System.Numerics;

namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// What merged parts must share to be drawn in one call: everything of their material but its colour, which the
/// static batcher bakes into the vertex colours. Painted props of twenty colours then cost one call per cell.
/// </summary>
internal readonly record struct StaticSurface(
    ProceduralTexture? Texture, Vector2 TextureScale, Color Emission, bool Unlit, float Glossiness)
{
    public static StaticSurface Of(Material material) =>
        new(material.Texture, material.TextureScale, material.Emission, material.Unlit, material.Glossiness);

    /// <summary>The material the batch is drawn with: this surface in white.</summary>
    public Material ToMaterial(string name) => new(Color.White, Texture)
    {
        Name = name,
        TextureScale = TextureScale,
        Emission = Emission,
        Unlit = Unlit,
        Glossiness = Glossiness,
    };
}
