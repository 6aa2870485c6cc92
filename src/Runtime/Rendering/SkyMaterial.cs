using System.Numerics;

namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// A sky drawn behind everything: a vertical gradient (zenith, horizon, below the horizon) with an optional sun
/// disc, moon and stars. The sun disc follows the scene's sun light; the moon sits opposite unless placed.
/// Switch skies at run time by assigning another one to <see cref="SceneLighting.Sky"/>.
/// </summary>
public sealed class SkyMaterial
{
    public string Name { get; init; } = "sky";
    public Color Zenith { get; set; } = new(0.22f, 0.45f, 0.85f);
    public Color Horizon { get; set; } = new(0.72f, 0.84f, 0.95f);
    public Color Ground { get; set; } = new(0.36f, 0.38f, 0.38f);

    public bool ShowSun { get; set; } = true;
    public Color SunColor { get; set; } = new(1f, 0.95f, 0.8f);

    /// <summary>Angular radius of the sun disc in degrees.</summary>
    public float SunSize { get; set; } = 1.6f;

    public bool ShowMoon { get; set; }
    public Color MoonColor { get; set; } = new(0.85f, 0.88f, 0.95f);
    public float MoonSize { get; set; } = 1.8f;

    /// <summary>Direction from the viewer to the moon; null places it opposite the sun, or high in the south-east.</summary>
    public Vector3? MoonDirection { get; set; }

    /// <summary>0 = no stars, 1 = a dense field.</summary>
    public float StarDensity { get; set; }

    public float StarBrightness { get; set; } = 1f;

    /// <summary>Clear midday: blue gradient, bright sun.</summary>
    public static SkyMaterial Day() => new() { Name = "day" };

    /// <summary>Warm low sun, orange horizon.</summary>
    public static SkyMaterial Dusk() => new()
    {
        Name = "dusk",
        Zenith = new(0.2f, 0.22f, 0.45f),
        Horizon = new(0.98f, 0.55f, 0.3f),
        Ground = new(0.22f, 0.17f, 0.16f),
        SunColor = new(1f, 0.7f, 0.4f),
        SunSize = 2.2f,
        StarDensity = 0.15f,
        StarBrightness = 0.4f,
    };

    /// <summary>Dark blue night with a moon and stars, no sun disc.</summary>
    public static SkyMaterial Night() => new()
    {
        Name = "night",
        Zenith = new(0.01f, 0.02f, 0.06f),
        Horizon = new(0.06f, 0.09f, 0.17f),
        Ground = new(0.03f, 0.03f, 0.04f),
        ShowSun = false,
        ShowMoon = true,
        StarDensity = 1f,
    };

    /// <summary>Grey cloud cover, no discs.</summary>
    public static SkyMaterial Overcast() => new()
    {
        Name = "overcast",
        Zenith = new(0.5f, 0.53f, 0.57f),
        Horizon = new(0.7f, 0.72f, 0.74f),
        Ground = new(0.35f, 0.35f, 0.35f),
        ShowSun = false,
    };
}
