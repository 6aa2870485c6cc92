using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Game.Mission.SetPieces;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>"car": the parked car in the compound's yard.</summary>
public sealed class CarKind : PlaceKind
{
    public override string Kind => "car";

    public override void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        PropLooks.Prop(build.Object, new PropPlacement { type = "vehicle", size = [2f, 1.6f, 4.4f] });
        build.Piece.ApproachOffset = new System.Numerics.Vector3(2.4f, 0f, 0f);
    }
}
