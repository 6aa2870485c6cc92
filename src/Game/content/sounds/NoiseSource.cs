namespace Ironcrest.Game.Content.Sounds;

/// <summary>Seeded noise, so every build makes the same sounds: white, pink (softer highs) and brown (rumble).</summary>
public sealed class NoiseSource
{
    private uint state;
    private float pink0, pink1, pink2;
    private float brown;

    public NoiseSource(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public float White()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Roughly −3 dB per octave.</summary>
    public float Pink()
    {
        float white = White();
        pink0 = 0.99765f * pink0 + white * 0.0990460f;
        pink1 = 0.96300f * pink1 + white * 0.2965164f;
        pink2 = 0.57000f * pink2 + white * 1.0526913f;
        return (pink0 + pink1 + pink2 + white * 0.1848f) * 0.25f;
    }

    /// <summary>Roughly −6 dB per octave.</summary>
    public float Brown()
    {
        brown = Math.Clamp(brown * 0.995f + White() * 0.06f, -1f, 1f);
        return brown * 2.5f;
    }

    /// <summary>A value in 0..1.</summary>
    public float Unit() => (White() + 1f) * 0.5f;
}
