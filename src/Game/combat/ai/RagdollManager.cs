using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// Keeps a placed soldier's bone bodies kinematic and their colliders off while it lives, then hands the body to
/// physics when it dies so it falls as a ragdoll. The soldier's own root body is left alone.
/// </summary>
public sealed class RagdollManager : Behaviour
{
    public bool Ragdoll = true;
    public TDKAI_Brain? AI_INP;
    public PhysicsBody[] BoneRig = [];

    private Collider[][] boneColliders = [];
    private Health? health;
    private AnimationController? bodyAnimation;
    private bool fallen;

    /// <summary>True once the body has been handed to physics.</summary>
    public bool IsRagdoll => fallen;

    protected override void OnFirstRun()
    {
        AI_INP ??= Owner.Get<TDKAI_Brain>();
        BoneRig = [.. Owner.GetAllInChildren<PhysicsBody>(includeInactive: true)];
        boneColliders = [.. BoneRig.Select(bone => bone.Owner.GetAll<Collider>().ToArray())];
        health = AI_INP?.health ?? Owner.Get<Health>();
        bodyAnimation = AI_INP?.Player?.Get<AnimationController>();
    }

    protected override void OnFrame()
    {
        if (!Ragdoll || health is null)
        {
            return;
        }

        bool limp = !health.alive;
        if (bodyAnimation is not null)
        {
            bodyAnimation.Enabled = !limp;
        }

        if (limp && !fallen)
        {
            // The fall starts from the pose of this moment, which a soldier at low detail may not have laid down yet.
            bodyAnimation?.ApplyPendingPose();
            Unchain();
        }

        for (int i = 0; i < BoneRig.Length; i++)
        {
            var bone = BoneRig[i];
            if (bone.Owner == Owner)
            {
                continue;
            }

            bone.IsKinematic = !limp;
            foreach (var collider in i < boneColliders.Length ? boneColliders[i] : [])
            {
                collider.Enabled = limp;
            }
        }

        fallen = limp;
    }

    // A falling bone writes its own world pose every step; while it still hangs under a parent bone that moves too,
    // the parent's write would drag it along and read as a teleport. Lifted out of the chain, each bone only moves
    // by its own body and the joints hold the figure together.
    private void Unchain()
    {
        foreach (var bone in BoneRig)
        {
            if (bone.Owner != Owner && bone.Owner.Parent != Owner)
            {
                bone.Owner.SetParent(Owner, keepWorldPose: true);
            }
        }
    }
}
