using Ironcrest.Game.Frontend.Selection;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;

namespace PlayerInventory;

/// <summary>A gun card of the selector: its name, gun number, price in dollars and the gun model shown in focus.</summary>
public sealed class WeaponSelectionBtnController : StripCard
{
    public string weaponName = "";
    public int gunIndex;
    public int gunPrice;
    public SceneObject? gun3D;

    public override int Index => gunIndex;

    public override int Price => gunPrice;

    public override string OwnershipKey => KeyOf(gunIndex);

    public override string SelectionKey => StoreKeys.SelectedGunIndex;

    public override SceneObject? Model => gun3D;

    /// <summary>The ownership key of gun <paramref name="index"/>, e.g. Gun0Bought.</summary>
    public static string KeyOf(int index) => "Gun" + index + "Bought";

    // Buying and selecting go through the selector, which knows the money and the other cards.
    public void purchaseGun() { }

    public void selectGun() { }
}
