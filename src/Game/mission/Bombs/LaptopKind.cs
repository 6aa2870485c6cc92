using System.Numerics;
using Ironcrest.Game.Mission.SetPieces;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Mission.Bombs;

/// <summary>"laptop": a field table with the laptop that holds the codes.</summary>
public sealed class LaptopKind : ISetPieceKind
{
    public string Kind => "laptop";

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        check.Settings<NoSettings>(entry);
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var laptop = build.Object;
        K.Box(laptop, "Table", K.Planks(K.Hex("#6b4a2a")), new Vector3(0f, 0.75f, 0f), new Vector3(1.4f, 0.08f, 0.8f));
        foreach (float x in new[] { -0.6f, 0.6f })
        {
            K.Box(laptop, "Table Leg", K.Paint(K.Hex("#3a2a1a")), new Vector3(x, 0.37f, 0f), new Vector3(0.07f, 0.74f, 0.7f));
        }

        K.Box(laptop, "Laptop", K.Paint(K.Hex("#2a2d31"), 0.5f), new Vector3(0f, 0.8f, 0f), new Vector3(0.45f, 0.03f, 0.32f));
        K.Box(laptop, "Screen", K.Glow(K.Hex("#58d68d")), new Vector3(0f, 0.95f, 0.15f), new Vector3(0.43f, 0.28f, 0.02f), new Vector3(-15f, 0f, 0f));
    }
}
