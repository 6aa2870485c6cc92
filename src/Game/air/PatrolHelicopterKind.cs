/*
 * Checks a patrol's settings and builds its objects: a start point, an end point with a trigger
 * volume, and a helicopter carrying a tagged marker. PatrolFlight then moves the helicopter along
 * its forward direction each frame, and when the marker enters the end volume, ResetHeliPosition
 * moves it back to the start. Build relies on the distance and vector lengths that Validate
 * checks.
 */
using System.Numerics;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Physics;
using Morvane;

namespace Ironcrest.Game.Air;

/// <summary>
/// "patrolHelicopter": a helicopter that crosses the sky over the base again and again. It flies from its start
/// toward the end; the volume there catches the "EntryPoint" marker it carries and puts it back at the start.
/// </summary>
public sealed class PatrolHelicopterKind : ISetPieceKind
{
    public const float EndVolumeRadius = 12f;

    public string Kind => "patrolHelicopter";

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        if (check.Settings<PatrolHelicopterSettings>(entry) is not { } patrol)
        {
            return;
        }

        if (check.Vector(patrol.from, 3, "from") && check.Vector(patrol.to, 3, "to"))
        {
            // More than 24 units apart keeps the start outside the end volume, and keeps the
            // direction normalized in Build from being zero.
            check.That(Vector3.Distance(At(patrol.from), At(patrol.to)) > EndVolumeRadius * 2f, "to", "the end must lie well away from the start");
        }

        check.Range(patrol.speed, 1f, 200f, "speed");
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var patrol = entry.Read<PatrolHelicopterSettings>();
        var world = build.World;
        var start = world.CreateObject("Patrol Start", build.Object);
        start.Position = At(patrol.from);
        var end = world.CreateObject("Patrol End", build.Object);
        end.Position = At(patrol.to);

        var heli = world.CreateObject("Patrol Helicopter", build.Object);
        heli.Position = start.Position;
        // PatrolFlight never steers and a reset keeps the heading, so this one rotation sets the
        // course for every lap.
        heli.Rotation = Rotation.LookRotation(Vector3.Normalize(end.Position - start.Position));
        var (main, tail) = AircraftLooks.Helicopter(heli);
        var body = heli.Add<PhysicsBody>();
        // PatrolFlight writes the position directly, so the body is kinematic and free of gravity.
        body.IsKinematic = true;
        body.UsesGravity = false;
        var marker = heli.CreateChild("Entry Point");
        // ResetHeliPosition ignores colliders whose owner lacks this tag; without it the
        // helicopter would fly on past the end.
        marker.Tag = ResetHeliPosition.EntryPointTag;
        marker.Layer = Layers.IgnoreRaycast;
        marker.Add<SphereCollider>().Radius = 1.5f;
        var engine = heli.Add<AudioSource>();
        engine.Clip = GameSounds.Get(GameSounds.HelicopterLoop);
        engine.Loop = true;
        engine.PlayOnActivate = true;
        engine.Spatial = true;
        engine.MinDistance = 15f;
        engine.MaxDistance = 350f;
        var flight = heli.Add<PatrolFlight>();
        flight.speed = patrol.speed;
        flight.rotors =
        [
            new AircraftController.Wings { name = "main rotor", wingTransform = main, rotation = new Vector3(0f, 900f, 0f) },
            new AircraftController.Wings { name = "tail rotor", wingTransform = tail, rotation = new Vector3(1600f, 0f, 0f) },
        ];

        end.Layer = Layers.IgnoreRaycast;
        var volume = end.Add<SphereCollider>();
        volume.Radius = EndVolumeRadius;
        volume.IsTrigger = true;
        var reset = end.Add<ResetHeliPosition>();
        reset.Heli = heli;
        reset.heliStartPos = start;
        build.Piece.State = () => "flying";
        build.Piece.Details = () => new { reset.Resets };
    }

    /// <summary>
    /// Needs at least three values; a shorter array throws.
    /// </summary>
    private static Vector3 At(float[] values) => new(values[0], values[1], values[2]);
}
