using Ironcrest.Runtime.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironcrest.Runtime.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> triggers = [];
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly List<Behaviour> listenerScratch = [];
    private HashSet<ColliderPair> overlaps = [];
    private HashSet<ColliderPair> overlapsBefore = [];
    private readonly List<(ColliderPair Pair, TriggerEvent Event)> triggerEvents = [];
    private readonly Dictionary<string, List<Collider>> collidersByListenedTag = new(StringComparer.Ordinal);
    private readonly List<string> listenedTags = [];
    private long colliderVersion;
    private long indexedColliderVersion = -1;
    private long indexedTagVersion = -1;

    /// <summary>Call when colliders join or leave, or a trigger listens for another tag: the tag index is rebuilt.</summary>
    internal void ForgetTagIndex() => colliderVersion++;

    private enum TriggerEvent
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>
    /// Tests every trigger against the solid colliders around it (or, for a trigger that listens for a tag, against
    /// the colliders carrying that tag) at their end-of-step poses and reports the difference from the last step.
    /// Pairs where neither side can move (two fixed colliders) are never reported. Sleeping bodies are tested like
    /// any other, so resting inside a trigger keeps sending stay events.
    /// </summary>
    private void UpdateTriggers()
    {
        (overlapsBefore, overlaps) = (overlaps, overlapsBefore);
        overlaps.Clear();
        IndexListenedTags();
        for (int i = 0; i < triggers.Count; i++)
        {
            if (triggers[i].ListensForTag is { } tag)
            {
                CollectTaggedOverlaps(triggers[i], collidersByListenedTag[tag]);
            }
            else
            {
                CollectOverlaps(triggers[i]);
            }
        }

        triggerEvents.Clear();
        foreach (var pair in overlaps)
        {
            triggerEvents.Add((pair, overlapsBefore.Contains(pair) ? TriggerEvent.Stay : TriggerEvent.Enter));
        }

        foreach (var pair in overlapsBefore)
        {
            if (!overlaps.Contains(pair))
            {
                triggerEvents.Add((pair, TriggerEvent.Exit));
            }
        }

        overlapsBefore.Clear();
        foreach (var (pair, kind) in triggerEvents)
        {
            // An earlier callback may have switched one of them off: its overlaps are forgotten, nothing more is sent.
            if (!pair.First.IsAttached || !pair.Second.IsAttached || (kind != TriggerEvent.Exit && !overlaps.Contains(pair)))
            {
                continue;
            }

            SendTrigger(pair.First, pair.Second, kind);
            SendTrigger(pair.Second, pair.First, kind);
        }
    }

    private void CollectOverlaps(Collider trigger)
    {
        var triggerLink = trigger.Link!;
        foreach (var triggerShape in trigger.Shapes)
        {
            candidates.Clear();
            CatchUpInBox(triggerShape.WorldBoundingBox);
            Engine.DynamicTree.Query(candidates, triggerShape.WorldBoundingBox);
            foreach (var proxy in candidates)
            {
                if (proxy is not RigidBodyShape shape || shape.RigidBody.Tag is not BodyLink link || ReferenceEquals(link, triggerLink) || link.IsStale)
                {
                    continue;
                }

                var other = link.ColliderOf(shape);
                if (other.IsTrigger || (!triggerLink.CanMove && !link.CanMove)
                    || !LayersCollide(trigger.Owner.Layer, other.Owner.Layer))
                {
                    continue;
                }

                var pair = new ColliderPair(trigger, other);
                if (overlaps.Contains(pair))
                {
                    continue;
                }

                var a = triggerShape.RigidBody;
                var b = shape.RigidBody;
                if (NarrowPhase.Overlap(triggerShape, shape, a.Orientation, b.Orientation, a.Position, b.Position))
                {
                    overlaps.Add(pair);
                }
            }
        }
    }

    /// <summary>
    /// Sorts the solid colliders carrying a tag some trigger listens for by that tag; one pass over the colliders,
    /// only after colliders joined or left, or a tag changed.
    /// </summary>
    private void IndexListenedTags()
    {
        if (indexedColliderVersion == colliderVersion && indexedTagVersion == world.TagVersion)
        {
            return;
        }

        indexedColliderVersion = colliderVersion;
        indexedTagVersion = world.TagVersion;
        listenedTags.Clear();
        foreach (var list in collidersByListenedTag.Values)
        {
            list.Clear();
        }

        for (int i = 0; i < triggers.Count; i++)
        {
            if (triggers[i].ListensForTag is { } tag && !listenedTags.Contains(tag))
            {
                listenedTags.Add(tag);
                collidersByListenedTag.TryAdd(tag, []);
            }
        }

        if (listenedTags.Count == 0)
        {
            return;
        }

        // Tags are compared as strings per collider (a handful are listened for, most colliders are untagged), which
        // is cheaper than hashing every collider's tag.
        foreach (var link in links)
        {
            foreach (var collider in link.Colliders)
            {
                if (collider.IsTrigger)
                {
                    continue;
                }

                string own = collider.Owner.Tag;
                foreach (string tag in listenedTags)
                {
                    if (string.Equals(own, tag, StringComparison.Ordinal))
                    {
                        collidersByListenedTag[tag].Add(collider);
                        break;
                    }
                }
            }
        }
    }

    private void CollectTaggedOverlaps(Collider trigger, List<Collider> tagged)
    {
        var triggerLink = trigger.Link!;
        if (tagged.Count == 0 || trigger.Shapes.Count == 0)
        {
            return;
        }

        // The box round the trigger where it stands now (its shapes may be outside the engine, whose boxes are not kept).
        var triggerBody = triggerLink.Body;
        trigger.Shapes[0].CalculateBoundingBox(triggerBody.Orientation, triggerBody.Position, out var reach);
        for (int i = 1; i < trigger.Shapes.Count; i++)
        {
            trigger.Shapes[i].CalculateBoundingBox(triggerBody.Orientation, triggerBody.Position, out var part);
            reach = JBoundingBox.CreateMerged(reach, part);
        }

        foreach (var other in tagged)
        {
            var link = other.Link!;
            if (link.IsStale)
            {
                foreach (var triggerShape in trigger.Shapes)
                {
                    CatchUpInBox(triggerShape.WorldBoundingBox);
                }
            }

            if (link.IsStale || ReferenceEquals(link, triggerLink) || (!triggerLink.CanMove && !link.CanMove)
                || !LayersCollide(trigger.Owner.Layer, other.Owner.Layer))
            {
                continue;
            }

            var pair = new ColliderPair(trigger, other);
            if (!overlaps.Contains(pair) && BoxesMeet(reach, other) && ShapesOverlap(trigger, triggerLink, other, link))
            {
                overlaps.Add(pair);
            }
        }
    }

    /// <summary>Whether any of the collider's engine boxes touches <paramref name="box"/>: most tagged colliders are far from most triggers.</summary>
    private static bool BoxesMeet(in JBoundingBox box, Collider collider)
    {
        foreach (var shape in collider.Shapes)
        {
            if (!JBoundingBox.Disjoint(box, shape.WorldBoundingBox))
            {
                return true;
            }
        }

        return false;
    }

    private static bool ShapesOverlap(Collider first, BodyLink firstLink, Collider second, BodyLink secondLink)
    {
        var a = firstLink.Body;
        var b = secondLink.Body;
        foreach (var firstShape in first.Shapes)
        {
            foreach (var secondShape in second.Shapes)
            {
                if (NarrowPhase.Overlap(firstShape, secondShape, a.Orientation, b.Orientation, a.Position, b.Position))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private void SendTrigger(Collider receiver, Collider other, TriggerEvent kind)
    {
        CollectListeners(receiver);
        foreach (var behaviour in listenerScratch)
        {
            if (behaviour is not ITriggerListener listener || !behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case TriggerEvent.Enter:
                        listener.OnTriggerEnter(other);
                        break;
                    case TriggerEvent.Stay:
                        listener.OnTriggerStay(other);
                        break;
                    default:
                        listener.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception error)
            {
                world.Log.Error($"trigger callback of {behaviour} failed : {error}");
            }
        }
    }

    /// <summary>Behaviours on the collider's object, then on its body's object when that is another one.</summary>
    private void CollectListeners(Collider receiver)
    {
        listenerScratch.Clear();
        listenerScratch.AddRange(receiver.Owner.Behaviours);
        var bodyObject = receiver.AttachedBody?.Owner;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, receiver.Owner))
        {
            listenerScratch.AddRange(bodyObject.Behaviours);
        }
    }

    /// <summary>Drops every overlap and contact of a collider leaving the world, without exit callbacks.</summary>
    private void ForgetPairs(Collider collider)
    {
        overlaps.RemoveWhere(pair => pair.Involves(collider));
        touching.RemoveWhere(pair => pair.Involves(collider));
    }
}
