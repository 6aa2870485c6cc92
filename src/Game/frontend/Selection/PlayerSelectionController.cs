using System.Globalization;
using System.Numerics;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Frontend.Selection;

/// <summary>
/// The character screen of the path: the commandos as a strip of cards, bought with "Dollars" and selected into
/// "SelectedPlayerIndex" (which the mission reads); done goes on to the gun panel. While it shows, the menu's own
/// backdrop commando steps aside for the card's model.
/// </summary>
public sealed class PlayerSelectionController : CardStrip
{
    /// <summary>Where the strip sits in its viewport with the first card in focus.</summary>
    public static readonly Vector2 StripOrigin = Vector2.Zero;
    public const float CardStep = 600f;

    public PlayerSelectionBtnController[] players = [];
    public SceneObject? gunParent;
    public TextLabel? p1PriceText;
    public TextLabel? p2PriceText;
    public SceneObject? backdropModel;

    public static PlayerSelectionController? instance;

    [StaticReset]
    private static void ResetInstance() => instance = null;

    public override IReadOnlyList<StripCard> Cards => players;

    protected override string FirstVisitKey => StoreKeys.UserFirstTime;

    protected override string SelectionKey => StoreKeys.SelectedPlayerIndex;

    protected override Vector2 StripPosition(int index) => new(StripOrigin.X, index * CardStep);

    protected override void OnActivate()
    {
        if (!instance.Exists())
        {
            instance = this;
        }

        backdropModel?.SetActive(false);
        base.OnActivate();
    }

    protected override void OnDeactivate() => backdropModel?.SetActive(true);

    public override void SetPrices()
    {
        if (p1PriceText is not null && players.Length > 0)
        {
            p1PriceText.Text = players[0].playerPrice.ToString(CultureInfo.InvariantCulture);
        }

        if (p2PriceText is not null && players.Length > 1)
        {
            p2PriceText.Text = players[1].playerPrice.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void nextPlayerOnClick() => Next();

    public void previosPlayerOnClick() => Previous();

    public void purchasePlayer(int index) => Purchase(index);

    public void selectPlayer(int index) => Select(index);

    public void doneSelection()
    {
        Click();
        Owner.SetActive(false);
        gunParent?.SetActive(true);
    }
}
