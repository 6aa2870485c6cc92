using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Hud;

/// <summary>
/// The full-screen fade image over everything (the mission controller's car fades): a canvas of its own whose
/// root is a clear black image carrying the fade-in and fade-out behaviours, both off until the controller
/// enables one. It never takes pointers.
/// </summary>
public static class ScreenFadeBuilder
{
    public const int SortOrder = 30;

    public static SceneObject Build(World world, SceneObject hudRoot)
    {
        var canvas = HudKit.Canvas(world, "Screen Fade", SortOrder, hudRoot);
        var image = canvas.Owner.Add<Image>();
        image.Color = UiColor.Clear;
        image.RaycastTarget = false;
        canvas.Owner.Add(new FadeInController { Enabled = false });
        canvas.Owner.Add(new FadeOutController { Enabled = false });
        return canvas.Owner;
    }
}
