using System.Numerics;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Mission.Bombs;

/// <summary>"charge": a charge to defuse on its crate, with a blinking warning light.</summary>
public sealed class ChargeKind : ISetPieceKind
{
    public const string Name = "charge";

    public string Kind => Name;

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        if (check.Settings<ChargeSettings>(entry) is { } charge)
        {
            check.Range(charge.timer, 1f, 3600f, "timer");
        }
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var place = build.Object;
        K.Box(place, "Crate", K.Planks(K.Hex("#7a5a34")), new Vector3(0f, 0.4f, 0f), new Vector3(0.9f, 0.8f, 0.9f));
        K.Box(place, "Charge", K.Paint(K.Hex("#c9b27a")), new Vector3(0f, 0.92f, 0f), new Vector3(0.5f, 0.24f, 0.35f));
        K.Box(place, "Timer", K.Paint(K.Hex("#1c1c1c")), new Vector3(0f, 1.06f, -0.05f), new Vector3(0.26f, 0.06f, 0.14f));
        K.Box(place, "Timer Light", K.Glow(K.Hex("#ff3322")), new Vector3(0f, 1.1f, -0.05f), new Vector3(0.1f, 0.03f, 0.05f));
        K.Box(place, "Wire", K.Paint(K.Hex("#d42a2a")), new Vector3(0.18f, 0.95f, 0.1f), new Vector3(0.03f, 0.03f, 0.3f));
        place.CreateChild("Warning Light", new Vector3(0f, 1.4f, 0f)).Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.2f, 0.15f), Intensity = 1.2f, Range = 5f, CastShadows = false });
        var box = place.Add<BoxCollider>();
        box.Size = new Vector3(0.9f, 0.8f, 0.9f);
        box.Center = new Vector3(0f, 0.4f, 0f);
        build.Piece.State = () => "armed";
    }
}
