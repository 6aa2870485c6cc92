namespace Ironcrest.Runtime.Core;

public sealed partial class SceneObject
{
    private readonly List<SceneObject> children = [];
    private SceneObject? parent;

    public SceneObject? Parent => parent;

    /// <summary>Children in sibling order.</summary>
    public IReadOnlyList<SceneObject> Children => children;

    public int ChildCount => children.Count;

    public SceneObject GetChild(int index) => children[index];

    /// <summary>The root of this object's hierarchy.</summary>
    public SceneObject Root => parent is null ? this : parent.Root;

    /// <summary>
    /// Moves the object under <paramref name="newParent"/> (null: to the scene root). By default its world pose is
    /// kept; with <paramref name="keepWorldPose"/> false its local pose is kept instead, as rows added to a UI list
    /// expect. Activation hooks run if the move changes whether the object is active in the hierarchy.
    /// </summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent || IsRemoved)
        {
            return;
        }

        for (var node = newParent; node is not null; node = node.parent)
        {
            if (node == this)
            {
                throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {newParent!.Name}.");
            }
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        bool wasActive = ActiveInHierarchy;

        if (parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            parent.children.Remove(this);
        }

        parent = newParent;
        World.HierarchyVersion++;
        if (newParent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            newParent.children.Add(this);
            MoveToScene(newParent.Scene);
        }

        if (keepWorldPose)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = newParent?.LossyScale ?? System.Numerics.Vector3.One;
            LocalScale = new System.Numerics.Vector3(
                SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }
        else
        {
            MarkPoseDirty();
        }

        if (wasActive != ActiveInHierarchy)
        {
            World.Lifecycle.Refresh(this);
        }
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Moves every child to the scene root, keeping their world poses.</summary>
    public void DetachChildren()
    {
        for (int i = children.Count - 1; i >= 0; i--)
        {
            children[i].SetParent(null);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public int SiblingIndex => parent is null ? Scene.RootIndexOf(this) : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            Scene.MoveRoot(this, index);
            return;
        }

        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    /// <summary>The first descendant with this name, depth first, or null.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }

            var found = child.FindDescendant(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>This object and every descendant, depth first pre-order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        for (int i = 0; i < children.Count; i++)
        {
            foreach (var node in children[i].SelfAndDescendants())
            {
                yield return node;
            }
        }
    }

    private void MoveToScene(Scenes.LoadedScene scene)
    {
        if (Scene == scene)
        {
            return;
        }

        Scene = scene;
        foreach (var child in children)
        {
            child.MoveToScene(scene);
        }
    }

    internal void MoveRootToScene(Scenes.LoadedScene scene)
    {
        if (parent is not null)
        {
            SetParent(null);
        }

        Scene.RemoveRoot(this);
        MoveToScene(scene);
        scene.AddRoot(this);
    }
}
