using Ironcrest.Game.Mission.SetPieces;

namespace Ironcrest.Game.Swim;

/// <summary>"swimStart": where the swimmer walks into the water.</summary>
public sealed class SwimStartKind : PlaceKind
{
    public override string Kind => "swimStart";
}
