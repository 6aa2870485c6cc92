using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// A ribbon through a list of points that always faces the camera (bullet tracers, ropes, lasers). Width and colour
/// run from the start values at the first point to the end values at the last.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    private readonly List<Vector3> points = [];
    private RenderScene? scene;

    /// <summary>Points are world positions when true, otherwise local to the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.05f;
    public float EndWidth { get; set; } = 0.05f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Glowing lines add light (tracers, lasers); otherwise they blend by alpha.</summary>
    public bool Additive { get; set; }

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => points.Count;
        set
        {
            int target = Math.Max(0, value);
            if (target < points.Count)
            {
                points.RemoveRange(target, points.Count - target);
            }

            while (points.Count < target)
            {
                points.Add(Vector3.Zero);
            }
        }
    }

    /// <summary>Sets point <paramref name="index"/>; throws <see cref="ArgumentOutOfRangeException"/> outside 0..count−1.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, points.Count);
        points[index] = position;
    }

    public Vector3 GetPosition(int index) => points[index];

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        points.Clear();
        foreach (var p in positions)
        {
            points.Add(p);
        }
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPoint(int index) => UseWorldSpace ? points[index] : Owner.TransformPoint(points[index]);

    protected internal override void OnActivate()
    {
        scene = RenderScene.Of(World);
        scene.Lines.Add(this);
    }

    protected internal override void OnDeactivate() => scene?.Lines.Remove(this);
}
