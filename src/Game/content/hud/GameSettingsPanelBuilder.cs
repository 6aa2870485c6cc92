using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Frontend;
using Ironcrest.Game.Player.Controls;
using Ironcrest.Game.Player.Settings;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Hud;

/// <summary>
/// The settings panel over the pause panel and the main menu: a card with the DISPLAY, GRAPHICS, CONTROLS and KEYS
/// tabs, the chosen page, a line that says when the choices apply, and RESET KEYS and DONE. Hidden until opened.
/// </summary>
public static class GameSettingsPanelBuilder
{
    public const string PanelName = "Settings Panel";

    /// <param name="parent">The canvas (or a full-screen child of it) the panel covers.</param>
    /// <param name="ownNavigator">True where no menu navigator runs already (in play): the panel brings its own for keys and pad.</param>
    public static SettingsPanel Build(SceneObject parent, bool ownNavigator)
    {
        var shade = HudKit.Shade(parent, PanelName);
        var panel = shade.Owner.Add<SettingsPanel>();
        var card = HudKit.Card(shade.Owner, "Settings Panel Card", new Vector2(1640f, 1000f));
        var body = HudKit.CardBody(card, 14f);
        HudKit.Title(body.Owner, "Settings Title", "SETTINGS", HudColours.Accent, 56f);

        var tabs = UiLayout.Row(body.Owner, "Tabs", 20f, align: Anchor.Center).Height(76f);
        foreach (string page in new[] { SettingsPanel.Display, SettingsPanel.Graphics, SettingsPanel.ControlsPage, SettingsPanel.Keys })
        {
            panel.Tabs[page] = HudKit.SecondaryButton(tabs.Owner, "Tab " + page, page, new Vector2(300f, 76f), () => panel.ShowPage(page));
        }

        var pages = UiFactory.Container(body.Owner, "Pages").Flexible();
        panel.Pages[SettingsPanel.Display] = SettingsPageBuilder.Choices(pages.Owner, SettingsPanel.Display, SettingChoices.Display(), panel);
        panel.Pages[SettingsPanel.Graphics] = SettingsPageBuilder.Choices(pages.Owner, SettingsPanel.Graphics, SettingChoices.Graphics(), panel);
        panel.Pages[SettingsPanel.ControlsPage] = SettingsPageBuilder.Choices(pages.Owner, SettingsPanel.ControlsPage, SettingChoices.Controls(), panel);
        panel.Pages[SettingsPanel.Keys] = SettingsPageBuilder.Bindings(pages.Owner, panel);

        panel.Note = HudKit.Text(body.Owner, "Settings Note", "", 30f, HudColours.Muted).Height(40f);
        var buttons = UiLayout.Row(body.Owner, "Settings Buttons", 32f, align: Anchor.Center).Height(96f);
        HudKit.SecondaryButton(buttons.Owner, "Reset Keys", "RESET KEYS", new Vector2(360f, 96f), () =>
        {
            ControlRebinding.UseAndSave(panel.World, GameControls.Defaults);
            panel.Refresh();
        });
        HudKit.PrimaryButton(buttons.Owner, "Settings Done", "DONE", new Vector2(360f, 96f), panel.Close);

        if (ownNavigator)
        {
            var navigator = shade.Owner.Add<MenuNavigator>();
            navigator.back = panel.Back;
            navigator.holdWhile = () => panel.HoldsKeys;
        }

        return panel;
    }
}
