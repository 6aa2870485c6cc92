using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Player.Settings;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;
using Morvane;

namespace Ironcrest.Game.Content.Hud;

/// <summary>The pause panel: a shade over the frozen game and a card with the look-sensitivity slider, the settings and the resume button.</summary>
public static class PausePanelBuilder
{
    /// <param name="settings">The settings panel that SETTINGS opens in the pause panel's place.</param>
    public static void Build(SceneObject root, RFPSUIController hud, SettingsPanel settings)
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
        HudKit.SecondaryButton(buttons.Owner, "Settings", "SETTINGS", new Vector2(320f, HudKit.ButtonHeight), () =>
        {
            shade.Owner.SetActive(false);
            settings.Open(() => shade.Owner.SetActive(true));
        });
        HudKit.PrimaryButton(buttons.Owner, "Resume", "RESUME", new Vector2(320f, HudKit.ButtonHeight), hud.OnResumeBtnOnClick);

        // Keys and the pad reach SETTINGS and RESUME as in the menus; back resumes, as the pause button does.
        var navigator = shade.Owner.Add<Frontend.MenuNavigator>();
        navigator.back = hud.OnResumeBtnOnClick;
        navigator.holdWhile = () => settings.HoldsKeys;
    }
}
