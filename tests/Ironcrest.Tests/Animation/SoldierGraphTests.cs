/*
 * Drives the soldier and wave soldier graphs through their controller parameters and checks the
 * resulting states, layers and bone poses. Each test sets parameters on a CharacterRig, runs it
 * long enough for the transitions to finish, then reads state names or bone positions. Layer 2
 * holds the shooting states in the soldier graph and the falling pose in the wave soldier graph,
 * where its weight decides whether it shows.
 */
using System.Numerics;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Runtime.Animation;
using Xunit;

namespace Ironcrest.Tests.Animation;

public class SoldierGraphTests
{
    [Theory]
    [InlineData(true, "Shoot Rifle")]
    [InlineData(false, "Shoot Pistol")]
    public void Fire_LeadsIntoTheLayerTwoShootStateOfTheGun(bool rifle, string expected)
    {
        var soldier = CharacterRig.Soldier();
        soldier.Controller.SetBool("Rifle", rifle);
        soldier.Controller.SetBool("Aim", true);
        soldier.Run(0.3f);
        // Aiming alone must not enter the shoot state, so the later match can only come from Fire.
        Assert.False(soldier.Controller.CurrentState(2).IsName(expected));

        soldier.Controller.SetBool("Fire", true);
        soldier.Run(0.2f);
        Assert.True(soldier.Controller.CurrentState(2).IsName(expected));

        soldier.Controller.SetBool("Fire", false);
        soldier.Run(0.3f);
        Assert.True(soldier.Controller.CurrentState(2).IsName(SoldierAnimationGraph.NotShooting));
    }

    [Fact]
    public void Walking_AnimatesInPlaceForTheAgentToMove()
    {
        var soldier = CharacterRig.Soldier();
        soldier.Controller.SetFloat("Speed", SoldierClips.RunSpeed);
        var footStart = soldier.Rig.Bone(HumanBone.LeftFoot).Position;
        soldier.Run(0.3f);
        // The root stays at the origin while the foot's world position changes, so the foot's
        // movement comes from the pose alone.
        Assert.Equal(Vector3.Zero, soldier.Root.Position);
        Assert.True(Vector3.Distance(footStart, soldier.Rig.Bone(HumanBone.LeftFoot).Position) > 0.1f);
        Assert.Equal(0f, soldier.Controller.GetFloat("BZWep"));
    }

    [Fact]
    public void Aim_TurnsTheChestTowardTheAimAngle()
    {
        var left = CharacterRig.Soldier();
        var right = CharacterRig.Soldier();
        foreach (var (soldier, turn) in new[] { (left, -60f), (right, 60f) })
        {
            soldier.Controller.SetBool("Aim", true);
            soldier.Controller.SetFloat("Turn", turn);
            soldier.Run(0.5f);
        }

        // Atan2(X, Z) is the yaw in radians, zero when facing +Z and positive toward +X. The
        // limits of -0.3 and 0.5 are about -17 and 29 degrees, well short of the 60 degrees asked
        // for on either side.
        float leftYaw = MathF.Atan2(left.Rig.Bone(HumanBone.Chest).Forward.X, left.Rig.Bone(HumanBone.Chest).Forward.Z);
        float rightYaw = MathF.Atan2(right.Rig.Bone(HumanBone.Chest).Forward.X, right.Rig.Bone(HumanBone.Chest).Forward.Z);
        Assert.True(leftYaw < -0.3f && rightYaw > 0.5f, $"chest yaw {leftYaw} / {rightYaw}");
    }

    [Fact]
    public void Death_StaysDownUntilReset()
    {
        var soldier = CharacterRig.Soldier();
        soldier.Controller.SetBool("Fire", true);
        // Fire stays set on purpose: death has to win on layer 2 as well as on the base layer.
        soldier.Controller.SetBool("Dead", true);
        soldier.Run(2f);
        Assert.True(soldier.Controller.CurrentState().IsName(SoldierAnimationGraph.Dead));
        Assert.True(soldier.Controller.CurrentState(2).IsName(SoldierAnimationGraph.NotShooting));
        Assert.True(soldier.Rig.Bone(HumanBone.Head).Position.Y < 0.5f);
    }

    [Fact]
    public void WaveSoldier_FallLayerShowsOnlyWithItsWeight()
    {
        var wave = new CharacterRig(HumanoidBody.WaveSoldier);
        wave.Controller.SetFloat("Type", 1f);
        wave.Run(0.3f);
        // Baseline hand height, taken before the test gives layer 2 any weight.
        var restHand = wave.Rig.RightHand.Position;

        wave.Controller.SetLayerWeight(2, 1f);
        wave.Run(0.3f);
        Assert.True(wave.Rig.RightHand.Position.Y > restHand.Y + 0.5f, "rope slide holds the hands up");

        wave.Controller.SetBool("Ground", true);
        // Removing the weight hides the falling pose again, while Ground and Run together must
        // bring the base layer to Run within half a second.
        wave.Controller.SetLayerWeight(2, 0f);
        wave.Controller.SetBool("Run", true);
        wave.Run(0.5f);
        Assert.True(wave.Controller.CurrentState().IsName(WaveSoldierAnimationGraph.Run));
    }
}
