using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironcrest.Game;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Morvane;

namespace Ironcrest.Bench.Combat;

/// <summary>
/// One frame of level 3 with <see cref="Soldiers"/> wave soldiers fighting the (invincible) player: let down on a
/// ring 14 to 26 units around it, landed, and cycling through reloads and bursts for ten seconds before the
/// measured frames. With 0 soldiers it is the level's own frame, so the differences are the soldiers' cost.
/// </summary>
[MemoryDiagnoser]
public class WaveSoldierBenchmarks
{
    private const float Frame = 1f / 60f;
    private World world = null!;

    [Params(0, 10, 25, 50, 100)]
    public int Soldiers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        SoundController.ResetSurvivor();
        world = World.CreateHeadless();
        GameSetup.Install(world);
        Globals.currentLevelNumber = 3;
        world.Scenes.LoadImmediately(GamePlayScene.Name);
        world.Step(Frame);
        var player = GameController.InstanceIn(world)!.mainController!;
        player.Get<Health>()!.Invincible = true;
        for (int i = 0; i < Soldiers; i++)
        {
            float angle = i * 2.39996f;
            float radius = 14f + 12f * (i % 7) / 6f;
            var at = player.Position + new Vector3(MathF.Cos(angle) * radius, 0.3f, MathF.Sin(angle) * radius);
            CommandoSpawn.Spawn(world, at);
        }

        for (int i = 0; i < 600; i++)
        {
            world.Step(Frame);
        }
    }

    [Benchmark(Description = "frame: level 3 with wave soldiers fighting the player")]
    public void FightFrame() => world.Step(Frame);
}
