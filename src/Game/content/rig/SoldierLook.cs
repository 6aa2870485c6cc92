using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Content.Rig;

/// <summary>The colours a humanoid is dressed in.</summary>
public sealed record SoldierLook(
    string Name,
    Color Skin,
    Color Uniform,
    Color Trousers,
    Color Vest,
    Color Pouches,
    Color Helmet,
    Color Boots,
    Color Gloves,
    Color Visor)
{
    /// <summary>The commando: olive fatigues, tan plate carrier, green helmet.</summary>
    public static SoldierLook Commando { get; } = new(
        "commando",
        Skin: Color.FromHex("#c89a74"),
        Uniform: Color.FromHex("#5b6b3c"),
        Trousers: Color.FromHex("#4d5a34"),
        Vest: Color.FromHex("#a48a5c"),
        Pouches: Color.FromHex("#7d6843"),
        Helmet: Color.FromHex("#46532f"),
        Boots: Color.FromHex("#2b2520"),
        Gloves: Color.FromHex("#2f2f2c"),
        Visor: Color.FromHex("#1c2326"));

    /// <summary>The enemy soldier: grey-blue urban camouflage, black vest, dark red beret-coloured helmet band.</summary>
    public static SoldierLook Enemy { get; } = new(
        "enemy",
        Skin: Color.FromHex("#b98a66"),
        Uniform: Color.FromHex("#56606b"),
        Trousers: Color.FromHex("#474f58"),
        Vest: Color.FromHex("#24272b"),
        Pouches: Color.FromHex("#3a3f45"),
        Helmet: Color.FromHex("#3b4046"),
        Boots: Color.FromHex("#1b1b1b"),
        Gloves: Color.FromHex("#1f1f1f"),
        Visor: Color.FromHex("#7a1f1f"));
}
