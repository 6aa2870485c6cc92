/*
 * Turns an air raid entry of a level file into a working coordinator. Validate checks the entry's
 * settings against fixed ranges; Build adds an AircraftCR to the piece's object, copies the
 * settings into it and wires the piece's state and details to it. The fleet itself is created
 * later, in the coordinator's first run, so the fields must be filled before then.
 */
using Ironcrest.Game.Mission.SetPieces;
using Morvane;

namespace Ironcrest.Game.Air;

/// <summary>"airRaid": the coordinator, with the idle fleet parked beside its position.</summary>
public sealed class AirRaidKind : ISetPieceKind
{
    public const int MaxFleet = 12;

    public string Kind => "airRaid";

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        if (check.Settings<AirRaidSettings>(entry) is not { } raid)
        {
            return;
        }

        check.Range(raid.totalForce, 0, MaxFleet, "totalForce");
        check.Range(raid.aircraftSpeed, 1f, 400f, "aircraftSpeed");
        check.That(raid.aircrafts.Length > 0 || raid.totalForce == 0, "aircrafts", "a fleet needs at least one aircraft template");
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var raid = entry.Read<AirRaidSettings>();
        var templates = build.World.Templates;
        var coordinator = build.Object.Add<AircraftCR>();
        coordinator.aircrafts = [.. raid.aircrafts.Select(name => templates.Find(name)).OfType<Ironcrest.Runtime.Core.ObjectTemplate>()];
        // OfType drops the names that were not found, so a shorter array reveals an unknown one:
        // three names with one unknown leave two templates, and the fleet is built by cycling
        // through those.
        if (coordinator.aircrafts.Length != raid.aircrafts.Length)
        {
            build.World.Log.Error("air raid : unknown aircraft template among " + string.Join(", ", raid.aircrafts));
        }

        coordinator.totalForce = raid.totalForce;
        coordinator.aircraftSpeed = raid.aircraftSpeed;
        coordinator.bombPrefab = templates.Find(raid.bomb);
        coordinator.soldierPrefab = templates.Find(raid.soldier);
        build.Piece.State = () => coordinator.AnyFlying ? "raiding" : "idle";
        build.Piece.Details = () => new { coordinator.Attacks, coordinator.BombsDropped };
    }
}
