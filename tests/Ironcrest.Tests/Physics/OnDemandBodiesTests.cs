/*
 * Tests a group of kinematic bodies that may lag behind its objects until something in the physics
 * world needs it. Each test builds a Rig, whose constructor leaves the group deferred and its limb
 * moved from x 0 to x 6 but not yet followed. The test then touches the world through a query, a
 * mover or a dynamic body, and reads IsStale and the CaughtUp counter to see whether the group was
 * brought up to date. The counter is fed by the group's own callback, so it must read 0 until
 * something comes near.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Xunit;

namespace Ironcrest.Tests.Physics;

/// <summary>
/// A deferred group's kinematic bodies lag their objects, yet every query, sweep, trigger and dynamic body meets them
/// where their objects stand, and never where they were left.
/// </summary>
public sealed class OnDemandBodiesTests
{
    /// <summary>
    /// The order in the constructor matters: the bodies settle at x 0 first, then the group is
    /// deferred, and only then does the character move. Moving before deferring would let the
    /// bodies follow, and there would be nothing stale to test.
    /// </summary>
    private sealed class Rig
    {
        public Rig()
        {
            Arena.Ground();
            Character = Arena.World.CreateObject("Character");
            var body = Character.Add<PhysicsBody>();
            body.IsKinematic = true;
            var limb = Character.CreateChild("Limb");
            limb.LocalPosition = new Vector3(0f, 1f, 0f);
            limb.Add<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
            // The sphere of radius 0.6 is centred on the limb at height 1. The limb's cube has a
            // half diagonal of about 0.35, so it fits inside, and a query that hits the limb also
            // reaches the group.
            Group = new OnDemandBodies { Anchor = Character, Offset = new Vector3(0f, 1f, 0f), Radius = 0.6f, CatchingUp = () => CaughtUp++ };
            body.OnDemand = Group;
            Arena.RunSteps(2);
            Group.Deferred = true;
            Arena.RunSteps(2);
            Character.Position = new Vector3(6f, 0f, 0f);
            Arena.RunSteps(2);
        }

        public PhysicsTestWorld Arena { get; } = new();
        public SceneObject Character { get; }
        public OnDemandBodies Group { get; }
        public int CaughtUp { get; private set; }
        public PhysicsWorld Physics => Arena.Physics;
    }

    [Fact]
    public void Deferred_BodiesStayBehindUntilSomethingLooks()
    {
        // The character has been at x 6 for two steps, yet no catch-up has run: moving the object
        // and stepping the world are not reasons enough by themselves.
        var rig = new Rig();
        Assert.True(rig.Group.IsStale);
        Assert.Equal(0, rig.CaughtUp);

        // Where the limb was left is empty: the stale body is out of every test.
        Assert.False(rig.Physics.Raycast(new Vector3(0f, 1f, -5f), Vector3.UnitZ, out _, 10f));
        // The ray through the limb's old place must not wake the group either, so the counter is
        // still 0.
        Assert.Equal(0, rig.CaughtUp);
    }

    public static TheoryData<string> Touches => ["ray", "sphere cast", "overlap", "blast"];

    [Theory]
    [MemberData(nameof(Touches))]
    public void AQueryReachingTheGroup_CatchesItUpAndMeetsTheLimbWhereItNowIs(string query)
    {
        // Each case aims at x 6, where the limb belongs now. The ray starts at z -5 and the cube's
        // near face is at z -0.2, which gives the distance 4.8. The blast case has no collider to
        // name, so there the group no longer being stale decides the result.
        var rig = new Rig();
        var from = new Vector3(6f, 1f, -5f);
        bool found = query switch
        {
            "ray" => rig.Physics.Raycast(from, Vector3.UnitZ, out var hit, 10f) && hit.Object.Name == "Limb" && MathF.Abs(hit.Distance - 4.8f) < 1e-3f,
            "sphere cast" => rig.Physics.SphereCast(from, 0.1f, Vector3.UnitZ, out var cast, 10f) && cast.Object.Name == "Limb",
            "overlap" => rig.Physics.OverlapSphere(new Vector3(6f, 1f, 0f), 0.1f).Any(c => c.Owner.Name == "Limb"),
            _ => rig.Physics.Explode(new Vector3(6f, 1f, 0.5f), 1f, 10f) >= 0 && !rig.Group.IsStale,
        };

        Assert.True(found, query);
        // One query costs exactly one catch-up, counted both by the callback and by the group
        // itself.
        Assert.Equal(1, rig.CaughtUp);
        Assert.False(rig.Group.IsStale);
        Assert.Equal(1, rig.Group.CatchUps);
    }

    [Fact]
    public void AQueryFarAway_LeavesTheGroupStale()
    {
        // The ray at x -20 passes far from both the old and the new place of the limb, so it must
        // not pay for a catch-up.
        var rig = new Rig();
        Assert.False(rig.Physics.Raycast(new Vector3(-20f, 1f, -5f), Vector3.UnitZ, out _, 10f));
        Assert.True(rig.Group.IsStale);
        Assert.Equal(0, rig.CaughtUp);
    }

    [Fact]
    public void AMoverWalkingIntoTheGroup_IsStoppedByTheLimbWhereItNowIs()
    {
        var rig = new Rig();
        var walker = rig.Arena.World.CreateObject("Walker");
        // With its centre offset of 0.5 the capsule spans heights 0.5 to 1.5, which covers the
        // limb at 0.8 to 1.2. At the object's own height of 0 it would still meet the limb, but
        // less squarely.
        walker.Position = new Vector3(6f, 0.5f, -2f);
        var mover = walker.Add<CapsuleMover>();
        mover.Radius = 0.3f;
        mover.Height = 1f;
        mover.Center = new Vector3(0f, 0.5f, 0f);
        rig.Arena.World.Step(PhysicsTestWorld.FrameTime);

        mover.Move(new Vector3(0f, 0f, 3f));

        // Unhindered, the walker would end at z 1. The limb's face at z -0.2 and the radius of 0.3
        // stop it near z -0.5.
        Assert.True(walker.Position.Z < -0.4f, $"the mover passed the limb: z {walker.Position.Z}");
        Assert.True(rig.CaughtUp >= 1);
    }

    [Fact]
    public void ADynamicBodyNear_MakesTheGroupFollowForTheStep()
    {
        var rig = new Rig();
        var ball = rig.Arena.Sphere("Ball", new Vector3(6f, 3f, 0f), 0.2f);
        ball.Add<PhysicsBody>();
        rig.Arena.RunSteps(40);

        // The limb's top is at 1.2, so the ball of radius 0.2 rests near 1.4. Had the limb not
        // followed, the ball would have dropped on to the ground and ended near 0.2.
        Assert.InRange(ball.Position.Y, 1.1f, 1.5f);
        Assert.True(rig.CaughtUp >= 1);
    }

    [Fact]
    public void NoLongerDeferred_TheBodiesFollowAgain()
    {
        var rig = new Rig();
        rig.Group.Deferred = false;
        rig.Arena.RunSteps(1);
        Assert.False(rig.Group.IsStale);

        rig.Character.Position = new Vector3(-6f, 0f, 0f);
        rig.Arena.RunSteps(2);
        Assert.True(rig.Physics.Raycast(new Vector3(-6f, 1f, -5f), Vector3.UnitZ, out var hit, 10f) && hit.Object.Name == "Limb");
        // The single catch-up belongs to the end of deferral. The move to x -6 is followed in the
        // ordinary way and adds nothing to the count.
        Assert.Equal(1, rig.CaughtUp);
    }
}
