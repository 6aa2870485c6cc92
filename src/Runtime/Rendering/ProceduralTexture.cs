namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// An RGBA picture made in code (see <see cref="TextureFactory"/>). Pixels may be changed at run time; each change
/// bumps <see cref="Version"/> so renderers upload it again. Row 0 is the top of the picture.
/// </summary>
public sealed class ProceduralTexture
{
    private static int nextId;
    private readonly Color[] pixels;

    /// <summary>Throws <see cref="ArgumentOutOfRangeException"/> for sizes outside 1..4096.</summary>
    public ProceduralTexture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(width, 4096);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(height, 4096);
        Name = name;
        Width = width;
        Height = height;
        pixels = new Color[width * height];
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; }

    /// <summary>Unique per texture in the process.</summary>
    public int Id { get; }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Sampled with smooth filtering when true, crisp texels when false (pixel-art signs, grids).</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Bumped on every change of the pixels.</summary>
    public int Version { get; private set; }

    public Color this[int x, int y]
    {
        get => pixels[Wrap(y, Height) * Width + Wrap(x, Width)];
        set
        {
            pixels[Wrap(y, Height) * Width + Wrap(x, Width)] = value;
            Version++;
        }
    }

    public ReadOnlySpan<Color> Pixels => pixels;

    /// <summary>Writes every pixel from a function of (x, y).</summary>
    public ProceduralTexture Fill(Func<int, int, Color> paint)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                pixels[y * Width + x] = paint(x, y);
            }
        }

        Version++;
        return this;
    }

    /// <summary>The mean colour; used where a whole texture stands for one tint (light maps).</summary>
    public Color Average()
    {
        float r = 0, g = 0, b = 0, a = 0;
        foreach (var p in pixels)
        {
            r += p.R;
            g += p.G;
            b += p.B;
            a += p.A;
        }

        float n = pixels.Length;
        return new Color(r / n, g / n, b / n, a / n);
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;
}
