using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Scenes;

/// <summary>The root objects of one loaded scene (or of the survivors kept across loads), in scene order.</summary>
public sealed class LoadedScene
{
    private readonly List<SceneObject> roots = [];

    internal LoadedScene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Index in the scene registry; −1 for the survivor scene.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>How long building the scene took, in milliseconds (0 for the survivor scene).</summary>
    public double BuildMilliseconds { get; internal set; }

    /// <summary>The asynchronous load that brought this scene in, or null when it was built at once.</summary>
    public SceneLoadOperation? LoadedBy { get; internal set; }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    public override string ToString() => Name;
}
