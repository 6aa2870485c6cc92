using System.Numerics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// The point lights of one view, and for each draw the few whose range reaches its box. The lit shader loops over
/// the lights it is given for every pixel, so a lamp across the map must not cost the pixels it cannot light.
/// </summary>
internal sealed class PointLightSet
{
    /// <summary>Lights a view keeps, nearest to the eye first; each draw then takes at most <see cref="Light.MaxPointLights"/> of them.</summary>
    public const int MaxViewLights = 64;

    private readonly List<Light> gathered = [];
    private readonly Vector3[] viewPositions = new Vector3[MaxViewLights];
    private readonly Vector3[] viewColors = new Vector3[MaxViewLights];
    private readonly float[] viewRanges = new float[MaxViewLights];
    private int viewCount;

    /// <summary>Positions of the lights picked by the last <see cref="Pick"/>.</summary>
    public Vector3[] Positions { get; } = new Vector3[Light.MaxPointLights];

    public Vector3[] Colors { get; } = new Vector3[Light.MaxPointLights];

    public float[] Ranges { get; } = new float[Light.MaxPointLights];

    /// <summary>Lights kept for the view.</summary>
    public int ViewCount => viewCount;

    /// <summary>Keeps the lit point lights among <paramref name="lights"/>, nearest to <paramref name="eye"/> first.</summary>
    public void Gather(IEnumerable<Light> lights, Vector3 eye)
    {
        gathered.Clear();
        foreach (var light in lights)
        {
            if (light.Kind == LightKind.Point && light.Intensity > 0f && light.Range > 0f)
            {
                gathered.Add(light);
            }
        }

        gathered.Sort((a, b) => Vector3.DistanceSquared(eye, a.Owner.Position).CompareTo(Vector3.DistanceSquared(eye, b.Owner.Position)));
        viewCount = Math.Min(gathered.Count, MaxViewLights);
        for (int i = 0; i < viewCount; i++)
        {
            var light = gathered[i];
            viewPositions[i] = light.Owner.Position;
            viewColors[i] = light.Color.ToVector3() * light.Intensity;
            viewRanges[i] = light.Range;
        }
    }

    /// <summary>
    /// Picks the lights that reach <paramref name="box"/> (nearest to the eye first, at most
    /// <see cref="Light.MaxPointLights"/>) into <see cref="Positions"/>, <see cref="Colors"/> and <see cref="Ranges"/>;
    /// returns how many, and a key that is equal for equal picks so unchanged uniforms need not be sent again.
    /// </summary>
    public (int Count, ulong Key) Pick(in Bounds box)
    {
        int count = 0;
        ulong key = 0;
        for (int i = 0; i < viewCount && count < Light.MaxPointLights; i++)
        {
            var nearest = Vector3.Clamp(viewPositions[i], box.Min, box.Max);
            if (Vector3.DistanceSquared(nearest, viewPositions[i]) >= viewRanges[i] * viewRanges[i])
            {
                continue;
            }

            Positions[count] = viewPositions[i];
            Colors[count] = viewColors[i];
            Ranges[count] = viewRanges[i];
            count++;
            key |= 1UL << i;
        }

        return (count, key);
    }
}
