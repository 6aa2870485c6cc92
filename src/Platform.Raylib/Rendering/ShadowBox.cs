using System.Numerics;

namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// The square the sun's depth picture covers, seen along the sun: laid out ahead of the viewer and snapped to a
/// coarse grid in the sun's own plane, so it stays put while the viewer moves within one step and the picture of
/// the still level can be kept from frame to frame. The grid step is a whole number of shadow texels, so a
/// redrawn picture lines up with the old one and shadow edges never crawl.
/// </summary>
internal readonly record struct ShadowBox(Vector3 Center, Vector3 ToLight, float HalfSize)
{
    /// <summary>The box moves in steps of a sixteenth of its width.</summary>
    public const int Steps = 16;

    /// <summary>
    /// The box for a viewer at <paramref name="eye"/> looking along <paramref name="forward"/>: it holds the square
    /// of half-size <paramref name="shadowDistance"/> centred 0.6 of that ahead, wherever the snapping puts it.
    /// </summary>
    public static ShadowBox Fit(Vector3 eye, Vector3 forward, Vector3 toLight, float shadowDistance)
    {
        float half = Math.Clamp(shadowDistance, 5f, 500f);
        var wanted = eye + forward * (half * 0.6f);
        // Snapping moves the centre by at most half a step on each axis, so the box grows by that much.
        float boxHalf = half * Steps / (Steps - 1f);
        float step = 2f * boxHalf / Steps;
        var (right, up) = Axes(toLight);
        return new ShadowBox(
            right * Snap(Vector3.Dot(wanted, right), step) + up * Snap(Vector3.Dot(wanted, up), step) + toLight * Snap(Vector3.Dot(wanted, toLight), step),
            toLight,
            boxHalf);
    }

    /// <summary>The up hint the sun's camera is given: world up, unless the sun stands straight overhead.</summary>
    public static Vector3 UpHint(Vector3 toLight) => MathF.Abs(toLight.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;

    /// <summary>The sun camera's right and up directions, the axes of the picture's texel grid.</summary>
    public static (Vector3 Right, Vector3 Up) Axes(Vector3 toLight)
    {
        var hint = UpHint(toLight);
        var up = Vector3.Normalize(hint - toLight * Vector3.Dot(hint, toLight));
        return (Vector3.Cross(up, toLight), up);
    }

    /// <summary>True when <paramref name="point"/> lies inside the square, seen along the sun.</summary>
    public bool Covers(Vector3 point)
    {
        var (right, up) = Axes(ToLight);
        var offset = point - Center;
        return MathF.Abs(Vector3.Dot(offset, right)) <= HalfSize + 1e-3f && MathF.Abs(Vector3.Dot(offset, up)) <= HalfSize + 1e-3f;
    }

    private static float Snap(float value, float step) => MathF.Round(value / step) * step;
}
