using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player;

/// <summary>Builds the context hints: a stack of strips at the bottom centre, above the mission's row of context buttons, each a key cap and a caption.</summary>
public static class ContextHintsBuilder
{
    /// <summary>Distance from the bottom edge to the lowest hint, clear of the context row.</summary>
    public const float Bottom = HudFrame.Margin + 190f;

    private const float RowHeight = 64f;
    private static readonly UiColor StripColour = new(0.05f, 0.06f, 0.07f, 0.66f);
    private static readonly UiColor CapColour = new(0.95f, 0.93f, 0.86f, 0.96f);
    private static readonly UiColor CapText = new(0.08f, 0.09f, 0.1f);

    public static ContextHints Build(SceneObject root, TouchControlsSwitch touch)
    {
        var stack = UiLayout.Column(root, "Context Hints", HudFrame.Gap * 0.5f, align: Anchor.Bottom)
            .Dock(Anchor.Bottom, new Vector2(640f, RowHeight * ContextHints.MaxShown + HudFrame.Gap), new Vector2(0f, Bottom));
        var hints = stack.Owner.Add<ContextHints>();
        hints.TouchControls = touch;
        for (int i = 0; i < ContextHints.MaxShown; i++)
        {
            hints.Rows.Add(Row(stack.Owner, RowHeight, 150f, 420f, Anchor.Center));
        }

        return hints;
    }

    /// <summary>
    /// A standing list of key hints docked at <paramref name="corner"/>, <paramref name="margin"/> in from it: room
    /// for <paramref name="rows"/> strips, stacked from the corner's edge, each a key cap and a caption.
    /// </summary>
    public static ControlHintPanel Panel(SceneObject root, string name, int rows, Anchor corner, Vector2 margin)
    {
        const float Height = 56f;
        var stack = UiLayout.Column(root, name, HudFrame.Gap * 0.4f, align: corner)
            .Dock(corner, new Vector2(520f, (Height + HudFrame.Gap * 0.4f) * rows), margin);
        var panel = stack.Owner.Add<ControlHintPanel>();
        for (int i = 0; i < rows; i++)
        {
            var (row, _, key, caption) = Row(stack.Owner, Height, 170f, 310f, Anchor.Left);
            // One line beside its key, however the caption runs.
            caption.Wrap = false;
            caption.ShrinkToFit = true;
            panel.Rows.Add((row, key, caption));
        }

        return panel;
    }

    /// <summary>One hint strip in a column: a rounded strip holding a key cap and a caption; hidden until used.</summary>
    private static (SceneObject Row, SceneObject Cap, TextLabel Key, TextLabel Caption) Row(SceneObject column, float height, float capWidth, float captionWidth, Anchor align)
    {
        var strip = UiFactory.Image(column, "Hint", UiSprites.Rounded, StripColour).Height(height);
        strip.RaycastTarget = false;
        var row = UiLayout.Row(strip.Owner, "Row", 14f, new UiPadding(10f, 18f, 8f, 8f), align);
        row.StretchHeight = true;
        var cap = UiFactory.Image(row.Owner, "Key Cap", UiSprites.Rounded, CapColour);
        cap.RaycastTarget = false;
        cap.Rect.Size = new Vector2(capWidth, height - 16f);
        var key = UiFactory.Label(cap.Owner, "Key", "", height * 0.5f, TextAlign.Center, CapText).Fill(UiPadding.Symmetric(8f, 2f));
        key.Bold = true;
        key.ShrinkToFit = true;
        var caption = UiFactory.Label(row.Owner, "Caption", "", height * 0.5625f, TextAlign.Left, new UiColor(0.96f, 0.95f, 0.9f));
        caption.Shadow = true;
        caption.Rect.Size = new Vector2(captionWidth, height - 16f);
        strip.Owner.SetActive(false);
        return (strip.Owner, cap.Owner, key, caption);
    }

    /// <summary>Gives an on-screen action a key cap at its left, showing the key or pad button of <paramref name="button"/>.</summary>
    public static KeyBadge Badge(SceneObject action, string button)
    {
        var cap = UiFactory.Image(action, "Key Cap", UiSprites.Rounded, CapColour);
        cap.RaycastTarget = false;
        cap.Rect.AnchorMin = cap.Rect.AnchorMax = new Vector2(0f, 1f);
        cap.Rect.Pivot = new Vector2(0.5f, 0.5f);
        // Over the button's top-left corner, clear of its glyph and caption.
        cap.Rect.Size = new Vector2(104f, 48f);
        cap.Rect.AnchoredPosition = new Vector2(60f, 18f);
        var label = UiFactory.Label(cap.Owner, "Key", "", 30f, TextAlign.Center, CapText).Fill(UiPadding.Symmetric(6f, 2f));
        label.Bold = true;
        label.ShrinkToFit = true;
        var badge = action.Add<KeyBadge>();
        badge.Button = button;
        badge.Label = label;
        badge.Cap = cap.Owner;
        cap.Owner.SetActive(false);
        return badge;
    }
}
