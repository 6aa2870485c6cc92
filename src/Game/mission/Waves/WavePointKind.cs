using Ironcrest.Game.Mission.SetPieces;
using Morvane;

namespace Ironcrest.Game.Mission.Waves;

/// <summary>"wavePoint": a cover point that a wave soldier claims and runs to.</summary>
public sealed class WavePointKind : PlaceKind
{
    public override string Kind => "wavePoint";

    public override void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var point = build.Object.Add<WavesPoint>();
        build.Piece.State = () => point.isUsed ? "claimed" : "free";
    }
}
