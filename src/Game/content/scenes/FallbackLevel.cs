using Ironcrest.Game.Mission.Levels;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>What a level becomes when its file is missing or broken: an empty yard, so the game keeps running.</summary>
public static class FallbackLevel
{
    public static LevelDefinition For(int number) => new()
    {
        number = number,
        name = "Level " + number + " (data could not be loaded)",
        levelCompleteDetails = "Mission complete.",
        levelFailDetails = "Level " + number + " could not be loaded; see the log for the problems in its file.",
    };
}
