using Ironcrest.Game.Mission.SetPieces;

namespace Ironcrest.Game.Mission.Levels;

/// <summary>
/// One level of "Game_Play" as read from its data file: start, objectives and texts, enemy groups and their wave
/// table, the arena's layout and its set pieces. Immutable; the level's behaviours are set up from it when the scene is built.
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
    public List<PropPlacement> props { get; init; } = [];
    public List<WaterArea> water { get; init; } = [];

    /// <summary>Charges, cover walls, ladders, the gun, the swim's exit...: each built by its registered kind.</summary>
    public List<SetPieceEntry> setPieces { get; init; } = [];

    public int SoldierCount => enemyGroups.Sum(g => g.soldiers.Count);

    /// <summary>The soldiers the level's waves bring; a malformed wave entry brings none (its own check reports it).</summary>
    public int WaveSoldierCount
    {
        get
        {
            int total = 0;
            foreach (var entry in PiecesOf("waveSpawn"))
            {
                try
                {
                    total += entry.Read<Waves.WaveSpawnSettings>().wavesEnemy.Sum(n => Math.Max(n, 0));
                }
                catch (System.Text.Json.JsonException)
                {
                }
            }

            return total;
        }
    }

    /// <summary>The entries of one set-piece kind, in file order.</summary>
    public IEnumerable<SetPieceEntry> PiecesOf(string kind) => setPieces.Where(p => p?.kind == kind);
}
