using System.Numerics;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// Makes the HUD's widgets. Rectangles are in reference pixels of a 1920x1080 screen, measured from the anchor
/// (a point of the parent given as 0..1 on each axis, y up) to the widget's centre.
/// </summary>
public static class HudWidgets
{
    public static SceneObject Panel(World world, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector4 colour, bool active = true)
    {
        var panel = world.CreateObject(name, parent);
        panel.SetActive(active);
        return panel;
    }

    public static TextLabel Label(World world, SceneObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, Vector4 colour)
    {
        var obj = world.CreateObject(name, parent);
        var label = obj.Add<TextLabel>();
        label.text = text;
        return label;
    }

    public static ButtonWidget Button(World world, SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Vector4 colour, params Action[] onClick)
    {
        var obj = world.CreateObject(name, parent);
        var button = obj.Add<ButtonWidget>();
        foreach (var handler in onClick)
        {
            button.onClick += handler;
        }

        if (caption.Length > 0)
        {
            Label(world, obj, "Caption", caption, new Vector2(0.5f), Vector2.Zero, size, size.Y * 0.45f, HudColours.Text);
        }

        return button;
    }

    public static ImageWidget Image(World world, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector4 colour, bool active = true)
    {
        var obj = world.CreateObject(name, parent);
        obj.SetActive(active);
        return obj.Add<ImageWidget>();
    }

    public static SliderWidget Slider(World world, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Action<float> onChange)
    {
        var obj = world.CreateObject(name, parent);
        var slider = obj.Add<SliderWidget>();
        slider.onValueChanged += onChange;
        return slider;
    }
}
