using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Hud;

/// <summary>
/// The mission controller's full-screen fade image (the car fades): a canvas of its own over the HUD and pop-ups
/// whose root is a clear black image carrying the one-way fade-in and fade-out behaviours, both off until the
/// controller enables one. It never takes pointers; the skydive's screen fader has its own image above it.
/// </summary>
public static class ScreenFadeBuilder
{
    public const int SortOrder = 50;

    public static SceneObject Build(World world, SceneObject hudRoot)
    {
        var canvas = HudKit.Canvas(world, "Mission Fade", SortOrder, hudRoot);
        var image = canvas.Owner.Add<Image>();
        image.Color = UiColor.Clear;
        image.RaycastTarget = false;
        canvas.Owner.Add(new FadeInController { Enabled = false });
        canvas.Owner.Add(new FadeOutController { Enabled = false });
        return canvas.Owner;
    }
}
