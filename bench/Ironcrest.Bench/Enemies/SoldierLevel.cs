using System.Numerics;
using Ironcrest.Game.Combat.AI;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Bench.Enemies;

/// <summary>
/// Level 1 of "Game_Play", composed as the headless game composes it, with an invincible player at the start and a number
/// of extra placed soldiers spawned on a grid around the square, all standing from the first frame.
/// </summary>
public static class SoldierLevel
{
    public const float Frame = HeadlessLevel.Frame;
    private const int Columns = 15;
    private const float Spacing = 3.5f;

    public static World Open(int extraSoldiers)
    {
        var world = HeadlessLevel.Open(1);
        var kinds = SpawnKinds.In(world);
        for (int i = 0; i < extraSoldiers; i++)
        {
            var at = new Vector3(-24.5f + (i % Columns) * Spacing, 0f, -20f + (i / Columns) * Spacing);
            if (kinds.Spawn(SoldierSpawn.Kind, at).Object is null)
            {
                throw new InvalidOperationException("level 1 took no soldier at " + at);
            }
        }

        world.Step(Frame);
        return world;
    }
}
