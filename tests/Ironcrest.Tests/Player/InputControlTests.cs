/*
 * Drives InputControl through simulated buttons, axes, keys and wheel events, and checks the
 * player state flags and the weapon slot that result. Each test builds its own PlayerScene, while
 * Dispose resets static state that would otherwise outlive the test. The shared "Statics"
 * collection keeps these classes from running in parallel with one another, which matters because
 * they touch the same statics.
 */
using System.Numerics;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Tests.Player;

[Collection("Statics")]
public sealed class InputControlTests : IDisposable
{
    public void Dispose() => StaticState.Reset();

    [Fact]
    public void Sprint_IsAToggle_ThatPinsForwardAndReleasesIt()
    {
        var scene = new PlayerScene();
        scene.Tap("Sprint");
        Assert.True(scene.States.Sprint);
        // The test never sets this axis, so a raw value of 1 shows that sprinting itself holds the
        // stick forward.
        Assert.Equal(1f, scene.World.Input.GetAxisRaw("Vertical"));
        scene.World.StepSeconds(1f);
        Assert.True(scene.Player.Position.Z > 1f, "sprinting should carry the character forward without the stick");

        scene.Tap("Sprint");
        Assert.False(scene.States.Sprint);
        Assert.Equal(0f, scene.World.Input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void ToggleMovement_DoublesTheStickIntoRunMode()
    {
        var scene = new PlayerScene();
        // The immediate form skips any ramp, so one frame is enough to compare Speed with exactly
        // 1, and later with 2.
        scene.World.Input.SetAxisImmediate("Vertical", 1f);
        scene.World.Step(WorldStepping.Frame);
        Assert.Equal(1f, scene.States.Speed);

        scene.Tap("ToggleMovement");
        Assert.True(scene.States.ToggleRun);
        Assert.Equal(2f, scene.States.Speed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(15)]
    public void ToggleMovement_FlipsOncePerPress_HoweverLongItIsHeld(int heldFrames)
    {
        var scene = new PlayerScene();
        foreach (bool expected in new[] { true, false })
        {
            scene.Send(new InputEvent.ButtonDown("ToggleMovement"));
            // A count of 1 adds no frames here, so the flip must already show after Send; a count
            // of 15 adds 14 frames, during which the flag must not flip back.
            scene.World.StepFrames(heldFrames - 1);
            Assert.Equal(expected, scene.States.ToggleRun);
            scene.Send(new InputEvent.ButtonUp("ToggleMovement"));
            scene.World.StepFrames(2);
            Assert.Equal(expected, scene.States.ToggleRun);
        }
    }

    [Fact]
    public void Melee_WithTheRifleInHand_SwitchesToThePistol_WithThePistolNothingSwitches()
    {
        var scene = new PlayerScene();
        scene.Hold("Melee");
        scene.World.StepFrames(3);
        Assert.Equal(0, scene.Weapons.CurrentSlot);
        Assert.True(scene.States.Fighting);
        scene.Release("Melee");
        scene.World.StepFrames(3);

        // Melee was released and stepped first, so the next hold is a new press that starts from
        // slot 1.
        scene.Weapons.CurrentSlot = 1;
        scene.Hold("Melee");
        scene.World.Step(WorldStepping.Frame);
        Assert.Equal(0, scene.Weapons.CurrentSlot);
    }

    [Fact]
    public void WhileFiring_NextWeaponIsIgnored()
    {
        var scene = new PlayerScene();
        scene.Hold("Fire1");
        scene.World.StepFrames(3);
        scene.Tap("NextWeapon");
        Assert.Equal(0, scene.Weapons.CurrentSlot);

        scene.Release("Fire1");
        // Firing has to wind down before the same tap is accepted, which shows that the earlier
        // one was refused because of the firing.
        scene.World.StepSeconds(0.5f);
        scene.Tap("NextWeapon");
        Assert.Equal(1, scene.Weapons.CurrentSlot);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void WheelTurn_SwitchesOnce_EvenWhenItAlsoPressesNextWeapon(float notches)
    {
        var scene = new PlayerScene();
        // Both events arrive together, as when the wheel is also bound to the button. From slot 0
        // either wheel direction must end on slot 1, and a second switch would move it off again.
        scene.Send(new InputEvent.Wheel(notches), new InputEvent.ButtonDown("NextWeapon"));
        scene.Send(new InputEvent.ButtonUp("NextWeapon"));
        Assert.Equal(1, scene.Weapons.CurrentSlot);
    }

    [Fact]
    public void Taunt_IsCancelledByAiming()
    {
        var scene = new PlayerScene();
        scene.World.Input.Apply(new InputEvent.KeyDown(KeyCode.T));
        scene.World.Step(WorldStepping.Frame);
        Assert.True(scene.States.Taunting);

        scene.Hold("Fire1");
        scene.World.Step(WorldStepping.Frame);
        Assert.False(scene.States.Taunting);
    }

    [Fact]
    public void Aggressive_DropsFifteenSecondsAfterTheFiringRunStarts()
    {
        var scene = new PlayerScene();
        scene.Hold("Fire1");
        scene.World.StepSeconds(1f);
        scene.Release("Fire1");
        // The clock now reads 1 + 13.5 = 14.5 seconds from the start of firing, and the next step
        // brings it to 15.5. Counted from the release it would be only 14.5 by then and the flag
        // would still be set, so the two asserts tell the cases apart.
        scene.World.StepSeconds(13.5f);
        Assert.True(scene.States.Aggressive);
        scene.World.StepSeconds(1f);
        Assert.False(scene.States.Aggressive);
    }

    [Fact]
    public void Moving_TurnsTheCharacterTowardTheView()
    {
        var scene = new PlayerScene();
        // Looking along +X from the pivot is a yaw of 90 degrees, the middle of the range accepted
        // below.
        scene.Rig.LookAt(scene.Rig.pivot!.Position + new Vector3(10f, 0f, 0f));
        scene.World.Input.SetAxis("Vertical", 1f);
        scene.World.StepSeconds(1.5f);
        float heading = Rotation.ToEuler(scene.Player.Rotation).Y;
        Assert.InRange(heading, 80f, 100f);
    }
}
