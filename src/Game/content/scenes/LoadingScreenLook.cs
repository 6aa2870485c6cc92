/*
 * Builds the visual tree of a loading screen and hands back the pieces that change while loading.
 * Build lays a full-size field, puts a centred column on it, and stacks title, subtitle, gap, bar,
 * progress label and tip in that order. Nothing here advances the progress: the caller keeps the
 * returned Parts and drives the bar's fill and the label's text.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// The loading screens' look: a dark field with the title, a line about the operation ahead, a framed bar that
/// fills from the left and the progress label under it.
/// </summary>
public static class LoadingScreenLook
{
    private const float TextWidth = 1400f;
    /// <summary>
    /// The size of the coloured bar itself; the frame is made larger by its border on every side.
    /// </summary>
    private static readonly Vector2 BarSize = new(1100f, 34f);

    private static readonly string[] Tips =
    [
        "Tip: slide into cover with E and peek out to fire.",
        "Tip: a charge resets if you step away before its count ends.",
        "Tip: the anti-aircraft gun is the only answer to the jets.",
        "Tip: open the canopy early to steer onto the target.",
        "Tip: swim around the mines; they wake at a touch.",
    ];

    /// <summary>The screen's parts that the loading behaviours drive.</summary>
    public sealed record Parts(SceneObject Root, Image Bar, TextLabel Text);

    /// <summary>
    /// The tip number may be any running count, since it is wrapped onto the list of tips.
    /// </summary>
    public static Parts Build(SceneObject parent, string name, int tip)
    {
        // The field fills any window; the title block and the bar keep to the middle.
        var field = UiFactory.Image(parent, name, null, new UiColor(0.03f, 0.04f, 0.04f, 1f)).Fill();
        var root = field.Owner;
        UiFactory.Image(root, "Horizon", null, new UiColor(0.07f, 0.09f, 0.07f, 1f)).FillWidth(Anchor.Center, 360f).Nudge(new Vector2(0f, -140f)).RaycastTarget = false;

        var column = UiLayout.Column(root, "Column", spacing: 18f, align: Anchor.Top).Dock(Anchor.Center, new Vector2(TextWidth, 620f)).Nudge(new Vector2(0f, 40f));
        // Children keep the widths they are given; stretched, the bar frame would take the
        // column's 1400 instead of its own 1116.
        column.StretchWidth = false;
        Text(column.Owner, "Title", "IRONCREST", 150f, HudColours.Accent, 180f).Bold = true;
        Text(column.Owner, "Subtitle", "COMMANDO OPERATIONS", 40f, HudColours.Text, 60f);
        UiFactory.Container(column.Owner, "Gap").Sized(new Vector2(TextWidth, 40f));

        // The extra 16 is 8 per side, matching the padding of 8 below: 1116 x 50 outside leaves
        // 1100 x 34 inside.
        var frame = UiFactory.Image(column.Owner, "Bar Frame", UiSprites.Rounded, new UiColor(0.2f, 0.22f, 0.2f, 1f)).Sized(BarSize + new Vector2(16f, 16f));
        frame.RaycastTarget = false;
        UiFactory.Image(frame.Owner, "Bar Track", UiSprites.Rounded, new UiColor(0.08f, 0.09f, 0.08f, 1f)).Fill(UiPadding.All(8f)).RaycastTarget = false;
        // Made after the track with the same padding, so it covers the track exactly where it is
        // filled.
        var bar = UiFactory.Image(frame.Owner, "Bar", UiSprites.Rounded, HudColours.Accent).Fill(UiPadding.All(8f));
        bar.RaycastTarget = false;
        bar.Fill = ImageFill.Horizontal;
        // Starts empty to agree with the label's initial 0%.
        bar.FillAmount = 0f;
        var text = Text(column.Owner, "Progress", "Loading...0%", 40f, HudColours.Text, 60f);
        // The remainder keeps the index within the list: with five tips, 7 and -7 both give index
        // 2, the third tip.
        Text(column.Owner, "Tip", Tips[Math.Abs(tip) % Tips.Length], 34f, new UiColor(0.75f, 0.78f, 0.72f), 60f);
        return new Parts(root, bar, text);
    }

    /// <summary>
    /// Each line has the full text width and a fixed height, so a long tip shrinks to fit and
    /// leaves the column's layout unchanged.
    /// </summary>
    private static TextLabel Text(SceneObject parent, string name, string text, float fontSize, UiColor colour, float height)
    {
        var label = UiFactory.Label(parent, name, text, fontSize, TextAlign.Center, colour).Sized(new Vector2(TextWidth, height));
        label.ShrinkToFit = true;
        return label;
    }
}
