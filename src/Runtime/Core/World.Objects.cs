using System.Numerics;

namespace Ironcrest.Runtime.Core;

public sealed partial class World
{
    private readonly List<SceneObject> removalQueue = [];
    private readonly List<Behaviour> behaviourRemovalQueue = [];
    private readonly PriorityQueue<SceneObject, double> timedRemovals = new();

    /// <summary>
    /// Makes a new, active object under <paramref name="parent"/> (or at the root of the active scene). Behaviours
    /// added to it get their creation and activated hooks as they are added.
    /// </summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var scene = parent?.Scene ?? Scenes.Active;
        var obj = new SceneObject(this, name, scene);
        if (parent is null)
        {
            scene.AddRoot(obj);
        }
        else
        {
            obj.SetParent(parent, keepWorldPose: false);
        }

        return obj;
    }

    /// <summary>
    /// Builds a copy of <paramref name="template"/> at a pose, optionally under a parent (the pose is then world
    /// pose). Creation and activated hooks run before this returns; first runs happen next frame.
    /// </summary>
    public SceneObject Create(ObjectTemplate template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        SceneObject root;
        using (Lifecycle.BeginConstruction())
        {
            root = CreateObject(template.Name, parent);
            template.Build(root);
            root.SetPositionAndRotation(position, rotation);
        }

        return root;
    }

    /// <summary>
    /// Builds a copy of the registered template called <paramref name="templateName"/>, as
    /// <see cref="Create(ObjectTemplate, Vector3, Quaternion, SceneObject?)"/> does; throws
    /// <see cref="KeyNotFoundException"/> when no template has that name.
    /// </summary>
    public SceneObject Create(string templateName, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        Create(Templates.Get(templateName), position, rotation, parent);

    public SceneObject Create(ObjectTemplate template, Placement placement) =>
        Create(template, placement.Position, placement.Rotation, placement.Parent);

    /// <summary>Holds back lifecycle hooks until the returned scope ends, so a graph can be wired before it wakes.</summary>
    public IDisposable BeginConstruction() => Lifecycle.BeginConstruction();

    /// <summary>Removes the object and its subtree at the end of this frame. Removing an absent object does nothing.</summary>
    public void Remove(SceneObject? obj)
    {
        if (!obj.Exists() || obj!.IsRemovalPending)
        {
            return;
        }

        obj.IsRemovalPending = true;
        removalQueue.Add(obj);
    }

    /// <summary>Removes the object after <paramref name="seconds"/> of scaled time, even while it is inactive.</summary>
    public void Remove(SceneObject? obj, float seconds)
    {
        if (!obj.Exists())
        {
            return;
        }

        if (seconds <= 0f)
        {
            Remove(obj);
            return;
        }

        timedRemovals.Enqueue(obj!, Clock.TimePrecise + seconds);
    }

    internal void RemoveBehaviour(Behaviour behaviour)
    {
        if (!behaviour.IsRemoved && !behaviourRemovalQueue.Contains(behaviour))
        {
            behaviourRemovalQueue.Add(behaviour);
        }
    }

    /// <summary>Keeps the object's whole hierarchy alive across scene loads (it is moved to the root first).</summary>
    public void KeepAcrossScenes(SceneObject obj) => Scenes.KeepAcrossLoads(obj);

    private void QueueDueTimedRemovals()
    {
        while (timedRemovals.TryPeek(out var obj, out double due) && due <= Clock.TimePrecise + 1e-9)
        {
            timedRemovals.Dequeue();
            Remove(obj);
        }
    }

    private void ApplyRemovals()
    {
        foreach (var behaviour in behaviourRemovalQueue)
        {
            Lifecycle.Retire(behaviour);
            if (!behaviour.Owner.IsRemoved)
            {
                behaviour.Owner.DetachBehaviour(behaviour);
            }
        }

        behaviourRemovalQueue.Clear();

        // Removal hooks may queue further removals; take them in the same pass.
        for (int i = 0; i < removalQueue.Count; i++)
        {
            RemoveNow(removalQueue[i]);
        }

        removalQueue.Clear();
        Lifecycle.Compact();
    }

    internal void DeactivateForUnload(SceneObject root)
    {
        foreach (var node in root.SelfAndDescendants().ToList())
        {
            foreach (var behaviour in node.Behaviours.ToList())
            {
                if (behaviour.IsActivated)
                {
                    behaviour.IsActivated = false;
                    Lifecycle.Guard(behaviour, behaviour.OnDeactivate, "deactivation");
                }
            }
        }
    }

    /// <summary>Deactivates, retires and detaches the subtree at once; afterwards every node reads as absent.</summary>
    internal void RemoveNow(SceneObject obj)
    {
        if (obj.IsRemoved)
        {
            return;
        }

        var nodes = obj.SelfAndDescendants().ToList();
        foreach (var node in nodes)
        {
            foreach (var behaviour in node.Behaviours.ToList())
            {
                Lifecycle.Retire(behaviour);
            }
        }

        if (obj.Parent is { } parent && !parent.IsRemoved)
        {
            obj.SetParent(null, keepWorldPose: false);
        }

        obj.Scene.RemoveRoot(obj);
        foreach (var node in nodes)
        {
            node.IsRemoved = true;
        }

        ObjectRemoved?.Invoke(obj);
    }

    /// <summary>Raised when an object's subtree has been removed; subsystems drop what they keep for it.</summary>
    public event Action<SceneObject>? ObjectRemoved;
}
