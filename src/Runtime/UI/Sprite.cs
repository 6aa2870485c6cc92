using System.Numerics;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// A picture for images: RGBA bytes, top row first, straight alpha. <see cref="Border"/> (left, bottom, right, top
/// in picture pixels) marks a nine-slice sprite whose corners keep their size when stretched. Drawing back ends
/// upload the pixels once per <see cref="Version"/>; call <see cref="MarkChanged"/> after editing them. A sprite
/// painted in code is painted when its pixels are first read (by the back end, when it is first drawn), so the many
/// pictures of panels nobody has opened yet cost nothing while a scene loads.
/// </summary>
public sealed class Sprite
{
    private Action<PixelPainter>? paint;
    private byte[]? pixels;

    public Sprite(string name, int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"sprite {name}: {rgba.Length} bytes for {width}x{height} RGBA pixels", nameof(rgba));
        }

        Name = name;
        Width = width;
        Height = height;
        pixels = rgba;
    }

    private Sprite(string name, int width, int height, Action<PixelPainter> paint)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
        this.paint = paint;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, top row first.</summary>
    public byte[] Pixels => pixels ??= PaintNow();

    public Vector4 Border { get; init; }

    /// <summary>Picture pixels per world metre (pictures made into sprites use 100).</summary>
    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>The point of the picture (fractions, y up) that sits at the object when placed in the world.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public int Version { get; private set; }

    public bool IsNineSlice => Border != Vector4.Zero;

    public void MarkChanged() => Version++;

    /// <summary>
    /// A sprite of a whole picture (a downloaded thumbnail): pivot at its lower-left corner, 100 pixels per metre.
    /// Throws <see cref="ArgumentException"/> when the bytes do not match the size.
    /// </summary>
    public static Sprite FromPicture(string name, int width, int height, byte[] rgba) =>
        new(name, width, height, rgba) { Pivot = Vector2.Zero, PixelsPerUnit = 100f };

    /// <summary>A sprite painted in code; <paramref name="paint"/> runs once, when the pixels are first read.</summary>
    public static Sprite Paint(string name, int width, int height, Action<PixelPainter> paint, Vector4 border = default) =>
        new(name, width, height, paint) { Border = border };

    private byte[] PaintNow()
    {
        var painter = new PixelPainter(Width, Height);
        paint!(painter);
        paint = null;
        return painter.ToRgba();
    }
}
