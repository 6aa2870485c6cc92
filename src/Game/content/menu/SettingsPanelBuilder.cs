/*
 * Builds the settings card on a shaded layer over the given canvas and returns that layer's object
 * to the caller. The slider is handed to the menu controller through its field, while the tiles
 * call the controller or open the fuller settings panel. Both objects must therefore exist before
 * Build runs, though the fuller panel is only opened on a click.
 */
using System.Numerics;
using Ironcrest.Game.Content.Hud;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Frontend;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Player.Settings;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Menu;

/// <summary>The settings card: look sensitivity, the sound switch, the full settings panel (display, graphics, controls, keys) and back.</summary>
public static class SettingsPanelBuilder
{
    public static SceneObject Build(SceneObject canvas, MenuController menu, SettingsPanel settings)
    {
        var shade = HudKit.Shade(canvas, "Settings");
        var card = HudKit.Card(shade.Owner, "Settings Card", new Vector2(1100f, 640f));
        var body = HudKit.CardBody(card);
        HudKit.Title(body.Owner, "Settings Title", "SETTINGS", HudColours.Accent);
        HudKit.Text(body.Owner, "Sensitivity Label", "Look sensitivity", 38f, HudColours.Text).Height(56f);
        // The range starts at 0.05, so dragging fully left still leaves some look movement.
        menu.sensitivitySlider = UiFactory.Slider(body.Owner, "Sensitivity", 0.05f, 1f, StoreKeys.SensitivityDefault, new Vector2(760f, 48f)).Height(48f);
        // The handler drops the value it receives, so the controller gets at the slider only
        // through the field set just above.
        menu.sensitivitySlider.ValueChanged.Add(_ => menu.OnSensitivityValueChanged());
        var row = HudKit.ButtonRow(body.Owner, "Settings Buttons");
        MenuKit.Tile(row.Owner, "Sound Toggle", "SOUND", "soundOn", new Vector2(300f, 110f), "btn_a", menu.soundsBtnOnClick);
        MenuKit.Tile(row.Owner, "More Settings", "MORE", "settings", new Vector2(300f, 110f), "btn_a", () => settings.Open());
        MenuKit.Tile(row.Owner, "Settings Back", "DONE", "check", new Vector2(300f, 110f), "btn_b", menu.backFromSetting);
        MenuKit.ComesIn(card);
        return shade.Owner;
    }
}
