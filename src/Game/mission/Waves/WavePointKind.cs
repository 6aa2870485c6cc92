using Ironcrest.Game.Mission.SetPieces;

namespace Ironcrest.Game.Mission.Waves;

/// <summary>"wavePoint": a cover point that a wave soldier claims and runs to.</summary>
public sealed class WavePointKind : PlaceKind
{
    public override string Kind => "wavePoint";
}
