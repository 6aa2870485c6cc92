using System.Numerics;
using Ironcrest.Game.Combat.AI;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;

namespace Morvane;

/// <summary>
/// The console's <c>spawn commando X Y Z</c>: one commando let down at the point, facing the player. Above the
/// ground it comes down until it lands; at ground height it lands at once. In a running level it joins the level's
/// enemies, so the counter shows it and its death is one of the level's kills. The player is put in the fight
/// first, so the commando has someone to fight.
/// </summary>
public static class CommandoSpawn
{
    public const string Kind = "commando";

    public static SpawnResult Spawn(World world, Vector3 position)
    {
        // A commando comes to fight the commando: an opening still playing (the skydive) hands the level over first.
        Ironcrest.Game.Player.PlayerConsole.TakePlayer(world);
        var level = GameController.InstanceIn(world) is { } controller && controller.currentLevel.Exists() ? controller.currentLevel : null;
        var soldier = Commando.Drop(world, position, FacingPlayer(world, position), level?.Owner);
        soldier.Owner.Name = "Commando " + (WaveSoldiers.In(world).All.Count + 1);
        if (level is not null)
        {
            level.TotalEnemies++;
            GameController.InstanceIn(world)!.UpdateUI(level.killedEnemies, level.TotalEnemies, false, true);
        }

        return SpawnResult.Made(soldier.Owner);
    }

    private static Quaternion FacingPlayer(World world, Vector3 position)
    {
        var player = world.FindWithTag(Ironcrest.Game.Combat.Health.PlayerTag);
        var towards = player is null ? Vector3.Zero : player.Position - position;
        towards.Y = 0f;
        return towards.LengthSquared() > 1e-6f ? Rotation.LookRotation(towards) : Quaternion.Identity;
    }
}
