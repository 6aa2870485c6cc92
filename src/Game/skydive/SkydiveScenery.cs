using System.Numerics;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Skydive;

/// <summary>
/// What the skydive adds to the sky and the land around the level: banks of cloud the fall passes through, farm
/// buildings in the fields with mesh colliders, and the danger beacon over the water.
/// </summary>
public static class SkydiveScenery
{
    public const string FarmsName = "Farms";

    // Unlit: a cloud glows with the light it scatters, and would look like grey stone shaded from below.
    private static readonly Lazy<Material> CloudNear = new(() => new Material(new Color(1f, 1f, 1f)) { Unlit = true, Emission = new Color(0.96f, 0.97f, 1f) }.MakeTransparent(0.6f));
    private static readonly Lazy<Material> CloudFar = new(() => new Material(new Color(0.93f, 0.95f, 1f)) { Unlit = true, Emission = new Color(0.9f, 0.93f, 0.98f) }.MakeTransparent(0.42f));

    public static void Build(SceneObject scene, LevelDefinition level, Vector3 drop)
    {
        Clouds(scene, drop);
        BuildFarms(scene, level.arenaSize);
    }

    /// <summary>The farm buildings, for the handover to make their colliders non-convex.</summary>
    public static SceneObject[] Farms(SceneObject scene) =>
        scene.FindDescendant(FarmsName) is { } farms ? [.. farms.Children] : [];

    /// <summary>
    /// Cloud banks between a third and nine tenths of the drop height: a few close beside the line of the fall, so
    /// the diver drops past them, the rest drift wide of the village.
    /// </summary>
    private static void Clouds(SceneObject scene, Vector3 drop)
    {
        var clouds = scene.CreateChild("Clouds");
        var random = new Random(11);
        float top = MathF.Max(30f, drop.Y);
        for (int i = 0; i < 26; i++)
        {
            bool onPath = i < 5;
            float height = top * (0.3f + 0.6f * (float)random.NextDouble());
            var at = onPath
                ? new Vector3(drop.X + (i % 2 == 0 ? -1f : 1f) * (14f + (float)random.NextDouble() * 10f), height, drop.Z + 8f + i * 7f)
                : new Vector3((float)(random.NextDouble() * 500 - 250), height, (float)(random.NextDouble() * 500 - 250));
            var bank = clouds.CreateChild("Cloud", at);
            int puffs = 3 + random.Next(4);
            float scale = onPath ? 6f : 10f + (float)random.NextDouble() * 14f;
            for (int p = 0; p < puffs; p++)
            {
                var offset = new Vector3((float)(random.NextDouble() * 2 - 1) * scale, (float)(random.NextDouble() * 0.5) * scale * 0.3f, (float)(random.NextDouble() * 2 - 1) * scale * 0.6f);
                float size = scale * (0.8f + (float)random.NextDouble() * 0.7f);
                K.Part(bank, "Puff", K.SoftSphere, onPath ? CloudNear.Value : CloudFar.Value, offset, new Vector3(size * 1.6f, size * 0.55f, size), shadows: false);
            }
        }
    }

    /// <summary>Barns and silos in the fields round the village, each with a mesh collider of its shape.</summary>
    private static void BuildFarms(SceneObject scene, float arenaSize)
    {
        var farms = scene.CreateChild(FarmsName);
        float ring = arenaSize / 2f + 22f;
        (float Angle, Vector3 Size, string Wall, string Roof)[] barns =
        [
            (20f, new Vector3(10f, 6f, 16f), "#8c2f25", "#4a4d52"),
            (115f, new Vector3(12f, 7f, 20f), "#a5432d", "#3f4246"),
            (200f, new Vector3(9f, 5f, 14f), "#c8b68f", "#6b3c2a"),
            (290f, new Vector3(11f, 6.5f, 18f), "#8a3a2b", "#4a4d52"),
        ];
        foreach (var (angle, size, wall, roof) in barns)
        {
            float rad = angle * MathF.PI / 180f;
            var barn = farms.CreateChild("Barn", new Vector3(MathF.Sin(rad) * ring, 0f, MathF.Cos(rad) * ring));
            barn.LocalEulerAngles = new Vector3(0f, angle + 15f, 0f);
            K.Box(barn, "Walls", K.Planks(K.Hex(wall)), new Vector3(0f, size.Y / 2f, 0f), size);
            K.Part(barn, "Roof", K.Prism.Value, K.Corrugated(K.Hex(roof)), new Vector3(0f, size.Y + size.X * 0.22f, 0f), new Vector3(size.X * 1.08f, size.X * 0.44f, size.Z * 1.04f));
            K.Part(barn, "Silo", K.Cylinder, K.Corrugated(K.Hex("#b9bcbf")), new Vector3(size.X * 0.5f + 2.5f, size.Y * 0.9f, -size.Z * 0.3f), new Vector3(4f, size.Y * 1.8f, 4f));
            K.Part(barn, "Silo Cap", K.Sphere, K.Paint(K.Hex("#9ea2a6"), 0.4f), new Vector3(size.X * 0.5f + 2.5f, size.Y * 1.8f, -size.Z * 0.3f), new Vector3(4f, 2.4f, 4f));
            var collider = barn.Add<TriangleMeshCollider>();
            collider.SetMesh(BarnHull(size), BarnTriangles);
            collider.Convex = true;
        }
    }

    /// <summary>The barn's walls and gable as one closed shape: a box with a ridge along its length.</summary>
    private static Vector3[] BarnHull(Vector3 size)
    {
        float x = size.X / 2f, z = size.Z / 2f, h = size.Y, ridge = size.Y + size.X * 0.44f;
        return
        [
            new(-x, 0f, -z), new(x, 0f, -z), new(x, 0f, z), new(-x, 0f, z),
            new(-x, h, -z), new(x, h, -z), new(x, h, z), new(-x, h, z),
            new(0f, ridge, -z), new(0f, ridge, z),
        ];
    }

    private static readonly int[] BarnTriangles =
    [
        0, 2, 1, 0, 3, 2,
        0, 1, 5, 0, 5, 4, 1, 2, 6, 1, 6, 5, 2, 3, 7, 2, 7, 6, 3, 0, 4, 3, 4, 7,
        4, 5, 8, 7, 9, 6,
        4, 8, 9, 4, 9, 7, 5, 6, 9, 5, 9, 8,
    ];

    /// <summary>A red beacon that pulses over a danger the diver should stay clear of.</summary>
    public static SceneObject DangerBeacon(SceneObject scene)
    {
        var beacon = scene.CreateChild("Danger Beacon");
        K.Part(beacon, "Mast", K.Cylinder, K.Paint(K.Hex("#2b2b2b")), new Vector3(0f, 3f, 0f), new Vector3(0.15f, 6f, 0.15f));
        K.Part(beacon, "Lamp", K.Sphere, K.Glow(K.Hex("#ff3322")), new Vector3(0f, 6.2f, 0f), new Vector3(0.6f, 0.6f, 0.6f), shadows: false);
        K.Part(beacon, "Ring", K.Cylinder, K.Glass(K.Hex("#ff3322"), 0.35f), new Vector3(0f, 0.05f, 0f), new Vector3(9f, 0.05f, 9f), shadows: false);
        beacon.CreateChild("Glow", new Vector3(0f, 6.2f, 0f)).Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.2f, 0.15f), Intensity = 2f, Range = 14f, CastShadows = false });
        return beacon;
    }
}
