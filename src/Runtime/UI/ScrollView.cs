using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// A window onto a larger <see cref="Content"/>, scrolled along one axis by dragging or the mouse wheel. Its own
/// rectangle is the viewport and clips the content. <see cref="Value"/> is the scroll position, 0 at the start (top
/// or left) to 1 at the end, writable by code; the content is placed from it every frame. Each drag of the content
/// runs <see cref="Dragged"/>.
/// </summary>
public sealed class ScrollView : Behaviour, IDragTarget
{
    private float value;

    public ScrollView()
    {
        ValueChanged = new WidgetEvent<float>(this);
        Dragged = new WidgetEvent(this);
    }

    public string Name => Owner.Name;

    public RectTransform? Content { get; set; }

    /// <summary>Scrolls sideways instead of up and down.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Canvas units per notch of the mouse wheel.</summary>
    public float WheelStep { get; set; } = 120f;

    public WidgetEvent<float> ValueChanged { get; }

    public WidgetEvent Dragged { get; }

    public float Value
    {
        get => value;
        set
        {
            float clamped = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (clamped == this.value)
            {
                return;
            }

            this.value = clamped;
            PlaceContent();
            ValueChanged.Invoke(clamped);
        }
    }

    /// <summary>How far the content can move, canvas units (0 when it fits the viewport).</summary>
    public float ScrollRange
    {
        get
        {
            if (Content is null)
            {
                return 0f;
            }

            var viewport = Owner.Get<RectTransform>()?.ResolvedSize ?? Vector2.Zero;
            var content = Content.ResolvedSize;
            return Horizontal ? MathF.Max(0f, content.X - viewport.X) : MathF.Max(0f, content.Y - viewport.Y);
        }
    }

    protected internal override void OnCreate()
    {
        if (!Owner.Has<RectMask>())
        {
            Owner.Add<RectMask>();
        }
    }

    protected internal override void OnFrame()
    {
        float wheel = Input.MouseWheel;
        if (wheel == 0f || Owner.Get<RectTransform>() is not { } rect || !rect.ScreenRect.Contains(Input.PointerPosition))
        {
            return;
        }

        ScrollBy(-wheel * WheelStep);
    }

    /// <summary>Places the content for the current value (the router calls this before hit testing and drawing).</summary>
    internal void PlaceContent()
    {
        if (Content is not { } content)
        {
            return;
        }

        float offset = value * ScrollRange;
        if (Horizontal)
        {
            content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 0.5f);
            content.AnchoredPosition = new Vector2(-offset, 0f);
        }
        else
        {
            content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
            content.AnchoredPosition = new Vector2(0f, offset);
        }
    }

    void IDragTarget.DragStarted(PointerEvent pointer) { }

    void IDragTarget.Dragged(PointerEvent pointer)
    {
        float scale = Owner.Get<RectTransform>()?.Canvas?.ScaleFactor ?? 1f;
        // Content follows the finger: dragging up shows what lies further down.
        float along = Horizontal ? -pointer.Delta.X : pointer.Delta.Y;
        ScrollBy(along / scale);
        Dragged.Invoke();
    }

    void IDragTarget.DragEnded(PointerEvent pointer) { }

    private void ScrollBy(float canvasUnits)
    {
        float range = ScrollRange;
        if (range > 0f)
        {
            Value = value + canvasUnits / range;
        }
    }
}
