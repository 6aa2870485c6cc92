using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Player.Controls;
using Ironcrest.Game.Player.Settings;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Hud;

/// <summary>The pages of the settings panel: rows of choices stepped with &lt; and &gt;, and the grid of key bindings.</summary>
public static class SettingsPageBuilder
{
    private const float RowHeight = 80f;
    private static readonly Vector2 StepSize = new(96f, 76f);
    private static readonly Vector2 BindingSize = new(200f, 56f);

    /// <summary>One key-bindings entry at most; two fit side by side in the card, and nine rows of them above the note.</summary>
    private static readonly Vector2 BindingCell = new(760f, 54f);

    private const float BindingGap = 4f;

    /// <summary>The height the rows of entries share above the note: nine full rows and their gaps.</summary>
    private const float BindingsHeight = 9 * 54f + 8 * BindingGap;

    /// <summary>A page of choice rows: the caption at the left, then &lt;, the value and &gt;.</summary>
    public static SceneObject Choices(SceneObject parent, string name, IReadOnlyList<SettingChoice> choices, SettingsPanel panel)
    {
        var page = UiLayout.Column(parent, name, 14f);
        foreach (var choice in choices)
        {
            var row = UiLayout.Row(page.Owner, choice.Caption, 16f, align: Anchor.Left).Height(RowHeight);
            HudKit.Text(row.Owner, "Caption", choice.Caption, 42f, HudColours.Text, TextAlign.Left).Flexible();
            HudKit.SecondaryButton(row.Owner, choice.Caption + " Less", "<", StepSize, () => Step(panel, choice, -1));
            choice.Value = HudKit.Text(row.Owner, "Value", "", 42f, HudColours.Accent);
            choice.Value.Rect.Size = new Vector2(420f, RowHeight);
            choice.Value.Bold = true;
            HudKit.SecondaryButton(row.Owner, choice.Caption + " More", ">", StepSize, () => Step(panel, choice, 1));
            panel.Choices.Add(choice);
        }

        return page.Owner;
    }

    /// <summary>
    /// The key bindings: two columns of entries, each a side of a movement axis or an action with its key and its pad
    /// button, under their headings.
    /// </summary>
    public static SceneObject Bindings(SceneObject parent, SettingsPanel panel)
    {
        var page = UiLayout.Column(parent, SettingsPanel.Keys, 8f);
        var heads = UiLayout.Grid(page.Owner, "Heads", new Vector2(BindingCell.X, 40f), 2, 8f).Height(40f);
        for (int column = 0; column < 2; column++)
        {
            var head = UiLayout.Row(heads.Owner, "Head", 12f, align: Anchor.Left);
            HudKit.Text(head.Owner, "Action", "Action", 28f, HudColours.Muted, TextAlign.Left).Flexible();
            HudKit.Text(head.Owner, "Key", "Key / mouse", 28f, HudColours.Muted).Rect.Size = new Vector2(BindingSize.X, 40f);
            HudKit.Text(head.Owner, "Pad", "Gamepad", 28f, HudColours.Muted).Rect.Size = new Vector2(BindingSize.X, 40f);
        }

        var rows = ControlRebinding.Rows(GameControls.Defaults);
        // Rows shrink to share the height when the control map has more entries than nine rows hold.
        int lines = (rows.Count + 1) / 2;
        float height = MathF.Min(BindingCell.Y, (BindingsHeight - (lines - 1) * BindingGap) / lines);
        var buttonSize = new Vector2(BindingSize.X, BindingSize.Y - (BindingCell.Y - height));
        var grid = UiLayout.Grid(page.Owner, "Bindings", new Vector2(BindingCell.X, height), 2, BindingGap).Flexible();
        foreach (var (slot, caption) in rows)
        {
            var cell = UiLayout.Row(grid.Owner, caption, 12f, align: Anchor.Left);
            HudKit.Text(cell.Owner, "Caption", caption, 34f, HudColours.Text, TextAlign.Left).Flexible();
            foreach (bool pad in new[] { false, true })
            {
                var binding = new BindingButton(slot, caption, pad);
                // Actions go by their button's name ("Bind Climb"), axis sides by their caption ("Bind Move forward").
                string name = slot.IsAxis ? caption : slot.Name;
                var widget = HudKit.SecondaryButton(cell.Owner, $"Bind {name}{(pad ? " Pad" : "")}", "", buttonSize, () => panel.Listen(binding));
                binding.Label = widget.Label;
                panel.Bindings.Add(binding);
            }
        }

        return page.Owner;
    }

    private static void Step(SettingsPanel panel, SettingChoice choice, int by)
    {
        choice.Step(panel.World, by);
        panel.Refresh();
    }
}
