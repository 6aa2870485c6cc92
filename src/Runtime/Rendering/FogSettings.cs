namespace Ironcrest.Runtime.Rendering;

/// <summary>Distance fog: surfaces fade to <see cref="Color"/> between <see cref="Start"/> and <see cref="End"/> metres.</summary>
public sealed class FogSettings
{
    public bool Enabled { get; set; } = true;
    public Color Color { get; set; } = new(0.7f, 0.8f, 0.9f);
    public float Start { get; set; } = 40f;
    public float End { get; set; } = 300f;

    /// <summary>How much fog covers a surface <paramref name="distance"/> metres away: 0 clear, 1 fully fogged.</summary>
    public float Amount(float distance)
    {
        if (!Enabled || End <= Start)
        {
            return 0f;
        }

        float t = Math.Clamp((distance - Start) / (End - Start), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
