/*
 * Turns a level file's wave entry into a running WavesManager. Validate checks the position and
 * holds each wave to 0 to 30 soldiers. Build reads the same settings, hands the manager its own
 * list of waves and makes the piece's object the spawn point.
 */
using Ironcrest.Game.Mission.SetPieces;
using Morvane;

namespace Ironcrest.Game.Mission.Waves;

/// <summary>"waveSpawn": the waves manager, whose soldiers appear here one a second.</summary>
public sealed class WaveSpawnKind : ISetPieceKind
{
    public const int MaxWaveSize = 30;

    public string Kind => "waveSpawn";

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        if (check.Settings<WaveSpawnSettings>(entry) is { } waves)
        {
            for (int i = 0; i < waves.wavesEnemy.Length; i++)
            {
                check.Range(waves.wavesEnemy[i], 0, MaxWaveSize, "wavesEnemy[" + i + "]");
            }
        }
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var settings = entry.Read<WaveSpawnSettings>();
        var manager = build.Object.Add<WavesManager>();
        manager.wavesEnemy = [.. settings.wavesEnemy];
        manager.enemyPrefab = build.World.Templates.Find(settings.enemyPrefab);
        manager.spwanPoint = build.Object;
        // An unknown template is logged and the build goes on; the manager then runs its ground
        // waves without creating soldiers.
        if (manager.enemyPrefab is null)
        {
            build.World.Log.Error("waves : unknown soldier template " + settings.enemyPrefab);
        }

        // With waves 3, 4, 2 this reads "0/3" until the first reported kill releases wave one.
        build.Piece.State = () => manager.currentWave + "/" + manager.wavesEnemy.Count;
    }
}
