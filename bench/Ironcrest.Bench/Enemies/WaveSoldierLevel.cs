using System.Numerics;
using Ironcrest.Game.Combat.AI;
using Ironcrest.Game.Mission.Diagnostics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Bench.Enemies;

/// <summary>
/// Level 3 of "Game_Play" as the headless game composes it, with an invincible player and a number of commandos let
/// down on a ring 14 to 26 units around it, then ten seconds of play so they have landed and cycle through reloads
/// and bursts.
/// </summary>
public static class WaveSoldierLevel
{
    public const float Frame = HeadlessLevel.Frame;

    public static World Open(int commandos)
    {
        var world = HeadlessLevel.Open(3);
        var player = MissionQueries.PlayerHealth(world)!;
        var kinds = SpawnKinds.In(world);
        for (int i = 0; i < commandos; i++)
        {
            float angle = i * 2.39996f;
            float radius = 14f + 12f * (i % 7) / 6f;
            var at = player.Owner.Position + new Vector3(MathF.Cos(angle) * radius, 0.3f, MathF.Sin(angle) * radius);
            if (kinds.Spawn(Morvane.CommandoSpawn.Kind, at).Object is null)
            {
                throw new InvalidOperationException("level 3 took no commando at " + at);
            }
        }

        for (int i = 0; i < 600; i++)
        {
            world.Step(Frame);
        }

        return world;
    }
}
