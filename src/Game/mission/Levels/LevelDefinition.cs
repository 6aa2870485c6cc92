namespace Ironcrest.Game.Mission.Levels;

/// <summary>
/// One level of "Game_Play" as read from its data file: start, objectives and texts, enemy groups and their wave
/// table, and the arena's layout. Immutable; the level's behaviours are set up from it when the scene is built.
/// </summary>
public sealed record LevelDefinition
{
    public int number { get; init; }
    public string name { get; init; } = "";
    public string setPiece { get; init; } = "";
    public string timeOfDay { get; init; } = "day";
    public string ground { get; init; } = "grass";
    public float arenaSize { get; init; } = 80f;
    public StartPoint start { get; init; } = new();
    public ObjectiveSettings objectives { get; init; } = new();
    public string levelCompleteDetails { get; init; } = "";
    public string levelFailDetails { get; init; } = "";
    public List<string> ObjsToHide { get; init; } = [];
    public List<EnemyGroupDefinition> enemyGroups { get; init; } = [];
    public List<int> WavesIndex { get; init; } = [];
    public List<BombPlacement> bombs { get; init; } = [];
    public List<PropPlacement> props { get; init; } = [];
    public List<PropPlacement> coverWalls { get; init; } = [];
    public List<PropPlacement> parkour { get; init; } = [];
    public List<LadderPlacement> ladders { get; init; } = [];
    public List<PickupPlacement> pickups { get; init; } = [];
    public List<WaterArea> water { get; init; } = [];
    public SetPiecePlaces places { get; init; } = new();

    public int SoldierCount => enemyGroups.Sum(g => g.soldiers.Count);
}
