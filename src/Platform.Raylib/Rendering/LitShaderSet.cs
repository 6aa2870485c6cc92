using Ironcrest.Runtime.Rendering;
using GameMaterial = Ironcrest.Runtime.Rendering.Material;

namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// What a lit shader variant is compiled with. A software GL runs every line of a shader for every pixel, both
/// sides of each branch and every turn of a loop included, so each variant leaves out what its draws do not use.
/// </summary>
[Flags]
internal enum LitFeatures
{
    None = 0,
    Instanced = 1 << 0,
    Gloss = 1 << 3,
    Unlit = 1 << 4,
    Fog = 1 << 5,
    Grading = 1 << 6,
    Shadows = 1 << 7,

    /// <summary>The mesh's vertex colours tint the surface; without it they are taken as white.</summary>
    VertexColors = 1 << 8,
}

/// <summary>One lit shader variant: its features, and the number of point lights its light loop adds up.</summary>
internal readonly record struct LitVariant(LitFeatures Features, int PointLights);

/// <summary>
/// The lit shader's variants, each compiled the first time a draw needs it. The light loop runs exactly as many
/// times as the draw has lights, since a software GL would run every turn of a longer loop for every pixel. The view's values (sun, ambient light,
/// fog, shadow map, grading) are kept in <see cref="View"/> and loaded into a variant when the view first draws
/// with it, so a variant the view never uses costs nothing.
/// </summary>
internal sealed class LitShaderSet(int shadowTaps) : IDisposable
{
    /// <summary>The features that depend on the view, not on the draw.</summary>
    public const LitFeatures ViewFeatures = LitFeatures.Fog | LitFeatures.Grading | LitFeatures.Shadows;

    private readonly Dictionary<LitVariant, SceneShader> compiled = [];
    private int viewStamp;

    /// <summary>The current view's values; call <see cref="BeginView"/> after changing them.</summary>
    public LitView View { get; } = new();

    /// <summary>Variants compiled so far.</summary>
    public int Compiled => compiled.Count;

    /// <summary>Marks <see cref="View"/> as changed: each variant reloads it before its next draw.</summary>
    public void BeginView() => viewStamp++;

    /// <summary>
    /// The variant for a draw of <paramref name="material"/> on a mesh with vertex colours or not
    /// (<paramref name="painted"/>), reached by <paramref name="pointLights"/> point lights, holding the view's values.
    /// </summary>
    public SceneShader For(GameMaterial material, bool painted, int pointLights, bool instanced)
    {
        var variant = VariantFor(material, painted, pointLights, instanced, View.Features);
        if (!compiled.TryGetValue(variant, out var shader))
        {
            compiled[variant] = shader = Compile(variant, shadowTaps);
        }

        if (shader.ViewStamp != viewStamp)
        {
            View.LoadInto(shader);
            shader.ViewStamp = viewStamp;
        }

        return shader;
    }

    /// <summary>
    /// The variant a draw needs: vertex colours when the mesh is painted; an unlit surface takes no light, fog or
    /// shadow; a lit one the view's features, its gloss when it has any, and a light loop over its point lights.
    /// </summary>
    internal static LitVariant VariantFor(GameMaterial material, bool painted, int pointLights, bool instanced, LitFeatures view)
    {
        var features = instanced ? LitFeatures.Instanced : LitFeatures.None;
        if (painted)
        {
            features |= LitFeatures.VertexColors;
        }

        if (material.Unlit)
        {
            return new LitVariant(features | LitFeatures.Unlit | (view & LitFeatures.Grading), 0);
        }

        features |= view & ViewFeatures;
        if (material.Glossiness > 0f)
        {
            features |= LitFeatures.Gloss;
        }

        return new LitVariant(features, Math.Clamp(pointLights, 0, Light.MaxPointLights));
    }

    /// <summary>The defines of a variant's sources.</summary>
    internal static List<string> Defines(LitVariant variant, int shadowTaps)
    {
        var features = variant.Features;
        var defines = new List<string> { $"SHADOW_TAPS {(shadowTaps >= 4 ? 4 : 1)}", $"POINT_LIGHTS {variant.PointLights}" };
        (LitFeatures Feature, string Define)[] named =
        [
            (LitFeatures.Instanced, "INSTANCED"), (LitFeatures.Gloss, "GLOSS"), (LitFeatures.Unlit, "UNLIT"),
            (LitFeatures.Fog, "FOG"), (LitFeatures.Grading, "GRADING"), (LitFeatures.Shadows, "SHADOWS"),
            (LitFeatures.VertexColors, "VERTEX_COLORS"),
        ];
        defines.AddRange(named.Where(pair => features.HasFlag(pair.Feature)).Select(pair => pair.Define));
        return defines;
    }

    private static SceneShader Compile(LitVariant variant, int shadowTaps)
    {
        string header = ShaderSources.Header(Defines(variant, shadowTaps));
        return new SceneShader(header + ShaderSources.LitVertex, header + ShaderSources.LitFragment, variant.Features.HasFlag(LitFeatures.Instanced));
    }

    public void Dispose()
    {
        foreach (var shader in compiled.Values)
        {
            shader.Dispose();
        }

        compiled.Clear();
    }
}
