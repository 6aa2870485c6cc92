/*
 * Turns a level's route entry into two marker objects, one for the way in and one for the way out,
 * held by an AircraftRoutePoints component. Validate checks the entry's data, and Build creates
 * the markers from it.
 */
using System.Numerics;
using Ironcrest.Game.Mission.SetPieces;
using Morvane;

namespace Ironcrest.Game.Air;

/// <summary>"aircraftRoute": a way in and a way out for the raiders; the coordinator picks among a level's routes.</summary>
public sealed class AircraftRouteKind : ISetPieceKind
{
    public string Kind => "aircraftRoute";

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        // Build indexes the first three numbers of both arrays without checking, hence the
        // required length of 3. Settings that yield null skip these checks.
        if (check.Settings<AircraftRouteSettings>(entry) is { } route)
        {
            check.Vector(route.from, 3, "from");
            check.Vector(route.to, 3, "to");
        }
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var route = entry.Read<AircraftRouteSettings>();
        var points = build.Object.Add<AircraftRoutePoints>();
        points.startPoint = build.World.CreateObject("Route Start", build.Object);
        points.startPoint.Position = new Vector3(route.from[0], route.from[1], route.from[2]);
        points.endPoint = build.World.CreateObject("Route End", build.Object);
        points.endPoint.Position = new Vector3(route.to[0], route.to[1], route.to[2]);
    }
}
