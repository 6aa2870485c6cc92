using Ironcrest.Runtime.Navigation.Baking;

namespace Ironcrest.Runtime.Navigation;

/// <summary>
/// Baked meshes by level key, so returning to a level does not bake it again. A key's entry is rebaked when the
/// geometry handed in differs from what it was baked from.
/// </summary>
public sealed class NavMeshCache
{
    private readonly Dictionary<string, (ulong Fingerprint, NavMesh Mesh)> meshes = [];

    public int Count => meshes.Count;

    /// <summary>Bakes a mesh straight from <paramref name="input"/>, bypassing the cache. Throws <see cref="ArgumentException"/> on bad geometry or settings.</summary>
    public static NavMesh Bake(NavBuildInput input) => NavMeshBuilder.Build(input);

    /// <summary>The cached mesh of <paramref name="levelKey"/> when it was baked from the same input, else a fresh bake that replaces it.</summary>
    public NavMesh GetOrBake(string levelKey, NavBuildInput input, out bool baked)
    {
        ulong fingerprint = input.Fingerprint();
        if (meshes.TryGetValue(levelKey, out var entry) && entry.Fingerprint == fingerprint)
        {
            baked = false;
            return entry.Mesh;
        }

        var mesh = Bake(input);
        meshes[levelKey] = (fingerprint, mesh);
        baked = true;
        return mesh;
    }

    public void Clear() => meshes.Clear();
}
