using Ironcrest.Runtime.Rendering;
using Ironcrest.Runtime.Storage;

namespace Ironcrest.Game.Content.Rig;

/// <summary>The playable commandos by number (the player selection's cards) and the one the player has chosen.</summary>
public static class CommandoLooks
{
    public const string SelectionKey = "SelectedPlayerIndex";

    public static IReadOnlyList<SoldierLook> All { get; } =
    [
        SoldierLook.Commando,
        SoldierLook.Commando with
        {
            Name = "ranger",
            Skin = Color.FromHex("#8d5f43"),
            Uniform = Color.FromHex("#a58c62"),
            Trousers = Color.FromHex("#8b7450"),
            Vest = Color.FromHex("#5e5138"),
            Pouches = Color.FromHex("#4a4030"),
            Helmet = Color.FromHex("#9c8458"),
        },
        SoldierLook.Commando with
        {
            Name = "viper",
            Skin = Color.FromHex("#e0b48f"),
            Uniform = Color.FromHex("#2b313a"),
            Trousers = Color.FromHex("#22272e"),
            Vest = Color.FromHex("#15181c"),
            Pouches = Color.FromHex("#30353c"),
            Helmet = Color.FromHex("#1b1f24"),
            Visor = Color.FromHex("#2f6d8c"),
        },
    ];

    /// <summary>The chosen commando; none chosen yet, or a number with no look, is the first.</summary>
    public static SoldierLook Selected(IKeyValueStore store)
    {
        int index = store.GetInt(SelectionKey, 0);
        return All[index >= 0 && index < All.Count ? index : 0];
    }
}
