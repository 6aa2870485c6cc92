using System.Numerics;
using Ironcrest.Game.Content.Icons;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Hud;

/// <summary>
/// The anti-aircraft gun's fire button: held, it holds "Fire1". It sits in the right fifth of the screen, where a
/// finger never turns the gun, so firing and aiming can go on at once.
/// </summary>
public static class GunFireButton
{
    public const float Size = 240f;

    public static Image Build(SceneObject gunControls)
    {
        var image = UiFactory.Image(gunControls, "Gun Fire", GameIcons.Atlas.Get("fire") ?? UiSprites.Circle, new UiColor(1f, 0.62f, 0.55f, 0.95f));
        image.Dock(Anchor.BottomRight, new Vector2(Size, Size), new Vector2(HudFrame.Margin + 20f, HudFrame.Margin + 40f));
        var label = UiFactory.Label(image.Owner, "Label", "FIRE", 24f);
        label.Bold = true;
        label.Shadow = true;
        label.Dock(Anchor.Bottom, new Vector2(Size + 40f, 30f)).Nudge(new Vector2(0f, -30f));
        image.Owner.Add<VirtualButton>().buttonName = "Fire1";
        return image;
    }
}
