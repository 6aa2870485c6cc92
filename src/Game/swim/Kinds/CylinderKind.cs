using System.Numerics;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Game.Swim.Looks;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Swim.Kinds;

/// <summary>"cylinder": an air cylinder afloat at its position with a label over it; the swimmer swimming into it takes it.</summary>
public sealed class CylinderKind : ISetPieceKind
{
    public const float TouchRadius = 0.6f;
    public const string MessageText = "AIR";

    public string Kind => "cylinder";

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        check.Settings<NoSettings>(entry);
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var place = build.Object;
        place.Layer = Layers.IgnoreRaycast;
        // Solid for the swimmer's trigger volume to feel, and no hole in the swim surface.
        place.Add<SphereCollider>().Radius = TouchRadius;
        place.Add<NavIgnore>();
        var chime = place.Add<AudioSource>();
        chime.Clip = SwimSounds.CylinderTaken;
        chime.Spatial = true;
        chime.MinDistance = 4f;

        var tank = SwimLooks.Cylinder(place);
        tank.Add<Bobbing>().amplitude = 0.06f;
        var message = place.CreateChild("Message");
        message.Add(new WorldLabel { Text = MessageText, Color = new Color(1f, 0.9f, 0.45f), Height = 0.26f, Offset = new Vector3(0f, 1.1f, 0f), MaxDistance = 30f });

        var cylinder = place.Add<Swim_Cylinder>();
        cylinder.cylinder = tank;
        cylinder.cylinderMsg = message;
        build.Piece.ApproachOffset = new Vector3(0f, 0f, 3f);
        build.Piece.State = () => cylinder.IsTaken ? "taken" : "afloat";
    }
}
