using System.Numerics;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// The <c>spawn soldier</c> kind: a placed soldier with a level file's default settings, standing at the point,
/// created into the running level so it is counted and reported with the level's own soldiers.
/// </summary>
public static class SoldierSpawn
{
    public const string Kind = "soldier";

    public static SpawnResult Spawn(World world, Vector3 position)
    {
        if (IRunningLevel.Find(world) is not { } level)
        {
            return SpawnResult.Failed("no level is running");
        }

        var parent = level.SpawnParent;
        var placement = new SoldierPlacement { position = [position.X, position.Y, position.Z] };
        string name = "Spawned Soldier " + (parent.ChildCount + 1);
        var profile = LevelSoldiers.SpecOf(placement, name) with { Desert = level.Definition.ground == "sand" };
        return SpawnResult.Made(PlacedSoldiers.Create(world, profile, parent));
    }
}
