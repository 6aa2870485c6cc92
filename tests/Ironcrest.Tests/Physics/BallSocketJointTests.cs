/*
 * Checks a two-limb arm of ball socket joints: that it holds together and respects its cone limit
 * when kicked, and that a joint is rebuilt after its body was disabled. Both tests hang the same
 * arm and step the scene once before relying on the elbow being built.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Xunit;

namespace Ironcrest.Tests.Physics;

public sealed class BallSocketJointTests
{
    /// <summary>An upper and a lower limb hanging along -y from a fixed shoulder at (0, 3, 0).</summary>
    private static (PhysicsBody Upper, PhysicsBody Lower, BallSocketJoint Elbow) HangingArm(PhysicsTestWorld scene, float cone)
    {
        // The object's origin is the top of the limb: a capsule of height 1 centred 0.5 below it
        // reaches down to local y = -1. The upper limb thus spans 3 to 2, ending where the lower
        // one begins.
        PhysicsBody Bone(string name, Vector3 top)
        {
            var bone = scene.World.CreateObject(name);
            bone.Position = top;
            var body = bone.Add<PhysicsBody>();
            body.Mass = 2f;
            var limb = bone.Add<CapsuleCollider>();
            limb.Radius = 0.1f;
            limb.Height = 1f;
            limb.Center = new Vector3(0f, -0.5f, 0f);
            return body;
        }

        var upper = Bone("Upper", new Vector3(0f, 3f, 0f));
        var lower = Bone("Lower", new Vector3(0f, 2f, 0f));
        var shoulder = upper.Owner.Add<BallSocketJoint>();
        shoulder.Axis = -Vector3.UnitY;
        shoulder.ConeLimit = 90f;
        var elbow = lower.Owner.Add<BallSocketJoint>();
        elbow.ConnectedBody = upper;
        elbow.Axis = -Vector3.UnitY;
        elbow.ConeLimit = cone;
        elbow.TwistLimit = 10f;
        return (upper, lower, elbow);
    }

    [Fact]
    public void KickedArm_StaysJoined_AndBendsNoFurtherThanTheCone()
    {
        var scene = new PhysicsTestWorld();
        var (upper, lower, elbow) = HangingArm(scene, cone: 40f);
        scene.RunSteps(1);
        Assert.True(elbow.IsBuilt);

        // Pushing at the lower tip rather than the centre swings the limb about the elbow.
        lower.AddForceAt(new Vector3(8f, 0f, 0f), lower.Owner.TransformPoint(new Vector3(0f, -1f, 0f)), ForceKind.Impulse);
        float worstGap = 0f;
        float worstBend = 0f;
        for (int i = 0; i < 150; i++)
        {
            scene.RunSteps(1);
            var upperEnd = upper.Owner.TransformPoint(new Vector3(0f, -1f, 0f));
            worstGap = MathF.Max(worstGap, Vector3.Distance(upperEnd, lower.Owner.Position));
            // Rounding can lift the dot product of two unit vectors just above 1, where Acos gives
            // NaN; the clamp prevents that.
            float dot = Vector3.Dot(upper.Owner.TransformDirection(-Vector3.UnitY), lower.Owner.TransformDirection(-Vector3.UnitY));
            worstBend = MathF.Max(worstBend, MathF.Acos(Math.Clamp(dot, -1f, 1f)) * 180f / MathF.PI);
        }

        Assert.True(worstGap < 0.05f, $"joint opened by {worstGap}");
        // Without this lower bound, a kick too weak to test the cone would pass.
        Assert.True(worstBend > 20f, $"arm hardly bent ({worstBend}°)");
        Assert.True(worstBend < 40f + 5f, $"arm bent {worstBend}° past a 40° cone");
        Assert.Equal(3f, upper.Owner.Position.Y, 0.05f);
    }

    [Fact]
    public void BodyLeavingAndReturning_RebuildsTheJoint()
    {
        var scene = new PhysicsTestWorld();
        var (_, lower, elbow) = HangingArm(scene, cone: 40f);
        scene.RunSteps(1);

        lower.Enabled = false;
        // No step runs in between, so disabling the body must take the joint down at once.
        Assert.False(elbow.IsBuilt);
        lower.Enabled = true;
        scene.RunSteps(30);

        Assert.True(elbow.IsBuilt);
        // A lower limb that was not joined again would have fallen away from y = 2 during the 30
        // steps.
        Assert.Equal(2f, lower.Owner.Position.Y, 0.05f);
    }
}
