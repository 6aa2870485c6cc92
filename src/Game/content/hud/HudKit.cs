using System.Numerics;
using Ironcrest.Game.Content.Icons;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Hud;

/// <summary>
/// The game's look for panels: the widgets every HUD and menu panel is made of (a dimming shade, a card, a title,
/// body text, the two button styles, icons and translucent HUD strips), built with the runtime's widgets and
/// placed with its layout helpers (<see cref="UiLayout"/>, <see cref="UiLayoutExtensions"/>). Each returns the
/// widget so a builder can place it and keep it in one expression. Sizes are canvas units of 1920 x 1080.
/// </summary>
public static class HudKit
{
    /// <summary>Space inside a card's edges.</summary>
    public const float CardPadding = 48f;

    /// <summary>Height of a panel button.</summary>
    public const float ButtonHeight = 110f;

    /// <summary>Kept free around a card when it is scaled down to fit a small window.</summary>
    public static readonly UiPadding ScreenMargin = UiPadding.All(32f);

    /// <summary>
    /// A screen canvas for HUD or menu panels: the whole 1920 x 1080 design always fits the window (a wider or
    /// taller window adds room between the corners, never cuts into it).
    /// </summary>
    public static Canvas Canvas(World world, string name, int sortOrder, SceneObject? parent = null)
    {
        var canvas = UiFactory.Canvas(world, name, sortOrder, parent);
        canvas.ScaleMode = CanvasScaleMode.Expand;
        return canvas;
    }

    /// <summary>A full-screen dimming layer that takes every pointer, so a modal panel keeps touches from the game.</summary>
    public static Image Shade(SceneObject parent, string name, bool active = false)
    {
        var shade = UiFactory.Image(parent, name, null, HudColours.Shade).Fill();
        shade.Owner.SetActive(active);
        return shade;
    }

    /// <summary>A card in the middle of its parent, scaled down when the window is too small for it.</summary>
    public static Image Card(SceneObject parent, string name, Vector2 size)
    {
        var card = UiFactory.Image(parent, name, GameIcons.Atlas.Get("popup"), UiColor.White)
            .Dock(Anchor.Center, size)
            .FitInParent(ScreenMargin);
        return card;
    }

    /// <summary>A card's content column: children stacked inside the card's padding.</summary>
    public static VerticalLayout CardBody(Image card, float spacing = 24f) =>
        UiLayout.Column(card.Owner, "Body", spacing, UiPadding.All(CardPadding));

    /// <summary>A centred row of buttons at a card's foot.</summary>
    public static HorizontalLayout ButtonRow(SceneObject parent, string name = "Buttons", float spacing = 32f) =>
        UiLayout.Row(parent, name, spacing, align: Anchor.Center).Height(ButtonHeight);

    /// <summary>A translucent rounded strip for HUD read-outs over the 3D view; lets touches through.</summary>
    public static Image Strip(SceneObject parent, string name, Vector2 size, bool active = true)
    {
        var strip = UiFactory.Image(parent, name, UiSprites.Rounded, HudColours.Strip);
        strip.Rect.Size = size;
        strip.RaycastTarget = false;
        strip.Owner.SetActive(active);
        return strip;
    }

    /// <summary>A bold heading.</summary>
    public static TextLabel Title(SceneObject parent, string name, string text, UiColor colour, float fontSize = 76f)
    {
        var title = Text(parent, name, text, fontSize, colour).Height(fontSize * 1.35f);
        title.Bold = true;
        return title;
    }

    /// <summary>Text that wraps and shrinks to fit its rectangle; HUD text gets a shadow to read over the scene.</summary>
    public static TextLabel Text(SceneObject parent, string name, string text, float fontSize, UiColor colour, TextAlign align = TextAlign.Center, bool shadow = false)
    {
        var label = UiFactory.Label(parent, name, text, fontSize, align, colour);
        label.ShrinkToFit = true;
        label.Shadow = shadow;
        return label;
    }

    /// <summary>The main action of a panel (green): its listeners run in the order given.</summary>
    public static Button PrimaryButton(SceneObject parent, string name, string caption, Vector2 size, params Action[] onClick) =>
        StyledButton(parent, name, caption, size, "btn_b", onClick);

    /// <summary>Any other action of a panel (blue).</summary>
    public static Button SecondaryButton(SceneObject parent, string name, string caption, Vector2 size, params Action[] onClick) =>
        StyledButton(parent, name, caption, size, "btn_a", onClick);

    /// <summary>A HUD button over the 3D view: translucent dark with a light caption, an optional glyph at its left.</summary>
    public static Button HudButton(SceneObject parent, string name, string caption, Vector2 size, string? glyph = null, params Action[] onClick)
    {
        var button = UiFactory.Button(parent, name, caption, size, HudColours.HudButton);
        if (button.Label is { } label)
        {
            label.FontSize = MathF.Min(40f, size.Y * 0.4f);
            label.Shadow = true;
            label.ShrinkToFit = true;
            if (glyph is not null)
            {
                label.Fill(new UiPadding(size.Y, 12f, 6f, 6f));
            }
        }

        if (glyph is not null)
        {
            Icon(button.Owner, "Icon", glyph, size.Y - 16f).Dock(Anchor.Left, new Vector2(size.Y - 16f, size.Y - 16f), new Vector2(8f, 0f));
        }

        Bind(button, onClick);
        return button;
    }

    /// <summary>A picture from the game's atlas that lets touches through.</summary>
    public static Image Icon(SceneObject parent, string name, string sprite, float size)
    {
        var icon = UiFactory.Image(parent, name, GameIcons.Atlas.Get(sprite), UiColor.White);
        icon.Rect.Size = new Vector2(size, size);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return icon;
    }

    private static Button StyledButton(SceneObject parent, string name, string caption, Vector2 size, string sprite, Action[] onClick)
    {
        var button = UiFactory.Button(parent, name, caption, size, UiColor.White);
        if (button.TargetGraphic is Image background)
        {
            background.Sprite = GameIcons.Atlas.Get(sprite);
        }

        if (button.Label is { } label)
        {
            label.FontSize = MathF.Min(46f, size.Y * 0.4f);
            label.Shadow = true;
        }

        Bind(button, onClick);
        return button;
    }

    private static void Bind(Button button, Action[] onClick)
    {
        foreach (var handler in onClick)
        {
            button.Click.Add(handler);
        }
    }
}
