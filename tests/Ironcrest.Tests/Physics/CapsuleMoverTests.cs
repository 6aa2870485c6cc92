/*
 * Walks a capsule mover against walls, slopes, stairs, ceilings and crates and checks where its
 * feet end up. Most tests build a small scene, drive the mover through Walk, and compare its
 * position with a figure worked out from the boxes. The object's position is the level of the
 * feet, and the 0.4 and 1.8 in the expected values are the capsule's radius and height.
 */
using System.Numerics;
using Ironcrest.Runtime.Physics;
using Xunit;

namespace Ironcrest.Tests.Physics;

public sealed class CapsuleMoverTests
{
    private const float Gravity = -9.81f;

    /// <summary>Walks at <paramref name="velocity"/> with gravity for <paramref name="seconds"/>, one move per physics step.</summary>
    private static void Walk(PhysicsTestWorld scene, CapsuleMover mover, Vector3 velocity, float seconds)
    {
        float fall = 0f;
        // Rounded because the division can land just under a whole number, and truncation would
        // then lose a step.
        int steps = (int)MathF.Round(seconds / scene.World.Clock.FixedDeltaTime);
        for (int i = 0; i < steps; i++)
        {
            // On the ground a steady -1 keeps pressing the mover down, so it stays in contact over
            // slopes and steps. In the air the speed builds up by about 0.196 per step.
            fall = mover.IsGrounded ? -1f : fall + Gravity * 0.02f;
            mover.Move((velocity + new Vector3(0f, fall, 0f)) * 0.02f);
            scene.RunSteps(1);
        }
    }

    [Fact]
    public void WalkingIntoWall_StopsAtItsFace_AndSlidesAlongIt()
    {
        var scene = new PhysicsTestWorld();
        scene.Ground();
        scene.Box("Wall", new Vector3(5f, 1.5f, 0f), new Vector3(1f, 3f, 20f));
        var mover = scene.Mover(new Vector3(0f, 0.01f, 0f));

        Walk(scene, mover, new Vector3(3f, 0f, 3f), 3f);

        var feet = mover.Owner.Position;
        // The wall is 1 thick around x = 5, so its near face is at 4.5 and the capsule's axis
        // stops one radius short, at 4.1.
        Assert.Equal(4.5f - 0.4f, feet.X, 0.05f);
        // Unhindered, 3 s at speed 3 covers 9 along z; more than 8 means the wall took hardly any
        // of the sideways motion.
        Assert.True(feet.Z > 8f, $"slid only to {feet}");
        Assert.True(mover.IsGrounded);
        Assert.True(feet.Y < 0.05f && feet.Y > -0.01f, $"feet at {feet}");
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(40f, true)]
    [InlineData(60f, false)]
    public void Slopes_WithinTheLimitAreClimbed_SteeperOnesBlock(float degrees, bool climbs)
    {
        var scene = new PhysicsTestWorld();
        scene.Ground();
        scene.Ramp(2f, degrees);
        var mover = scene.Mover(new Vector3(0f, 0.01f, 0f));

        Walk(scene, mover, new Vector3(3f, 0f, 0f), 3f);

        var feet = mover.Owner.Position;
        if (climbs)
        {
            // The ramp starts at x = 2, so the height follows from the distance walked past it: at
            // x = 5 on 20° that is 3 × tan 20°, about 1.09.
            float expectedHeight = (feet.X - 2f) * MathF.Tan(degrees * MathF.PI / 180f);
            Assert.True(feet.X > 5f, $"stuck at {feet}");
            Assert.Equal(expectedHeight, feet.Y, 0.15f);
            Assert.True(mover.IsGrounded);
        }
        else
        {
            Assert.True(feet.X < 2.2f, $"climbed to {feet}");
            Assert.True(feet.Y < 0.3f, $"climbed to {feet}");
        }
    }

    [Fact]
    public void StandingOnSlope_DoesNotCreep()
    {
        var scene = new PhysicsTestWorld();
        scene.Ground();
        scene.Ramp(2f, 30f);
        var mover = scene.Mover(new Vector3(0f, 0.01f, 0f));
        Walk(scene, mover, new Vector3(3f, 0f, 0f), 2f);
        var stopped = mover.Owner.Position;

        // Gravity still pulls through Walk at zero velocity, so a mover that does not hold on the
        // slope would slide back.
        Walk(scene, mover, Vector3.Zero, 1f);

        Assert.Equal(stopped, mover.Owner.Position, new Vector3Comparer(0.02f));
    }

    [Fact]
    public void Stairs_WithLowRisersAreClimbed_ALedgeAboveTheStepHeightBlocks()
    {
        var scene = new PhysicsTestWorld();
        scene.Ground();
        for (int i = 0; i < 5; i++)
        {
            // Each box stands on the floor, so its centre is at half its top. Step 2 has its top
            // at 0.6 and covers x from 3.8 to 4.2; the five together climb to 1.0 at x = 5, where
            // the landing begins.
            float top = 0.2f * (i + 1);
            scene.Box($"Step{i}", new Vector3(3f + 0.4f * i + 0.2f, top / 2f, 0f), new Vector3(0.4f, top, 4f));
        }

        scene.Box("Landing", new Vector3(7.5f, 0.5f, 0f), new Vector3(5f, 1f, 4f));
        // A single riser of 0.5 with its near face at x = 1, in a lane of its own around z = 10,
        // clear of the stairs.
        scene.Box("Ledge", new Vector3(1.5f, 0.25f, 10f), new Vector3(1f, 0.5f, 4f));
        var climber = scene.Mover(new Vector3(0f, 0.01f, 0f));
        var blocked = scene.Mover(new Vector3(0f, 0.01f, 10f));

        Walk(scene, climber, new Vector3(2f, 0f, 0f), 3.5f);
        Walk(scene, blocked, new Vector3(2f, 0f, 0f), 2f);

        Assert.True(climber.Owner.Position.X > 5f, $"climber stuck at {climber.Owner.Position}");
        Assert.Equal(1f, climber.Owner.Position.Y, 0.05f);
        Assert.Equal(1f - 0.4f, blocked.Owner.Position.X, 0.05f);
        Assert.True(blocked.Owner.Position.Y < 0.05f);
    }

    [Fact]
    public void Ceiling_StopsAJump_AndReportsAbove()
    {
        var scene = new PhysicsTestWorld();
        scene.Ground();
        scene.Box("Ceiling", new Vector3(0f, 2.5f, 0f), new Vector3(4f, 0.2f, 4f));
        var mover = scene.Mover(new Vector3(0f, 0.01f, 0f));

        var contacts = mover.Move(new Vector3(0f, 1f, 0f));

        Assert.True(contacts.HasFlag(MoveContacts.Above));
        // The ceiling's underside is at 2.5 - 0.1 = 2.4, so the feet stop a little below 0.6
        // instead of rising the full 1.
        Assert.Equal(2.4f - 1.8f - CapsuleMover.SkinWidth, mover.Owner.Position.Y, 0.05f);
        Assert.False(mover.IsGrounded);
    }

    [Fact]
    public void DisabledMover_MovesFreelyThroughWalls_AndEnabledAgainCollides()
    {
        var scene = new PhysicsTestWorld();
        scene.Ground();
        scene.Box("Wall", new Vector3(2f, 1.5f, 0f), new Vector3(0.4f, 3f, 4f));
        var mover = scene.Mover(new Vector3(0f, 0.01f, 0f));
        scene.RunSteps(1);

        mover.Enabled = false;
        mover.Move(new Vector3(4f, 0f, 0f));
        Assert.Equal(4f, mover.Owner.Position.X, 1e-4f);
        // From x = 10 the ray would meet the mover at 4 before the wall at 2.2, so a hit on the
        // wall is fine and only a hit on the disabled mover fails.
        Assert.False(scene.Physics.Raycast(new Vector3(10f, 1f, 0f), -Vector3.UnitX, out var hit) && hit.Collider == mover);

        mover.Enabled = true;
        scene.RunSteps(1);
        mover.Move(new Vector3(-4f, 0f, 0f));
        // Coming back from x = 4 it meets the wall's far face at 2.2 and stops one radius away, at
        // 2.6.
        Assert.Equal(2.2f + 0.4f, mover.Owner.Position.X, 0.05f);
    }

    [Fact]
    public void Mover_IsHitByRays_AndPushesDynamicBodies()
    {
        var scene = new PhysicsTestWorld();
        scene.Ground();
        var crate = scene.DynamicBox("Crate", new Vector3(2f, 0.5f, 0f));
        var mover = scene.Mover(new Vector3(0f, 0.01f, 0f));
        // Long enough for the crate to fall asleep, so the push below also has to wake it.
        scene.RunSeconds(3f);
        Assert.True(crate.IsSleeping);

        Assert.True(scene.Physics.Raycast(new Vector3(-5f, 1f, 0f), Vector3.UnitX, out var hit));
        Assert.Same(mover, hit.Collider);

        Walk(scene, mover, new Vector3(2f, 0f, 0f), 2f);
        Assert.True(crate.Owner.Position.X > 3.5f, $"crate at {crate.Owner.Position}");
    }

    [Fact]
    public void ChangingHeightAndCentre_KeepsTheFeetAndResizesTheCapsule()
    {
        var scene = new PhysicsTestWorld();
        scene.Ground();
        // The beam's underside is at 1.5 - 0.3 = 1.2: too low for a height of 1.8, high enough for
        // 1.
        scene.Box("LowBeam", new Vector3(2f, 1.5f, 0f), new Vector3(0.4f, 0.6f, 4f));
        var mover = scene.Mover(new Vector3(0f, 0.01f, 0f));
        Walk(scene, mover, new Vector3(2f, 0f, 0f), 1.5f);
        Assert.True(mover.Owner.Position.X < 1.8f);

        mover.Height = 1f;
        // Half the new height plus 0.02 keeps the capsule's lower end just above the feet; its top
        // comes to 1.02, under the beam.
        mover.Center = new Vector3(0f, 0.52f, 0f);
        Walk(scene, mover, new Vector3(2f, 0f, 0f), 1.5f);

        Assert.True(mover.Owner.Position.X > 3f, $"crouching mover stuck at {mover.Owner.Position}");
        Assert.True(mover.IsGrounded);
    }
}
