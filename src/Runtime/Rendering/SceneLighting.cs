namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// The scene-wide look: sky, ambient light, fog and light maps. Every setting may change at run time and shows in
/// the next frame. The sun itself is the first directional <see cref="Light"/>; with none, a soft default sun lights
/// the scene so nothing is left black.
/// </summary>
public sealed class SceneLighting
{
    private readonly List<LightMap> lightMaps = [];
    private Color appliedLightMapTint = Color.White;

    public SkyMaterial Sky { get; set; } = SkyMaterial.Day();

    /// <summary>Ambient light from above (sky side of surfaces).</summary>
    public Color AmbientSky { get; set; } = new(0.42f, 0.48f, 0.58f);

    /// <summary>Ambient light from below (ground bounce).</summary>
    public Color AmbientGround { get; set; } = new(0.25f, 0.22f, 0.2f);

    public FogSettings Fog { get; } = new();

    /// <summary>How dark shadowed surfaces get under the sun: 0 no shadows, 1 the sun's light removed completely.</summary>
    public float ShadowStrength { get; set; } = DefaultShadowStrength;

    public const float DefaultShadowStrength = 0.85f;

    /// <summary>Half-size in metres of the square around the camera that the sun's shadow map covers.</summary>
    public float ShadowDistance { get; set; } = 40f;

    /// <summary>The baked light maps; edit the list, then call <see cref="ApplyLightMaps"/>.</summary>
    public IList<LightMap> LightMaps => lightMaps;

    /// <summary>The tint taken from light map 0 at the last <see cref="ApplyLightMaps"/> (white with none).</summary>
    public Color LightMapTint => appliedLightMapTint;

    /// <summary>
    /// Puts <paramref name="map"/> at <paramref name="index"/>; an index one past the end appends, so "replace the
    /// first light map" also works on a scene that had none. Call <see cref="ApplyLightMaps"/> afterwards.
    /// Throws <see cref="ArgumentOutOfRangeException"/> beyond that.
    /// </summary>
    public void SetLightMap(int index, LightMap map)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, lightMaps.Count);
        if (index == lightMaps.Count)
        {
            lightMaps.Add(map);
        }
        else
        {
            lightMaps[index] = map;
        }
    }

    /// <summary>Makes the current light maps take effect.</summary>
    public void ApplyLightMaps() =>
        appliedLightMapTint = lightMaps.Count > 0 && lightMaps[0].ColorMap is { } map ? map.Average().WithAlpha(1f) : Color.White;

    /// <summary>Sets sky, ambient and fog together for a time of day.</summary>
    public void ApplyPreset(SkyMaterial sky)
    {
        Sky = sky;
        Fog.Color = Color.Lerp(sky.Horizon, sky.Zenith, 0.15f);
        AmbientSky = Color.Lerp(sky.Zenith, sky.Horizon, 0.5f) * (sky.ShowSun ? 0.75f : 1.4f);
        AmbientGround = sky.Ground * (sky.ShowSun ? 0.8f : 1.5f);
    }
}
