using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// The root of a tree of widgets. A screen canvas covers the window and is laid out in reference pixels
/// (<see cref="ReferenceWidth"/> x <see cref="ReferenceHeight"/>) scaled to the window: the scale is a blend, in log
/// space, of the width ratio and the height ratio by <see cref="MatchWidthOrHeight"/> (0 = width, 1 = height), so
/// at any 16:9 size everything keeps its proportions. Canvases draw in <see cref="SortOrder"/>, then creation order;
/// inside a canvas, parents draw before children and siblings in sibling order.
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

    /// <summary>Size of a world canvas in canvas units (a screen canvas takes the window's size).</summary>
    public Vector2 WorldSize { get; set; } = new(200f, 40f);

    /// <summary>World metres per canvas unit of a world canvas.</summary>
    public float WorldUnitsPerPixel { get; set; } = 0.01f;

    internal long Sequence { get; private set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor => Space == CanvasSpace.World ? 1f : ScaleFor(World.Input.ScreenWidth, World.Input.ScreenHeight, MatchWidthOrHeight);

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

    /// <summary>Window pixels per reference pixel for a window size.</summary>
    public static float ScaleFor(int screenWidth, int screenHeight, float matchWidthOrHeight)
    {
        float widthRatio = Math.Max(1, screenWidth) / ReferenceWidth;
        float heightRatio = Math.Max(1, screenHeight) / ReferenceHeight;
        float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, float.Lerp(MathF.Log2(widthRatio), MathF.Log2(heightRatio), match));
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
