using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;
using W = Ironcrest.Game.Content.Scenes.HudWidgets;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// The loading screens' look: a dark field with the title, a line about the operation ahead, a framed bar that
/// fills from the left and the progress label under it.
/// </summary>
public static class LoadingScreenLook
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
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

    public static Parts Build(SceneObject parent, string name, int tip)
    {
        var root = W.Panel(parent, name, Centre, Vector2.Zero, new Vector2(1920f, 1080f), new UiColor(0.03f, 0.04f, 0.04f, 1f), blocksPointers: true);
        W.Image(root, "Horizon", Centre, new Vector2(0f, -140f), new Vector2(1920f, 360f), new UiColor(0.07f, 0.09f, 0.07f, 1f), sprite: null);
        W.Label(root, "Title", "IRONCREST", Centre, new Vector2(0f, 220f), new Vector2(1400f, 180f), 150f, HudColours.Accent);
        W.Label(root, "Subtitle", "COMMANDO OPERATIONS", Centre, new Vector2(0f, 110f), new Vector2(1000f, 60f), 40f, HudColours.Text);
        W.Label(root, "Tip", Tips[Math.Abs(tip) % Tips.Length], Centre, new Vector2(0f, -260f), new Vector2(1400f, 60f), 34f, new UiColor(0.75f, 0.78f, 0.72f));

        W.Image(root, "Bar Frame", Centre, new Vector2(0f, -90f), BarSize + new Vector2(16f, 16f), new UiColor(0.2f, 0.22f, 0.2f, 1f));
        W.Image(root, "Bar Track", Centre, new Vector2(0f, -90f), BarSize, new UiColor(0.08f, 0.09f, 0.08f, 1f));
        var bar = W.Image(root, "Bar", Centre, new Vector2(0f, -90f), BarSize, HudColours.Accent);
        bar.Fill = ImageFill.Horizontal;
        bar.FillAmount = 0f;
        var text = W.Label(root, "Progress", "Loading...0%", Centre, new Vector2(0f, -160f), new Vector2(600f, 60f), 40f, HudColours.Text);
        return new Parts(root, bar, text);
    }
}
