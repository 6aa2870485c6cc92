/*
 * Draws one store card from its own fields and a stored ownership flag. SetDetail is the single
 * redraw path: the first run, Show, Purchased and Selected all end in it, after any change to the
 * state it displays. Payment and the choice between cards are left to the caller, WeaponsStore.
 */
using System.Globalization;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Morvane;

/// <summary>
/// A weapon card of the store: name, price in cash and in gold (or "Purchased" once owned), six statistic bars, and
/// whether the weapon comes owned. Ownership is stored under the name followed by "Purchased".
/// </summary>
public sealed class WeaponDetail : Behaviour
{
    /// <summary>
    /// Doubles as the label shown and the suffix of the stored key, so changing it would lose track
    /// of weapons already owned.
    /// </summary>
    public const string purchasedString = "Purchased";
    public const string selectedString = "Selected";

    public string name = "";
    public int price;
    public int goldPrice;
    public int damage;
    public int fireRate;
    public int accuracy;
    public int ammo;
    public int zoom;
    public int range;
    public TextLabel? nameText;
    public TextLabel? priceText;
    public Image? damageFiller;
    public Image? fireRateFiller;
    public Image? accuracyFiller;
    public Image? ammoFiller;
    public Image? zoomFiller;
    public Image? rangeFiller;
    public TextLabel? selectedText;
    public bool isDefault;

    /// <summary>
    /// A copy of the stored flag, refreshed only by SetDetail; the store's buy button relies on it.
    /// </summary>
    public bool isPurchased;
    public bool isSelected;

    public string OwnershipKey => name + purchasedString;

    protected override void OnFirstRun()
    {
        // The flag must be written before SetDetail reads it, or a default weapon would first show
        // a price.
        if (isDefault)
        {
            Store.SetInt(OwnershipKey, 1);
        }

        SetDetail();
    }

    public void SetDetail()
    {
        isPurchased = Store.GetInt(OwnershipKey, 0) == 1;
        if (priceText is not null)
        {
            priceText.Text = isPurchased
                ? purchasedString
                : price.ToString(CultureInfo.InvariantCulture) + " $   |   " + goldPrice.ToString(CultureInfo.InvariantCulture) + "Gold";
        }

        Fill(damageFiller, damage);
        Fill(fireRateFiller, fireRate);
        Fill(accuracyFiller, accuracy);
        Fill(ammoFiller, ammo);
        Fill(zoomFiller, zoom);
        Fill(rangeFiller, range);
        if (nameText is not null)
        {
            nameText.Text = name;
        }

        selectedText?.Owner.SetActive(isSelected);
    }

    public void Show() => SetDetail();

    public void Hide() { }

    public void Purchased()
    {
        Store.SetInt(OwnershipKey, 1);
        SetDetail();
    }

    /// <summary>
    /// Marks this card only and stores nothing; WeaponsStore clears the other cards and saves the
    /// current gun.
    /// </summary>
    public void Selected()
    {
        isSelected = true;
        SetDetail();
    }

    private static void Fill(Image? bar, int value)
    {
        if (bar is not null)
        {
            // Statistics run from 0 to 100: 75 fills 0.75 of the bar, and 140 is held at 1.
            bar.FillAmount = Math.Clamp(value, 0, 100) / 100f;
        }
    }
}
