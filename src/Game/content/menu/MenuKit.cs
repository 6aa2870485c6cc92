using System.Numerics;
using Ironcrest.Game.Content.Hud;
using Ironcrest.Game.Content.Icons;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Frontend.Motion;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Menu;

/// <summary>
/// The menu's own widgets on top of <see cref="HudKit"/>: tiles with a drawn icon and a caption, round icon buttons,
/// a framed full-screen page with a heading, and the motion panels come in with. Every button gets hover, press and
/// focus looks.
/// </summary>
public static class MenuKit
{
    public static readonly WidgetLooks ButtonLooks = new()
    {
        Hover = new UiColor(1.12f, 1.12f, 1.12f),
        Pressed = new UiColor(0.72f, 0.74f, 0.8f),
        Disabled = new UiColor(0.45f, 0.45f, 0.48f, 0.8f),
    };

    /// <summary>A tile: a drawn icon over or beside its caption on a styled button (btn_a blue, btn_b green, guns_bg dark).</summary>
    public static Button Tile(SceneObject parent, string name, string caption, string glyph, Vector2 size, string style = "btn_a", params Action[] onClick)
    {
        var button = UiFactory.Button(parent, name, caption, size, UiColor.White);
        button.Looks = ButtonLooks;
        if (button.TargetGraphic is Image background)
        {
            background.Sprite = GameIcons.Atlas.Get(style);
        }

        bool wide = size.X > size.Y * 1.6f;
        float icon = wide ? size.Y * 0.56f : size.Y * 0.46f;
        var glyphImage = UiFactory.Image(button.Owner, "Icon", MenuGlyphs.Atlas.Get(glyph) ?? GameIcons.Atlas.Get(glyph), UiColor.White);
        glyphImage.PreserveAspect = true;
        glyphImage.RaycastTarget = false;
        if (button.Label is { } label)
        {
            label.FontSize = MathF.Min(44f, size.Y * (wide ? 0.36f : 0.2f));
            label.Shadow = true;
            label.ShrinkToFit = true;
            label.Bold = true;
            if (wide)
            {
                glyphImage.Dock(Anchor.Left, new Vector2(icon, icon), new Vector2(size.Y * 0.22f, 0f));
                label.Fill(new UiPadding(icon + size.Y * 0.4f, 16f, 8f, 8f));
                label.Align = TextAlign.Left;
            }
            else
            {
                glyphImage.Dock(Anchor.Top, new Vector2(icon, icon), new Vector2(0f, size.Y * 0.12f));
                label.FillWidth(Anchor.Bottom, size.Y * 0.32f, new UiPadding(8f, 8f, 8f, size.Y * 0.08f));
            }
        }

        foreach (var handler in onClick)
        {
            button.Click.Add(handler);
        }

        return button;
    }

    /// <summary>A round icon-only button (arrows, close, info).</summary>
    public static Button Round(SceneObject parent, string name, string glyph, float size, string style = "btn_a", params Action[] onClick)
    {
        var button = UiFactory.Button(parent, name, "", new Vector2(size, size), UiColor.White);
        button.Looks = ButtonLooks;
        if (button.TargetGraphic is Image background)
        {
            background.Sprite = GameIcons.Atlas.Get(style);
        }

        if (button.Label is { } label)
        {
            label.Owner.SetActive(false);
        }

        var icon = UiFactory.Image(button.Owner, "Icon", MenuGlyphs.Atlas.Get(glyph) ?? GameIcons.Atlas.Get(glyph), UiColor.White).Fill(UiPadding.All(size * 0.24f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        foreach (var handler in onClick)
        {
            button.Click.Add(handler);
        }

        return button;
    }

    /// <summary>A full-screen page: a dark field that takes every pointer, with a heading strip at the top.</summary>
    public static Image Page(SceneObject parent, string name, string heading, UiColor? colour = null)
    {
        var page = UiFactory.Image(parent, name, null, colour ?? new UiColor(0.05f, 0.07f, 0.09f, 0.97f)).Fill();
        var strip = UiFactory.Image(page.Owner, "Heading", GameIcons.Atlas.Get("heading_bg"), UiColor.White).Dock(Anchor.Top, new Vector2(760f, 110f), new Vector2(0f, 150f));
        strip.RaycastTarget = false;
        HudKit.Title(strip.Owner, "Heading Text", heading, HudColours.Text, 64f).Fill(UiPadding.All(10f)).Shadow = true;
        page.Owner.SetActive(false);
        return page;
    }

    /// <summary>The panel comes in each time it is shown: it grows from 85 % with a little overshoot and rises into place.</summary>
    public static T ComesIn<T>(T widget, float rise = 60f, float wait = 0f) where T : Behaviour
    {
        var rect = widget.Owner.Get<RectTransform>()!;
        var at = rect.AnchoredPosition;
        var tweener = widget.Owner.Get<TweenerUI>() ?? widget.Owner.Add<TweenerUI>();
        tweener.tweens =
        [
            new Tweens { tweenType = Tweens.TweenType.scale, initialVector = new Vector3(0.85f), finalVector = Vector3.One, speed = 0.3f, startingWait = wait, type = 27 },
            new Tweens { tweenType = Tweens.TweenType.position, initialVector = new Vector3(at.X, at.Y - rise, 0f), finalVector = new Vector3(at, 0f), speed = 0.3f, startingWait = wait, type = 6 },
        ];
        return widget;
    }

    /// <summary>A label on the menu's dark panels.</summary>
    public static TextLabel Text(SceneObject parent, string name, string text, float size, UiColor? colour = null, TextAlign align = TextAlign.Center) =>
        HudKit.Text(parent, name, text, size, colour ?? HudColours.Text, align, shadow: true);
}
