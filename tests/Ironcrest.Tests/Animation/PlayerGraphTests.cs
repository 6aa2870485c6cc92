/*
 * Plays scripted inputs into the player's graph and checks the outcome at the points gameplay
 * depends on: current states, curve values, events, root movement and bone positions. Each test
 * builds its own character, sets parameters, steps the headless world and then reads the
 * controller or the rig. Layer 0 holds the full-body moves and layer 1 the upper-body stances, so
 * CurrentState(1) is used where aiming matters.
 */
using System.Numerics;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Runtime.Animation;
using Xunit;

namespace Ironcrest.Tests.Animation;

/// <summary>The player's graph on the rig, driven the way the player's behaviours drive it.</summary>
public class PlayerGraphTests
{
    [Theory]
    [InlineData("Vault", "Vault1")]
    [InlineData("Climb", "Climb")]
    [InlineData("GetUp", "GetUp")]
    public void ParkourPulse_StartsTheMoveAndItsCurvesShapeTheCapsule(string pulse, string state)
    {
        var player = CharacterRig.Player();
        player.Run(0.2f);
        player.Pulse(pulse);
        // One frame after the pulse the move may still be fading in as the next state or may
        // already be current, so either is accepted.
        Assert.True(player.Controller.NextState().IsName(state) || player.Controller.CurrentState().IsName(state));

        // These keep the extremes seen over the whole move. The minimum starts at the largest
        // float so that the first sample replaces it.
        float peak = 0f, off = 0f, minHeight = float.MaxValue;
        // Waiting for Locomotion alone is not enough, since it can be the current state while a
        // fade is under way. The wait also gives up after RunUntil's default of five seconds.
        player.RunUntil(() => player.Controller.CurrentState().IsName("Locomotion") && !player.Controller.IsInTransition(), each: () =>
        {
            peak = MathF.Max(peak, player.Controller.GetFloat("ParkourState"));
            off = MathF.Max(off, player.Controller.GetFloat("ColOff"));
            minHeight = MathF.Min(minHeight, player.Controller.GetFloat("ColH"));
        });

        Assert.True(peak > 0.8f);
        Assert.True(off > 0f);
        Assert.True(minHeight < 1.5f);
        // Exact zero is required once the move is over, because a remainder would look like a move
        // still in progress.
        Assert.Equal(0f, player.Controller.GetFloat("ParkourState"));
        Assert.Equal(0f, player.Controller.GetFloat("ColOff"));
        // Climb and GetUp must leave the root above 0.3. The vault is exempt from this height
        // check.
        Assert.True(player.Root.Position.Y > 0.3f || state == "Vault1", $"{state} should end up on the obstacle");
    }

    [Fact]
    public void Vault_MatchesTheLeftHandToTheLedgeAtTwentyPercent()
    {
        var player = CharacterRig.Player();
        player.Run(0.2f);
        var ledge = new Vector3(-0.25f, 1.1f, 0.75f);
        player.Pulse("Vault");
        var hand = player.Rig.LeftHand;
        // The end condition is tested before each step, so the hand is measured on the first frame
        // at or beyond 20 percent of the vault.
        player.RunUntil(() => player.Controller.CurrentState().IsName("Vault1") && player.Controller.CurrentState().NormalizedTime >= 0.2f, each: () =>
        {
            // The match is requested again after each frame, but only once the fade into the vault
            // is over. The window runs from 5 to 20 percent of the clip, so the hand must be on
            // the ledge when it closes.
            if (player.Controller.CurrentState().IsName("Vault1") && !player.Controller.IsInTransition())
            {
                player.Controller.MatchTarget(ledge, Quaternion.Identity, HumanBone.LeftHand, MatchTargetWeights.PositionOnly, 0.05f, 0.2f);
            }
        });

        Assert.True(Vector3.Distance(ledge, hand.Position) < 0.01f, $"hand at {hand.Position}");
    }

    [Fact]
    public void WeaponSwitch_HoldsBZWepAboveAThresholdAndLeavesItExactlyZero()
    {
        var player = CharacterRig.Player();
        player.Controller.SetTrigger("SwitchWeapon");
        player.Frame();
        // The curve must be above 0.1 soon after the switch starts, and back at exactly zero a
        // little over one second in.
        player.Run(0.15f);
        Assert.True(player.Controller.GetFloat("BZWep") > 0.1f);
        player.Run(0.9f);
        Assert.Equal(0f, player.Controller.GetFloat("BZWep"));
    }

    [Fact]
    public void Fire_OpensTheTriggerCurveAfterALeadInAndShutsItOnRelease()
    {
        var player = CharacterRig.Player();
        player.Controller.SetBool("Aggressive", true);
        player.Controller.SetBool("Aim", true);
        player.Controller.SetBool("Fire", true);
        player.Frame();
        // Some 0.07 s after the trigger is pulled the curve must still be at or below 0.5, and 0.3
        // s later above it.
        player.Run(0.05f);
        Assert.True(player.Controller.GetFloat("FireFree") <= 0.5f);
        player.Run(0.3f);
        Assert.True(player.Controller.GetFloat("FireFree") > 0.5f);

        player.Controller.SetBool("Fire", false);
        // 0.06 s rounds to four frames at 60 fps, in which the curve must drop to 0.5 or less.
        // Exact zero is only required 0.2 s later.
        player.Run(0.06f);
        Assert.True(player.Controller.GetFloat("FireFree") <= 0.5f);
        player.Run(0.2f);
        Assert.Equal(0f, player.Controller.GetFloat("FireFree"));
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(10f)]
    public void Melee_SendsFistOnThenFistOffEveryPunch(float fps)
    {
        var player = CharacterRig.Player();
        player.Controller.SetBool("Melee", true);
        // Three clip lengths plus a small margin for entering the state, so a fourth punch may
        // just have begun. That is why three or four FistOn events are accepted.
        player.Run(0.1f + 3 * ActionClips.Melee.Length + 0.05f, fps);
        var names = player.Events.Heard.Select(h => h.Name).Where(n => n is ActionClips.FistOn or ActionClips.FistOff).ToList();
        Assert.InRange(names.Count(n => n == ActionClips.FistOn), 3, 4);
        for (int i = 0; i < names.Count; i++)
        {
            // Strict alternation starting with FistOn catches both a lost and a doubled event. The
            // list may end on a FistOn whose partner has not come yet.
            Assert.Equal(i % 2 == 0 ? ActionClips.FistOn : ActionClips.FistOff, names[i]);
        }
    }

    [Theory]
    [InlineData(true, "SlideRHS")]
    [InlineData(false, "SlideLHS")]
    public void StartCover_SlidesOnTheShouldersSideAndSignalsDonePSlidinOnce(bool rightShoulder, string slide)
    {
        var player = CharacterRig.Player();
        // The shoulder and cover flags are set before the trigger, so they are in place when the
        // same frame picks the slide.
        player.Controller.SetBool("RHS", rightShoulder);
        player.Controller.SetBool("InCover", true);
        player.Controller.SetBool("CoverFull", true);
        player.Controller.SetTrigger("StartCover");
        player.Frame();
        // After a single frame the slide is still fading in, so it is found as the next state.
        Assert.True(player.Controller.NextState().IsName(slide));

        player.Run(1.5f);
        Assert.Equal(1, player.Events.Count(ActionClips.DonePSlidin));
        Assert.True(player.Controller.CurrentState().IsName(PlayerAnimationGraph.CoverHigh));
        Assert.True(player.Root.Position.Z > 0.8f, "the slide carries the player toward the wall");
    }

    [Fact]
    public void Locomotion_RootMotionCarriesThePlayerAtWalkAndRunSpeeds()
    {
        var player = CharacterRig.Player();
        player.Controller.SetFloat("SPD", 1f);
        // The first second lets the character get up to speed. Over the second one, distance
        // travelled equals speed, compared to one decimal.
        player.Run(1f);
        float walkStart = player.Root.Position.Z;
        player.Run(1f);
        Assert.Equal(LocomotionClips.WalkSpeed, player.Root.Position.Z - walkStart, 1);

        player.Controller.SetFloat("SPD", 2f);
        player.Run(1f);
        float runStart = player.Root.Position.Z;
        player.Run(1f);
        Assert.Equal(LocomotionClips.RunSpeed, player.Root.Position.Z - runStart, 1);
    }

    [Fact]
    public void Ladder_ClimbsUpwardWithGravitySuspendedAndExitsAtTheTop()
    {
        var player = CharacterRig.Player();
        player.Controller.SetTrigger("LadderStart");
        player.Run(1f);
        Assert.True(player.Controller.CurrentState().IsName(PlayerAnimationGraph.LadderClimb));
        // A value above zero marks the climb as a parkour move, and it must return to exactly zero
        // after the exit.
        Assert.True(player.Controller.GetFloat("ParkourState") > 0f);
        float height = player.Root.Position.Y;
        player.Run(1f);
        Assert.True(player.Root.Position.Y - height > 1f);

        player.Controller.SetTrigger("LadderExit");
        player.Run(2f);
        Assert.True(player.Controller.CurrentState().IsName(PlayerAnimationGraph.Locomotion));
        Assert.Equal(0f, player.Controller.GetFloat("ParkourState"));
    }

    [Fact]
    public void Death_LaysTheBodyDownAndResetBringsItBack()
    {
        var player = CharacterRig.Player();
        player.Controller.SetBool("Aggressive", true);
        player.Controller.SetBool("Dead", true);
        player.Run(2f);
        Assert.True(player.Controller.CurrentState().IsName(PlayerAnimationGraph.Dead));
        Assert.True(player.Rig.Bone(HumanBone.Pelvis).Position.Y < 0.3f);
        // Aggressive is still set, yet the upper layer must sit in its empty state so that no
        // stance is laid over the fallen body.
        Assert.True(player.Controller.CurrentState(1).IsName(PlayerAnimationGraph.UpperEmpty));

        player.Controller.SetBool("Dead", false);
        // Dead is cleared together with the Reset trigger. The pelvis then has to rise from below
        // 0.3 to above 0.9.
        player.Controller.SetTrigger("Reset");
        player.Run(1f);
        Assert.True(player.Controller.CurrentState().IsName(PlayerAnimationGraph.Locomotion));
        Assert.True(player.Rig.Bone(HumanBone.Pelvis).Position.Y > 0.9f);
    }

    [Theory]
    [InlineData(true, true, PlayerAnimationGraph.AimRifleRight)]
    [InlineData(true, false, PlayerAnimationGraph.AimRifleLeft)]
    [InlineData(false, true, PlayerAnimationGraph.AimPistolRight)]
    [InlineData(false, false, PlayerAnimationGraph.AimPistolLeft)]
    public void Aim_PicksTheStanceByGunAndShoulder(bool rifle, bool rightShoulder, string expected)
    {
        var player = CharacterRig.Player();
        player.Controller.SetBool("RIFLE", rifle);
        player.Controller.SetBool("RHS", rightShoulder);
        player.Controller.SetBool("Aggressive", true);
        player.Controller.SetBool("Aim", true);
        player.Run(0.5f);
        // The stance is looked up on layer 1, after half a second for the fades to finish.
        Assert.True(player.Controller.CurrentState(1).IsName(expected));
    }
}
