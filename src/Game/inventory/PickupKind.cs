using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission.SetPieces;

namespace Ironcrest.Game.Inventory;

/// <summary>"pickup": a box, a bag or a weapon lying in the level.</summary>
public sealed class PickupKind : ISetPieceKind
{
    public static readonly IReadOnlySet<string> Types = new HashSet<string> { "box", "bag", "weapon" };

    public string Kind => "pickup";

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        if (check.Settings<PickupSettings>(entry) is { } pickup)
        {
            check.That(Types.Contains(pickup.type), "type", "must be \"box\", \"bag\" or \"weapon\", not \"" + pickup.type + "\"");
        }
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry) =>
        PropLooks.Pickup(build.Object, entry.Read<PickupSettings>().type);
}
