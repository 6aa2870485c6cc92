using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission.SetPieces;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>"restock": an ammunition or first-aid box that refills the player who walks into it.</summary>
public sealed class RestockKind : ISetPieceKind
{
    public string Kind => "restock";

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        if (check.Settings<RestockSettings>(entry) is { } restock)
        {
            check.That(restock.stock is RestockBoxes.BulletKind or RestockBoxes.HealthKind, "stock",
                "must be \"" + RestockBoxes.BulletKind + "\" or \"" + RestockBoxes.HealthKind + "\", not \"" + restock.stock + "\"");
        }
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        string stock = entry.Read<RestockSettings>().stock;
        PropLooks.Pickup(build.Object, stock);
        RestockBoxes.Fit(build.Object, stock);
        // The restock volume reaches 0.8 units out; stand inside it.
        build.Piece.ApproachOffset = new System.Numerics.Vector3(0f, 0f, 0.5f);
    }
}
