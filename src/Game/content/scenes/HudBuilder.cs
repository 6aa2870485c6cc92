using Ironcrest.Game.Content.Hud;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// Builds the mission HUD of "Game_Play" from one builder per panel (controls, counters, pause, complete, failed,
/// pop-ups, loading, the screen fade), each laid out by anchors, rows and columns so it follows the window's size.
/// The HUD canvas draws above the on-foot controls, so the end, pause and pop-up panels take the touches meant
/// for them; pop-ups and the screen fade have canvases of their own above it.
/// </summary>
public static class HudBuilder
{
    public const int HudSortOrder = 10;

    public static RFPSUIController Build(World world, GameController controller)
    {
        var root = HudKit.Canvas(world, "HUD", HudSortOrder).Owner;
        var hud = root.Add<RFPSUIController>();
        root.Add<PauseShortcut>();

        var controls = UiFactory.Container(root, "Mission Controls").Fill().Owner;
        controller.hud = controls;
        controller.playerHud = controls;
        CountersBuilder.Build(controls, hud);
        controller.map = hud.map?.Get<MinimapRadar>();
        ControlsBuilder.Build(root, controls, hud, controller);
        InventoryHudBuilder.Build(world, root, controls, hud, controller);

        PausePanelBuilder.Build(root, hud, GameSettingsPanelBuilder.Build(root, ownNavigator: true));
        CompletePanelBuilder.Build(root, hud, controller);
        FailedPanelBuilder.Build(root, hud, controller);
        controller.noCashEffect = LoadingScreenBuilder.BuildNoVideoNotice(root);
        controller.loadingScreen = LoadingScreenBuilder.BuildLoadingScreen(root);
        PopUpPanelBuilder.Build(world, root);
        controller.FadeImg = ScreenFadeBuilder.Build(world, root);
        return hud;
    }
}
