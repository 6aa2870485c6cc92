using Ironcrest.Game.Combat.AI;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Morvane;

/// <summary>
/// The ragdoll copy a dead wave soldier leaves: its body with loose bone physics, posed as the soldier stood and
/// removed after a while by its <see cref="RagdollManager"/>.
/// </summary>
public static class WaveRagdolls
{
    public const float CleanUpSeconds = 5f;

    public static void Build(SceneObject root, SoldierLook look)
    {
        var rig = HumanoidRig.Build(root, look);
        SoldierRagdoll.BuildLoose(rig.Skeleton);
        var manager = root.Add<RagdollManager>();
        manager.destroy = true;
        manager.destroyTime = CleanUpSeconds;
    }

    /// <summary>Copies the bone pose of <paramref name="soldier"/> onto the ragdoll and lifts the bones out of their chain.</summary>
    public static void Pose(SceneObject ragdoll, SceneObject soldier)
    {
        if (ragdoll.GetInChildren<HumanoidRig>() is not { } copy)
        {
            return;
        }

        if (soldier.GetInChildren<HumanoidRig>() is { } source)
        {
            foreach (var bone in Enum.GetValues<HumanBone>())
            {
                if (source.Skeleton.Find(bone) is { } from && copy.Skeleton.Find(bone) is { } to)
                {
                    to.LocalPosition = from.LocalPosition;
                    to.LocalRotation = from.LocalRotation;
                }
            }
        }

        // Each falling bone writes its own world pose; left under a parent bone that falls too it would be dragged
        // along twice, so every bone with a body hangs from the ragdoll's root and only the joints hold it together.
        var bodies = copy.Skeleton.Model.GetAllInChildren<PhysicsBody>();
        foreach (var body in bodies)
        {
            body.Owner.SetParent(ragdoll, keepWorldPose: true);
        }
    }
}
