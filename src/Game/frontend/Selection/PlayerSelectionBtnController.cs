using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Frontend.Selection;

/// <summary>A character card: its name, number, price in dollars and the 3D commando shown while it is in focus.</summary>
public sealed class PlayerSelectionBtnController : StripCard
{
    public string playerName = "";
    public int playerIndex;
    public int playerPrice;
    public SceneObject? player3D;

    public override int Index => playerIndex;

    public override int Price => playerPrice;

    public override string OwnershipKey => KeyOf(playerIndex);

    public override string SelectionKey => StoreKeys.SelectedPlayerIndex;

    public override SceneObject? Model => player3D;

    /// <summary>The ownership key of character <paramref name="index"/>, e.g. Player0Bought.</summary>
    public static string KeyOf(int index) => "Player" + index + "Bought";
}
