/*
 * Checks MatchTarget, which steers the character during a window of normalised time so that a
 * chosen bone lands on a target point. The tests share VaultGraph, start the vault by holding its
 * bool for one frame, and use the window 0.05 to 0.2. They cover reaching the target at different
 * frame rates, axes without weight, and a call made after the window has closed.
 */
using System.Numerics;
using Ironcrest.Runtime.Animation;
using Xunit;

namespace Ironcrest.Tests.Animation;

public class TargetMatchingTests
{
    private static AnimationGraph VaultGraph()
    {
        var graph = new AnimationGraph("vault").Bool("Vault");
        var layer = graph.AddLayer("Base");
        layer.AddState("Idle", new ClipBuilder("idle", 1f, loop: true).Build()).To("Vault1").If("Vault").Fade(0f);
        // Forward and up, reaching forward with the left arm.
        var vault = new ClipBuilder("vault", 1f)
            .RootVelocity(new Vector3(0f, 0.5f, 1.5f))
            .Key(0f, "LeftUpperArm", Vector3.Zero)
            .Key(0.3f, "LeftUpperArm", new Vector3(-80f, 0f, 0f))
            .Build();
        layer.AddState("Vault1", vault).To("Idle").AfterExitTime(1f).Fade(0f);
        return graph;
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(10f)]
    public void MatchTarget_PutsTheBodyPartOnTheTargetWhenTheWindowEnds(float fps)
    {
        var rig = new AnimationTestRig(VaultGraph());
        // The clip's root velocity has no sideways part, so a hand that ends at X 0.4 shows the
        // matching at work.
        var target = new Vector3(0.4f, 1.6f, 1.1f);
        rig.Controller.SetBool("Vault", true);
        rig.Frame(fps);
        // Vault is a bool and not a trigger; left set, it would send Idle straight into another
        // vault.
        rig.Controller.SetBool("Vault", false);

        var hand = rig.Skeleton!.Find(HumanBone.LeftHand)!;
        // At 10 fps one frame is 0.1 of the 1 s clip, so the window passes in about two frames and
        // the hand must still arrive within 1 cm.
        while (rig.Controller.CurrentState().NormalizedTime < 0.2f)
        {
            // Called every frame, as gameplay does: repeated calls must not add up.
            rig.Controller.MatchTarget(target, Quaternion.Identity, HumanBone.LeftHand, MatchTargetWeights.PositionOnly, 0.05f, 0.2f);
            rig.Frame(fps);
        }

        Assert.True(Vector3.Distance(target, hand.Position) < 0.01f, $"hand at {hand.Position}, target {target}");
        Assert.False(rig.Controller.IsMatchingTarget);
    }

    [Fact]
    public void MatchTarget_WeightsLeaveUnweightedAxesToTheClip()
    {
        var rig = new AnimationTestRig(VaultGraph());
        // Runs the same clip without matching, which gives the hand height the clip produces by
        // itself.
        var free = new AnimationTestRig(VaultGraph());
        // The height of 3 is far out of the clip's reach, so any leak through the zero Y weight
        // would show.
        var target = new Vector3(0.4f, 3f, 1.1f);
        foreach (var r in new[] { rig, free })
        {
            r.Controller.SetBool("Vault", true);
            r.Frame();
            r.Controller.SetBool("Vault", false);
        }

        for (int i = 0; i < 30; i++)
        {
            rig.Controller.MatchTarget(target, Quaternion.Identity, HumanBone.LeftHand, new MatchTargetWeights(new Vector3(1f, 0f, 1f), 0f), 0.05f, 0.2f);
            rig.Frame();
            free.Frame();
        }

        var hand = rig.Skeleton!.Find(HumanBone.LeftHand)!.Position;
        var freeHand = free.Skeleton!.Find(HumanBone.LeftHand)!.Position;
        Assert.Equal(freeHand.Y, hand.Y, 3);
        Assert.Equal(target.X, hand.X, 1);
    }

    [Fact]
    public void MatchTarget_AfterTheWindowHasPassed_DoesNothing()
    {
        var rig = new AnimationTestRig(VaultGraph());
        rig.Controller.SetBool("Vault", true);
        rig.Frame();
        rig.Controller.SetBool("Vault", false);
        // Half a second is 0.5 of the 1 s clip, past the window's end at 0.2.
        rig.Run(0.5f);
        var before = rig.Root.Position;
        rig.Controller.MatchTarget(new Vector3(5f, 5f, 5f), Quaternion.Identity, HumanBone.LeftHand, MatchTargetWeights.PositionOnly, 0.05f, 0.2f);
        rig.Frame();
        // The clip still moves the root at about 1.58 m/s, the length of (0, 0.5, 1.5), so a small
        // step is allowed for.
        Assert.True(Vector3.Distance(before, rig.Root.Position) < 0.05f);
    }
}
