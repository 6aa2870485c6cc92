using System.Numerics;
using Ironcrest.Game.Player.Cover;
using Ironcrest.Game.Player.Ladders;
using Ironcrest.Game.Player.Parkour;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Tests.Player;

/// <summary>Street pieces for the parkour, cover and ladder tests, placed in a <see cref="PlayerScene"/>.</summary>
public static class StreetFixture
{
    /// <summary>A solid box standing on the ground: <paramref name="centre"/> is the middle of its base.</summary>
    public static SceneObject Block(this PlayerScene scene, string name, Vector3 centre, Vector3 size, string tag = "Untagged", int layer = 0)
    {
        var block = scene.World.CreateObject(name);
        block.Position = centre;
        block.Tag = tag;
        block.Layer = layer;
        var box = block.Add<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        return block;
    }

    /// <summary>An obstacle tagged "Parkour" across the player's path, its near face <paramref name="distance"/> ahead of the origin.</summary>
    public static SceneObject Obstacle(this PlayerScene scene, float height, float distance = 0.45f, float depth = 0.6f) =>
        scene.Block("Obstacle", new Vector3(0f, 0f, distance + depth * 0.5f), new Vector3(3f, height, depth), ParkourDetecter.ParkourTag);

    /// <summary>A wall on the cover layer facing the player, its near face <paramref name="distance"/> ahead.</summary>
    public static SceneObject CoverWall(this PlayerScene scene, float height, float distance, float length = 5f) =>
        scene.Block("Cover Wall", new Vector3(0f, 0f, distance + 0.3f), new Vector3(length, height, 0.6f), layer: CoverLayer.Number);

    /// <summary>A building with a ladder up its near face; the ladder's foot volume covers the origin.</summary>
    public static LadderParts Ladder(this PlayerScene scene, float height)
    {
        scene.Block("Building", new Vector3(0f, 0f, 6f), new Vector3(8f, height, 10f));
        var ladder = scene.World.CreateObject("Ladder");
        ladder.Position = new Vector3(0f, 0f, 0.75f);
        return LadderRig.Fit(ladder, height);
    }
}
