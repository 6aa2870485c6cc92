using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Skydive;

/// <summary>What the skydiving opening adds to a world: its set-piece kinds.</summary>
public static class SkydiveSetup
{
    public static void Install(World world)
    {
        var kinds = SetPieceKinds.In(world);
        kinds.Register(new LandingZoneKind());
        kinds.Register(new HelicopterDropKind());
    }
}
