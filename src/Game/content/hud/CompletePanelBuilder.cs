using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;
using Morvane;

namespace Ironcrest.Game.Content.Hud;

/// <summary>
/// The mission-complete panel: title, three star slots the HUD lights, the level's text, the reward and the
/// restart, home and next buttons, each bound to the panel's handler and then the mission controller's.
/// </summary>
public static class CompletePanelBuilder
{
    private const int StarCount = 3;
    private static readonly Vector2 ButtonSize = new(280f, HudKit.ButtonHeight);

    public static void Build(SceneObject root, RFPSUIController hud, GameController controller)
    {
        var shade = HudKit.Shade(root, "Mission Complete");
        var completed = shade.Owner.Add<MissionCompleted>();
        hud.missionCompletePopup = shade.Owner;

        var body = HudKit.CardBody(HudKit.Card(shade.Owner, "Card", new Vector2(1040f, 780f)), spacing: 18f);
        HudKit.Title(body.Owner, "Title", "MISSION COMPLETE", HudColours.Accent, 80f);
        (hud.stars, completed.stars) = BuildStars(body.Owner);
        hud.levelCompleteText = HudKit.Text(body.Owner, "Details", "", 36f, HudColours.Text).Flexible();
        completed.cashText = HudKit.Text(body.Owner, "Cash", "", 42f, HudColours.Good).Height(56f);
        completed.cashText.Bold = true;
        shade.Owner.Add<RewardSummary>().completed = completed;

        var buttons = HudKit.ButtonRow(body.Owner);
        HudKit.SecondaryButton(buttons.Owner, "Restart", "RESTART", ButtonSize, completed.OnRestartButtonClick, controller.RestartLevel);
        HudKit.SecondaryButton(buttons.Owner, "Home", "HOME", ButtonSize, completed.OnHomeButtonClick, controller.OnHomeButton);
        HudKit.PrimaryButton(buttons.Owner, "Next", "NEXT", ButtonSize, completed.OnNextButtonClick, controller.OnNextButton);
    }

    /// <summary>A centred row of dim star slots, each holding the lit star the HUD shows.</summary>
    private static (SceneObject[] Objects, Image[] Images) BuildStars(SceneObject body)
    {
        var row = UiLayout.Row(body, "Stars", 36f, align: Anchor.Center).Height(170f);
        row.StretchHeight = false;
        var objects = new SceneObject[StarCount];
        var images = new Image[StarCount];
        for (int i = 0; i < StarCount; i++)
        {
            // The middle star stands taller, as on a podium.
            float size = i == StarCount / 2 ? 170f : 140f;
            var slot = UiFactory.Image(row.Owner, "Star Slot " + (i + 1), HudSprites.Star, HudColours.StarOff).Sized(new Vector2(size, size));
            slot.RaycastTarget = false;
            var star = UiFactory.Image(slot.Owner, "Star " + (i + 1), HudSprites.Star, HudColours.Star).Fill();
            star.RaycastTarget = false;
            star.Owner.SetActive(false);
            objects[i] = star.Owner;
            images[i] = star;
        }

        return (objects, images);
    }
}
