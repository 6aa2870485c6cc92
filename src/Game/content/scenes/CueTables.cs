using Ironcrest.Game.Content.Sounds;
using Morvane;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// Which synthesized clip serves each sound cue, in the gameplay scene and in the front end. Music may still be in
/// the making when the table is built: it plays what is made and the rest as it comes.
/// </summary>
public static class CueTables
{
    public static List<Audios> GamePlay() =>
    [
        Cue(SoundType.GamePlay, GameSounds.GameplayMusic),
        Cue(SoundType.AirCraftSiren, GameSounds.AirRaidSiren),
        Cue(SoundType.Click, GameSounds.UiClick),
        Cue(SoundType.RocketFire, GameSounds.RocketFire),
        Cue(SoundType.Cover, GameSounds.TakeCover),
        Cue(SoundType.Next, GameSounds.Swipe),
        Cue(SoundType.RandomFire, GameSounds.DistantFire),
        Cue(SoundType.Slide, GameSounds.Slide),
        Cue(SoundType.Jump, GameSounds.Jump),
        Cue(SoundType.Warning, GameSounds.Warning),
        Cue(SoundType.LevelComplete, GameSounds.LevelComplete),
        Cue(SoundType.LevelFail, GameSounds.LevelFail),
        Cue(SoundType.StartFireOfficer, GameSounds.RadioCall),
    ];

    public static List<Audios> FrontEnd() =>
    [
        Cue(SoundType.MainMenu, GameSounds.MenuMusic),
        Cue(SoundType.Click, GameSounds.UiClick),
        Cue(SoundType.Next, GameSounds.Swipe),
    ];

    private static Audios Cue(SoundType type, string clip) => new() { name = clip, type = type, clip = GameSounds.Playable(clip) };
}
