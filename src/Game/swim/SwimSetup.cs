using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Swim;

/// <summary>What the swimming crossing adds to a world: its set-piece kinds.</summary>
public static class SwimSetup
{
    public static void Install(World world)
    {
        var kinds = SetPieceKinds.In(world);
        kinds.Register(new SwimStartKind());
        kinds.Register(new SwimExitKind());
    }
}
