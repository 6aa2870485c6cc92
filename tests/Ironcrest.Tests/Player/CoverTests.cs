/*
 * Covers taking cover behind walls: entering, moving along, sliding in from a distance, leaving,
 * and firing from it. The tests place a wall ahead of the player in a fresh PlayerScene, let it
 * settle, tap TakeCover and step the world. They then compare several views of the same state,
 * namely the flags of CoverSystemControl, the scene's player states, the movement state's name and
 * the current animation, which have to agree. Wall height selects the low or high pose, and
 * distance selects between a direct entry and a slide.
 */
using System.Numerics;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Game.Player;
using Ironcrest.Game.Player.Cover;
using Ironcrest.Runtime.Animation;

namespace Ironcrest.Tests.Player;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, so tests that share
/// process-wide state take turns.
/// </summary>
[Collection("Statics")]
public class CoverTests
{
    private static CoverSystemControl CoverOf(PlayerScene scene) => scene.Player.Get<CoverSystemControl>()!;

    private static AnimationController AnimOf(PlayerScene scene) => scene.Player.Get<AnimationController>()!;

    [Fact]
    public void TakeCover_AtAWallAhead_EntersCover_MovesAlongIt_AndTheButtonAgainLeaves()
    {
        var scene = new PlayerScene();
        scene.CoverWall(height: 1.4f, distance: 1f);
        scene.World.StepSeconds(0.2f);

        scene.Tap("TakeCover");
        // At a distance of 1 the entry counts as a close call and needs no slide. A height of 1.4
        // gives the low pose and leaves CoverFull false; the slide test uses 2.4 and gets the high
        // one.
        scene.World.StepFrames(28);

        var cover = CoverOf(scene);
        Assert.True(cover.Cover);
        Assert.True(scene.States.InCover);
        Assert.True(cover.CloseCall);
        Assert.False(cover.CoverFull);
        Assert.Equal("cover", PlayerMovementState.Of(scene.Player));
        Assert.Equal(PlayerAnimationGraph.CoverLow, AnimOf(scene).CurrentState(0).Name);

        var start = scene.Player.Position;
        // The axis is set directly and stays at 1 until it is set back to 0. Sideways movement
        // must exceed 0.5 while Z stays within 0.15, so the player follows the wall without
        // drifting off it.
        scene.World.Input.SetAxis("Horizontal", 1f);
        scene.World.StepFrames(60);
        scene.World.Input.SetAxis("Horizontal", 0f);
        scene.World.StepFrames(10);

        Assert.True(cover.Cover);
        Assert.True(scene.Player.Position.X - start.X > 0.5f, $"moved {scene.Player.Position.X - start.X} along the wall");
        Assert.Equal(start.Z, scene.Player.Position.Z, 0.15f);

        scene.Tap("TakeCover");
        scene.World.StepSeconds(1f);

        Assert.False(cover.Cover);
        Assert.Equal("move", PlayerMovementState.Of(scene.Player));
    }

    [Fact]
    public void TakeCover_WithoutACoverWallAhead_DoesNothing()
    {
        var scene = new PlayerScene();
        // The near face is at z = 1.3 - 0.3 = 1.0, close enough for cover, so distance is not what
        // makes the button do nothing.
        scene.Block("Plain Wall", new Vector3(0f, 0f, 1.3f), new Vector3(5f, 1.4f, 0.6f));
        scene.World.StepSeconds(0.2f);

        scene.Tap("TakeCover");
        scene.World.StepSeconds(0.5f);

        Assert.False(CoverOf(scene).Cover);
        Assert.False(scene.States.InCover);
    }

    [Fact]
    public void FromFurtherAway_TheCharacterSlidesToTheWall_AndTheSlideEnds()
    {
        var scene = new PlayerScene();
        scene.CoverWall(height: 2.4f, distance: 3.2f);
        scene.World.StepSeconds(0.2f);

        scene.Tap("TakeCover");
        // Five frames catch the slide while it is under way. After another 1.5 seconds it must
        // have finished, with the player between z = 2.4 and 3.0, just short of the wall at 3.2.
        scene.World.StepFrames(5);
        var cover = CoverOf(scene);
        Assert.False(cover.CloseCall);
        Assert.Equal(PlayerAnimationGraph.SlideRight, AnimOf(scene).CurrentState(0).Name);

        scene.World.StepSeconds(1.5f);

        Assert.True(cover.Cover);
        Assert.True(cover.doneSlidin);
        Assert.True(cover.CoverFull);
        Assert.Equal(PlayerAnimationGraph.CoverHigh, AnimOf(scene).CurrentState(0).Name);
        Assert.InRange(scene.Player.Position.Z, 2.4f, 3.0f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void SprintingTowardAWall_TakesCoverFromFiveUnits(bool sprinting, bool taken)
    {
        var scene = new PlayerScene();
        scene.CoverWall(height: 1.4f, distance: 4.5f);
        if (sprinting)
        {
            scene.Tap("Sprint");
            scene.World.StepFrames(2);
            // The sprint may have carried the player forward, so the position is put back to zero;
            // both rows then measure the same 4.5 units and differ only in sprinting.
            scene.Player.Position = Vector3.Zero;
        }

        scene.World.StepFrames(3);
        scene.Tap("TakeCover");

        Assert.Equal(taken, CoverOf(scene).Cover);
    }

    [Fact]
    public void WhenTheWallEnds_CoverEndsAtOnce()
    {
        var scene = new PlayerScene();
        var wall = scene.CoverWall(height: 1.4f, distance: 1f);
        scene.World.StepSeconds(0.2f);
        scene.Tap("TakeCover");
        scene.World.StepSeconds(0.5f);
        Assert.True(CoverOf(scene).Cover);

        // Cover has to be checked again while it lasts, not only on entry, since the wall
        // disappears without any input from the player.
        wall.SetActive(false);
        scene.World.StepFrames(2);

        Assert.False(CoverOf(scene).Cover);
        Assert.False(scene.States.InCover);
    }

    [Fact]
    public void AtTheWallsEnd_TheSideProbeReportsItOpen()
    {
        var scene = new PlayerScene();
        // A wall only 0.6 long leaves both side probes beyond its ends, so left and right report
        // open at once, and InputControl's leftfree agrees.
        scene.CoverWall(height: 1.4f, distance: 1f, length: 0.6f);
        scene.World.StepSeconds(0.2f);
        scene.Tap("TakeCover");
        scene.World.StepSeconds(0.5f);

        var cover = CoverOf(scene);
        Assert.True(cover.Cover);
        Assert.True(cover.CoverOutLeft);
        Assert.True(cover.CoverOutRight);
        Assert.True(scene.Player.Get<InputControl>()!.leftfree);
    }

    [Theory]
    [InlineData("roll")]
    [InlineData("death")]
    public void ARollOrDeath_EndsCover(string how)
    {
        var scene = new PlayerScene();
        // Without respawning the player stays dead, so the later TakeCover tap also shows that a
        // dead character cannot go back into cover.
        scene.Health.canRespawn = false;
        scene.CoverWall(height: 1.4f, distance: 1f);
        scene.World.StepSeconds(0.2f);
        scene.Tap("TakeCover");
        scene.World.StepSeconds(0.5f);
        Assert.True(CoverOf(scene).Cover);

        if (how == "roll")
        {
            scene.Tap("Jump");
        }
        else
        {
            scene.Health.Takedamage(1000f);
            scene.World.StepFrames(2);
            scene.Tap("TakeCover");
        }

        Assert.False(CoverOf(scene).Cover);
        Assert.False(scene.States.InCover);
    }

    [Fact]
    public void FiringFromCover_OnlyInsideTheAngleWindow()
    {
        var scene = new PlayerScene();
        scene.Health.Invincible = true;
        scene.CoverWall(height: 1.4f, distance: 1f);
        scene.World.StepSeconds(0.2f);
        scene.Tap("TakeCover");
        scene.World.StepSeconds(0.5f);

        // The first target lies behind the player and to the side, away from the wall, and firing
        // is refused. The second lies straight ahead across the wall and is allowed. Ten frames
        // each let the view turn before allowFire is read.
        scene.Rig.LookAt(scene.Player.Position + new Vector3(-10f, 1.5f, -10f));
        scene.World.StepFrames(10);
        Assert.False(scene.States.allowFire);
        Assert.False(AnimOf(scene).GetBool("Fire"));

        scene.Rig.LookAt(scene.Player.Position + new Vector3(0f, 1.5f, 10f));
        scene.World.StepFrames(10);
        Assert.True(scene.States.allowFire);
        scene.Hold("Fire1");
        scene.World.StepFrames(3);
        Assert.True(AnimOf(scene).GetBool("Fire"));
        scene.Release("Fire1");
    }
}
