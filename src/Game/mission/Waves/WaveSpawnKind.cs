using Ironcrest.Game.Mission.SetPieces;

namespace Ironcrest.Game.Mission.Waves;

/// <summary>"waveSpawn": where wave soldiers appear, one a second.</summary>
public sealed class WaveSpawnKind : PlaceKind
{
    public override string Kind => "waveSpawn";
}
