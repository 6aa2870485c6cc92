/*
 * Builds two overlays under the given root, a full-screen loading cover and a small notice strip.
 * Both are created inactive and returned as scene objects, so the caller shows one by activating
 * it.
 */
using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Hud;

/// <summary>The screen shown while the mission controller loads the next scene, and the notice it shows when no video is available.</summary>
public static class LoadingScreenBuilder
{
    /// <summary>
    /// Alpha is 1, so the scene behind is covered completely.
    /// </summary>
    private static readonly UiColor Backdrop = new(0.03f, 0.04f, 0.05f, 1f);

    public static SceneObject BuildLoadingScreen(SceneObject root)
    {
        var screen = UiFactory.Image(root, "Loading Screen", null, Backdrop).Fill();
        HudKit.Title(screen.Owner, "Loading", "LOADING...", HudColours.Accent, 72f).Dock(Anchor.Center, new Vector2(800f, 120f));
        screen.Owner.SetActive(false);
        return screen.Owner;
    }

    public static SceneObject BuildNoVideoNotice(SceneObject root)
    {
        // The zero size is replaced at once by Dock, which sets 900 x 84.
        var notice = HudKit.Strip(root, "No Video Available", Vector2.Zero, active: false)
            .Dock(Anchor.Center, new Vector2(900f, 84f)).Nudge(new Vector2(0f, -300f));
        HudKit.Text(notice.Owner, "Text", "No video available right now", 40f, HudColours.Danger, shadow: true).Fill(UiPadding.Symmetric(20f, 4f));
        return notice.Owner;
    }
}
