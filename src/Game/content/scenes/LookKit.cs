using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// Shared meshes and materials for the arenas, and the one call that hangs a shaped part under an object. Materials
/// are cached by colour and surface so repeated props share them and draw in batches.
/// </summary>
public static class LookKit
{
    private static readonly Dictionary<(Color, string), Material> materials = [];
    private static readonly object gate = new();

    public static Mesh Cube => Primitives.UnitCube;
    public static Mesh Sphere => Primitives.UnitSphere;

    /// <summary>For round parts under a metre (sacks, bags, chips): a level holds hundreds, and at that size the full sphere's facets never show.</summary>
    public static Mesh SmallSphere => Primitives.PartSphere;

    /// <summary>For big soft shapes seen from afar or against the sky (clouds, tree crowns): round outlines at half the full sphere's triangles.</summary>
    public static Mesh SoftSphere { get; } = Primitives.Sphere(0.5f, 12, 18);
    public static Mesh Cylinder => Primitives.UnitCylinder;
    public static Mesh Cone => Primitives.UnitCone;
    public static Mesh Capsule => Primitives.UnitCapsule;

    public static readonly Lazy<Mesh> Prism = new(() => BuildPrism());

    public static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>A plain painted surface.</summary>
    public static Material Paint(Color colour, float gloss = 0.1f) => Cached(colour, "paint", () => new Material(colour) { Glossiness = gloss });

    public static Material Bricks(Color colour) =>
        Cached(colour, "bricks", () => new Material(Color.White, TextureFactory.Bricks(colour, colour * 0.62f)) { TextureScale = new Vector2(2f, 2f) });

    public static Material Plaster(Color colour) =>
        Cached(colour, "plaster", () => new Material(Color.White, TextureFactory.Noise(colour, 0.08f, 11)));

    public static Material Planks(Color colour) =>
        Cached(colour, "planks", () => new Material(Color.White, TextureFactory.Planks(colour)));

    public static Material Corrugated(Color colour) =>
        Cached(colour, "stripes", () => new Material(Color.White, TextureFactory.Stripes(colour, colour * 0.78f, 12)) { Glossiness = 0.3f });

    public static Material Camouflage(Color a, Color b, Color c) =>
        Cached(a, "camo", () => new Material(Color.White, TextureFactory.Camouflage(a, b, c)));

    public static Material GroundOf(Color colour, int seed) =>
        Cached(colour, "ground" + seed, () => new Material(Color.White, TextureFactory.Ground(colour, seed)) { TextureScale = new Vector2(24f, 24f) });

    public static Material Glow(Color colour) =>
        Cached(colour, "glow", () => new Material(colour) { Emission = colour, Unlit = true });

    public static Material Glass(Color colour, float alpha) =>
        Cached(colour.WithAlpha(alpha), "glass", () => new Material(colour) { Glossiness = 0.9f }.MakeTransparent(alpha));

    /// <summary>A child with a mesh: placed at <paramref name="centre"/> (local), scaled to <paramref name="size"/>, turned by Euler degrees.</summary>
    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 centre, Vector3 size, Vector3 euler = default, bool shadows = true)
    {
        var part = parent.CreateChild(name, centre);
        part.LocalScale = size;
        if (euler != Vector3.Zero)
        {
            part.LocalRotation = Rotation.FromEuler(euler);
        }

        part.Add(new MeshRenderer(mesh, material) { CastShadows = shadows });
        return part;
    }

    public static SceneObject Box(SceneObject parent, string name, Material material, Vector3 centre, Vector3 size, Vector3 euler = default) =>
        Part(parent, name, Cube, material, centre, size, euler);

    private static Material Cached(Color colour, string surface, Func<Material> make)
    {
        lock (gate)
        {
            if (!materials.TryGetValue((colour, surface), out var material))
            {
                material = make();
                material.Name = surface + " " + colour;
                materials[(colour, surface)] = material;
            }

            return material;
        }
    }

    /// <summary>A unit triangular prism (a gable roof or a tent): base 1 x 1 at y = -0.5, ridge along z at y = 0.5.</summary>
    private static Mesh BuildPrism()
    {
        var b = new MeshBuilder();
        var white = Color.White;
        var l0 = new Vector3(-0.5f, -0.5f, -0.5f);
        var r0 = new Vector3(0.5f, -0.5f, -0.5f);
        var t0 = new Vector3(0f, 0.5f, -0.5f);
        var l1 = new Vector3(-0.5f, -0.5f, 0.5f);
        var r1 = new Vector3(0.5f, -0.5f, 0.5f);
        var t1 = new Vector3(0f, 0.5f, 0.5f);
        var leftNormal = Vector3.Normalize(new Vector3(-1f, 0.5f, 0f));
        var rightNormal = Vector3.Normalize(new Vector3(1f, 0.5f, 0f));
        b.AddQuad(l0, l1, t1, t0, leftNormal, white);
        b.AddQuad(r1, r0, t0, t1, rightNormal, white);
        b.AddQuad(l0, r0, r1, l1, -Vector3.UnitY, white);
        int a = b.AddVertex(l0, -Vector3.UnitZ, Vector2.Zero, white);
        int c = b.AddVertex(r0, -Vector3.UnitZ, Vector2.UnitX, white);
        int d = b.AddVertex(t0, -Vector3.UnitZ, new Vector2(0.5f, 1f), white);
        b.AddTriangleFacingNormals(a, c, d);
        a = b.AddVertex(l1, Vector3.UnitZ, Vector2.Zero, white);
        c = b.AddVertex(r1, Vector3.UnitZ, Vector2.UnitX, white);
        d = b.AddVertex(t1, Vector3.UnitZ, new Vector2(0.5f, 1f), white);
        b.AddTriangleFacingNormals(a, c, d);
        return b.Build("prism");
    }
}
