using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.UI;
using Morvane;

namespace Ironcrest.Game.Content.Hud;

/// <summary>
/// The pop-up dialog on a canvas of its own above the HUD: the normal-size panel (a shade with a card) and the
/// full-screen one, each with a heading, a picture, an instruction and the positive and negative buttons in a
/// centred row, so a one-button dialog centres its button. Enter or Y answers yes, Escape, N or Backspace no.
/// </summary>
public static class PopUpPanelBuilder
{
    public const int SortOrder = 20;

    private static readonly Vector2 ButtonSize = new(340f, HudKit.ButtonHeight);

    public static PopUpSystem Build(World world, SceneObject hudRoot)
    {
        var canvas = HudKit.Canvas(world, "Pop Ups", SortOrder, hudRoot);
        var system = canvas.Owner.Add<PopUpSystem>();

        var small = HudKit.Shade(canvas.Owner, "Small Pop Up");
        var cardSize = new Vector2(1000f, 600f);
        system.smallPopUp = BuildContent(small.Owner, HudKit.Card(small.Owner, "Card", cardSize), cardSize.X);

        var large = UiFactory.Image(canvas.Owner, "Large Pop Up", Icons.GameIcons.Atlas.Get("popup"), UiColor.White).Fill();
        large.Owner.SetActive(false);
        system.largePopUp = BuildContent(large.Owner, large, Canvas.ReferenceWidth);
        return system;
    }

    private static PopUpReferences BuildContent(SceneObject panel, Image card, float cardWidth)
    {
        var refs = panel.Add<PopUpReferences>();
        var body = HudKit.CardBody(card, spacing: 20f);
        body.StretchWidth = false;
        body.ChildAlignment = Anchor.Top;
        // The column centres each line at its own width, so the picture keeps the sprite's size.
        float width = cardWidth - 2f * HudKit.CardPadding;

        refs._ref.headingText = HudKit.Title(body.Owner, "Heading", "", HudColours.Accent, 64f).Width(width);
        refs._ref.displayImage = UiFactory.Image(body.Owner, "Picture", null, UiColor.White).Sized(new Vector2(200f, 200f));
        refs._ref.displayImage.PreserveAspect = true;
        refs._ref.instructionText = HudKit.Text(body.Owner, "Instruction", "", 36f, HudColours.Text).Sized(new Vector2(width, 150f)).Flexible();

        var buttons = HudKit.ButtonRow(body.Owner).Width(width);
        refs._ref.positiveButton = HudKit.PrimaryButton(buttons.Owner, "Positive", " ", ButtonSize).WithKeys(KeyCode.Enter, KeyCode.Y);
        refs._ref.negativeButton = HudKit.SecondaryButton(buttons.Owner, "Negative", " ", ButtonSize).WithKeys(KeyCode.Escape, KeyCode.N, KeyCode.Backspace);
        return refs;
    }
}
