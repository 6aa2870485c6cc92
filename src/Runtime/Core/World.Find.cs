using Ironcrest.Runtime.Scenes;

namespace Ironcrest.Runtime.Core;

public sealed partial class World
{
    /// <summary>Objects of the survivor scene, then of the active scene, depth first in scene order.</summary>
    public IEnumerable<SceneObject> AllObjects(bool includeInactive = true)
    {
        foreach (var scene in new[] { Scenes.Survivors, Scenes.Active })
        {
            foreach (var node in Walk(scene, includeInactive))
            {
                yield return node;
            }
        }
    }

    private static IEnumerable<SceneObject> Walk(LoadedScene scene, bool includeInactive)
    {
        var roots = scene.Roots.ToList();
        foreach (var root in roots)
        {
            foreach (var node in WalkFrom(root, includeInactive))
            {
                yield return node;
            }
        }
    }

    private static IEnumerable<SceneObject> WalkFrom(SceneObject node, bool includeInactive)
    {
        if (node.IsRemoved || (!includeInactive && !node.ActiveSelf))
        {
            yield break;
        }

        yield return node;
        for (int i = 0; i < node.Children.Count; i++)
        {
            foreach (var descendant in WalkFrom(node.Children[i], includeInactive))
            {
                yield return descendant;
            }
        }
    }

    /// <summary>The first behaviour of type <typeparamref name="T"/> on an object active in the hierarchy, or null.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var node in AllObjects(includeInactive))
        {
            if (node.Get<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every behaviour of type <typeparamref name="T"/>, in scene order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var node in AllObjects(includeInactive))
        {
            list.AddRange(node.GetAll<T>());
        }

        return list;
    }

    /// <summary>The first object active in the hierarchy carrying <paramref name="tag"/>, or null.</summary>
    public SceneObject? FindWithTag(string tag) => AllObjects(false).FirstOrDefault(o => o.Tag == tag);

    public List<SceneObject> FindAllWithTag(string tag) => AllObjects(false).Where(o => o.Tag == tag).ToList();

    public SceneObject? FindByName(string name, bool includeInactive = false) =>
        AllObjects(includeInactive).FirstOrDefault(o => o.Name == name);

    public int ObjectCount => AllObjects(true).Count();
}
