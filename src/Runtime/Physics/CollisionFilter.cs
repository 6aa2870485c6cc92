using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Ironcrest.Runtime.Physics;

/// <summary>
/// Decides which engine shape pairs may touch at all: never a trigger (triggers are tested by the trigger tracker),
/// never two bodies joined by a joint (their parts overlap at the joint), never layers told to ignore each other, never a body of a deferred group while it lags its object.
/// </summary>
internal sealed class CollisionFilter(PhysicsWorld physics) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB
            || shapeA.RigidBody.Tag is not BodyLink linkA || shapeB.RigidBody.Tag is not BodyLink linkB)
        {
            return true;
        }

        // A deferred group's bodies lag their objects; a dynamic body near them makes the group catch up first.
        if (linkA.IsStale || linkB.IsStale)
        {
            return false;
        }

        // The common case, checked first because the engine asks about every overlapping pair on every step.
        if (!linkA.NeedsFiltering && !linkB.NeedsFiltering && !physics.HasLayerRules)
        {
            return true;
        }

        var colliderA = linkA.ColliderOf(shapeA);
        var colliderB = linkB.ColliderOf(shapeB);
        if (colliderA.IsTrigger || colliderB.IsTrigger)
        {
            return false;
        }

        return physics.LayersCollide(colliderA.Owner.Layer, colliderB.Owner.Layer) && !physics.AreJoined(linkA.Body, linkB.Body);
    }
}
