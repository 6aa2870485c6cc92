using BenchmarkDotNet.Attributes;
using Ironcrest.Game;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Bench.Swim;

/// <summary>
/// Costs of the crossing: one frame of level 5 with the swimmer swimming (its agent re-aimed every frame, the
/// river's surface repainted every other frame, the rain falling), and one with the swimmer still on the jetty.
/// </summary>
[MemoryDiagnoser]
public class SwimBenchmarks
{
    private World swimming = null!;
    private World waiting = null!;

    [GlobalSetup]
    public void Setup()
    {
        waiting = Open();
        swimming = Open();
        var swimmer = swimming.FindFirst<SwimingContol>()!;
        swimmer.MoveTo(new System.Numerics.Vector3(-20f, swimmer.waterLevel, 0f));
        swimmer.TurnToward(new System.Numerics.Vector3(-30f, swimmer.waterLevel, 0f));
        swimming.Input.SetAxis("Vertical", 1f);
        for (int i = 0; i < 60; i++)
        {
            swimming.Step(1f / 60f);
            waiting.Step(1f / 60f);
        }
    }

    private static World Open()
    {
        Morvane.SoundController.ResetSurvivor();
        var world = World.CreateHeadless();
        GameSetup.Install(world);
        Globals.currentLevelNumber = 5;
        world.Scenes.LoadImmediately(GamePlayScene.Name);
        return world;
    }

    [Benchmark(Description = "level 5: one frame swimming")]
    public void SwimmingFrame() => swimming.Step(1f / 60f);

    [Benchmark(Description = "level 5: one frame on the jetty")]
    public void WaitingFrame() => waiting.Step(1f / 60f);
}
