/*
 * Checks that a running controller can be given another skeleton, which then takes over the pose,
 * and that skeletons with missing or duplicate bones are refused.
 */
using System.Numerics;
using Ironcrest.Runtime.Animation;
using Xunit;

namespace Ironcrest.Tests.Animation;

public class SkeletonSwapTests
{
    [Fact]
    public void SwappedSkeleton_TakesThePoseAndTheOldOneIsLeftAlone()
    {
        var graph = new AnimationGraph("wave");
        graph.AddLayer("Base").AddState("Wave", new ClipBuilder("wave", 1f, loop: true)
            .Key(0f, "RightUpperArm", new Vector3(-90f, 0f, 0f))
            .Build());
        var rig = new AnimationTestRig(graph);
        var other = AnimationTestRig.BuildHumanoid(rig.World.CreateObject("Other Model"));
        rig.Frame();
        var oldArm = rig.Skeleton!.Find(HumanBone.RightUpperArm)!;
        var posed = oldArm.LocalRotation;

        rig.Controller.Skeleton = other;
        // Resetting the old skeleton after the swap exposes any later write to it: the next frame
        // would turn its arm away from identity.
        rig.Skeleton.ResetToRest();
        rig.Frame();

        Assert.Equal(Quaternion.Identity, oldArm.LocalRotation);
        // For unit quaternions a dot product close to 1 means practically the same rotation.
        Assert.True(Quaternion.Dot(posed, other.Find(HumanBone.RightUpperArm)!.LocalRotation) > 0.9999f);
    }

    [Fact]
    public void Skeleton_WithDuplicateOrMissingBones_IsRejected()
    {
        var world = Ironcrest.Runtime.Core.World.CreateHeadless();
        var model = world.CreateObject("Model");
        model.CreateChild("Pelvis");
        Assert.Throws<ArgumentException>(() => Skeleton.Humanoid(model));
        model.CreateChild("Pelvis");
        // The bones are listed explicitly here, so the two children named Pelvis clash.
        Assert.Throws<ArgumentException>(() => new Skeleton(model, model.Children));
    }
}
