using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Game.Swim.Looks;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Swim.Kinds;

/// <summary>
/// "river": a channel cut across the island, its surface at the entry's height (below the ground) and running
/// along the entry's facing. It replaces the arena's flat ground with two banks, lays a bed under the water and a
/// moving surface on it, and floats a walkable surface for the swimmer that the banks' edges keep apart from the land.
/// Fields: "width" (metres across, 4 to 60), "depth" (metres of water, 0.5 to 5).
/// </summary>
public sealed class RiverKind : ISetPieceKind
{
    public const string WaterTag = "Water";

    /// <summary>How far the river and its bed run on past the island, so it meets the horizon.</summary>
    public const float ReachBeyond = 600f;

    public string Kind => "river";

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        check.That(MathF.Abs(entry.yaw % 90f) < 0.01f, "yaw", "must be a multiple of 90: the river runs along or across the arena");
        if (entry.position is [_, var height, _])
        {
            check.Range(height, -3f, -0.5f, "position[1]");
        }

        if (check.Settings<RiverSettings>(entry) is { } river)
        {
            check.Range(river.width, 4f, 60f, "width");
            check.Range(river.depth, 0.5f, 5f, "depth");
        }
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var river = entry.Read<RiverSettings>();
        var obj = build.Object;
        float drop = -obj.Position.Y;
        float island = build.Definition.arenaSize + PropLooks.IslandMargin;
        obj.Add<SwimRiver>().Width = river.width;
        build.Piece.State = () => "flowing";
        build.Piece.Details = () => new { surface = obj.Position.Y, river.width, river.depth };

        ClearFlatGround(build.Level);
        var ground = K.GroundOf(K.Hex("#c9ad77"), 4);
        var earth = K.GroundOf(K.Hex("#6d5a40"), 5);
        foreach (float side in new[] { -1f, 1f })
        {
            float inner = river.width / 2f;
            float depth = island / 2f - inner;
            var bank = obj.CreateChild(side < 0f ? "South Bank" : "North Bank", new Vector3(0f, 0f, side * (inner + depth / 2f)));
            float height = drop + river.depth + 0.5f;
            K.Box(bank, "Embankment", earth, new Vector3(0f, drop - height / 2f, 0f), new Vector3(island, height, depth));
            var top = bank.CreateChild("Surface", new Vector3(0f, drop + 0.005f, 0f));
            top.Add(new MeshRenderer(Primitives.Plane(island, depth, 6, island / 12f), ground) { CastShadows = false });
            var solid = bank.Add<BoxCollider>();
            solid.Size = new Vector3(island, height, depth);
            solid.Center = new Vector3(0f, drop - height / 2f, 0f);
        }

        var bed = obj.CreateChild("River Bed", new Vector3(0f, -river.depth, 0f));
        bed.Add(new MeshRenderer(Primitives.Plane(ReachBeyond * 2f, river.width + 2f, 8, 60f), K.GroundOf(K.Hex("#3b3a2c"), 6)) { CastShadows = false });
        bed.Add<BoxCollider>().Size = new Vector3(island, 0.1f, river.width);

        var surface = obj.CreateChild("Water Surface");
        surface.Tag = WaterTag;
        var ripples = surface.Add<WaterRipples>();
        var water = new Material(Color.White, ripples.Texture)
        {
            Name = "river water",
            TextureScale = new Vector2(ReachBeyond * 2f / 7f, (river.width + 1f) / 7f),
            Glossiness = 0.95f,
        }.MakeTransparent(0.9f);
        surface.Add(new MeshRenderer(Primitives.Plane(ReachBeyond * 2f, river.width + 1f, 12), water) { CastShadows = false });

        // The swimmer's floor: its top is the surface, and the banks stand higher than an agent can step.
        float swimLength = build.Definition.arenaSize - 4f;
        var floor = obj.CreateChild("Swim Surface", new Vector3(0f, -0.05f, 0f));
        floor.Add<NavSurface>().HalfExtents = new Vector3(swimLength / 2f, 0.05f, river.width / 2f);
        foreach (float end in new[] { -1f, 1f })
        {
            var buoys = obj.CreateChild("Buoy Line", new Vector3(end * swimLength / 2f, 0f, 0f));
            buoys.Add<Bobbing>().amplitude = 0.04f;
            SwimLooks.BuoyLine(buoys, river.width);
        }
    }

    /// <summary>The arena's own ground is one flat slab; the banks take its place.</summary>
    private static void ClearFlatGround(SceneObject level)
    {
        if (level.FindDescendant("Ground") is not { } ground)
        {
            return;
        }

        foreach (var floor in ground.GetAll<BoxCollider>())
        {
            floor.Enabled = false;
        }

        foreach (var child in ground.Children)
        {
            child.SetActive(false);
        }
    }
}

/// <summary>The "river" entry's own fields.</summary>
public sealed record RiverSettings
{
    public float width { get; init; } = 18f;
    public float depth { get; init; } = 1.1f;
}
