namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// How strongly a particle is drawn, by the share of the screen it would cover: a puff that fills much of the view
/// (smoke the camera stands in, a blast's flash at arm's length) fades out. Drawn at full strength it would hide
/// the fight behind a flat sprite, and a cloud of them over one another costs more to fill than all the rest of the
/// frame.
/// </summary>
public static class ParticleScreenFade
{
    /// <summary>Screen heights a particle may span and still be drawn at full strength.</summary>
    public const float FullUpTo = 0.3f;

    /// <summary>Screen heights from which a particle is not drawn at all.</summary>
    public const float GoneFrom = 0.7f;

    /// <summary>
    /// The strength, 0 to 1, of a particle of <paramref name="size"/> metres whose centre lies <paramref name="depth"/>
    /// metres ahead of the eye along its view, for a view of vertical half-angle tangent <paramref name="tanHalfFov"/>.
    /// </summary>
    public static float Factor(float size, float depth, float tanHalfFov)
    {
        if (depth <= 0f)
        {
            return 0f;
        }

        float heights = size / (2f * depth * tanHalfFov);
        float t = Math.Clamp((heights - FullUpTo) / (GoneFrom - FullUpTo), 0f, 1f);
        return 1f - t * t * (3f - 2f * t);
    }
}
