using System.Numerics;

namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// What one view draws this frame: the enabled renderers whose world box meets the view's frustum, opaque ones
/// grouped by mesh and material for instancing, blended ones sorted far to near. Shadow casters and far copies are
/// drawn with their mesh's stand-in where it has one. Reused from frame to frame, so
/// building it allocates nothing once warm.
/// </summary>
public sealed class DrawList
{
    /// <summary>Beyond this many metres from the eye a mesh's <see cref="Mesh.StandIn"/> is drawn in its place.</summary>
    public const float StandInDistance = 18f;

    private readonly Dictionary<(int Mesh, Material Material), DrawBatch> batchesByKey = [];
    private readonly List<DrawBatch> opaque = [];
    private readonly List<DrawItem> transparent = [];

    /// <summary>Opaque batches with at least one copy, in first-seen order.</summary>
    public IReadOnlyList<DrawBatch> Opaque => opaque;

    public IReadOnlyList<DrawItem> Transparent => transparent;

    /// <summary>Renderers drawn by the last build.</summary>
    public int Visible { get; private set; }

    /// <summary>Renderers left out of the last build because they lay outside the frustum.</summary>
    public int Culled { get; private set; }

    /// <summary>
    /// Collects the renderers of <paramref name="scene"/> not merged into a static batch, seen through <paramref name="frustum"/> from
    /// <paramref name="eye"/>. With <paramref name="shadowCasters"/>, only opaque shadow-casting renderers count.
    /// </summary>
    public void Build(RenderScene scene, in Frustum frustum, Vector3 eye, bool shadowCasters = false)
    {
        foreach (var batch in opaque)
        {
            batch.Transforms.Clear();
        }

        opaque.Clear();
        transparent.Clear();
        int visible = 0, culled = 0;
        var renderers = scene.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Batch is not null || renderer.Mesh is not { TriangleCount: > 0 } mesh || renderer.Material is not { } material)
            {
                continue;
            }

            bool blended = material.Mode != RenderMode.Opaque;
            if (shadowCasters && (blended || !renderer.CastShadows))
            {
                continue;
            }

            var transform = renderer.Owner.LocalToWorld;
            var box = mesh.Bounds.Transform(transform);
            if (!frustum.Intersects(box))
            {
                culled++;
                continue;
            }

            visible++;
            if (mesh.StandInFor(box) is { } standIn && (shadowCasters || Vector3.DistanceSquared(eye, transform.Translation) > StandInDistance * StandInDistance))
            {
                mesh = standIn;
            }

            if (blended)
            {
                transparent.Add(new DrawItem(mesh, material, transform, Vector3.DistanceSquared(eye, transform.Translation)));
                continue;
            }

            var key = (mesh.Id, material);
            if (!batchesByKey.TryGetValue(key, out var batch))
            {
                batchesByKey[key] = batch = new DrawBatch(mesh, material);
            }

            if (batch.Transforms.Count == 0)
            {
                opaque.Add(batch);
            }

            batch.Transforms.Add(transform);
        }

        transparent.Sort(static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));
        Visible = visible;
        Culled = culled;
        if (batchesByKey.Count > 4 * (opaque.Count + 64))
        {
            // Materials made per object and thrown away would otherwise pile up here.
            foreach (var stale in batchesByKey.Where(pair => pair.Value.Transforms.Count == 0).Select(pair => pair.Key).ToList())
            {
                batchesByKey.Remove(stale);
            }
        }
    }
}
