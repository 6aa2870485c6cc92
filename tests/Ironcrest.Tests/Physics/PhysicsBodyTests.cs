/*
 * Tests how a single physics body answers forces, gravity, pose writes and collisions. Each test
 * builds its own PhysicsTestWorld, places bodies, advances by whole physics steps and compares the
 * result with a value worked out by hand. The arithmetic relies on a fixed step of 0.02 s and,
 * unless a test says otherwise, on a mass of 1, for which an impulse equals a change of velocity.
 * Several tests take one step before they push, so that the body has already been simulated when
 * the force arrives.
 */
using System.Numerics;
using Ironcrest.Runtime.Physics;
using Xunit;

namespace Ironcrest.Tests.Physics;

public sealed class PhysicsBodyTests
{
    [Theory]
    [InlineData(ForceKind.Force, 0.1f)]          // 10 N × 0.02 s ÷ 2 kg
    [InlineData(ForceKind.Acceleration, 0.2f)]   // 10 m/s² × 0.02 s
    [InlineData(ForceKind.Impulse, 5f)]          // 10 N·s ÷ 2 kg
    [InlineData(ForceKind.VelocityChange, 10f)]
    public void AddForce_ChangesVelocityByItsKind_OnTheNextStep(ForceKind kind, float expectedSpeed)
    {
        var scene = new PhysicsTestWorld();
        var body = scene.DynamicBox("Crate", Vector3.Zero, mass: 2f);
        // Gravity and drag are switched off so that the force under test is the only thing that
        // can change the velocity.
        body.UsesGravity = false;
        body.LinearDrag = 0f;
        scene.RunSteps(1);

        body.AddForce(new Vector3(10f, 0f, 0f), kind);
        // A force is held until the next step, so the velocity still reads zero straight after the
        // call.
        Assert.Equal(0f, body.Velocity.X);
        scene.RunSteps(1);

        Assert.Equal(expectedSpeed, body.Velocity.X, expectedSpeed * 0.02f);
        // The second step shows that the force was used up by the first: a force kept alive would
        // double the speed, for example from 0.1 to 0.2.
        scene.RunSteps(1);
        Assert.Equal(expectedSpeed, body.Velocity.X, expectedSpeed * 0.02f);
    }

    [Fact]
    public void DynamicBody_FallsAndRestsOnGround_WritingItsPose()
    {
        var scene = new PhysicsTestWorld();
        scene.Ground();
        var body = scene.DynamicBox("Crate", new Vector3(0f, 3f, 0f));

        // Ten steps are 0.2 s, in which a body falls about 0.2 m, enough to pass 2.9. This proves
        // the simulated pose is written to the object while falling, not only at rest.
        scene.RunSteps(10);
        Assert.True(body.Owner.Position.Y < 2.9f);
        scene.RunSeconds(4f);

        // The crate is 1 m high and the ground's top is at 0, so its centre rests at 0.5. It must
        // also have fallen asleep, or the wake-up below would prove nothing.
        Assert.Equal(0.5f, body.Owner.Position.Y, 0.05f);
        Assert.True(body.IsSleeping);
        // A push has to wake a sleeping body. At 5 m/s, three steps lift it by nearly 0.3 m, well
        // past 0.6.
        body.AddForce(Vector3.UnitY * 5f, ForceKind.VelocityChange);
        scene.RunSteps(3);
        Assert.False(body.IsSleeping);
        Assert.True(body.Owner.Position.Y > 0.6f);
    }

    [Fact]
    public void KinematicBody_FollowsItsObject_IgnoresGravityAndForces_AndPushesDynamicBodies()
    {
        var scene = new PhysicsTestWorld();
        scene.Ground();
        var pusher = scene.Box("Pusher", new Vector3(-3f, 0.5f, 0f), Vector3.One).Add<PhysicsBody>();
        pusher.IsKinematic = true;
        var crate = scene.DynamicBox("Crate", new Vector3(0f, 0.5f, 0f));
        scene.RunSteps(5);

        // The upward push would throw a dynamic body into the air. The height check of 0.5 after
        // the loop shows that the kinematic one ignored it.
        pusher.AddForce(Vector3.UnitY * 100f, ForceKind.VelocityChange);
        for (int i = 0; i < 100; i++)
        {
            // One move per step gives the pusher a steady 2.5 m/s for the crate to feel. A hundred
            // moves of 0.05 take it from x -3 to x 2, and two half widths put the crate near x 3
            // or beyond.
            pusher.Owner.Position += new Vector3(0.05f, 0f, 0f);
            scene.RunSteps(1);
        }

        Assert.Equal(2f, pusher.Owner.Position.X, 0.001f);
        Assert.Equal(0.5f, pusher.Owner.Position.Y, 0.001f);
        Assert.True(crate.Owner.Position.X > 2.4f, $"crate at {crate.Owner.Position}");
    }

    [Fact]
    public void WritingDynamicBodyPose_Teleports()
    {
        var scene = new PhysicsTestWorld();
        var body = scene.DynamicBox("Crate", Vector3.Zero);
        body.UsesGravity = false;
        body.Velocity = new Vector3(1f, 0f, 0f);
        scene.RunSteps(5);

        body.Owner.Position = new Vector3(20f, 0f, 0f);
        scene.RunSteps(1);

        // The body lands at 20 and keeps its velocity of 1 m/s, so one step of 0.02 s adds 0.02. A
        // result near 0.1 would mean the simulation had overwritten the new position with its own.
        Assert.Equal(20.02f, body.Owner.Position.X, 0.005f);
    }

    [Fact]
    public void Explosion_PushesAwayFromCentre_WeakerWithDistance_NothingBeyondRadius()
    {
        var scene = new PhysicsTestWorld();
        var near = scene.DynamicBox("Near", new Vector3(1f, 0f, 0f));
        var far = scene.DynamicBox("Far", new Vector3(-3f, 0f, 0f));
        var outside = scene.DynamicBox("Outside", new Vector3(0f, 0f, 6f));
        var lifted = scene.DynamicBox("Lifted", new Vector3(0f, 0f, -2f));
        foreach (var body in new[] { near, far, outside, lifted })
        {
            body.UsesGravity = false;
        }

        // The bodies enter the simulation before the blast. With a mass of 1, the impulses below
        // can be read directly as velocities.
        scene.RunSteps(1);
        var centre = Vector3.Zero;
        near.AddExplosion(100f, centre, 5f, 0f, ForceKind.Impulse);
        far.AddExplosion(100f, centre, 5f, 0f, ForceKind.Impulse);
        outside.AddExplosion(100f, centre, 5f, 0f, ForceKind.Impulse);
        lifted.AddExplosion(100f, centre, 5f, 2f, ForceKind.Impulse);
        scene.RunSteps(1);

        // Strength falls off in a straight line to zero at the radius of 5. At distance 1 it is
        // 100 × 0.8 = 80, at distance 3 it is 100 × 0.4 = 40 in the -x direction, and at distance
        // 6 nothing is left.
        Assert.Equal(100f * (1f - 1f / 5f), near.Velocity.X, 0.5f);
        Assert.Equal(-100f * (1f - 3f / 5f), far.Velocity.X, 0.5f);
        Assert.Equal(Vector3.Zero, outside.Velocity);
        // The lift of 2 acts as if the blast came from 2 m lower. From (0, -2, 0) to the body at
        // (0, 0, -2) the direction is (0, 2, -2), so it flies up and away at 45 degrees.
        var liftDirection = Vector3.Normalize(lifted.Velocity);
        Assert.Equal(Vector3.Normalize(new Vector3(0f, 2f, -2f)), liftDirection, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void TimeScaleZero_StopsThePhysics()
    {
        var scene = new PhysicsTestWorld();
        var body = scene.DynamicBox("Crate", new Vector3(0f, 5f, 0f));
        scene.RunSteps(2);
        var before = body.Owner.Position;
        long steps = scene.Physics.StepCount;

        scene.World.Clock.TimeScale = 0f;
        // Frames are run directly because RunSteps waits for physics steps, and none come while
        // time stands still. Both the step count and the exact position must stay as they were.
        for (int i = 0; i < 30; i++)
        {
            scene.World.Step(PhysicsTestWorld.FrameTime);
        }

        Assert.Equal(steps, scene.Physics.StepCount);
        Assert.Equal(before, body.Owner.Position);
    }

    [Fact]
    public void RotationLocked_OffCentrePushDoesNotSpin()
    {
        var scene = new PhysicsTestWorld();
        var free = scene.DynamicBox("Free", Vector3.Zero);
        var locked = scene.DynamicBox("Locked", new Vector3(5f, 0f, 0f));
        locked.RotationLocked = true;
        scene.RunSteps(1);

        // Both boxes get the same push at the same offset of (0.5, 0.5, 0) from their centres, so
        // the lock is the only difference between them.
        free.AddForceAt(Vector3.UnitZ * 3f, new Vector3(0.5f, 0.5f, 0f), ForceKind.Impulse);
        locked.AddForceAt(Vector3.UnitZ * 3f, new Vector3(5.5f, 0.5f, 0f), ForceKind.Impulse);
        scene.RunSteps(10);

        Assert.True(free.AngularVelocity.Length() > 1f);
        Assert.Equal(Vector3.Zero, locked.AngularVelocity);
        // The lock takes away the spin, not the push: an impulse of 3 on a mass of 1 still moves
        // the box at about 3 m/s.
        Assert.True(locked.Velocity.Z > 2.5f);
    }

    [Fact]
    public void ChildCollider_MovesWithItsBody_AndBodyCentreOfMassSitsAtTheCollider()
    {
        var scene = new PhysicsTestWorld();
        scene.Ground();
        var root = scene.World.CreateObject("Barrel");
        root.Position = new Vector3(0f, 2f, 0f);
        var body = root.Add<PhysicsBody>();
        // The only collider sits on the child, 1 m above the body's object. When the drum rests at
        // 0.5 the root is therefore at -0.5, below the ground's surface, which is right because
        // nothing there can collide.
        var part = root.CreateChild("Drum", new Vector3(0f, 1f, 0f));
        part.Add<BoxCollider>().Size = Vector3.One;

        scene.RunSeconds(3f);

        Assert.Same(body, part.Get<BoxCollider>()!.AttachedBody);
        Assert.Equal(0.5f, part.Position.Y, 0.05f);
        Assert.Equal(-0.5f, root.Position.Y, 0.05f);
        // The centre of mass comes from the collider's place and not from the origin of the object
        // that holds the body.
        Assert.Equal(0.5f, body.WorldCenterOfMass.Y, 0.05f);
    }

    [Theory]
    [InlineData(200f, 0.05f)]  // bullet
    [InlineData(80f, 0.1f)]    // rocket
    public void FastBody_DoesNotTunnelThroughThinWall(float speed, float radius)
    {
        // At 200 m/s the shot covers 4 m in a step, and at 80 m/s it covers 1.6 m, while the wall
        // is only 0.2 m thick. Testing just the positions at the end of each step could miss the
        // wall altogether.
        var scene = new PhysicsTestWorld();
        var wall = scene.Box("Wall", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 0.2f));
        var wallEvents = wall.Add<EventRecorder>();
        var shot = scene.DynamicSphere("Shot", Vector3.Zero, radius, 0.05f);
        shot.UsesGravity = false;
        shot.Velocity = new Vector3(0f, 0f, speed);

        scene.RunSteps(30);

        Assert.True(shot.Owner.Position.Z < 10f, $"shot at {shot.Owner.Position}");
        // Staying in front of the wall is not enough: the wall must also hear of the contact,
        // since game code reacts to the event.
        Assert.Contains("Touch:Shot", wallEvents.Events);
    }

    [Fact]
    public void NestedDynamicBodies_AttachedChildFirst_EachFallOnlyByGravity()
    {
        var scene = new PhysicsTestWorld();
        var hips = scene.World.CreateObject("Hips");
        hips.Position = new Vector3(0f, 10f, 0f);
        hips.Add<SphereCollider>().Radius = 0.2f;
        var thigh = hips.CreateChild("Thigh", new Vector3(2f, 0f, 0f));
        thigh.Add<SphereCollider>().Radius = 0.2f;
        // The child gets its body before its parent does, the harder order. Each object must then
        // be driven by its own body alone, although the transforms are nested.
        thigh.Add<PhysicsBody>();
        hips.Add<PhysicsBody>();

        scene.RunSeconds(0.5f);

        float fallen = 10f - hips.Position.Y;
        // Free fall for 0.5 s is 0.5 × 9.81 × 0.25, about 1.23 m. If the thigh were also carried
        // along by the parent's fall, it would drop about twice as far and the height comparison
        // below would fail.
        Assert.Equal(0.5f * 9.81f * 0.25f, fallen, 0.15f);
        Assert.Equal(hips.Position.Y, thigh.Position.Y, 0.01f);
        Assert.Equal(2f, thigh.Position.X, 0.01f);
    }
}
