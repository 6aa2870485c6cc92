using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// The rectangle of a widget inside its parent's rectangle, in canvas units (the canvas's reference pixels), y up.
/// Anchors are fractions of the parent rectangle; with equal min and max anchors the widget keeps <see cref="Size"/>,
/// with different ones it stretches and <see cref="Size"/> is added to the anchored span. <see cref="AnchoredPosition"/>
/// is the offset of the pivot from the anchor point. The object's local scale (x, y) scales the widget and its
/// children about the pivot; the object's local position is not used by widgets.
/// </summary>
public sealed partial class RectTransform : Behaviour
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;
    public Vector2 AnchorMax { get; set; } = Half;

    /// <summary>The point of the widget (fractions of its own size) that sits at the anchored position.</summary>
    public Vector2 Pivot { get; set; } = Half;

    /// <summary>The pivot's offset from the anchor point, canvas units, y up.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Width and height, plus the anchored span when the anchors differ.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Places the widget: both anchors at one point of the parent, pivot the same point unless given.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        Size = size;
        return this;
    }

    /// <summary>Stretches the widget over the parent, inset by the given margins (canvas units).</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Half;
        Size = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>The canvas this widget belongs to (the nearest one up the hierarchy), or null outside any canvas.</summary>
    public Canvas? Canvas => Owner.GetInParents<Canvas>();

    /// <summary>The unscaled size the widget resolves to inside its parent.</summary>
    public Vector2 ResolvedSize => Resolve().Local.Size;

    /// <summary>The widget's rectangle in canvas units (lower-left origin), after anchors, pivots and scales.</summary>
    public UiRect CanvasRect
    {
        get
        {
            return Resolve().CanvasRect;
        }
    }

    /// <summary>The rectangle in screen pixels, y measured from the bottom (as touches are).</summary>
    public UiRect ScreenRect => CanvasRect.Scaled(Canvas?.ScaleFactor ?? 1f);

    /// <summary>The combined scale of this widget and its ancestors.</summary>
    public Vector2 CanvasScale => Resolve().Scale;

    /// <summary>Maps a point in canvas units into the widget's own unscaled frame (lower-left = 0, 0).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        var frame = Resolve();
        var local = (canvasPoint - frame.Offset) / SafeScale(frame.Scale);
        return local - frame.Local.Min;
    }

    /// <summary>The widget's frame, resolved through its ancestors up to the canvas.</summary>
    internal Frame Resolve()
    {
        var parentTransform = Owner.Has<Canvas>() ? null : Owner.Parent?.Get<RectTransform>();
        return ResolveWithin(parentTransform?.Resolve() ?? RootFrame());
    }

    /// <summary>The widget's frame inside an already resolved parent frame (the router walks top-down with this).</summary>
    internal Frame ResolveWithin(Frame parent)
    {
        if (Owner.Has<Canvas>())
        {
            // A canvas always covers its whole space, whatever its own rectangle says.
            return RootFrame();
        }

        var anchorLow = parent.Local.PointAt(AnchorMin);
        var anchorHigh = parent.Local.PointAt(AnchorMax);
        var size = anchorHigh - anchorLow + Size;
        var pivotPoint = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition;
        var local = new UiRect(pivotPoint.X - size.X * Pivot.X, pivotPoint.Y - size.Y * Pivot.Y, size.X, size.Y);

        var ownScale = new Vector2(Owner.LocalScale.X, Owner.LocalScale.Y);
        // Scaling about the pivot: canvas = parent(pivot + ownScale * (p - pivot)).
        var offset = parent.Offset + parent.Scale * (pivotPoint - ownScale * pivotPoint);
        return new Frame(local, offset, parent.Scale * ownScale);
    }

    private Frame RootFrame()
    {
        var size = Owner.GetInParents<Canvas>()?.Size ?? new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        return new Frame(new UiRect(0f, 0f, size.X, size.Y), Vector2.Zero, Vector2.One);
    }

    private static Vector2 SafeScale(Vector2 scale) =>
        new(MathF.Abs(scale.X) < 1e-6f ? 1e-6f : scale.X, MathF.Abs(scale.Y) < 1e-6f ? 1e-6f : scale.Y);

    /// <summary>A widget's unscaled rectangle in its own frame and the map from that frame to canvas units.</summary>
    internal readonly record struct Frame(UiRect Local, Vector2 Offset, Vector2 Scale)
    {
        public Vector2 ToCanvas(Vector2 local) => Offset + Scale * local;

        public UiRect CanvasRect => UiRect.FromMinMax(ToCanvas(Local.Min), ToCanvas(Local.Max));
    }
}
