using System.Globalization;
using System.Numerics;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Tweening;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Frontend.Selection;

/// <summary>
/// A vertical strip of buy-and-select cards shown one at a time: next and previous slide the strip, the card in
/// focus lights up, a card is bought with "Dollars" (a short notice when the money is short) and an owned card is
/// selected. The very first visit buys card 0 at its price.
/// </summary>
public abstract class CardStrip : Behaviour
{
    public const float SlideSeconds = 0.4f;

    public Button? nextBtn;
    public Button? previousBtn;
    public RectTransform? buttonsParent;
    public MenuController? mainMenu;
    public SceneObject? LessCashEffect;

    /// <summary>The card in focus; not stored, so each visit starts on the first.</summary>
    public int currentIndex;

    public abstract IReadOnlyList<StripCard> Cards { get; }

    /// <summary>The strip's position with card <paramref name="index"/> in focus.</summary>
    protected abstract Vector2 StripPosition(int index);

    /// <summary>The stored flag of the first visit, created by it.</summary>
    protected abstract string FirstVisitKey { get; }

    protected abstract string SelectionKey { get; }

    /// <summary>What else a purchase marks (the gun's row in the item table).</summary>
    protected virtual void OnBought(int index) { }

    protected override void OnActivate()
    {
        updateButtonsInfo();
        if (!Store.HasKey(FirstVisitKey))
        {
            Store.SetInt(FirstVisitKey, 0);
            Purchase(0);
        }

        SetPrices();
    }

    public void updateButtonsInfo()
    {
        if (previousBtn is not null)
        {
            previousBtn.Interactable = currentIndex != 0;
        }

        if (nextBtn is not null)
        {
            nextBtn.Interactable = currentIndex + 1 != Cards.Count;
        }

        foreach (var card in Cards)
        {
            card.setUpNewIndex(currentIndex);
        }
    }

    /// <summary>The price labels read the cards' prices as plain numbers.</summary>
    public abstract void SetPrices();

    public void Next()
    {
        Click();
        if (currentIndex + 1 >= Cards.Count)
        {
            return;
        }

        currentIndex++;
        Log.Info(currentIndex.ToString(CultureInfo.InvariantCulture));
        Slide();
    }

    public void Previous()
    {
        Click();
        Log.Info("clicked");
        if (currentIndex <= 0)
        {
            return;
        }

        currentIndex--;
        Slide();
    }

    private void Slide()
    {
        if (buttonsParent is not null)
        {
            Tweener.Of(World).MoveAnchored(buttonsParent, StripPosition(currentIndex), SlideSeconds).Ease = Ease.OutBack;
        }

        updateButtonsInfo();
    }

    /// <summary>Buys card <paramref name="index"/> with "Dollars" and selects it; short money shows the notice for 2 seconds and changes nothing.</summary>
    public bool Purchase(int index)
    {
        if (CardAt(index) is not { } card)
        {
            return false;
        }

        int money = Store.GetInt(StoreKeys.Dollars, StoreKeys.DollarsDefault);
        if (money < card.Price)
        {
            Log.Error("nai khareed sakty");
            LessCashEffect?.SetActive(true);
            CancelScheduled(nameof(OffEffect));
            ScheduleCall(OffEffect, 2f);
            return false;
        }

        OnBought(index);
        Click();
        Store.SetInt(SelectionKey, index);
        Store.SetInt(card.OwnershipKey, 1);
        Store.SetInt(StoreKeys.Dollars, money - card.Price);
        if (mainMenu.Exists())
        {
            mainMenu!.updateDollarsText();
            mainMenu.showSpendCurrencyParticles();
        }

        RefreshCards();
        return true;
    }

    /// <summary>Selects an owned card; a card not owned cannot be selected.</summary>
    public void Select(int index)
    {
        if (CardAt(index) is not { IsOwned: true })
        {
            return;
        }

        Click();
        Store.SetInt(SelectionKey, index);
        RefreshCards();
    }

    public void OffEffect() => LessCashEffect?.SetActive(false);

    protected void Click()
    {
        if (mainMenu.Exists() && mainMenu!.btnClick.Exists())
        {
            mainMenu.btnClick!.Play();
        }
    }

    private StripCard? CardAt(int index) => Cards.FirstOrDefault(c => c.Index == index);

    private void RefreshCards()
    {
        foreach (var card in Cards)
        {
            card.ShowState();
        }
    }
}
