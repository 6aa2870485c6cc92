using System.Numerics;
using Ironcrest.Runtime.Scenes;

namespace Ironcrest.Runtime.Core;

/// <summary>
/// A node of the scene: a name, tag and layer, an activation flag, a place in the hierarchy, a pose, and the
/// behaviours attached to it. Objects are made by their <see cref="World"/> and stay owned by it; after removal the
/// object reads as absent (<see cref="Existence.Exists(SceneObject?)"/> is false) and must not be used.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<Behaviour> behaviours = [];
    private bool activeSelf = true;
    private bool isRemoved;
    private bool activeInHierarchy;
    private long activeVersion = -1;
    private int layer;
    private string tag = "Untagged";

    internal SceneObject(World world, string name, LoadedScene scene)
    {
        World = world;
        Name = name;
        Scene = scene;
    }

    public World World { get; }

    public string Name { get; set; }

    /// <summary>One tag per object; "Untagged" when none is set.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            if (!string.Equals(tag, value, StringComparison.Ordinal))
            {
                tag = value;
                World.TagVersion++;
            }
        }
    }

    /// <summary>The object's layer, 0..31.</summary>
    public int Layer
    {
        get => layer;
        set => layer = Math.Clamp(value, 0, Layers.Count - 1);
    }

    /// <summary>The scene the object belongs to (the survivor scene once kept across loads).</summary>
    public LoadedScene Scene { get; internal set; }

    /// <summary>True once the object has been removed; it then reads as absent everywhere.</summary>
    public bool IsRemoved
    {
        get => isRemoved;
        internal set
        {
            isRemoved = value;
            World.HierarchyVersion++;
        }
    }

    /// <summary>True from the removal request until the end of the frame, when the removal happens.</summary>
    public bool IsRemovalPending { get; internal set; }

    /// <summary>The object's own flag, whatever its parents say.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when the object and every parent are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // Asked for every behaviour on every hook, deep in bone chains; worked out again only after any object's
            // active flag, parent or removal changed.
            long version = World.HierarchyVersion;
            if (activeVersion != version)
            {
                activeInHierarchy = activeSelf && (parent is null || parent.ActiveInHierarchy) && !isRemoved;
                activeVersion = version;
            }

            return activeInHierarchy;
        }
    }

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>
    /// Sets the own active flag. Creation, activated and deactivated hooks of the affected subtree run before this
    /// returns (unless a scene or template is being built, in which case they run when the build finishes).
    /// </summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active || IsRemoved)
        {
            return;
        }

        activeSelf = active;
        World.HierarchyVersion++;
        World.Lifecycle.Refresh(this);
    }

    /// <summary>Attaches a new behaviour of type <typeparamref name="T"/>.</summary>
    public T Add<T>() where T : Behaviour, new() => Add(new T());

    /// <summary>Attaches <paramref name="behaviour"/>, which must not belong to another object yet.</summary>
    public T Add<T>(T behaviour) where T : Behaviour
    {
        if (behaviour.Owner is not null)
        {
            throw new InvalidOperationException($"Behaviour {behaviour.GetType().Name} already belongs to {behaviour.Owner.Name}.");
        }

        behaviour.Attach(this);
        behaviours.Add(behaviour);
        World.Lifecycle.Refresh(behaviour);
        return behaviour;
    }

    /// <summary>The first behaviour of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour is T match && !behaviour.IsRemoved)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGet<T>(out T found) where T : class
    {
        found = Get<T>()!;
        return found is not null;
    }

    public bool Has<T>() where T : class => Get<T>() is not null;

    /// <summary>Every behaviour of type <typeparamref name="T"/> on this object, in attach order.</summary>
    public List<T> GetAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var behaviour in behaviours)
        {
            if (behaviour is T match && !behaviour.IsRemoved)
            {
                list.Add(match);
            }
        }

        return list;
    }

    /// <summary>First match on this object or its descendants, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = Get<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every match on this object and its descendants, depth first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var behaviour in behaviours)
        {
            if (behaviour is T match && !behaviour.IsRemoved)
            {
                list.Add(match);
            }
        }

        foreach (var child in children)
        {
            child.CollectInChildren(list, includeInactive);
        }
    }

    /// <summary>First match on this object or its ancestors.</summary>
    public T? GetInParents<T>() where T : class
    {
        for (var node = this; node is not null; node = node.parent)
        {
            var found = node.Get<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Creates a child object at a local position.</summary>
    public SceneObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = World.CreateObject(name, this);
        child.LocalPosition = localPosition;
        return child;
    }

    internal void DetachBehaviour(Behaviour behaviour) => behaviours.Remove(behaviour);

    public override string ToString() => Name;
}
