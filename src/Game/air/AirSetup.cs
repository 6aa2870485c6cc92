using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Air;

/// <summary>What the air raid adds to a world: its set-piece kinds.</summary>
public static class AirSetup
{
    public static void Install(World world)
    {
        var kinds = SetPieceKinds.In(world);
        kinds.Register(new AntiAircraftGunKind());
        kinds.Register(new AircraftRouteKind());
    }
}
