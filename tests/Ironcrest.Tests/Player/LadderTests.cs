/*
 * Checks how LadderControl starts, finishes and abandons a climb, using a ladder six metres high
 * in a small player scene. A test lets the player settle at the foot, taps Interact and steps the
 * world, then compares isClimbing, the movement state and the position. The other cases cover
 * input that must not start a climb, death halfway up, and entering the top volume without having
 * climbed.
 */
using System.Numerics;
using Ironcrest.Game.Player;
using Ironcrest.Game.Player.Ladders;
using Ironcrest.Runtime.Animation;

namespace Ironcrest.Tests.Player;

[Collection("Statics")]
public class LadderTests
{
    [Fact]
    public void InteractAtTheFoot_ClimbsToTheTop_AndStandsOnTheRoof()
    {
        var scene = new PlayerScene();
        var parts = scene.Ladder(6f);
        var ladder = scene.Player.Get<LadderControl>()!;
        scene.World.StepSeconds(0.3f);

        scene.Tap("Interact");
        Assert.True(ladder.isClimbing);
        Assert.Same(parts.Line, ladder.LadderPos);
        Assert.Equal("ladder", PlayerMovementState.Of(scene.Player));
        scene.World.StepSeconds(2f);
        // While climbing, the player is held to the ladder line's Z, so only its height should
        // change.
        Assert.Equal(parts.Line.Position.Z, scene.Player.Position.Z, 0.01f);
        Assert.True(scene.Player.Position.Y > 1.5f, "the climb carries the player up");

        scene.World.StepSeconds(8f);

        Assert.False(ladder.isClimbing);
        Assert.Null(ladder.LadderPos);
        Assert.Equal(6f, scene.Player.Position.Y, 0.15f);
        // Height alone could be met while still hanging at the edge, so the Z check proves that
        // the player has moved onto the roof.
        Assert.True(scene.Player.Position.Z > 1.4f, "stands on the roof, clear of its edge");
        Assert.Equal("move", PlayerMovementState.Of(scene.Player));
    }

    [Fact]
    public void InteractPressedInAFrameWithoutAPhysicsStep_StillStartsTheClimb()
    {
        var scene = new PlayerScene();
        scene.Ladder(6f);
        scene.World.StepSeconds(0.3f);

        // At 240 frames a second most frames run no 50 Hz step: the press must wait for the next one.
        for (int attempt = 0; attempt < 4; attempt++)
        {
            scene.World.Input.PressButton("Interact");
            scene.World.Step(1f / 240f);
            scene.World.Input.ReleaseButton("Interact");
            // Twelve frames at 240 a second last 50 ms, which is longer than two 20 ms physics
            // steps, so a remembered press is certain to meet one. Each attempt takes 13 frames,
            // about 54 ms, so the next press falls at a different point between steps.
            scene.World.StepFrames(12, 1f / 240f);
            Assert.True(scene.Player.Get<LadderControl>()!.isClimbing, "press " + attempt + " was lost");
            // Ending the climb by hand lets the next attempt begin from the foot again.
            scene.Player.Get<LadderControl>()!.isClimbing = false;
        }
    }

    [Fact]
    public void StandingAtTheFoot_WithoutInteract_DoesNotClimb()
    {
        var scene = new PlayerScene();
        scene.Ladder(6f);
        // Climb is the button for obstacles, so pressing it here shows that only Interact takes
        // hold of the ladder.
        scene.Tap("Climb");
        scene.World.StepSeconds(1f);

        Assert.False(scene.Player.Get<LadderControl>()!.isClimbing);
        Assert.Equal(0f, scene.Player.Position.Y, 0.05f);
    }

    [Fact]
    public void DyingOnTheLadder_EndsTheClimb_WithoutTheTopExit()
    {
        var scene = new PlayerScene();
        scene.Ladder(6f);
        var ladder = scene.Player.Get<LadderControl>()!;
        scene.World.StepSeconds(0.3f);
        scene.Tap("Interact");
        scene.World.StepSeconds(1.5f);

        scene.Health.Takedamage(1000f);
        scene.World.StepFrames(1);

        Assert.False(ladder.isClimbing);
        Assert.Equal("dead", PlayerMovementState.Of(scene.Player));
        // LadderExit belongs to leaving at the top; if death set it, the dead player would be sent
        // into the roof exit.
        Assert.False(scene.Player.Get<AnimationController>()!.GetBool("LadderExit"));
    }

    [Fact]
    public void WalkingIntoTheTopVolume_WithoutClimbing_DoesNothing()
    {
        var scene = new PlayerScene();
        var parts = scene.Ladder(6f);
        var ladder = scene.Player.Get<LadderControl>()!;

        // Placing the player 1.2 metres below the volume's origin puts the body inside it, without
        // a climb having led there.
        scene.Player.Position = parts.Top.Owner.Position - new Vector3(0f, 1.2f, 0f);
        scene.World.StepSeconds(0.2f);

        Assert.False(ladder.isClimbing);
        Assert.False(scene.Player.Get<AnimationController>()!.GetBool("LadderExit"));
    }
}
