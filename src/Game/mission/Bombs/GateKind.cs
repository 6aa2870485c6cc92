using System.Numerics;
using Ironcrest.Game.Mission.SetPieces;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Mission.Bombs;

/// <summary>"gate": the barred gate between brick posts that closes off the loading yard.</summary>
public sealed class GateKind : ISetPieceKind
{
    public string Kind => "gate";

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        check.Settings<NoSettings>(entry);
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var place = build.Object;
        var steel = K.Paint(K.Hex("#5a6066"), 0.5f);
        foreach (float x in new[] { -3.2f, 3.2f })
        {
            K.Box(place, "Gate Post", K.Bricks(K.Hex("#8a8070")), new Vector3(x, 1.6f, 0f), new Vector3(0.8f, 3.2f, 0.8f));
        }

        for (float x = -2.6f; x <= 2.6f; x += 0.4f)
        {
            K.Box(place, "Gate Bar", steel, new Vector3(x, 1.4f, 0f), new Vector3(0.07f, 2.6f, 0.07f));
        }

        K.Box(place, "Gate Rail", steel, new Vector3(0f, 2.6f, 0f), new Vector3(5.6f, 0.12f, 0.1f));
        K.Box(place, "Gate Rail", steel, new Vector3(0f, 0.4f, 0f), new Vector3(5.6f, 0.12f, 0.1f));
        build.Piece.State = () => "closed";
    }
}
