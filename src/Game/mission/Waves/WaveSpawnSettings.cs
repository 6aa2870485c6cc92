namespace Ironcrest.Game.Mission.Waves;

/// <summary>The spawner's fields in a level file: soldiers per wave (the first comes by air) and the soldier template.</summary>
public sealed record WaveSpawnSettings
{
    public int[] wavesEnemy { get; init; } = [3, 4, 2];
    public string enemyPrefab { get; init; } = Morvane.Commando.TemplateName;
}
