using System.Numerics;

namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// How a surface looks: colour, an optional procedural texture, emission and blending. Shared by reference: objects
/// with the same mesh and the same material are drawn together in one instanced batch, and a change shows on all of
/// them in the next frame.
/// </summary>
public sealed class Material
{
    public Material(Color color) => Color = color;

    public Material(Color color, ProceduralTexture? texture) : this(color) => Texture = texture;

    public string Name { get; set; } = "material";

    /// <summary>Base colour, multiplied with the texture and the mesh's vertex colours. Alpha below 1 needs a blended <see cref="Mode"/>.</summary>
    public Color Color { get; set; }

    public ProceduralTexture? Texture { get; set; }

    /// <summary>How many times the texture repeats across the mesh's texture coordinates.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off regardless of lighting (lamps, screens, muzzle glow); black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    public RenderMode Mode { get; set; } = RenderMode.Opaque;

    /// <summary>Ignores lights, fog included: full colour everywhere (markers, debug).</summary>
    public bool Unlit { get; set; }

    /// <summary>0 = matte, 1 = glossy highlight from the sun.</summary>
    public float Glossiness { get; set; } = 0.1f;

    /// <summary>Sets the alpha and switches this material to alpha blending; returns it for chaining.</summary>
    public Material MakeTransparent(float alpha)
    {
        Color = Color.WithAlpha(alpha);
        Mode = RenderMode.Transparent;
        return this;
    }

    public override string ToString() => Name;
}
