using Ironcrest.Game.Mission.SetPieces;

namespace Ironcrest.Game.Skydive;

/// <summary>"helicopterDrop": the point in the sky the skydive helicopter flies to before the jump.</summary>
public sealed class HelicopterDropKind : PlaceKind
{
    public override string Kind => "helicopterDrop";

    protected override bool OnArena => false;
}
