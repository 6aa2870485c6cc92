using Ironcrest.Runtime.Navigation.Baking;

namespace Ironcrest.Runtime.Navigation;

/// <summary>
/// Baked meshes by level key and the geometry they were baked from, so returning to a level (or to one of the
/// set-ups a scene switches between) does not bake it again. Holds the <see cref="Capacity"/> most recent bakes.
/// </summary>
public sealed class NavMeshCache
{
    public const int Capacity = 8;

    private readonly List<(string Key, ulong Fingerprint, NavMesh Mesh)> meshes = [];

    public int Count => meshes.Count;

    /// <summary>Bakes a mesh straight from <paramref name="input"/>, bypassing the cache. Throws <see cref="ArgumentException"/> on bad geometry or settings.</summary>
    public static NavMesh Bake(NavBuildInput input) => NavMeshBuilder.Build(input);

    /// <summary>The cached mesh of <paramref name="levelKey"/> baked from the same input, else a fresh bake that is then cached.</summary>
    public NavMesh GetOrBake(string levelKey, NavBuildInput input, out bool baked) => GetOrBake(levelKey, input, input.Fingerprint(), out baked);

    internal NavMesh GetOrBake(string levelKey, NavBuildInput input, ulong fingerprint, out bool baked)
    {
        int found = meshes.FindIndex(m => m.Key == levelKey && m.Fingerprint == fingerprint);
        if (found >= 0)
        {
            var hit = meshes[found];
            meshes.RemoveAt(found);
            meshes.Add(hit);
            baked = false;
            return hit.Mesh;
        }

        var mesh = Bake(input);
        if (meshes.Count >= Capacity)
        {
            meshes.RemoveAt(0);
        }

        meshes.Add((levelKey, fingerprint, mesh));
        baked = true;
        return mesh;
    }

    public void Clear() => meshes.Clear();
}
