using System.Numerics;

namespace Ironcrest.Runtime.Mathematics;

/// <summary>
/// The simulation's random source. Seeded, so a replayed input script reproduces a run; draws happen in call order.
/// </summary>
public sealed class GameRandom
{
    private Random generator;

    public GameRandom(int seed) => generator = new Random(seed);

    public void Reseed(int seed) => generator = new Random(seed);

    /// <summary>Integer in [minInclusive, maxExclusive); returns <paramref name="minInclusive"/> for an empty range.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : generator.Next(minInclusive, maxExclusive);

    /// <summary>Float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Float in [0, 1].</summary>
    public float Value => (float)(generator.NextDouble() * (1.0 + 1e-7));

    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }
}
