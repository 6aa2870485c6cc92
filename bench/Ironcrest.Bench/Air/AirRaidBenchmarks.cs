using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironcrest.Game;
using Ironcrest.Game.Combat.Explosions;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Morvane;

namespace Ironcrest.Bench.Air;

/// <summary>
/// One frame of level 3 at its busiest: six aircraft in the air (four jets on bombing runs, two helicopters
/// letting commandos down), twenty soldiers on the ground (the nine placed and eleven wave soldiers), and a blast
/// set off every half second on top of the bombs.
/// </summary>
[MemoryDiagnoser]
public class AirRaidBenchmarks
{
    private const float Frame = 1f / 60f;
    private World world = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = World.CreateHeadless();
        GameSetup.Install(world);
        Globals.currentLevelNumber = 3;
        world.Scenes.LoadImmediately(GamePlayScene.Name);
        var raid = world.FindFirst<AircraftCR>()!;
        raid.totalForce = 6;
        raid.aircrafts = [raid.aircrafts[0], raid.aircrafts[0], raid.aircrafts[1]];
        world.Step(Frame);
        if (GameController.InstanceIn(world)?.mainController?.Get<Ironcrest.Game.Combat.Health>() is { } player)
        {
            player.Invincible = true;
        }

        for (int i = 0; i < 11; i++)
        {
            Commando.Drop(world, new Vector3(-15f + i * 3f, 0.2f, 30f), Quaternion.Identity, type: AIController.Type.Soldier);
        }

        Launch(raid);
        for (int i = 0; i < 240; i++)
        {
            Step();
        }
    }

    private static void Launch(AircraftCR raid)
    {
        for (int i = 0; i < 4; i++)
        {
            raid.Attack();
        }

        raid.DropSoldiers(3);
        raid.DropSoldiers(3);
    }

    private void Step()
    {
        if (++frame % 30 == 0)
        {
            Explosions.Detonate(world, new Vector3((frame % 7 - 3) * 4f, 0.5f, 10f), 6f, 20f);
        }

        if (frame % 600 == 0 && world.FindFirst<AircraftCR>() is { } raid)
        {
            Launch(raid);
        }

        world.Step(Frame);
    }

    [Benchmark(Description = "level 3 at its busiest: one frame (6 aircraft, 20 soldiers, blasts)")]
    public void BusyFrame() => Step();
}
