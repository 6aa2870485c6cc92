using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// A light in the scene. Directional lights shine along the object's forward axis; point lights from its position.
/// The renderer uses the first directional light as the sun (shadows) and the nearest few point lights per frame.
/// </summary>
public sealed class Light : Behaviour
{
    /// <summary>How many point lights the scene shader takes at once; the ones nearest the camera win.</summary>
    public const int MaxPointLights = 8;

    private RenderScene? scene;

    public LightKind Kind { get; set; } = LightKind.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Metres at which a point light's contribution reaches zero.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Whether a directional light casts the shadow map.</summary>
    public bool CastShadows { get; set; } = true;

    protected internal override void OnActivate()
    {
        scene = RenderScene.Of(World);
        scene.Lights.Add(this);
    }

    protected internal override void OnDeactivate() => scene?.Lights.Remove(this);
}
