using System.Numerics;

namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// Merges the world's standing-still geometry into <see cref="StaticBatch"/>es, one per surface (a material
/// but for its colour, which goes into the vertex colours) per cell of a
/// ground grid, so a level of hundreds of parts draws in a few dozen calls, culled cell by cell. Nothing has to be
/// marked static: an opaque renderer whose pose, mesh and material have not changed for a while joins its cell's
/// batch, and leaves it the frame it changes (its material's colour included), so set pieces, props and anything a level adds are merged while they
/// stand and drawn on their own once they move. Parts bigger than a cell (ground, water) go into one batch per
/// material of their own, drawn last so nearer surfaces hide what they cover before it is shaded.
/// Run by the window's renderer only; headless runs never build it.
/// </summary>
public sealed class StaticBatcher
{
    /// <summary>Edge of one grid cell in metres.</summary>
    public const float CellSize = 24f;

    /// <summary>Frames a renderer stands still before it is merged the first time.</summary>
    public const int SettleFrames = 30;

    /// <summary>The longest wait before a renderer that keeps moving now and then is merged again.</summary>
    public const int MaxSettleFrames = 1800;

    /// <summary>
    /// Cells settle this many frames apart at most: a level's parts all stand still from its first frame, and merging
    /// every cell in the same frame stalled that frame for a tenth of a second.
    /// </summary>
    public const int StaggerFrames = 12;

    private readonly Dictionary<(int X, int Z, StaticSurface Surface, bool Shadows), StaticBatch> batchesByKey = [];
    private readonly List<StaticBatch> batches = [];
    private readonly List<Mesh> retired = [];

    /// <summary>
    /// Goes up whenever a batch is rebuilt or dropped: anything drawn once from the batches and kept (the sun's
    /// picture of the still level) is stale when it changes.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>Every batch with at least one member.</summary>
    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>
    /// Looks at every renderer of <paramref name="scene"/>: moved or changed ones leave their batch, long-still ones
    /// join one; then rebuilds the batches that changed. Meshes replaced by rebuilds are added to <paramref name="replaced"/>.
    /// </summary>
    public void Update(RenderScene scene, List<Mesh>? replaced = null)
    {
        var renderers = scene.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Batchable || renderer.Mesh is not { TriangleCount: > 0 } mesh || renderer.Material is not { Mode: RenderMode.Opaque } material)
            {
                renderer.Batch?.Release(renderer);
                continue;
            }

            var pose = renderer.Owner.LocalToWorld;
            bool unchanged = renderer.Watch.Unchanged(pose, mesh, material, renderer.CastShadows);
            if (renderer.Batch is { } batch)
            {
                if (!unchanged)
                {
                    batch.Release(renderer);
                    renderer.Watch.FramesNeeded = Math.Min(Math.Max(renderer.Watch.FramesNeeded, SettleFrames) * 2, MaxSettleFrames);
                }

                continue;
            }

            int needed = Math.Max(renderer.Watch.FramesNeeded, SettleFrames);
            if (renderer.Watch.StillFrames >= needed)
            {
                var key = KeyFor(mesh.Bounds.Transform(pose), material, renderer.CastShadows);
                if (renderer.Watch.StillFrames >= needed + StaggerOf(key))
                {
                    BatchFor(key, material).Add(renderer);
                }
            }
        }

        for (int i = batches.Count - 1; i >= 0; i--)
        {
            var batch = batches[i];
            if (batch.Refresh())
            {
                Version++;
            }

            batch.TakeRetired(retired);
            if (batch.IsEmpty)
            {
                batches.RemoveAt(i);
                batchesByKey.Remove(batch.Key);
            }
        }

        replaced?.AddRange(retired);
        retired.Clear();
    }

    /// <summary>
    /// The batches meeting <paramref name="frustum"/>, nearest cell first and the oversized ones last (casters only
    /// when <paramref name="shadowCasters"/>), into <paramref name="into"/> after clearing it.
    /// </summary>
    public void Visible(in Frustum frustum, Vector3 eye, bool shadowCasters, List<StaticBatch> into)
    {
        into.Clear();
        foreach (var batch in batches)
        {
            if ((!shadowCasters || batch.CastShadows) && frustum.Intersects(batch.Bounds))
            {
                into.Add(batch);
            }
        }

        into.Sort((a, b) => DrawOrder(a, eye).CompareTo(DrawOrder(b, eye)));
    }

    /// <summary>
    /// Cells near to far by their centres, then the oversized batches (ground, shores, hills) by their nearest point:
    /// those lie under or behind the rest, and of two ground layers the upper one is drawn first, so the one below
    /// fails the depth test instead of being shaded and then painted over.
    /// </summary>
    private static (bool Oversized, float DistanceSquared) DrawOrder(StaticBatch batch, Vector3 eye)
    {
        var box = batch.Bounds;
        var size = box.Size;
        return MathF.Max(size.X, size.Z) > 3f * CellSize
            ? (true, Vector3.DistanceSquared(eye, Vector3.Clamp(eye, box.Min, box.Max)))
            : (false, Vector3.DistanceSquared(eye, box.Center));
    }

    /// <summary>The frames a cell waits after settling; the same for every surface in it, so each batch is built once.</summary>
    private static int StaggerOf((int X, int Z, StaticSurface Surface, bool Shadows) key) =>
        key.X == int.MinValue ? 0 : (int)((uint)((key.X * 73856093) ^ (key.Z * 19349663)) % StaggerFrames);

    private StaticBatch BatchFor((int X, int Z, StaticSurface Surface, bool Shadows) key, Material material)
    {
        if (!batchesByKey.TryGetValue(key, out var batch))
        {
            string where = key.X == int.MinValue ? "large" : $"{key.X},{key.Z}";
            batch = new StaticBatch(key.Surface.ToMaterial($"static {material.Name} {where}"), key.Shadows, $"static {material.Name} {where}", key);
            batchesByKey[key] = batch;
            batches.Add(batch);
        }

        return batch;
    }

    private static (int X, int Z, StaticSurface Surface, bool Shadows) KeyFor(in Bounds bounds, Material material, bool castShadows)
    {
        var size = bounds.Size;
        var surface = StaticSurface.Of(material);
        if (MathF.Max(size.X, size.Z) > CellSize)
        {
            return (int.MinValue, 0, surface, castShadows);
        }

        var center = bounds.Center;
        return ((int)MathF.Floor(center.X / CellSize), (int)MathF.Floor(center.Z / CellSize), surface, castShadows);
    }
}
