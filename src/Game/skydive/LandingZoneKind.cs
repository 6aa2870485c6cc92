using System.Numerics;
using Ironcrest.Game.Mission.SetPieces;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Skydive;

/// <summary>"landingZone": the painted target circle the skydiver aims for.</summary>
public sealed class LandingZoneKind : PlaceKind
{
    public override string Kind => "landingZone";

    public override void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var landing = build.Object;
        K.Part(landing, "Landing Circle", K.Cylinder, K.Paint(K.Hex("#e8e0c8")), new Vector3(0f, 0.02f, 0f), new Vector3(7f, 0.03f, 7f), shadows: false);
        K.Part(landing, "Landing Mark", K.Cylinder, K.Paint(K.Hex("#c23b22")), new Vector3(0f, 0.03f, 0f), new Vector3(5.6f, 0.03f, 5.6f), shadows: false);
        K.Part(landing, "Landing Centre", K.Cylinder, K.Paint(K.Hex("#e8e0c8")), new Vector3(0f, 0.04f, 0f), new Vector3(2f, 0.03f, 2f), shadows: false);
    }
}
