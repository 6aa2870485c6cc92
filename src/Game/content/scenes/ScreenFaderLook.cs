using Generic;
using Ironcrest.Game.Content.Hud;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>A black full-screen image on a canvas above the HUD, with the fader that drives it.</summary>
public static class ScreenFaderLook
{
    public const int SortOrder = 60;

    public static ScreenFader Build(World world)
    {
        var root = HudKit.Canvas(world, "Screen Fade", SortOrder).Owner;
        var image = UiFactory.Image(root, "Fade Image", null, UiColor.Clear).Fill();
        image.RaycastTarget = false;
        image.Owner.SetActive(false);
        var fader = root.Add<ScreenFader>();
        fader.fadeImage = image;
        fader.fadeSpeed = 1.5f;
        fader.fadeDelay = 2f;
        return fader;
    }
}
