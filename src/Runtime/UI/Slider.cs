/*
 * Turns a press or drag along a bar into a number and shows it by re-anchoring two optional
 * rectangles. SetFromPointer makes a fraction of the pointer position, which passes through
 * NormalizedValue and Value to SetValueWithoutNotify, where it is limited, stored and shown. Value
 * then raises ValueChanged if the stored number differs. Min and Max also go through
 * SetValueWithoutNotify, so a range change can move the value without an event.
 */
using System.Numerics;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> set by pressing or dragging along the widget. Every change
/// (by pointer or by code) runs <see cref="ValueChanged"/>; <see cref="SetValueWithoutNotify"/> does not. The optional
/// <see cref="Fill"/> is stretched to the value and <see cref="Handle"/> placed at it. A click that starts on the
/// handle runs <see cref="HandleClicked"/>.
/// </summary>
public sealed class Slider : Selectable, IDragTarget, IClickTarget
{
    private float min;
    private float max = 1f;
    private float value;
    /// <summary>
    /// Set by each press the widget accepts and read when the click arrives, by which time the
    /// handle has moved under the pointer.
    /// </summary>
    private bool pressedOnHandle;

    public Slider()
    {
        ValueChanged = new WidgetEvent<float>(this);
        HandleClicked = new WidgetEvent(this);
    }

    public WidgetEvent<float> ValueChanged { get; }

    public WidgetEvent HandleClicked { get; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Rounds values to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>
    /// Assigning a part does not place it; the next value or range assignment does.
    /// </summary>
    public RectTransform? Fill { get; set; }

    public RectTransform? Handle { get; set; }

    public float Min
    {
        get => min;
        set
        {
            min = value;
            SetValueWithoutNotify(this.value);
        }
    }

    public float Max
    {
        get => max;
        set
        {
            max = value;
            SetValueWithoutNotify(this.value);
        }
    }

    public float Value
    {
        get => value;
        set
        {
            // Compared after limiting and rounding, so a drag that stays within one whole number
            // raises nothing.
            float previous = this.value;
            SetValueWithoutNotify(value);
            if (this.value != previous)
            {
                ValueChanged.Invoke(this.value);
            }
        }
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        // An empty range reads as 0 instead of dividing by zero.
        get => max == min ? 0f : (value - min) / (max - min);
        set => Value = float.Lerp(min, max, Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float newValue)
    {
        // Math.Clamp throws when its bounds are reversed, so they are ordered first; Min 10 with
        // Max 0 is a usable range that runs downwards.
        float low = MathF.Min(min, max);
        float high = MathF.Max(min, max);
        newValue = float.IsFinite(newValue) ? Math.Clamp(newValue, low, high) : low;
        // MathF.Round takes halves to the even number: 2.5 becomes 2, 3.5 becomes 4.
        value = WholeNumbers ? MathF.Round(newValue) : newValue;
        PlaceParts();
    }

    protected override void OnPressed(PointerEvent pointer)
    {
        // Decided before the press moves the handle to the pointer.
        pressedOnHandle = Handle is { } handle && handle.ScreenRect.Contains(pointer.Position);
        SetFromPointer(pointer);
    }

    void IDragTarget.DragStarted(PointerEvent pointer) { }

    void IDragTarget.Dragged(PointerEvent pointer)
    {
        if (IsInteractable)
        {
            SetFromPointer(pointer);
        }
    }

    void IDragTarget.DragEnded(PointerEvent pointer) { }

    void IClickTarget.PointerClicked(PointerEvent pointer)
    {
        if (IsInteractable && pressedOnHandle)
        {
            HandleClicked.Invoke();
        }
    }

    private void SetFromPointer(PointerEvent pointer)
    {
        var rect = Rect.ScreenRect;
        // With a rectangle from x 100 to 300, a pointer at 150 gives 0.25 left to right and 0.75
        // right to left. The minimum length of 1 pixel avoids dividing by zero on a collapsed
        // widget.
        float t = Direction switch
        {
            SliderDirection.LeftToRight => (pointer.Position.X - rect.X) / Math.Max(1f, rect.Width),
            SliderDirection.RightToLeft => (rect.XMax - pointer.Position.X) / Math.Max(1f, rect.Width),
            SliderDirection.BottomToTop => (pointer.Position.Y - rect.Y) / Math.Max(1f, rect.Height),
            _ => (rect.YMax - pointer.Position.Y) / Math.Max(1f, rect.Height),
        };
        // A pointer dragged past either end gives a fraction outside 0..1, which this setter
        // clamps.
        NormalizedValue = t;
    }

    private void PlaceParts()
    {
        float t = Math.Clamp(NormalizedValue, 0f, 1f);
        // Opposite corners of the filled part as parent fractions; at 0.25, right to left spans x
        // 0.75 to 1.
        var (low, high) = Direction switch
        {
            SliderDirection.LeftToRight => (Vector2.Zero, new Vector2(t, 1f)),
            SliderDirection.RightToLeft => (new Vector2(1f - t, 0f), Vector2.One),
            SliderDirection.BottomToTop => (Vector2.Zero, new Vector2(1f, t)),
            _ => (new Vector2(0f, 1f - t), Vector2.One),
        };
        if (Fill is { } fill)
        {
            fill.AnchorMin = low;
            fill.AnchorMax = high;
            // Size is added to the anchored span, so zero makes the fill match it exactly.
            fill.Size = Vector2.Zero;
            fill.AnchoredPosition = Vector2.Zero;
        }

        if (Handle is { } handle)
        {
            var at = Direction switch
            {
                SliderDirection.LeftToRight => new Vector2(t, 0.5f),
                SliderDirection.RightToLeft => new Vector2(1f - t, 0.5f),
                SliderDirection.BottomToTop => new Vector2(0.5f, t),
                _ => new Vector2(0.5f, 1f - t),
            };
            handle.AnchorMin = handle.AnchorMax = at;
            // The centre pivot puts the handle's middle on the value; its Size is left alone.
            handle.Pivot = new Vector2(0.5f, 0.5f);
            handle.AnchoredPosition = Vector2.Zero;
        }
    }
}
