using System.Numerics;
using Ironcrest.Runtime.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// Paints the sky material on a sphere around the camera, at the far plane: drawn after the opaque surfaces with the
/// depth test on, it shades only the pixels they left empty.
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    private readonly SceneShader shader;
    private readonly Raylib_cs.Mesh dome;

    public SkyPainter()
    {
        shader = new SceneShader(false, ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        dome = GenMeshSphere(1f, 24, 32);
    }

    public SceneShader Shader => shader;

    /// <summary>Inside a 3D pass, after the opaque draws: draws the sky at <paramref name="eye"/> with the sun towards <paramref name="toSun"/>.</summary>
    public void Draw(SkyMaterial sky, FogSettings fog, Vector3 eye, Vector3 toSun, float farClip)
    {
        shader.Set("zenith", sky.Zenith.ToVector3());
        shader.Set("horizon", sky.Horizon.ToVector3());
        shader.Set("ground", sky.Ground.ToVector3());
        shader.Set("toSun", toSun);
        shader.Set("sunColor", sky.SunColor.ToVector3());
        shader.Set("sunCos", MathF.Cos(sky.SunSize * MathF.PI / 180f));
        shader.Set("showSun", sky.ShowSun ? 1f : 0f);
        var toMoon = Vector3.Normalize(sky.MoonDirection ?? (sky.ShowSun ? -toSun : new Vector3(0.45f, 0.55f, 0.7f)));
        shader.Set("toMoon", toMoon);
        shader.Set("moonColor", sky.MoonColor.ToVector3());
        shader.Set("moonCos", MathF.Cos(sky.MoonSize * MathF.PI / 180f));
        shader.Set("showMoon", sky.ShowMoon ? 1f : 0f);
        shader.Set("starDensity", Math.Clamp(sky.StarDensity, 0f, 1f));
        shader.Set("starBrightness", sky.StarBrightness);
        shader.Set("fogColor", fog.Color.ToVector3());
        shader.Set("fogEnabled", fog.Enabled ? 1f : 0f);

        float radius = MathF.Min(farClip * 0.5f, 50f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawMesh(dome, shader.Material, (Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye)).ToRaylib());
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        UnloadMesh(dome);
        shader.Dispose();
    }
}
