using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// The world's widget service: knows the active canvases, lays widgets out, routes pointers to the topmost widget
/// in the UI phase of each frame, and turns the widgets into draw commands. One per world, created on first use by
/// <see cref="Of"/>.
/// </summary>
public sealed partial class UiRouter
{
    private readonly World world;
    private readonly List<Canvas> canvases = [];

    private UiRouter(World world) => this.world = world;

    /// <summary>The router of a world, installed (service and UI-phase system) on first use.</summary>
    public static UiRouter Of(World world)
    {
        if (world.Services.Find<UiRouter>() is { } existing)
        {
            return existing;
        }

        var router = new UiRouter(world);
        world.Services.Set(router);
        world.Systems.Add(FramePhase.UserInterface, "ui.pointers", router.RunUserInterfacePhase);
        return router;
    }

    /// <summary>Immediate-mode labels drawn over every canvas this frame.</summary>
    public UiOverlay Overlay { get; } = new();

    /// <summary>The active canvases in draw order (sort order, then creation order).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas))
        {
            return;
        }

        canvases.Add(canvas);
        canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence));
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    private void RunUserInterfacePhase()
    {
        Overlay.Clear();
        Layout();
        RoutePointers();
    }

    /// <summary>
    /// Tells canvases whose size changed (<see cref="Canvas.Resized"/>), runs their layout rules deepest first so
    /// fitted sizes are known to their parents, and places scroll contents.
    /// </summary>
    public void Layout()
    {
        foreach (var canvas in canvases.ToArray())
        {
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            canvas.NoticeResize();
            var groups = canvas.Owner.GetAllInChildren<LayoutRule>();
            for (int i = groups.Count - 1; i >= 0; i--)
            {
                if (groups[i].IsActiveAndEnabled)
                {
                    groups[i].Arrange();
                }
            }

            foreach (var scroll in canvas.Owner.GetAllInChildren<ScrollView>())
            {
                scroll.PlaceContent();
            }
        }
    }

    /// <summary>Every widget of the screen canvases in draw order (back to front).</summary>
    internal List<UiElement> ScreenElements() => ScreenElements([]);

    /// <summary>As <see cref="ScreenElements()"/>, into <paramref name="elements"/> (cleared first).</summary>
    internal List<UiElement> ScreenElements(List<UiElement> elements)
    {
        elements.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.IsActiveAndEnabled && canvas.Space == CanvasSpace.Screen)
            {
                Walk(canvas, Vector2.Zero, canvas.ScaleFactor, elements);
            }
        }

        return elements;
    }

    /// <summary>Walks a canvas depth-first; window position = origin + pixelsPerUnit × canvas position.</summary>
    internal static void Walk(Canvas canvas, Vector2 origin, float pixelsPerUnit, List<UiElement> into)
    {
        var rootRect = canvas.Owner.Get<RectTransform>();
        if (rootRect is null)
        {
            return;
        }

        Visit(canvas, canvas.Owner, rootRect, rootRect.ResolveWithin(default), null, origin, pixelsPerUnit, into);
    }

    private static void Visit(Canvas canvas, SceneObject obj, RectTransform rect, RectTransform.Frame frame, UiRect? clip,
        Vector2 origin, float pixelsPerUnit, List<UiElement> into)
    {
        var canvasRect = frame.CanvasRect;
        var screenRect = new UiRect(origin.X + canvasRect.X * pixelsPerUnit, origin.Y + canvasRect.Y * pixelsPerUnit,
            canvasRect.Width * pixelsPerUnit, canvasRect.Height * pixelsPerUnit);
        into.Add(new UiElement(obj, rect, canvas, screenRect, clip, pixelsPerUnit * MathF.Abs(frame.Scale.Y)));

        var childClip = obj.Get<RectMask>() is { Enabled: true }
            ? clip is { } outer ? screenRect.Intersect(outer) : screenRect
            : clip;
        foreach (var child in obj.Children)
        {
            if (child.ActiveSelf && child.Get<RectTransform>() is { } childRect && !child.Has<Canvas>())
            {
                Visit(canvas, child, childRect, childRect.ResolveWithin(frame), childClip, origin, pixelsPerUnit, into);
            }
        }
    }
}
