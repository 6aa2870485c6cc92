namespace Ironcrest.Game.Mission.Levels;

/// <summary>The objective switches of a level and their targets.</summary>
public sealed record ObjectiveSettings
{
    public bool isKillEnemies { get; init; }
    public int TotalEnemies { get; init; }
    public bool isDefuseBomb { get; init; }
    public int totalBombsToDefuse { get; init; }
    public bool isLimitedTime { get; init; }
    public float totalTime { get; init; } = 180f;
    public bool isAirCraftRaid { get; init; }
}
