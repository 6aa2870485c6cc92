/*
 * Tests the balloon that lifts a hanging soldier, first as a bare Hang_Enemy component on plain
 * objects, then as the full assembly from BalloonLift.Build. World time moves only through
 * StepSeconds, so every position and size is read at a known simulated moment. Together the tests
 * cover the rise, the growth, the removal after twenty seconds and a soldier who can be shot while
 * hanging.
 */
using System.Numerics;
using Ironcrest.Game.Combat.AI;
using Ironcrest.Runtime.Core;
using Xunit;

namespace Ironcrest.Tests.Enemies;

public class BalloonLiftTests
{
    /// <summary>
    /// The balloon starts at height 0 with scale 0.2, and the Height object 10 units up is its
    /// target.
    /// </summary>
    private static (World world, SceneObject assembly, SceneObject balloon) BuildBalloon(float growFactor, float maxSize)
    {
        var world = World.CreateHeadless();
        var assembly = world.CreateObject("Lift");
        var height = world.CreateObject("Height", assembly);
        height.Position = new Vector3(0f, 10f, 0f);
        var balloon = world.CreateObject("Balloon", assembly);
        balloon.LocalScale = Vector3.One * 0.2f;
        var lift = balloon.Add<Hang_Enemy>();
        lift.yPosition = height;
        lift._Parent = assembly;
        lift.BaloonGrowFactor = growFactor;
        lift.maxBaloonSize = maxSize;
        return (world, assembly, balloon);
    }

    [Fact]
    public void Balloon_RisesAtItsSpeedAndGrowsUntilBothTargetsAreReached()
    {
        var (world, _, balloon) = BuildBalloon(growFactor: 0.5f, maxSize: 1f);

        world.StepSeconds(2f);
        // About 4 units in 2 s means a speed near 2 units per second, so the top at 10 is reached
        // after about 5 s.
        Assert.InRange(balloon.Position.Y, 3.8f, 4.1f);

        world.StepSeconds(5f);
        Assert.Equal(10f, balloon.Position.Y, 3);
        float sizeAtTop = balloon.LocalScale.X;
        Assert.True(sizeAtTop > 1f, "growth keeps going while the height is not yet reached");

        world.StepSeconds(1f);
        // Exact equality is intended: once height and size are both reached, the scale may not
        // change at all.
        Assert.Equal(sizeAtTop, balloon.LocalScale.X);
    }

    [Fact]
    public void Balloon_WithoutGrowth_StillRisesAndStays()
    {
        // With a maximum of 0 the starting scale of 0.2 is already past the size target, so only
        // the height is left to reach.
        var (world, _, balloon) = BuildBalloon(growFactor: 0f, maxSize: 0f);

        world.StepSeconds(6f);

        Assert.Equal(10f, balloon.Position.Y, 3);
        Assert.Equal(0.2f, balloon.LocalScale.X, 5);
    }

    [Fact]
    public void LiftedAssembly_IsRemovedAfterTwentySeconds()
    {
        var (world, assembly, _) = BuildBalloon(growFactor: 0.5f, maxSize: 1f);

        world.StepSeconds(19.9f);
        Assert.True(assembly.Exists());

        // This brings the total to 20.1 s, just past the limit, while the check before it stood at
        // 19.9 s.
        world.StepSeconds(0.2f);
        Assert.False(assembly.Exists());
    }

    [Fact]
    public void BalloonLift_CarriesItsSoldierUpOnTheRope_WhereItCanBeShotDown()
    {
        var world = World.CreateHeadless();
        Morvane.Commando.Register(world);
        var place = world.CreateObject("Place");
        place.Position = new Vector3(5f, 0f, 5f);
        var assembly = BalloonLift.Build(place);
        var balloon = assembly.FindDescendant("Balloon")!;
        var load = assembly.FindDescendant("Hanging Soldier")!;

        world.StepSeconds(12f);

        Assert.Equal(BalloonLift.LiftHeight, balloon.Position.Y, 2);
        Assert.True(balloon.LocalScale.X >= 2.6f);
        Assert.True(load.Position.Y > 5f, $"the soldier hangs at {load.Position.Y}");
        // The soldier must hang well below the balloon, and the matching X values show that he is
        // straight under it.
        Assert.True(load.Position.Y < balloon.Position.Y - 2.5f);
        Assert.Equal(balloon.Position.X, load.Position.X, 3);

        var soldier = load.Get<Morvane.AIController>()!;
        // While hanging he has no active state and has fired nothing, even after 12 s.
        Assert.Equal(Morvane.State.NONE, soldier.state);
        Assert.Equal(0, soldier.ShotsFired);
        // The hit goes to the head's own DamageManager, and 1 point of damage there must be enough
        // to kill.
        load.GetAllInChildren<Morvane.DamageManager>().First(r => r.bodyPart == Morvane.BodyParts.Head)
            .ApplyDamage(1f, Vector3.UnitZ, Vector3.Zero, null, true, false);
        Assert.True(soldier.life.isDead);
        Assert.NotNull(soldier.Corpse);
    }
}
