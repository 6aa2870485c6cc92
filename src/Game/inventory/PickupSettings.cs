namespace Ironcrest.Game.Inventory;

/// <summary>A pickup's own fields: what it is, "box", "bag" or "weapon".</summary>
public sealed record PickupSettings
{
    public string type { get; init; } = "box";
}
