using Ironcrest.Game.Mission.SetPieces;

namespace Ironcrest.Game.Combat.AI;

/// <summary>"balloon": a balloon that lifts a strung-up soldier into the sky.</summary>
public sealed class BalloonKind : PlaceKind
{
    public override string Kind => "balloon";

    public override void Build(SetPieceBuild build, SetPieceEntry entry) => BalloonLift.Build(build.Object);
}
