using Ironcrest.Game.Mission.SetPieces;

namespace Ironcrest.Game.Swim;

/// <summary>"exit": the far shore's climb-out point that ends the crossing.</summary>
public sealed class SwimExitKind : PlaceKind
{
    public override string Kind => "exit";
}
