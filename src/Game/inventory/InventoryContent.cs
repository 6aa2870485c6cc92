/*
 * Builds the starting rows of the item table, with fresh Details objects on each call, so that the
 * table holding them can change amounts and flags freely. Gun and Worn fix the group and pick size
 * their kind shares, and both go through Row. Amounts start at zero; InventoryDetail then fills
 * the purchased weapon rows when it loads.
 */
namespace PlayerInventory;

/// <summary>
/// The authored item table: the six guns, health, the defuse kit and the lock key, the worn items, drinks and
/// food, with flags that exercise reuse, direct use and the watch-video offer.
/// </summary>
public static class InventoryContent
{
    /// <summary>
    /// Keep one row per type: lookups return the first match, so a second row of the same type
    /// would not be found. The report lists rows in this order.
    /// </summary>
    public static List<Details> Rows() =>
    [
        Gun(InventoryType.M1911, "pistol", purchased: true),
        Gun(InventoryType.MP5, "smg"),
        Gun(InventoryType.Ak47, "ak47"),
        Gun(InventoryType.M4, "m4"),
        Gun(InventoryType.Sniper, "zoom"),
        Gun(InventoryType.RocketLauncher, "fire"),
        Row(InventoryType.Health, InventoryGroup.Kits, "Health", pick: 25f, icon: "health", watchVideo: true),
        Row(InventoryType.DefuseKit, InventoryGroup.Kits, "Kit", pick: 1f, icon: "alert", reuse: true),
        Row(InventoryType.LockKey, InventoryGroup.Kits, "Key", pick: 1f, icon: "door"),
        Row(InventoryType.Grenade, InventoryGroup.Weapon, "Grenades", pick: 2f, icon: "grenade"),
        Worn(InventoryType.Cap, "user"),
        Worn(InventoryType.Helmet, "user"),
        Worn(InventoryType.Glasses, "user"),
        Worn(InventoryType.Mask, "user"),
        Worn(InventoryType.Pant, "user"),
        Worn(InventoryType.Trouser, "user"),
        Worn(InventoryType.Shirt, "user"),
        Worn(InventoryType.Jacket, "user"),
        Worn(InventoryType.Bag, "inventory"),
        Worn(InventoryType.Sandals, "user"),
        Worn(InventoryType.Boots, "user"),
        Worn(InventoryType.Sneakers, "user"),
        Worn(InventoryType.BoxerPant, "user"),
        Worn(InventoryType.Wig, "user"),
        Row(InventoryType.Drinks, InventoryGroup.Survival, "Sips", pick: 3f, icon: "drink", directApply: true),
        Row(InventoryType.Foods, InventoryGroup.Survival, "Meals", pick: 2f, icon: "health"),
    ];

    /// <summary>
    /// A purchased gun counts as owned without being picked and gets its full stock of 200 on
    /// loading, while the others start at zero and gain 60 a pick.
    /// </summary>
    private static Details Gun(InventoryType type, string icon, bool purchased = false) =>
        Row(type, InventoryGroup.Weapon, "Rounds", pick: 60f, icon: icon, purchased: purchased);

    /// <summary>
    /// Reuse keeps a worn item held at zero: one pick gives 1, the first use takes it to 0, and
    /// later uses still raise the event with amount 0.
    /// </summary>
    private static Details Worn(InventoryType type, string icon) =>
        Row(type, InventoryGroup.Survival, "", pick: 1f, icon: icon, reuse: true);

    private static Details Row(InventoryType type, InventoryGroup group, string caption, float pick, string icon,
        bool purchased = false, bool reuse = false, bool directApply = false, bool watchVideo = false) => new()
        {
            name = type.ToString(),
            type = type,
            group = group,
            purchased = purchased,
            isReuse = reuse,
            isDirectApply = directApply,
            isWatchVideo = watchVideo,
            ammountTitle = caption,
            pickAmmount = pick,
            ammountIconSprite = icon,
            ivSprite = icon,
        };
}
