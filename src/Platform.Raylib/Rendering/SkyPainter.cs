using System.Numerics;
using Ironcrest.Runtime.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// Paints the sky material on a sphere around the camera, at the far plane: drawn after the opaque surfaces with the
/// depth test on, it shades only the pixels they left empty. Its shader is compiled with only the parts the sky
/// shows (stars, sun, moon, fog, grading), one variant for each mix met so far.
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    /// <summary>The shader's optional parts, in the order of a variant's key bits.</summary>
    private static readonly string[] Features = ["STARS", "SUN", "MOON", "FOG", "GRADING"];

    private readonly Dictionary<int, SceneShader> variants = [];
    private readonly Raylib_cs.Mesh dome;

    public SkyPainter()
    {
        dome = GenMeshSphere(1f, 24, 32);
    }

    /// <summary>
    /// Inside a 3D pass, after the opaque draws: draws the sky at <paramref name="eye"/> with the sun towards
    /// <paramref name="toSun"/>, graded as the camera grades (null for none).
    /// </summary>
    public void Draw(SkyMaterial sky, FogSettings fog, ColorGrading? grading, Vector3 eye, Vector3 toSun, float farClip)
    {
        var shader = VariantFor(sky, fog, grading);
        shader.ApplyGrading(grading, GetScreenWidth(), GetScreenHeight());
        shader.Set("zenith", sky.Zenith.ToVector3());
        shader.Set("horizon", sky.Horizon.ToVector3());
        shader.Set("ground", sky.Ground.ToVector3());
        shader.Set("toSun", toSun);
        shader.Set("sunColor", sky.SunColor.ToVector3());
        shader.Set("sunCos", MathF.Cos(sky.SunSize * MathF.PI / 180f));
        var toMoon = Vector3.Normalize(sky.MoonDirection ?? (sky.ShowSun ? -toSun : new Vector3(0.45f, 0.55f, 0.7f)));
        shader.Set("toMoon", toMoon);
        shader.Set("moonColor", sky.MoonColor.ToVector3());
        shader.Set("moonCos", MathF.Cos(sky.MoonSize * MathF.PI / 180f));
        shader.Set("starDensity", Math.Clamp(sky.StarDensity, 0f, 1f));
        shader.Set("starBrightness", sky.StarBrightness);
        shader.Set("fogColor", fog.Color.ToVector3());

        float radius = MathF.Min(farClip * 0.5f, 50f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawMesh(dome, shader.Material, (Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye)).ToRaylib());
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private SceneShader VariantFor(SkyMaterial sky, FogSettings fog, ColorGrading? grading)
    {
        int key = (sky.StarDensity > 0f ? 1 : 0) | (sky.ShowSun ? 2 : 0) | (sky.ShowMoon ? 4 : 0) | (fog.Enabled ? 8 : 0) | (grading is null ? 0 : 16);
        if (!variants.TryGetValue(key, out var shader))
        {
            string header = ShaderSources.Header(Features.Where((_, bit) => (key & (1 << bit)) != 0));
            variants[key] = shader = new SceneShader(header + ShaderSources.SkyVertex, header + ShaderSources.SkyFragment, instanced: false);
        }

        return shader;
    }

    public void Dispose()
    {
        UnloadMesh(dome);
        foreach (var shader in variants.Values)
        {
            shader.Dispose();
        }
    }
}
