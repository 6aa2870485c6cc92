using System.Numerics;
using Ironcrest.Game.Frontend;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Morvane;

/// <summary>
/// The weapon store screen: one card at a time sliding in from the side, bought with cash or, when the cash is
/// short, with gold, and selected as the current gun that the store's commando holds. Store weapon i is gun number
/// i + 2 ("CurrentGun").
/// </summary>
public sealed class WeaponsStore : Behaviour
{
    public const int GunOffset = 2;

    public List<WeaponDetail> weapons = [];
    public MenuPlayer? menuPlayer;
    public Vector3 mainPos;
    public Vector3 startPos;
    public Vector3 endPos;
    public SceneObject? notEnoughPanel;
    public SceneObject? buyButton;

    public int currentIndex;
    public int previousIndex;
    public float speed = 2f;
    public float tempSpeed;
    public bool isNextLerp;
    public bool isPrevLerp;

    private MainMenuController? Menu => MainMenuController.InstanceIn(World);

    protected override void OnFirstRun()
    {
        int selected = Store.GetInt(StoreKeys.CurrentGun, StoreKeys.CurrentGunDefault) - GunOffset;
        if (selected >= 0 && selected < weapons.Count)
        {
            weapons[selected].isSelected = true;
        }

        foreach (var card in weapons)
        {
            Place(card.Owner, startPos);
        }

        currentIndex = weapons.Count - 1;
        OnNextButtonClick();
    }

    public WeaponDetail? Current => currentIndex >= 0 && currentIndex < weapons.Count ? weapons[currentIndex] : null;

    public void OnNextButtonClick() => Turn(+1);

    public void OnPrevButtonClick() => Turn(-1);

    private void Turn(int step)
    {
        if (weapons.Count == 0)
        {
            return;
        }

        // A turn while a slide runs parks the cards it was moving, so no card is left halfway.
        SettleSlide();
        previousIndex = currentIndex;
        currentIndex = ((currentIndex + step) % weapons.Count + weapons.Count) % weapons.Count;
        weapons[currentIndex].SetDetail();
        menuPlayer?.ActiveGun(currentIndex + GunOffset);
        UpdateBuyButton();
        isNextLerp = step > 0;
        isPrevLerp = step < 0;
        tempSpeed = 0f;
    }

    protected override void OnFrame()
    {
        if (!isNextLerp && !isPrevLerp)
        {
            return;
        }

        tempSpeed += Clock.FixedDeltaTime * speed;
        float t = MathF.Min(1f, tempSpeed);
        var current = weapons[currentIndex].Owner;
        var previous = weapons[previousIndex].Owner;
        if (isNextLerp)
        {
            Place(current, Vector3.Lerp(startPos, mainPos, t));
            if (previous != current)
            {
                Place(previous, Vector3.Lerp(mainPos, endPos, t));
            }
        }
        else
        {
            Place(current, Vector3.Lerp(endPos, mainPos, t));
            if (previous != current)
            {
                // From where it is now: a quick start and a slow end.
                Place(previous, Vector3.Lerp(PositionOf(previous), startPos, t));
            }
        }

        if (t >= 1f)
        {
            SettleSlide();
        }
    }

    private void SettleSlide()
    {
        if (!isNextLerp && !isPrevLerp)
        {
            return;
        }

        Place(weapons[currentIndex].Owner, mainPos);
        if (previousIndex != currentIndex)
        {
            Place(weapons[previousIndex].Owner, isNextLerp ? endPos : startPos);
        }

        isNextLerp = isPrevLerp = false;
        tempSpeed = 0f;
    }

    /// <summary>A card's place: its anchored position on the canvas (a card outside a canvas uses its local position).</summary>
    public static Vector3 PositionOf(SceneObject card) =>
        card.Get<RectTransform>() is { } rect ? new Vector3(rect.AnchoredPosition, 0f) : card.LocalPosition;

    private static void Place(SceneObject card, Vector3 at)
    {
        if (card.Get<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(at.X, at.Y);
        }
        else
        {
            card.LocalPosition = at;
        }
    }

    public void UpdateBuyButton() => buyButton?.SetActive(Current is { isPurchased: false });

    /// <summary>Pays with cash when it suffices, otherwise with gold; with neither, the not-enough panel.</summary>
    public void OnBuyButtonClick()
    {
        if (Current is not { } card || card.isPurchased || Menu is not { } menu)
        {
            return;
        }

        if (menu.GetTotalCash() >= card.price)
        {
            menu.SetTotalCash(-card.price);
        }
        else if (menu.GetTotalGold() >= card.goldPrice)
        {
            menu.SetTotalGold(-card.goldPrice);
        }
        else
        {
            notEnoughPanel?.SetActive(true);
            return;
        }

        card.Purchased();
        UpdateBuyButton();
    }

    /// <summary>Makes the shown weapon the current gun (the store's own choice; the mission carries the loadout's gun).</summary>
    public void OnSelectButtonClick()
    {
        if (Current is not { } card)
        {
            return;
        }

        foreach (var other in weapons.Where(w => w.isSelected))
        {
            other.isSelected = false;
            other.SetDetail();
        }

        card.Selected();
        Store.SetInt(StoreKeys.CurrentGun, currentIndex + GunOffset);
        UpdateBuyButton();
    }

    /// <summary>Records the owned weapons' gun numbers and opens the mission list.</summary>
    public void PlayButton()
    {
        for (int i = 0; i < weapons.Count; i++)
        {
            if (weapons[i].isPurchased && !Store.HasKey("Guns" + i))
            {
                Store.SetInt("Guns" + i, i + GunOffset);
            }
        }

        Menu?.OnMissionButtonClick();
    }

    public void CloseNotEnough() => notEnoughPanel?.SetActive(false);
}
