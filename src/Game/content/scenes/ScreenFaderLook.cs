using System.Numerics;
using Generic;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;
using W = Ironcrest.Game.Content.Scenes.HudWidgets;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>A black full-screen image on a canvas above the HUD, with the fader that drives it.</summary>
public static class ScreenFaderLook
{
    public const int SortOrder = 60;

    public static ScreenFader Build(World world)
    {
        var root = UiFactory.Canvas(world, "Screen Fade", sortOrder: SortOrder).Owner;
        var image = W.Image(root, "Fade Image", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920f, 1080f), new UiColor(0f, 0f, 0f, 0f), active: false, sprite: null);
        var fader = root.Add<ScreenFader>();
        fader.fadeImage = image;
        fader.fadeSpeed = 1.5f;
        fader.fadeDelay = 2f;
        return fader;
    }
}
