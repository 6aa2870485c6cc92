using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// The root of a tree of widgets. A screen canvas covers the window and is laid out in canvas units, the pixels of
/// its <see cref="ReferenceResolution"/> (1920 x 1080 unless set), scaled to the window by its
/// <see cref="ScaleMode"/>: by default a blend, in log space, of the width ratio and the height ratio by
/// <see cref="MatchWidthOrHeight"/> (0 = width, 1 = height), so at any 16:9 size everything keeps its proportions
/// and at other aspects the canvas gains room on one axis. When the window changes size the canvas's size in canvas
/// units changes with it; widgets docked or stretched by anchors follow, layout rules run again, and
/// <see cref="Resized"/> tells builders that want to rearrange more. Canvases draw in <see cref="SortOrder"/>, then
/// creation order; inside a canvas, parents draw before children and siblings in sibling order.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private static long nextSequence;

    public CanvasSpace Space { get; set; } = CanvasSpace.Screen;

    /// <summary>Higher draws later, on top, and is hit first.</summary>
    public int SortOrder { get; set; }

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>The window size the canvas is designed at, in canvas units; must be positive.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(ReferenceWidth, ReferenceHeight);

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.MatchWidthOrHeight;

    /// <summary>Window pixels per canvas unit under <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float PixelsPerUnit { get; set; } = 1f;

    /// <summary>
    /// Raised in the UI phase of the first frame the canvas's size (canvas units) differs from the last laid-out one,
    /// before its layout rules run, with the new size. Not raised for the first layout.
    /// </summary>
    public event Action<Vector2>? Resized;

    /// <summary>Size of a world canvas in canvas units (a screen canvas takes the window's size).</summary>
    public Vector2 WorldSize { get; set; } = new(200f, 40f);

    /// <summary>World metres per canvas unit of a world canvas.</summary>
    public float WorldUnitsPerPixel { get; set; } = 0.01f;

    internal long Sequence { get; private set; }

    private Vector2? laidOutSize;

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor => Space == CanvasSpace.World ? 1f : ScaleForWindow(World.Input.ScreenWidth, World.Input.ScreenHeight);

    /// <summary>Window pixels per canvas unit for a window size under this canvas's scale mode and reference.</summary>
    public float ScaleForWindow(int screenWidth, int screenHeight)
    {
        var reference = Vector2.Max(ReferenceResolution, Vector2.One);
        float widthRatio = Math.Max(1, screenWidth) / reference.X;
        float heightRatio = Math.Max(1, screenHeight) / reference.Y;
        return ScaleMode switch
        {
            CanvasScaleMode.Expand => MathF.Min(widthRatio, heightRatio),
            CanvasScaleMode.Shrink => MathF.Max(widthRatio, heightRatio),
            CanvasScaleMode.ConstantPixelSize => PixelsPerUnit > 0f && float.IsFinite(PixelsPerUnit) ? PixelsPerUnit : 1f,
            _ => Blend(widthRatio, heightRatio, MatchWidthOrHeight),
        };
    }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            if (Space == CanvasSpace.World)
            {
                return WorldSize;
            }

            float scale = ScaleFactor;
            return new Vector2(World.Input.ScreenWidth / scale, World.Input.ScreenHeight / scale);
        }
    }

    /// <summary>Window pixels per reference pixel of the default 1920 x 1080 reference for a window size.</summary>
    public static float ScaleFor(int screenWidth, int screenHeight, float matchWidthOrHeight) =>
        Blend(Math.Max(1, screenWidth) / ReferenceWidth, Math.Max(1, screenHeight) / ReferenceHeight, matchWidthOrHeight);

    private static float Blend(float widthRatio, float heightRatio, float matchWidthOrHeight)
    {
        float match = float.IsFinite(matchWidthOrHeight) ? Math.Clamp(matchWidthOrHeight, 0f, 1f) : 0.5f;
        return MathF.Pow(2f, float.Lerp(MathF.Log2(widthRatio), MathF.Log2(heightRatio), match));
    }

    /// <summary>Raises <see cref="Resized"/> when the size moved since the last layout; the router calls it before laying out.</summary>
    internal void NoticeResize()
    {
        var size = Size;
        if (laidOutSize is { } previous && previous != size)
        {
            laidOutSize = size;
            Resized?.Invoke(size);
            return;
        }

        laidOutSize = size;
    }

    protected internal override void OnCreate()
    {
        Sequence = Interlocked.Increment(ref nextSequence);
        if (!Owner.Has<RectTransform>())
        {
            Owner.Add<RectTransform>();
        }
    }

    protected internal override void OnActivate() => UiRouter.Of(World).Register(this);

    protected internal override void OnDeactivate() => UiRouter.Of(World).Unregister(this);
}
