namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// The smaller levels of an RGBA8 picture, each a 2×2 box filter of the one before and half its size (at least one
/// pixel), as a GPU lays out mipmaps. Made on the CPU for pictures repainted while they play: asking a software GL
/// to build them draws into every level and stalls the frame.
/// </summary>
internal static class MipChain
{
    /// <summary>The level below <paramref name="pixels"/> (<paramref name="width"/> × <paramref name="height"/>), with its size.</summary>
    public static (byte[] Pixels, int Width, int Height) Halve(ReadOnlySpan<byte> pixels, int width, int height)
    {
        int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
        var smaller = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
            for (int x = 0; x < w; x++)
            {
                int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                for (int c = 0; c < 4; c++)
                {
                    int sum = pixels[((y0 * width) + x0) * 4 + c] + pixels[((y0 * width) + x1) * 4 + c]
                        + pixels[((y1 * width) + x0) * 4 + c] + pixels[((y1 * width) + x1) * 4 + c];
                    smaller[((y * w) + x) * 4 + c] = (byte)((sum + 2) / 4);
                }
            }
        }

        return (smaller, w, h);
    }
}
