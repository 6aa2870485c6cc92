namespace Ironcrest.Runtime.Navigation;

/// <summary>Everything one bake reads: the level's static shapes, its area volumes and the agent settings.</summary>
public sealed class NavBuildInput
{
    public List<NavShape> Shapes { get; } = [];

    public List<NavAreaVolume> Areas { get; } = [];

    public NavBuildSettings Settings { get; init; } = new();

    /// <summary>
    /// When set, only this part of the level is baked: scenery far out (hills, the backdrop) then costs nothing.
    /// </summary>
    public NavExtent? Extent { get; init; }

    /// <summary>Area names for the volumes; share one table between bakes so masks mean the same on every mesh.</summary>
    public NavAreas AreaNames { get; init; } = new();

    /// <summary>
    /// A number that changes whenever the geometry, areas or settings change, so a cached bake can be told apart
    /// from a stale one.
    /// </summary>
    public ulong Fingerprint()
    {
        var hash = new HashCode();
        hash.Add(Settings);
        hash.Add(Extent);
        foreach (var shape in Shapes)
        {
            hash.Add(shape.Walkable);
            hash.Add(shape.IsConvexSolid);
            foreach (var vertex in shape.Vertices)
            {
                hash.Add(vertex);
            }

            foreach (int index in shape.Indices)
            {
                hash.Add(index);
            }
        }

        foreach (var area in Areas)
        {
            hash.Add(area);
        }

        // HashCode is seeded per process, which is all a process-lifetime cache needs.
        return (ulong)(uint)hash.ToHashCode() | ((ulong)(uint)(Shapes.Count * 31 + Areas.Count) << 32);
    }
}
