using Ironcrest.Game.Mission.SetPieces;

namespace Ironcrest.Game.Air;

/// <summary>"aircraftRoute": a run an attacking aircraft flies, from far out in the sky to the point it attacks.</summary>
public sealed class AircraftRouteKind : ISetPieceKind
{
    public string Kind => "aircraftRoute";

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        if (check.Settings<AircraftRouteSettings>(entry) is { } route)
        {
            check.Vector(route.from, 3, "from");
        }
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var from = entry.Read<AircraftRouteSettings>().from;
        build.Object.CreateChild("Route Start").Position = new System.Numerics.Vector3(from[0], from[1], from[2]);
    }
}
