using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;
using Morvane;

namespace Ironcrest.Game.Content.Hud;

/// <summary>The pause panel: a shade over the frozen game and a card with the look-sensitivity slider and the resume button.</summary>
public static class PausePanelBuilder
{
    public static void Build(SceneObject root, RFPSUIController hud)
    {
        var shade = HudKit.Shade(root, "Pause Panel");
        hud.pausePanel = shade.Owner;
        var paused = shade.Owner.Add<Paused>();

        var body = HudKit.CardBody(HudKit.Card(shade.Owner, "Card", new Vector2(860f, 600f)));
        HudKit.Title(body.Owner, "Title", "PAUSED", HudColours.Accent);
        HudKit.Text(body.Owner, "Hint", "The mission is on hold", 32f, HudColours.Muted).Height(44f);
        HudKit.Text(body.Owner, "Sensitivity Label", "Look sensitivity", 36f, HudColours.Text).Height(70f);
        paused.sensitivitySlider = UiFactory.Slider(body.Owner, "Sensitivity", 0f, 1f, 0.5f, new Vector2(600f, 40f)).Height(40f);
        paused.sensitivitySlider.ValueChanged.Add(_ => paused.OnSensitivityChange());
        UiFactory.Container(body.Owner, "Spacer").Flexible();

        var buttons = HudKit.ButtonRow(body.Owner);
        HudKit.PrimaryButton(buttons.Owner, "Resume", "RESUME", new Vector2(360f, HudKit.ButtonHeight), hud.OnResumeBtnOnClick);
    }
}
