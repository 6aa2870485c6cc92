using Ironcrest.Game.Content.Rig;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Swim;

/// <summary>The swimmer's dress: a black wetsuit with charcoal panels, a dark hood and a blue-tinted mask.</summary>
public static class SwimmerLook
{
    public static SoldierLook Wetsuit { get; } = SoldierLook.Commando with
    {
        Name = "swimmer",
        Uniform = Color.FromHex("#1b1e22"),
        Trousers = Color.FromHex("#16181b"),
        Vest = Color.FromHex("#2c3238"),
        Pouches = Color.FromHex("#3a4148"),
        Helmet = Color.FromHex("#121416"),
        Boots = Color.FromHex("#0e0f10"),
        Gloves = Color.FromHex("#202428"),
        Visor = Color.FromHex("#2f6f9a"),
    };
}
