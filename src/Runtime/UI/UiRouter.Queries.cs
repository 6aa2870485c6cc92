using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.UI;

public sealed partial class UiRouter
{
    /// <summary>The selectables and scroll views shown this frame (on screen, not faded out), in draw order.</summary>
    public List<WidgetInfo> VisibleWidgets()
    {
        Layout();
        var screen = new UiRect(0f, 0f, world.Input.ScreenWidth, world.Input.ScreenHeight);
        var found = new List<WidgetInfo>();
        foreach (var element in ScreenElements())
        {
            var visible = element.VisibleRect.Intersect(screen);
            if (visible.Width <= 0f || visible.Height <= 0f || WidgetGroup.AlphaOf(element.Object) <= 0f)
            {
                continue;
            }

            foreach (var behaviour in element.Object.Behaviours)
            {
                if (behaviour.IsActiveAndEnabled && Describe(behaviour) is { } info)
                {
                    found.Add(info with { ScreenRect = visible });
                }
            }
        }

        return found;
    }

    /// <summary>
    /// The names of the panels shown: the active top-level children of every active screen canvas (a canvas nested in
    /// another lists its own children, not itself).
    /// </summary>
    public List<string> ShownPanels()
    {
        var names = new List<string>();
        foreach (var canvas in canvases)
        {
            if (canvas.IsActiveAndEnabled && canvas.Space == CanvasSpace.Screen)
            {
                names.AddRange(canvas.Owner.Children.Where(c => c.ActiveInHierarchy && c.Has<RectTransform>() && !c.Has<Canvas>()).Select(c => c.Name));
            }
        }

        return names;
    }

    /// <summary>
    /// Clicks the shown widget of that name through the pointer path (a tap at the centre of its visible part).
    /// Returns the object that took the tap (another widget when something covers it), or null when none is shown.
    /// </summary>
    public SceneObject? ClickWidget(string name)
    {
        var widget = VisibleWidgets().FirstOrDefault(w => w.Name == name);
        return widget is null ? null : Tap(widget.ScreenRect.Center);
    }

    /// <summary>Sets the shown slider of that name as a player would (its change listeners run). False when none is shown.</summary>
    public bool SetSlider(string name, float value)
    {
        foreach (var element in ScreenElements())
        {
            if (element.Object.Name == name && element.Object.Get<Slider>() is { IsInteractable: true } slider)
            {
                slider.Value = value;
                return true;
            }
        }

        return false;
    }

    private static WidgetInfo? Describe(Behaviour behaviour) => behaviour switch
    {
        Button b => new WidgetInfo(b.Name, "button", b.Caption, default, b.IsInteractable),
        Slider s => new WidgetInfo(s.Name, "slider", s.Value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture), default, s.IsInteractable),
        Toggle t => new WidgetInfo(t.Name, "toggle", t.IsOn ? "on" : "off", default, t.IsInteractable),
        Dropdown d => new WidgetInfo(d.Name, "dropdown", d.SelectedText, default, d.IsInteractable),
        ScrollView v => new WidgetInfo(v.Name, "scroll", v.Value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture), default, true),
        _ => null,
    };
}
