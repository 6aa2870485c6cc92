using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Mission;

/// <summary>
/// One time of day: the sky, its exposure, the light map that tints the whole level, the sun or moon light, and
/// the objects that belong to it (street-lamp glows at night).
/// </summary>
public sealed record Skybox
{
    public string Name { get; init; } = "";
    public SkyMaterial skybox { get; init; } = SkyMaterial.Day();
    public float exposure { get; init; } = 1f;
    public LightMap? lightMap { get; init; }
    public SceneObject[] relatedStuff { get; init; } = [];

    /// <summary>The sun's (or moon's) colour, strength and angles in degrees.</summary>
    public Color sunColor { get; init; } = new(1f, 0.95f, 0.85f);
    public float sunIntensity { get; init; } = 1.15f;
    public Vector3 sunAngles { get; init; } = new(50f, 35f, 0f);

    /// <summary>Fog colour, or null to take it from the sky.</summary>
    public Color? fog { get; init; }

    /// <summary>Ambient light from above and below, or null to take it from the sky.</summary>
    public Color? ambientSky { get; init; }
    public Color? ambientGround { get; init; }

    /// <summary>A flat-coloured light map: this renderer reads a light map as the tint of its mean colour.</summary>
    public static LightMap Tint(string name, Color tint) =>
        new(new ProceduralTexture(name, 4, 4).Fill((_, _) => tint));
}
