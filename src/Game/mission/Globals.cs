using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission;

/// <summary>
/// Choices that travel between scenes for the life of the process: which level "Game_Play" plays and which player
/// character it uses. Instances carry nothing.
/// </summary>
#pragma warning disable CA2211 // These are the shared, writable cross-scene values by design.
public class Globals
{
    public const int FirstLevel = 1;
    public const int LevelCount = 5;

    public static int currentLevelNumber = FirstLevel;
    public static int currentPlayer;

    /// <summary>Back to the values a fresh process starts with.</summary>
    [StaticReset]
    public static void ResetToStart()
    {
        currentLevelNumber = FirstLevel;
        currentPlayer = 0;
    }
}
#pragma warning restore CA2211
