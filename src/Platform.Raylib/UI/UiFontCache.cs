using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironcrest.Platform.Raylib.UI;

/// <summary>
/// The widget font rasterised at the pixel sizes text is drawn at, so glyphs land one texel per pixel and stay crisp.
/// DejaVu Sans (regular and bold) when installed, else the built-in font. Sizes are loaded a few per frame; text at
/// a size not loaded yet (a label being scaled by a tween) borrows the nearest loaded size meanwhile.
/// </summary>
internal sealed class UiFontCache : IDisposable
{
    private const string RegularPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string BoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const int LoadsPerFrame = 2;

    // Large rasters are big textures: past this many, new sizes borrow the nearest loaded one.
    private const int MaxRasters = 24;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<(bool Bold, int Size), Font> fonts = [];
    private int loadsThisFrame;

    /// <summary>False when no TTF font is installed and the built-in bitmap font is used.</summary>
    public bool HasTrueType { get; } = File.Exists(RegularPath);

    public void BeginFrame() => loadsThisFrame = 0;

    /// <summary>A font for text of <paramref name="pixelSize"/>; the returned size is the one to draw it at.</summary>
    public (Font Font, float Size) Get(bool bold, float pixelSize)
    {
        if (!HasTrueType)
        {
            return (GetFontDefault(), pixelSize);
        }

        int size = Quantize(pixelSize);
        bold &= File.Exists(BoldPath);
        if (fonts.TryGetValue((bold, size), out var font))
        {
            return (font, size);
        }

        if (loadsThisFrame < LoadsPerFrame && fonts.Count < MaxRasters)
        {
            loadsThisFrame++;
            font = LoadFontEx(bold ? BoldPath : RegularPath, size, Codepoints, Codepoints.Length);
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            fonts[(bold, size)] = font;
            return (font, size);
        }

        var nearest = fonts.Where(f => f.Key.Bold == bold).OrderBy(f => Math.Abs(f.Key.Size - size)).FirstOrDefault();
        return nearest.Key.Size > 0 ? (nearest.Value, pixelSize) : (GetFontDefault(), pixelSize);
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values)
        {
            UnloadFont(font);
        }

        fonts.Clear();
    }

    /// <summary>Whole pixels up to 64, then steps of 4: enough for crisp text without a raster per tween frame.</summary>
    private static int Quantize(float pixelSize)
    {
        float size = Math.Clamp(pixelSize, 6f, 200f);
        return size <= 64f ? (int)MathF.Round(size) : (int)MathF.Round(size / 4f) * 4;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x25B6, 0x266A, 0x2713, 0x2715, 0x20AC]);
        return [.. list];
    }
}
