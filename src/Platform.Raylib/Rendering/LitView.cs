using System.Numerics;
using Raylib_cs;
using ColorGrading = Ironcrest.Runtime.Rendering.ColorGrading;

namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// The values every lit shader takes once per view: the eye, the sun, the ambient light, fog, the shadow map
/// (set once a frame by the shadow pass) and the camera's grading, with the view-wide features they call for.
/// </summary>
internal sealed class LitView
{
    public Vector3 ViewPosition { get; set; }

    public Vector3 SunDirection { get; set; }

    public Vector3 SunColor { get; set; }

    public Vector3 AmbientSky { get; set; }

    public Vector3 AmbientGround { get; set; }

    public Vector3 FogColor { get; set; }

    public Vector2 FogRange { get; set; }

    public float ShadowStrength { get; set; }

    public Matrix4x4 LightViewProjection { get; set; }

    public float ShadowTexel { get; set; }

    public float ShadowBias { get; set; }

    public Texture2D StillShadow { get; set; }

    public Texture2D MovingShadow { get; set; }

    public ColorGrading? Grading { get; set; }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    /// <summary>Fog, grading and shadows, as this view has them.</summary>
    public LitFeatures Features { get; set; }

    /// <summary>Sends the values to <paramref name="shader"/>; it holds no point lights afterwards.</summary>
    public void LoadInto(SceneShader shader)
    {
        shader.Set("viewPos", ViewPosition);
        shader.Set("sunDir", SunDirection);
        shader.Set("sunColor", SunColor);
        shader.Set("ambientSky", AmbientSky);
        shader.Set("ambientGround", AmbientGround);
        shader.Set("fogColor", FogColor);
        shader.Set("fogRange", FogRange);
        if (Features.HasFlag(LitFeatures.Shadows))
        {
            shader.SetShadowTextures(StillShadow, MovingShadow);
            shader.Set("lightViewProj", LightViewProjection);
            shader.Set("shadowTexel", ShadowTexel);
            shader.Set("shadowBias", ShadowBias);
            shader.Set("shadowStrength", ShadowStrength);
        }

        shader.ApplyGrading(Grading, ScreenWidth, ScreenHeight);
        shader.PointLightKey = 0;
    }
}
