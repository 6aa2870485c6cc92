using Ironcrest.Game.Content.Sounds;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// What an asynchronous load of "Game_Play" does before the scene is built, a slice a frame: waits for the sounds the
/// scene plays (made here when no background build runs) and reads and checks the five level files, which the build then takes instead of reading them again.
/// </summary>
public sealed class GamePlayPreparation
{
    private readonly Dictionary<int, LevelLoadResult> levels = [];

    /// <summary>A level file read during the load, handed over once; null when it was not read ahead.</summary>
    public LevelLoadResult? Take(int number) => levels.Remove(number, out var loaded) ? loaded : null;

    public static IEnumerable<float> Run(World world)
    {
        var preparation = new GamePlayPreparation();
        world.Services.Set(preparation);
        var sounds = GameSounds.Names.Where(n => n != GameSounds.MenuMusic).ToList();
        int steps = sounds.Count + Globals.LevelCount;
        int done = 0;
        foreach (string sound in sounds)
        {
            foreach (bool made in GameSounds.WhenMade(sound))
            {
                yield return (done + (made ? 1f : 0.5f)) / steps;
            }

            done++;
        }

        var kinds = SetPieceKinds.In(world);
        for (int number = 1; number <= Globals.LevelCount; number++)
        {
            preparation.levels[number] = LevelLoader.LoadLevel(GamePlayScene.LevelDirectory, number, kinds);
            yield return ++done / (float)steps;
        }
    }
}
