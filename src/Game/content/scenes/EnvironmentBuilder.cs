using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// The parts of "Game_Play" every level shares: sun and sky, the sea around the island arenas (switched on in
/// every level but the first), the overview camera and the spot where the character is parked while driving.
/// </summary>
public static class EnvironmentBuilder
{
    public const float SeaLevel = -0.6f;

    public static SceneEnvironment Build(World world)
    {
        var root = world.CreateObject("Environment");
        var seaNorth = root.CreateChild("Sea North", new Vector3(0f, SeaLevel, 260f));
        var seaSouth = root.CreateChild("Sea South", new Vector3(0f, SeaLevel, -260f));
        foreach (var sea in new[] { seaNorth, seaSouth })
        {
            sea.Tag = ArenaBuilder.WaterTag;
            PropLooks.Water(sea, 1200f, 420f);
            sea.SetActive(false);
        }

        var overview = root.CreateChild("Overview Camera", new Vector3(0f, 120f, 0f));
        overview.EulerAngles = new Vector3(90f, 0f, 0f);
        var parking = root.CreateChild("Parking Spot", new Vector3(0f, -50f, 0f));
        // A floor under the spot: the parked commando keeps its gravity and would otherwise fall for the whole drive.
        var floor = parking.CreateChild("Parking Floor", new Vector3(0f, -0.5f, 0f));
        floor.Add<BoxCollider>().Size = new Vector3(4f, 1f, 4f);
        var mainCamera = SceneLooks.Build(world, root);
        return new SceneEnvironment(root, [seaNorth, seaSouth], mainCamera, overview, parking);
    }
}
