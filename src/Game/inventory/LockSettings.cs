namespace PlayerInventory;

/// <summary>
/// A lock's own fields: how it opens ("key": with a LockKey from the inventory; "kick": kicked open once; "none":
/// it cannot be opened and says so; "open": no key needed), and the door's width and height.
/// </summary>
public sealed record LockSettings
{
    public string opens { get; init; } = "key";
    public float width { get; init; } = 1.4f;
    public float height { get; init; } = 2.4f;
}
