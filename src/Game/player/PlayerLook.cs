using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Player;

/// <summary>How one of the selectable commandos looks: skin, uniform, vest, helmet and boots.</summary>
public sealed record PlayerLook(string Name, Color Skin, Color Uniform, Color Vest, Color Helmet, Color Boots)
{
    /// <summary>Khaki fatigues, olive vest and helmet.</summary>
    public static PlayerLook Ranger { get; } = new("Ranger",
        Skin: new Color(0.8f, 0.6f, 0.46f), Uniform: new Color(0.5f, 0.47f, 0.3f), Vest: new Color(0.3f, 0.29f, 0.18f),
        Helmet: new Color(0.42f, 0.4f, 0.26f), Boots: new Color(0.22f, 0.17f, 0.12f));

    /// <summary>Night-ops black and olive, dark skin, black helmet.</summary>
    public static PlayerLook Shadow { get; } = new("Shadow",
        Skin: new Color(0.42f, 0.3f, 0.22f), Uniform: new Color(0.2f, 0.23f, 0.2f), Vest: new Color(0.12f, 0.13f, 0.12f),
        Helmet: new Color(0.1f, 0.1f, 0.11f), Boots: new Color(0.08f, 0.08f, 0.08f));

    public static IReadOnlyList<PlayerLook> All { get; } = [Ranger, Shadow];
}
