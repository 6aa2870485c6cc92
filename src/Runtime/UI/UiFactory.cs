using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// Builds ready-to-use widgets under a parent (a canvas or a panel) with the game's default look. Each returns the
/// widget; place it with its <c>Rect</c> (by default it sits centred in its parent). Object names are the names
/// passed in, and child parts have fixed names ("Label", "Fill", "Handle", "Checkmark", "Content").
/// </summary>
public static class UiFactory
{
    public static readonly UiColor PanelColor = new(0.08f, 0.1f, 0.13f, 0.88f);
    public static readonly UiColor ButtonColor = UiColor.FromRgb(0x2F6FD6);
    public static readonly UiColor TrackColor = UiColor.FromRgb(0x2A313B);
    public static readonly UiColor AccentColor = UiColor.FromRgb(0xF2A81D);

    /// <summary>A screen canvas at the root of the scene (or under <paramref name="parent"/>).</summary>
    public static Canvas Canvas(World world, string name, int sortOrder = 0, SceneObject? parent = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.Add<RectTransform>();
        var canvas = obj.Add<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty widget (a group to place or lay out other widgets in).</summary>
    public static RectTransform Container(SceneObject parent, string name, Vector2? size = null)
    {
        var rect = parent.CreateChild(name).Add<RectTransform>();
        rect.Size = size ?? new Vector2(400f, 300f);
        return rect;
    }

    /// <summary>A panel: a rounded background that takes the pointers landing on it.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 size, UiColor? color = null)
    {
        var image = Image(parent, name, UiSprites.Rounded, color ?? PanelColor);
        image.Rect.Size = size;
        return image;
    }

    public static Image Image(SceneObject parent, string name, Sprite? sprite, UiColor color)
    {
        var obj = parent.CreateChild(name);
        var rect = obj.Add<RectTransform>();
        rect.Size = sprite is null ? new Vector2(100f, 100f) : new Vector2(sprite.Width, sprite.Height);
        var image = obj.Add<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, float fontSize = 36f, TextAlign align = TextAlign.Center, UiColor? color = null)
    {
        var obj = parent.CreateChild(name);
        obj.Add<RectTransform>().Size = new Vector2(400f, fontSize * 1.5f);
        var label = obj.Add<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Align = align;
        label.Color = color ?? UiColor.White;
        return label;
    }

    /// <summary>A button with a rounded background and a "Label" child holding the caption.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2? size = null, UiColor? color = null)
    {
        var background = Image(parent, name, UiSprites.Rounded, color ?? ButtonColor);
        background.Rect.Size = size ?? new Vector2(320f, 90f);
        var label = Label(background.Owner, "Label", caption, 36f);
        label.Bold = true;
        label.Rect.Stretch(12f, 6f, 12f, 6f);
        var button = background.Owner.Add<Button>();
        button.TargetGraphic = background;
        return button;
    }

    /// <summary>A horizontal slider with a "Fill" bar and a round "Handle".</summary>
    public static Slider Slider(SceneObject parent, string name, float min = 0f, float max = 1f, float value = 0f, Vector2? size = null)
    {
        var track = Image(parent, name, UiSprites.Rounded, TrackColor);
        track.Rect.Size = size ?? new Vector2(420f, 28f);
        var fill = Image(track.Owner, "Fill", UiSprites.Rounded, AccentColor);
        fill.RaycastTarget = false;
        var handleArea = Container(track.Owner, "Handle Area");
        handleArea.Stretch();
        var handle = Image(handleArea.Owner, "Handle", UiSprites.Circle, UiColor.White);
        handle.RaycastTarget = false;
        float knob = (size ?? new Vector2(420f, 28f)).Y * 2f;
        handle.Rect.Size = new Vector2(knob, knob);

        var slider = track.Owner.Add<Slider>();
        slider.TargetGraphic = handle;
        slider.Fill = fill.Rect;
        slider.Handle = handle.Rect;
        slider.Min = min;
        slider.Max = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A check box with a caption to its right; the whole row takes clicks.</summary>
    public static Toggle Toggle(SceneObject parent, string name, string caption, bool isOn = false, Vector2? size = null)
    {
        var row = Container(parent, name, size ?? new Vector2(360f, 64f));
        var hitArea = row.Owner.Add<Image>();
        hitArea.Color = UiColor.Clear;
        var box = Image(row.Owner, "Box", UiSprites.Rounded, TrackColor);
        box.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        var check = Image(box.Owner, "Checkmark", UiSprites.Check, AccentColor);
        check.Rect.Stretch(6f, 6f, 6f, 6f);
        var label = Label(row.Owner, "Label", caption, 34f, TextAlign.Left);
        label.Rect.Stretch(72f, 0f, 0f, 0f);

        var toggle = row.Owner.Add<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Checkmark = check;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A vertical (or horizontal) scroll view whose "Content" child stacks its children and fits them.</summary>
    public static ScrollView ScrollView(SceneObject parent, string name, Vector2 size, bool horizontal = false)
    {
        var viewport = Image(parent, name, UiSprites.Rounded, TrackColor.WithAlpha(0.7f));
        viewport.Rect.Size = size;
        var content = Container(viewport.Owner, "Content", size);
        LayoutGroup layout = horizontal ? content.Owner.Add<HorizontalLayout>() : content.Owner.Add<VerticalLayout>();
        layout.FitContent = true;
        layout.Padding = UiPadding.All(12f);
        var scroll = viewport.Owner.Add<ScrollView>();
        scroll.Horizontal = horizontal;
        scroll.Content = content;
        return scroll;
    }

    /// <summary>A drop-down showing the chosen option; a click opens the list over everything else on the canvas.</summary>
    public static Dropdown Dropdown(SceneObject parent, string name, IEnumerable<string> options, int value = 0, Vector2? size = null)
    {
        var background = Image(parent, name, UiSprites.Rounded, TrackColor);
        background.Rect.Size = size ?? new Vector2(360f, 72f);
        var label = Label(background.Owner, "Label", "", 32f, TextAlign.Left);
        label.Rect.Stretch(20f, 0f, 60f, 0f);
        var arrow = Image(background.Owner, "Arrow", UiSprites.ArrowDown, UiColor.White);
        arrow.RaycastTarget = false;
        arrow.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(40f, 40f));

        var dropdown = background.Owner.Add<Dropdown>();
        dropdown.TargetGraphic = background;
        dropdown.Options.AddRange(options);
        dropdown.SetValueWithoutNotify(value);
        return dropdown;
    }
}
