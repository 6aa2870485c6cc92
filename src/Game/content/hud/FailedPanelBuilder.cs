/*
 * Builds the mission-failed panel and hands its root object and detail label to the HUD
 * controller. The MissionFailed component is added before the buttons because both bind to its
 * methods, and each button also takes a matching GameController method.
 */
using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;
using Morvane;

namespace Ironcrest.Game.Content.Hud;

/// <summary>The mission-failed panel: title, the level's failure text, and restart and home bound to the panel and the mission controller.</summary>
public static class FailedPanelBuilder
{
    private static readonly Vector2 ButtonSize = new(300f, HudKit.ButtonHeight);

    public static void Build(SceneObject root, RFPSUIController hud, GameController controller)
    {
        var shade = HudKit.Shade(root, "Mission Failed");
        var failed = shade.Owner.Add<MissionFailed>();
        hud.missionFailPopup = shade.Owner;

        var body = HudKit.CardBody(HudKit.Card(shade.Owner, "Card", new Vector2(1000f, 620f)));
        HudKit.Title(body.Owner, "Title", "MISSION FAILED", HudColours.Danger, 80f);
        // Starts empty, to be filled through the HUD's field, and flexes to take the height left
        // between the title and the buttons.
        hud.levelFailText = HudKit.Text(body.Owner, "Details", "", 38f, HudColours.Text).Flexible();

        var buttons = HudKit.ButtonRow(body.Owner);
        HudKit.PrimaryButton(buttons.Owner, "Restart", "RESTART", ButtonSize, failed.OnRestartButtonClick, controller.RestartLevel);
        HudKit.SecondaryButton(buttons.Owner, "Home", "HOME", ButtonSize, failed.OnHomeButtonClick, controller.OnHomeButton);
    }
}
