namespace Ironcrest.Runtime.Core;

/// <summary>
/// Keeps every behaviour's hooks in step with its object's activation. Refreshing a subtree walks it depth first:
/// for each behaviour, the creation hook if its object is active for the first time, then the activated or
/// deactivated hook as its state changed. While a scene or template is under construction the walks are held back
/// and run once, in scene order within each changed subtree, when the outermost construction ends; only the
/// subtrees that changed are walked, so a soldier spawned into a built level does not walk the whole level.
/// Decisions: each behaviour gets its creation hook and then its activated hook before the next behaviour is
/// visited (so a hook may rely on earlier objects being awake, not on later ones); an object that leaves the active
/// hierarchy has its sequences stopped and its scheduled calls cancelled, and neither comes back when it is
/// re-activated; merely disabling a behaviour keeps both.
/// </summary>
internal sealed class Lifecycle(World world)
{
    private readonly List<Behaviour> firstRunQueue = [];
    private readonly List<SceneObject> heldBack = [];
    private readonly HashSet<SceneObject> heldBackSet = [];
    private long nextTicket;
    private int constructionDepth;

    public HookList FrameHooks { get; } = new();
    public HookList PhysicsHooks { get; } = new();
    public HookList AfterFrameHooks { get; } = new();
    public HookList QuitHooks { get; } = new();

    public long NextTicket() => nextTicket++;

    public IDisposable BeginConstruction()
    {
        constructionDepth++;
        return new ConstructionScope(this);
    }

    private void EndConstruction()
    {
        if (--constructionDepth > 0)
        {
            return;
        }

        var held = heldBack.ToList();
        var heldSet = heldBackSet.ToHashSet();
        heldBack.Clear();
        heldBackSet.Clear();
        foreach (var node in held)
        {
            // A subtree inside another held one is walked with it, in scene order.
            if (!HasHeldAncestor(node, heldSet))
            {
                Refresh(node);
            }
        }
    }

    private static bool HasHeldAncestor(SceneObject node, HashSet<SceneObject> held)
    {
        for (var parent = node.Parent; parent is not null; parent = parent.Parent)
        {
            if (held.Contains(parent))
            {
                return true;
            }
        }

        return false;
    }

    public void Refresh(SceneObject root)
    {
        if (constructionDepth > 0)
        {
            if (heldBackSet.Add(root))
            {
                heldBack.Add(root);
            }

            return;
        }

        RefreshTree(root);
    }

    public void Refresh(Behaviour behaviour)
    {
        if (constructionDepth > 0)
        {
            Refresh(behaviour.Owner);
            return;
        }

        Update(behaviour);
    }

    private void RefreshTree(SceneObject node)
    {
        // Index loops: hooks may add behaviours or children while we walk.
        for (int i = 0; i < node.Behaviours.Count; i++)
        {
            Update(node.Behaviours[i]);
        }

        for (int i = 0; i < node.Children.Count; i++)
        {
            RefreshTree(node.Children[i]);
        }
    }

    private void Update(Behaviour behaviour)
    {
        if (behaviour.IsRemoved)
        {
            return;
        }

        var owner = behaviour.Owner;
        bool inHierarchy = owner.ActiveInHierarchy;
        if (inHierarchy && !behaviour.IsCreated)
        {
            behaviour.IsCreated = true;
            Guard(behaviour, behaviour.OnCreate, "creation");
            inHierarchy = owner.ActiveInHierarchy;
        }

        bool shouldBeActive = inHierarchy && behaviour.Enabled && !behaviour.IsRemoved;
        if (shouldBeActive && !behaviour.IsActivated)
        {
            behaviour.IsActivated = true;
            Guard(behaviour, behaviour.OnActivate, "activation");
            if (!behaviour.HasRun && !behaviour.IsFirstRunQueued)
            {
                behaviour.IsFirstRunQueued = true;
                firstRunQueue.Add(behaviour);
            }
        }
        else if (!shouldBeActive && behaviour.IsActivated)
        {
            behaviour.IsActivated = false;
            Guard(behaviour, behaviour.OnDeactivate, "deactivation");
            if (!owner.ActiveInHierarchy)
            {
                behaviour.StopTimedWork();
            }
        }
    }

    /// <summary>Runs pending first-runs in run order. Behaviours no longer active wait for their next activation.</summary>
    public void RunFirstRuns()
    {
        if (firstRunQueue.Count == 0)
        {
            return;
        }

        var batch = firstRunQueue.ToList();
        firstRunQueue.Clear();
        batch.Sort(HookList.Compare);
        foreach (var behaviour in batch)
        {
            behaviour.IsFirstRunQueued = false;
            if (behaviour.IsRemoved || behaviour.HasRun)
            {
                continue;
            }

            if (!behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            behaviour.HasRun = true;
            Guard(behaviour, behaviour.OnFirstRun, "first run");
            var hooks = behaviour.Hooks;
            if (hooks.Frame)
            {
                FrameHooks.Add(behaviour);
            }

            if (hooks.PhysicsStep)
            {
                PhysicsHooks.Add(behaviour);
            }

            if (hooks.AfterFrame)
            {
                AfterFrameHooks.Add(behaviour);
            }

            if (hooks.Quit)
            {
                QuitHooks.Add(behaviour);
            }
        }
    }

    /// <summary>Deactivates and removes a behaviour for good.</summary>
    public void Retire(Behaviour behaviour)
    {
        if (behaviour.IsRemoved)
        {
            return;
        }

        if (behaviour.IsActivated)
        {
            behaviour.IsActivated = false;
            Guard(behaviour, behaviour.OnDeactivate, "deactivation");
        }

        behaviour.StopTimedWork();
        if (behaviour.IsCreated)
        {
            Guard(behaviour, behaviour.OnRemove, "removal");
        }

        behaviour.IsRemoved = true;
    }

    public void Compact()
    {
        FrameHooks.Compact();
        PhysicsHooks.Compact();
        AfterFrameHooks.Compact();
        QuitHooks.Compact();
    }

    public void Guard(Behaviour behaviour, Action hook, string what)
    {
        try
        {
            hook();
        }
        catch (Exception error)
        {
            world.Log.Error($"{what} hook of {behaviour} failed : {error}");
        }
    }

    private sealed class ConstructionScope(Lifecycle owner) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (!disposed)
            {
                disposed = true;
                owner.EndConstruction();
            }
        }
    }
}
