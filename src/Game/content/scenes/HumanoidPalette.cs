/*
 * Holds the six colours a soldier's figure is drawn with as one immutable value, and offers three
 * ready-made sets; PlayerStandIn, for one, hands Commando to HumanoidLook.
 */
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>The colours of a soldier's kit.</summary>
public sealed record HumanoidPalette(Color Uniform, Color UniformDark, Color Vest, Color Skin, Color Helmet, Color Boots)
{
    /// <summary>
    /// The arguments are positional and share one type, so a swapped pair still compiles: keep to
    /// the record's order.
    /// </summary>
    public static readonly HumanoidPalette Enemy = new(
        Color.FromHex("#6b6a45"), Color.FromHex("#4d4c31"), Color.FromHex("#3e4430"), Color.FromHex("#c99b78"), Color.FromHex("#55583a"), Color.FromHex("#2a241d"));

    public static readonly HumanoidPalette EnemyDesert = new(
        Color.FromHex("#b89a6a"), Color.FromHex("#8f7550"), Color.FromHex("#6f5b3d"), Color.FromHex("#a77a58"), Color.FromHex("#9c8458"), Color.FromHex("#3a2d20"));

    public static readonly HumanoidPalette Commando = new(
        Color.FromHex("#2c3440"), Color.FromHex("#1d232b"), Color.FromHex("#14181d"), Color.FromHex("#d3a683"), Color.FromHex("#1c2228"), Color.FromHex("#111111"));
}
