using BenchmarkDotNet.Attributes;
using Ironcrest.Game;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Bench.Mission;

/// <summary>
/// Costs of the mission spine: reading and checking a level file, building "Game_Play" (all five levels, the
/// HUD and the sound controller), and one frame of the timed urban level with its soldiers standing.
/// </summary>
[MemoryDiagnoser]
public class MissionBenchmarks
{
    private World playing = null!;

    [GlobalSetup]
    public void Setup()
    {
        playing = Open(4);
        for (int i = 0; i < 120; i++)
        {
            playing.Step(1f / 60f);
        }
    }

    private static World Open(int level)
    {
        var world = World.CreateHeadless();
        GameSetup.Install(world);
        Globals.currentLevelNumber = level;
        world.Scenes.LoadImmediately(GamePlayScene.Name);
        return world;
    }

    [Benchmark(Description = "level file: read and check level 4")]
    public LevelLoadResult LoadLevelFile() => LevelLoader.LoadLevel(LevelLoader.DefaultDirectory, 4, SetPieceKinds.In(playing));

    [Benchmark(Description = "Game_Play: build the scene at level 4")]
    public World BuildScene()
    {
        Morvane.SoundController.ResetSurvivor();
        return Open(4);
    }

    [Benchmark(Description = "Game_Play: one frame of level 4")]
    public void Frame() => playing.Step(1f / 60f);
}
