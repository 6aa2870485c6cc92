using Ironcrest.Game.Content.Rig;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Player;

/// <summary>One of the selectable commandos: a name and the colours the humanoid rig is dressed in.</summary>
public sealed record PlayerLook(string Name, SoldierLook Dress)
{
    /// <summary>Olive fatigues, tan plate carrier, green helmet.</summary>
    public static PlayerLook Ranger { get; } = new("Ranger", SoldierLook.Commando);

    /// <summary>Night-ops black and charcoal, darker skin, black helmet with a green visor.</summary>
    public static PlayerLook Shadow { get; } = new("Shadow", SoldierLook.Commando with
    {
        Name = "shadow",
        Skin = Color.FromHex("#8a5f44"),
        Uniform = Color.FromHex("#2a2d2f"),
        Trousers = Color.FromHex("#232628"),
        Vest = Color.FromHex("#3b4032"),
        Pouches = Color.FromHex("#2f3329"),
        Helmet = Color.FromHex("#151617"),
        Boots = Color.FromHex("#111111"),
        Gloves = Color.FromHex("#1a1a1a"),
        Visor = Color.FromHex("#1f4a2c"),
    });

    public static IReadOnlyList<PlayerLook> All { get; } = [Ranger, Shadow];
}
