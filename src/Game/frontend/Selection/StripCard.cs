using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Frontend.Selection;

/// <summary>
/// One card of a buy-and-select strip (characters, guns): owned or not by its stored key, selected when the strip's
/// selection key names it, a buy button, a select button and a selected label, a 3D model shown while it is in
/// focus, and a background that brightens in focus and dims out of it.
/// </summary>
public abstract class StripCard : Behaviour
{
    public const float DimAlpha = 0.5f;
    public const float LitAlpha = 0.9f;

    public SceneObject? selectButton;
    public SceneObject? selectedText;
    public SceneObject? buyObj;
    public TextLabel? priceText;

    private float alphaTarget = LitAlpha;

    /// <summary>The card's number in its strip.</summary>
    public abstract int Index { get; }

    public abstract int Price { get; }

    /// <summary>The stored flag that says the item is owned (1).</summary>
    public abstract string OwnershipKey { get; }

    /// <summary>The stored key of the strip's selected item.</summary>
    public abstract string SelectionKey { get; }

    /// <summary>The model shown while this card is in focus.</summary>
    public abstract SceneObject? Model { get; }

    public bool IsOwned => Store.GetInt(OwnershipKey, 0) != 0;

    public bool IsSelected => IsOwned && Store.GetInt(SelectionKey, -1) == Index;

    protected override void OnActivate() => ShowState();

    protected override void OnDeactivate() => Model?.SetActive(false);

    /// <summary>Shows the buy button, the select button or the selected label, from the stored keys.</summary>
    public void ShowState()
    {
        bool owned = IsOwned;
        buyObj?.SetActive(!owned);
        selectedText?.SetActive(owned && IsSelected);
        selectButton?.SetActive(owned && !IsSelected);
    }

    /// <summary>Focus moves to the card numbered <paramref name="index"/>: only that card shows its model and lights up.</summary>
    public void setUpNewIndex(int index)
    {
        bool focused = index == Index;
        Model?.SetActive(focused && Owner.ActiveInHierarchy);
        if (focused)
        {
            fadeInButton();
        }
        else
        {
            fadeOutButton();
        }
    }

    public void fadeInButton() => StartFade(DimAlpha, LitAlpha);

    public void fadeOutButton() => StartFade(LitAlpha, DimAlpha);

    public float Alpha => Background?.Color.A ?? alphaTarget;

    private Image? Background => Owner.Get<Image>();

    private void StartFade(float from, float to)
    {
        alphaTarget = to;
        SetAlpha(from);
    }

    protected override void OnFrame()
    {
        if (Background is not { } image || image.Color.A == alphaTarget)
        {
            return;
        }

        float step = Clock.DeltaTime;
        float a = image.Color.A < alphaTarget ? MathF.Min(alphaTarget, image.Color.A + step) : MathF.Max(alphaTarget, image.Color.A - step);
        SetAlpha(a);
    }

    private void SetAlpha(float alpha)
    {
        if (Background is { } image)
        {
            var c = image.Color;
            image.Color = new UiColor(c.R, c.G, c.B, alpha);
        }
    }
}
