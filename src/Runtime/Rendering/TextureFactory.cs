/*
 * Builds square textures by giving Fill a function from pixel coordinates to colour. The plain
 * patterns choose between two colours with integer arithmetic, while the others compute a
 * brightness factor or a threshold from TileNoise and Hash. Shade applies such a factor to the
 * colour passed in. Nothing random is kept between calls, so equal arguments give equal pixels.
 */
namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// Surface pictures generated from a seed, tileable, meant to be multiplied with a material colour: mostly light
/// greys with detail, so one texture serves many tints.
/// </summary>
public static class TextureFactory
{
    /// <summary>
    /// Integer division picks the cell: with 8 cells over 128 pixels, x = 15 falls in cell 0 and x
    /// = 16 in cell 1.
    /// </summary>
    public static ProceduralTexture Checker(Color a, Color b, int cells = 8, int size = 128) =>
        new ProceduralTexture("checker", size, size) { Smooth = false }
            .Fill((x, y) => ((x * cells / size) + (y * cells / size)) % 2 == 0 ? a : b);

    /// <summary>Soft value noise around <paramref name="baseColor"/>; <paramref name="variation"/> is the ± brightness spread.</summary>
    public static ProceduralTexture Noise(Color baseColor, float variation = 0.15f, int seed = 1, int size = 128, int scale = 8)
    {
        var noise = new TileNoise(seed, scale);
        return new ProceduralTexture("noise", size, size).Fill((x, y) =>
        {
            // Stretches the noise from 0..1 to -1..1, so a variation of 0.15 gives factors from
            // 0.85 to 1.15.
            float n = noise.Fractal(x / (float)size, y / (float)size) * 2f - 1f;
            return Shade(baseColor, 1f + n * variation);
        });
    }

    /// <summary>Brick courses with mortar lines, offset every other row.</summary>
    public static ProceduralTexture Bricks(Color brick, Color mortar, int rows = 8, int columns = 4, int seed = 2, int size = 128)
    {
        var noise = new TileNoise(seed, 16);
        float rowHeight = size / (float)rows, brickWidth = size / (float)columns;
        return new ProceduralTexture("bricks", size, size).Fill((x, y) =>
        {
            int row = (int)(y / rowHeight);
            // Odd rows slide by half a brick; at the defaults that is 16 of 32 pixels.
            float shifted = x + (row % 2 == 1 ? brickWidth * 0.5f : 0f);
            float inRow = y - row * rowHeight, inBrick = shifted % brickWidth;
            if (inRow < 1.5f || inBrick < 1.5f)
            {
                return mortar;
            }

            // The factor 31 keeps brick numbers distinct between rows while column numbers stay
            // below 31.
            int brickIndex = row * 31 + (int)(shifted / brickWidth);
            float tone = 0.88f + 0.24f * Hash(seed, brickIndex);
            // Brick tone (0.88 to 1.12) times surface noise (0.92 to 1.08) stays within about 0.81
            // to 1.21.
            return Shade(brick, tone * (0.92f + 0.16f * noise.Fractal(x / (float)size, y / (float)size)));
        });
    }

    /// <summary>Square tiles or floor panels with darker seams.</summary>
    public static ProceduralTexture Tiles(Color tile, Color seam, int tilesPerSide = 4, int seed = 3, int size = 128)
    {
        var noise = new TileNoise(seed, 8);
        float cell = size / (float)tilesPerSide;
        return new ProceduralTexture("tiles", size, size).Fill((x, y) =>
        {
            float u = x % cell, v = y % cell;
            if (u < 1.5f || v < 1.5f)
            {
                return seam;
            }

            // Numbers tiles row by row: at the defaults, x = 40, y = 70 is column 1, row 2, so
            // index 9.
            int index = (int)(x / cell) + (int)(y / cell) * tilesPerSide;
            return Shade(tile, 0.93f + 0.1f * Hash(seed, index) + 0.06f * noise.Fractal(x / (float)size, y / (float)size));
        });
    }

    /// <summary>Wooden planks running along x, with grain.</summary>
    public static ProceduralTexture Planks(Color wood, int planks = 6, int seed = 4, int size = 128)
    {
        var grain = new TileNoise(seed, 4);
        float plankHeight = size / (float)planks;
        return new ProceduralTexture("planks", size, size).Fill((x, y) =>
        {
            int plank = (int)(y / plankHeight);
            if (y - plank * plankHeight < 1.5f)
            {
                return Shade(wood, 0.55f);
            }

            // The sine follows y, so grain runs along x; noise shifts its phase to bend the lines.
            float streak = MathF.Sin((y * 0.9f + grain.Fractal(x / (float)size, y / (float)size) * 18f) * 1.7f) * 0.5f + 0.5f;
            return Shade(wood, 0.85f + 0.15f * streak + 0.12f * (Hash(seed, plank) - 0.5f));
        });
    }

    /// <summary>Blotchy three-tone camouflage.</summary>
    public static ProceduralTexture Camouflage(Color a, Color b, Color c, int seed = 5, int size = 128)
    {
        var first = new TileNoise(seed, 4);
        // Fractal also uses the next two seeds, so an offset of 7 keeps the two noises from
        // sharing a lattice.
        var second = new TileNoise(seed + 7, 6);
        return new ProceduralTexture("camouflage", size, size).Fill((x, y) =>
        {
            float u = x / (float)size, v = y / (float)size;
            // Tested first, so b covers c wherever both noises pass their thresholds.
            if (first.Fractal(u, v) > 0.55f)
            {
                return b;
            }

            return second.Fractal(u, v) > 0.58f ? c : a;
        });
    }

    /// <summary>Grass or dirt ground: speckled noise with darker patches.</summary>
    public static ProceduralTexture Ground(Color baseColor, int seed = 6, int size = 256)
    {
        var patches = new TileNoise(seed, 4);
        var blades = new TileNoise(seed + 3, 64);
        return new ProceduralTexture("ground", size, size).Fill((x, y) =>
        {
            float u = x / (float)size, v = y / (float)size;
            // Factors run from 0.69 to 1.17; the fine noise is centred on zero, so it adds speckle
            // without shifting the average much.
            return Shade(baseColor, 0.78f + 0.3f * patches.Fractal(u, v) + 0.18f * (blades.Sample(u, v) - 0.5f));
        });
    }

    /// <summary>Horizontal stripes (hazard bands, road markings).</summary>
    public static ProceduralTexture Stripes(Color a, Color b, int stripes = 8, int size = 64) =>
        new ProceduralTexture("stripes", size, size).Fill((x, y) => ((x + y) * stripes / size) % 2 == 0 ? a : b);

    /// <summary>
    /// Scales brightness only and keeps alpha; k may exceed 1, and no clamping happens here.
    /// </summary>
    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>
    /// Repeatable value from 0 to 1, both ends included; the multiplications rely on integer
    /// overflow wrapping.
    /// </summary>
    private static float Hash(int seed, int n)
    {
        uint h = (uint)(n * 374761393 + seed * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
    }

    // Value noise on a lattice that wraps, so the textures tile without seams.
    private sealed class TileNoise(int seed, int period)
    {
        private TileNoise? octave2;
        private TileNoise? octave3;

        public float Sample(float u, float v)
        {
            float x = u * period, y = v * period;
            int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
            float fx = Smooth(x - x0), fy = Smooth(y - y0);
            float a = Lattice(x0, y0), b = Lattice(x0 + 1, y0), c = Lattice(x0, y0 + 1), d = Lattice(x0 + 1, y0 + 1);
            // Bilinear blend in expanded form: fx = fy = 0 gives a, and fx = fy = 1 leaves exactly
            // d.
            return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
        }

        public float Fractal(float u, float v)
        {
            // Created on first use, because building octaves in the constructor would recurse
            // without end. Whole multiples of the period keep the finer layers wrapping at the
            // same edges.
            octave2 ??= new TileNoise(seed + 1, period * 2);
            octave3 ??= new TileNoise(seed + 2, period * 4);
            // Weights 4, 2 and 1 divided by 7 keep the sum within 0..1, which callers' ranges and
            // thresholds depend on.
            return (Sample(u, v) * 4f + octave2.Sample(u, v) * 2f + octave3.Sample(u, v)) / 7f;
        }

        /// <summary>
        /// The double remainder also wraps negatives: with period 8, 8 becomes 0 and -1 becomes 7.
        /// Opposite edges thus share lattice values.
        /// </summary>
        private float Lattice(int x, int y) => Hash(seed, ((x % period) + period) % period * 7919 + ((y % period) + period) % period);

        /// <summary>
        /// Flattens the slope at 0 and 1, so lattice cells join without visible creases.
        /// </summary>
        private static float Smooth(float t) => t * t * (3f - 2f * t);
    }
}
