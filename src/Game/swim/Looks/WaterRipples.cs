/*
 * Paints a square pixel buffer and hands it to a ProceduralTexture. OnCreate scatters the rings at
 * random ages and paints once, so the texture has content before the first frame; OnFrame then
 * advances the clock and the ring ages and calls Paint on alternate running frames. Paint has to
 * overwrite the whole buffer with swells before DrawRing blends rings over it, and fill the
 * texture last, because readPixel reads that same buffer.
 */
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Swim.Looks;

/// <summary>
/// Keeps the river's surface moving: repaints its tiling texture with crossing swells whose slopes catch the
/// moonlight, and with rings where raindrops land. Repaints every other frame; the texture tiles seamlessly
/// because every swell fits a whole number of times across it.
/// </summary>
public sealed class WaterRipples : Behaviour
{
    public const int Size = 96;
    /// <summary>
    /// Must stay a power of two: lookups wrap with &amp; (Table - 1), which also handles negative
    /// positions, so -1 becomes 511.
    /// </summary>
    private const int Table = 512;
    private const int RingCount = 14;

    private static readonly IReadOnlyList<(int Kx, int Ky, float Speed, float Weight)> Swells =
    [
        (2, 1, 0.55f, 1f), (-1, 3, 0.8f, 0.6f), (4, -2, 1.3f, 0.35f), (1, 6, 1.9f, 0.2f),
    ];

    private static readonly IReadOnlyList<float> Sine = BuildSine();

    private readonly Color[] pixels = new Color[Size * Size];
    private readonly Func<int, int, Color> readPixel;
    private readonly (float X, float Y, float Age)[] rings = new (float, float, float)[RingCount];
    private readonly GameRandom drops = new(57);
    private float time;
    private int frame;

    public WaterRipples() => readPixel = (x, y) => pixels[y * Size + x];

    public ProceduralTexture Texture { get; } = new("river surface", Size, Size);

    public Color Deep { get; set; } = new(0.03f, 0.075f, 0.11f);

    public Color Crest { get; set; } = new(0.36f, 0.5f, 0.62f);

    /// <summary>Rings per second landing on one tile (0 for no rain).</summary>
    public float RainRate { get; set; } = 9f;

    protected override void OnCreate()
    {
        for (int i = 0; i < rings.Length; i++)
        {
            rings[i] = (drops.Range(0, Size), drops.Range(0, Size), drops.Value);
        }

        Paint();
    }

    protected override void OnFrame()
    {
        float dt = Clock.DeltaTime;
        time += dt;
        for (int i = 0; i < rings.Length; i++)
        {
            var ring = rings[i];
            // A ring lives RingCount / RainRate seconds, about 1.56 s at a rate of 9, so 14 rings
            // together give 9 landings a second.
            ring.Age += dt * RainRate / RingCount;
            rings[i] = ring.Age >= 1f && RainRate > 0f ? (drops.Range(0, Size), drops.Range(0, Size), 0f) : ring;
        }

        // The counter advances only while time runs, so paused frames neither count nor repaint.
        if (dt > 0f && ++frame % 2 == 0)
        {
            Paint();
        }
    }

    private void Paint()
    {
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float slope = 0f;
                float height = 0f;
                for (int i = 0; i < Swells.Count; i++)
                {
                    var (kx, ky, speed, weight) = Swells[i];
                    // Adding Size to x shifts this by kx whole table turns, which keeps the edges
                    // matching. For (2, 1) at x = 48, y = 0 the first term is 96 * 512 / 96 = 512,
                    // which wraps to 0. Speed is in cycles per second.
                    int at = (kx * x + ky * y) * Table / Size + (int)(time * speed * Table);
                    height += weight * Sine[at & (Table - 1)];
                    // A quarter turn ahead (128 entries) the sine table reads as a cosine, which
                    // is the swell's slope.
                    slope += weight * Sine[(at + Table / 4) & (Table - 1)];
                }

                // The moon catches the faces tilted toward it: a sharp glint on top of a softer sheen.
                float sheen = 0.42f + 0.2f * height;
                // The weights add up to 2.15, so glint peaks at 0.99 and appears only where
                // several swells line up.
                float glint = MathF.Max(0f, slope - 1.25f) * 1.1f;
                pixels[y * Size + x] = Mix(Deep, Crest, Math.Clamp(sheen * 0.55f + glint, 0f, 1f));
            }
        }

        foreach (var (rx, ry, age) in rings)
        {
            DrawRing(rx, ry, 1f + age * 6f, 0.3f * (1f - age));
        }

        Texture.Fill(readPixel);
    }

    private void DrawRing(float cx, float cy, float radius, float strength)
    {
        // 6.3 is just over a full turn in radians, so points lie no more than about a pixel apart:
        // radius 1 gets 12, radius 7 gets 50.
        int points = (int)(radius * 6.3f) + 6;
        for (int i = 0; i < points; i++)
        {
            float angle = i * MathF.Tau / points;
            // C#'s % keeps the sign, hence the added Size: -3 becomes 93, and a ring crossing an
            // edge continues on the opposite side.
            int x = ((int)(cx + MathF.Cos(angle) * radius) % Size + Size) % Size;
            int y = ((int)(cy + MathF.Sin(angle) * radius) % Size + Size) % Size;
            pixels[y * Size + x] = Mix(pixels[y * Size + x], Crest, strength);
        }
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);

    private static float[] BuildSine()
    {
        var table = new float[Table];
        for (int i = 0; i < Table; i++)
        {
            table[i] = MathF.Sin(i * MathF.Tau / Table);
        }

        return table;
    }
}
