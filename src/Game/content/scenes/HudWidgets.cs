using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// Makes widgets at literal positions: rectangles in reference pixels of a 1920x1080 screen, the anchor a point of
/// the parent (0..1 on each axis, y up) and the offset running from it to the widget's centre.
/// TODO: the menu, the progress screens and the house ads still use it; they move to <c>UiLayout</c> and
/// <c>HudKit</c> (as the mission HUD and the loading screens have) when the front end is rebuilt, and this goes.
/// </summary>
public static class HudWidgets
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    /// <summary>A panel; only modal ones (<paramref name="blocksPointers"/>) keep touches from the controls beneath.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, UiColor colour, bool active = true, bool blocksPointers = false)
    {
        SceneObject obj;
        if (colour.A > 0f)
        {
            var image = UiFactory.Panel(parent, name, size, colour);
            image.RaycastTarget = blocksPointers;
            obj = image.Owner;
        }
        else
        {
            obj = UiFactory.Container(parent, name, size).Owner;
        }

        Place(obj, anchor, offset, size);
        obj.SetActive(active);
        return obj;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, UiColor colour)
    {
        var label = UiFactory.Label(parent, name, text, fontSize, TextAlign.Center, colour);
        label.Bold = fontSize >= 48f;
        label.ShrinkToFit = true;
        Place(label.Owner, anchor, offset, size);
        return label;
    }

    public static Button Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, UiColor colour, params Action[] onClick)
    {
        var button = UiFactory.Button(parent, name, caption, size, colour);
        if (button.Label is { } label)
        {
            label.FontSize = MathF.Min(48f, size.Y * 0.42f);
        }

        Place(button.Owner, anchor, offset, size);
        foreach (var handler in onClick)
        {
            button.Click.Add(handler);
        }

        return button;
    }

    public static Image Image(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, UiColor colour, bool active = true, Sprite? sprite = null)
    {
        var image = UiFactory.Image(parent, name, sprite ?? UiSprites.Rounded, colour);
        image.RaycastTarget = false;
        Place(image.Owner, anchor, offset, size);
        image.Owner.SetActive(active);
        return image;
    }

    public static Slider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Action<float> onChange)
    {
        var slider = UiFactory.Slider(parent, name, 0f, 1f, 0.5f, size);
        Place(slider.Owner, anchor, offset, size);
        slider.ValueChanged.Add(onChange);
        return slider;
    }

    private static void Place(SceneObject obj, Vector2 anchor, Vector2 offset, Vector2 size) =>
        obj.Get<RectTransform>()!.Place(anchor, offset, size, Half);
}
