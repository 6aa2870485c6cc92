namespace PlayerInventory;

/// <summary>A pickup's own fields: what it looks like, what it offers, and whether its entries show amounts only.</summary>
public sealed record PickupSettings
{
    public string type { get; init; } = "box";
    public List<string> items { get; init; } = [];
    public bool onlyAmount { get; init; }
}
