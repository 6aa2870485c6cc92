using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Runtime.Core;

namespace PlayerInventory;

/// <summary>
/// What using an item does to the commando beyond the table: a gun row takes that gun up (the pistol slot for the
/// M1911, the long-gun slot for the rest) with the rounds used as spare magazines' worth of ammunition, and a
/// health kit or food heals by the amount used.
/// </summary>
public sealed class InventoryUseEffects : Behaviour
{
    /// <summary>The long gun the last used gun row stands for, for the report.</summary>
    public InventoryType LongGun { get; private set; } = InventoryType.None;

    protected override void OnActivate() => InventorySystem.ItemUse += Apply;

    protected override void OnDeactivate() => InventorySystem.ItemUse -= Apply;

    public void Apply(InventoryType type, float ammount)
    {
        switch (type)
        {
            case InventoryType.M1911:
                Equip(0, ammount);
                break;
            case >= InventoryType.ShotGun and <= InventoryType.RocketLauncher:
                LongGun = type;
                Equip(1, ammount);
                break;
            case InventoryType.Health or InventoryType.Foods or InventoryType.Drinks:
                if (Owner.Get<Health>() is { } health)
                {
                    health.health = Math.Clamp(health.health + ammount, 0f, health.maxHealth);
                }

                break;
        }
    }

    private void Equip(int slot, float rounds)
    {
        if (Owner.Get<WeaponControl>() is not { } weapons)
        {
            return;
        }

        if (weapons.CurrentSlot != slot)
        {
            weapons.SwitchWeapon(slot - weapons.CurrentSlot);
        }

        var gun = slot == 1 ? weapons.Rifle : weapons.Pistol;
        if (gun?.Get<WeaponInfo>() is { } info && info.Totalammo > 0)
        {
            info.megazine += (int)MathF.Ceiling(rounds / info.Totalammo);
        }
    }
}
