using System.Numerics;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using SkyDiver;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Skydive;

/// <summary>
/// "landingZone": the painted target circle the diver aims for. Its disc lies on the landing-target layer, so a
/// landing on it is told from one elsewhere, and it carries the <see cref="GroundTarget"/> with the cover point.
/// </summary>
public sealed class LandingZoneKind : ISetPieceKind
{
    public string Kind => "landingZone";

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        if (check.Settings<LandingZoneSettings>(entry) is { } settings)
        {
            check.Range(settings.radius, 0.5f, 20f, "radius");
            if (settings.cover is not null)
            {
                check.Vector(settings.cover, 3, "cover");
            }
        }
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var settings = entry.Read<LandingZoneSettings>();
        var landing = build.Object;
        float d = settings.radius * 2f;
        K.Part(landing, "Landing Circle", K.Cylinder, K.Paint(K.Hex("#e8e0c8")), new Vector3(0f, 0.02f, 0f), new Vector3(d, 0.03f, d), shadows: false);
        K.Part(landing, "Landing Mark", K.Cylinder, K.Paint(K.Hex("#c23b22")), new Vector3(0f, 0.03f, 0f), new Vector3(d * 0.8f, 0.03f, d * 0.8f), shadows: false);
        K.Part(landing, "Landing Centre", K.Cylinder, K.Paint(K.Hex("#e8e0c8")), new Vector3(0f, 0.04f, 0f), new Vector3(d * 0.28f, 0.03f, d * 0.28f), shadows: false);

        var disc = landing.CreateChild("Target Disc", new Vector3(0f, 0.02f, 0f));
        disc.Layer = SkydiveLayers.LandingTarget;
        // Thin and just proud of the ground, so the ground probes meet it first, and no step to walk over.
        disc.Add<BoxCollider>().Size = new Vector3(d * 0.72f, 0.04f, d * 0.72f);

        var target = landing.Add<GroundTarget>();
        if (settings.cover is [var x, var y, var z])
        {
            target.target = landing.CreateChild("Cover Point", new Vector3(x, y, z));
        }

        build.Piece.State = () => SkyDiver.SkyDiver.Instance is { } diver && diver.Landed
            ? diver.isTargetSuccess ? "hit" : "missed"
            : "waiting";
    }
}
