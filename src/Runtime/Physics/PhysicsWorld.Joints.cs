/*
 * Keeps the registered ball-socket joints and builds them once their bodies allow it. Registering
 * a joint or attaching a body raises jointsPending, and BuildPendingJoints then tries the unbuilt
 * ones. Built joints are recorded in joinedPairs, which AreJoined reads, and counted on each
 * body's link.
 */
using Jitter2.Dynamics;

namespace Ironcrest.Runtime.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<BallSocketJoint> joints = [];
    private readonly HashSet<(ulong, ulong)> joinedPairs = [];
    private bool jointsPending;

    internal void Register(BallSocketJoint joint)
    {
        if (!joints.Contains(joint))
        {
            joints.Add(joint);
            jointsPending = true;
        }
    }

    internal void Unregister(BallSocketJoint joint)
    {
        if (joints.Remove(joint))
        {
            // Unmarking comes before Tear because it needs the joint still built to learn its two
            // bodies.
            UnmarkJoined(joint);
            joint.Tear(this, alreadyGone: false);
        }
    }

    internal bool AreJoined(RigidBody a, RigidBody b) => joinedPairs.Count > 0 && joinedPairs.Contains(Key(a, b));

    private void BuildPendingJoints()
    {
        if (!jointsPending)
        {
            return;
        }

        // Cleared before the loop so that a joint which cannot be built yet raises it again and is
        // retried on the next call.
        jointsPending = false;
        foreach (var joint in joints)
        {
            if (joint.IsBuilt)
            {
                continue;
            }

            if (joint.TryBuild(this))
            {
                MarkJoined(joint);
            }
            else
            {
                jointsPending = true;
            }
        }
    }

    private void OnBodyAttached(BodyLink link)
    {
        if (joints.Count > 0)
        {
            jointsPending = true;
        }
    }

    /// <summary>The engine drops a body's constraints with it; the joints are rebuilt when the body returns.</summary>
    private void OnBodyDetaching(BodyLink link)
    {
        // Runs while the body is still linked and in the engine, so its joints can be matched and
        // unmarked; they stay registered for rebuilding.
        foreach (var joint in joints)
        {
            if (joint.IsBuilt && joint.Uses(link))
            {
                UnmarkJoined(joint);
                joint.Tear(this, alreadyGone: true);
                jointsPending = true;
            }
        }
    }

    private void MarkJoined(BallSocketJoint joint)
    {
        if (joint.JoinedBodies(Engine) is { } pair)
        {
            joinedPairs.Add(Key(pair.A, pair.B));
            Count(pair.A, 1);
            Count(pair.B, 1);
        }
    }

    private void UnmarkJoined(BallSocketJoint joint)
    {
        if (joint.IsBuilt && joint.JoinedBodies(Engine) is { } pair)
        {
            joinedPairs.Remove(Key(pair.A, pair.B));
            Count(pair.A, -1);
            Count(pair.B, -1);
        }
    }

    private static void Count(RigidBody body, int change)
    {
        if (body.Tag is BodyLink link)
        {
            link.JointCount = Math.Max(0, link.JointCount + change);
        }
    }

    /// <summary>
    /// The smaller id goes first, so argument order does not matter: ids 9 and 4 give (4, 9) either
    /// way.
    /// </summary>
    private static (ulong, ulong) Key(RigidBody a, RigidBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);
}
