/*
 * Builds the surface materials that the showcase's objects are drawn with, most of them a base
 * colour combined with a generated texture. Each is made by a property initializer, so creating an
 * instance makes the whole set, and later reads return the same objects. SandboxScene.Build
 * creates one instance and passes it to its helpers and to SandboxPhysicsDemo, so a change to one
 * material shows on every object that uses it.
 */
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Content.Sandbox;

/// <summary>The materials of the showcase, made once per scene build.</summary>
internal sealed class SandboxLooks
{
    public Material Grass { get; } = new(new Color(0.42f, 0.55f, 0.28f), TextureFactory.Ground(new Color(0.85f, 0.95f, 0.7f)))
    {
        Name = "grass",
        TextureScale = new(60f, 60f),
    };

    public Material Concrete { get; } = new(new Color(0.5f, 0.5f, 0.48f), TextureFactory.Tiles(new Color(0.95f, 0.95f, 0.93f), new Color(0.6f, 0.6f, 0.6f)))
    {
        Name = "concrete",
        TextureScale = new(0.5f, 0.5f),
    };

    public Material Brick { get; } = new(new Color(0.72f, 0.36f, 0.26f), TextureFactory.Bricks(new Color(1f, 0.95f, 0.9f), new Color(0.75f, 0.72f, 0.68f)))
    {
        Name = "brick",
        TextureScale = new(0.5f, 0.5f),
    };

    /// <summary>
    /// Shared by the fixed crates of SandboxScene.BuildProps and the loose ones of
    /// SandboxPhysicsDemo, so an edit changes both.
    /// </summary>
    public Material Crate { get; } = new(new Color(0.7f, 0.52f, 0.3f), TextureFactory.Planks(new Color(1f, 0.9f, 0.75f))) { Name = "crate" };

    /// <summary>
    /// The colours sit in the pattern and the base is white, the reverse of Crate, where the base
    /// carries the hue.
    /// </summary>
    public Material Camo { get; } = new(Color.White, TextureFactory.Camouflage(
        new Color(0.33f, 0.38f, 0.22f), new Color(0.22f, 0.24f, 0.16f), new Color(0.5f, 0.45f, 0.32f)))
    {
        Name = "camouflage",
        Glossiness = 0.05f,
    };

    public Material Steel { get; } = new(new Color(0.45f, 0.48f, 0.5f)) { Name = "steel", Glossiness = 0.7f };

    public Material Barrel { get; } = new(new Color(0.2f, 0.35f, 0.6f), TextureFactory.Stripes(new Color(1f, 1f, 1f), new Color(0.8f, 0.8f, 0.8f), 4))
    {
        Name = "oil drum",
        Glossiness = 0.4f,
    };

    public Material TrafficCone { get; } = new(new Color(1f, 0.45f, 0.08f)) { Name = "traffic cone", Glossiness = 0.3f };

    public Material RedPaint { get; } = new(new Color(0.75f, 0.1f, 0.08f)) { Name = "red paint", Glossiness = 0.8f };

    public Material Bark { get; } = new(new Color(0.35f, 0.24f, 0.15f), TextureFactory.Noise(Color.White, 0.25f, seed: 9)) { Name = "bark" };

    public Material Leaves { get; } = new(new Color(0.2f, 0.42f, 0.18f), TextureFactory.Noise(Color.White, 0.2f, seed: 12)) { Name = "leaves" };

    public Material Rock { get; } = new(new Color(0.5f, 0.49f, 0.47f), TextureFactory.Noise(Color.White, 0.3f, seed: 21)) { Name = "rock" };

    /// <summary>
    /// The type is spelled out because MakeTransparent is called on the new expression, which
    /// leaves no target type for a bare new(...). The property holds what that call returns.
    /// </summary>
    public Material Glass { get; } = new Material(new Color(0.55f, 0.8f, 0.95f)) { Name = "glass", Glossiness = 1f }.MakeTransparent(0.35f);

    public Material Water { get; } = new Material(new Color(0.15f, 0.35f, 0.5f)) { Name = "water", Glossiness = 1f }.MakeTransparent(0.75f);

    /// <summary>
    /// The material only makes the sphere look lit; the light falling on its surroundings is a
    /// separate point Light added in BuildProps.
    /// </summary>
    public Material Lamp { get; } = new(new Color(1f, 0.9f, 0.6f)) { Name = "lamp", Emission = new Color(1f, 0.85f, 0.5f), Unlit = true };

    public Material Target { get; } = new(Color.White, TextureFactory.Checker(new Color(0.95f, 0.95f, 0.95f), new Color(0.8f, 0.1f, 0.1f), 4))
    {
        Name = "target",
    };
}
