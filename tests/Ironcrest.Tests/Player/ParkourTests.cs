/*
 * Checks which parkour move the Climb button starts for obstacles of different heights, and that
 * it starts none when nothing suitable is in reach. Tests build an obstacle, let the player
 * settle, tap Climb and use PlayOut to collect the movement states seen on the way. The end
 * position then shows whether the move carried the player over or onto the obstacle. Falling and
 * sliding, which need no button, are tested by moving the player or placing a tagged surface.
 */
using System.Numerics;
using Ironcrest.Game.Player;
using Ironcrest.Game.Player.Parkour;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Tests.Player;

[Collection("Statics")]
public class ParkourTests
{
    /// <summary>Steps until the move is over, recording every movement state seen on the way.</summary>
    private static HashSet<string> PlayOut(PlayerScene scene, float seconds = 3f)
    {
        var seen = new HashSet<string>();
        // Runs the full count even if the move ends sooner: 3 seconds give 180 frames and 1.5 give
        // 90. A caller must therefore allow enough time for the longest move.
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            scene.World.StepFrames(1);
            seen.Add(PlayerMovementState.Of(scene.Player));
        }

        return seen;
    }

    [Fact]
    public void Climb_AtALowObstacle_VaultsToTheFarSide()
    {
        var scene = new PlayerScene();
        var obstacle = scene.Obstacle(height: 1f);
        scene.World.StepSeconds(0.2f);

        scene.Tap("Climb");
        var seen = PlayOut(scene);

        Assert.Contains("vault", seen);
        Assert.True(scene.Player.Position.Z > obstacle.Position.Z + 0.6f, $"ends past the obstacle, at z {scene.Player.Position.Z}");
        Assert.Equal(0f, scene.Player.Position.Y, 0.1f);
        // The end position alone would not reveal a mover left disabled, which would leave the
        // player unable to walk normally afterwards.
        Assert.True(scene.Player.Get<Ironcrest.Runtime.Physics.CapsuleMover>()!.Enabled, "the capsule is back on");
    }

    [Theory]
    [InlineData(2.2f)]
    [InlineData(2.6f)]
    public void Climb_AtAHighObstacle_EndsStandingOnItsTop(float height)
    {
        var scene = new PlayerScene();
        // The top is three metres deep, so the player has room to stand on it instead of passing
        // over to the far side.
        scene.Obstacle(height, depth: 3f);
        scene.World.StepSeconds(0.2f);

        scene.Tap("Climb");
        var seen = PlayOut(scene);

        Assert.Contains("climb", seen);
        Assert.Equal(height, scene.Player.Position.Y, 0.3f);
        Assert.Equal("move", PlayerMovementState.Of(scene.Player));
    }

    [Fact]
    public void Climb_AtAChestHighObstacle_GetsUpOntoIt()
    {
        var scene = new PlayerScene();
        scene.Obstacle(1.5f, depth: 3f);
        scene.World.StepSeconds(0.2f);

        scene.Tap("Climb");
        var seen = PlayOut(scene);

        Assert.Contains("getUp", seen);
        // At 1.5 metres the obstacle lies between the vault at 1 and the climb at 2.2, so the test
        // pins down which move this middle height gets.
        Assert.DoesNotContain("vault", seen);
        Assert.Equal(1.5f, scene.Player.Position.Y, 0.3f);
    }

    [Theory]
    [InlineData("nothing ahead")]
    [InlineData("untagged wall")]
    [InlineData("too far")]
    [InlineData("high bar only")]
    public void Climb_WithoutAParkourObstacleInReach_DoesNothing(string layout)
    {
        var scene = new PlayerScene();
        switch (layout)
        {
            case "untagged wall":
                // This wall stands in front of the player but carries no parkour tag, so the
                // missing tag is what must rule it out.
                scene.Block("Wall", new Vector3(0f, 0f, 0.75f), new Vector3(3f, 1f, 0.6f));
                break;
            case "too far":
                scene.Obstacle(1f, distance: 1.2f);
                break;
            case "high bar only":
                // The bar has the right tag but leaves open space beneath it, so an obstacle found
                // only high up must not count.
                scene.Block("Bar", new Vector3(0f, 1.5f, 0.75f), new Vector3(3f, 0.5f, 0.6f), ParkourDetecter.ParkourTag);
                break;
        }

        scene.World.StepSeconds(0.2f);
        var start = scene.Player.Position;
        scene.Tap("Climb");
        var seen = PlayOut(scene, 1.5f);

        // The set must hold this one state, so even a single frame of another move fails the test.
        Assert.Equal(["move"], seen);
        Assert.True(Vector3.Distance(start, scene.Player.Position) < 0.05f);
    }

    [Fact]
    public void Climb_PressedAgainDuringAMove_DoesNotRestartIt()
    {
        var scene = new PlayerScene();
        scene.Obstacle(2.2f, depth: 3f);
        scene.World.StepSeconds(0.2f);
        var anim = scene.Player.Get<AnimationController>()!;
        scene.Tap("Climb");
        scene.World.StepSeconds(0.5f);
        // Taken half a second into the climb. A restart would throw the normalised time back
        // towards zero, so a larger value three frames after the second tap shows that the first
        // move carried on.
        float before = anim.CurrentState(0).NormalizedTime;

        scene.Tap("Climb");
        scene.World.StepFrames(3);

        Assert.Equal("Climb", anim.CurrentState(0).Name);
        Assert.True(anim.CurrentState(0).NormalizedTime > before);
    }

    [Fact]
    public void HandTarget_TakesItsHeightFromTheObstaclesBounds_NotTheProbesHitPoint()
    {
        var scene = new PlayerScene();
        scene.Obstacle(1f);
        scene.World.StepSeconds(0.2f);

        scene.Tap("Climb");

        var target = scene.States.m_Target;
        // For an obstacle 1 metre high the target lies 0.1 above its top. A height taken from
        // where the probe struck the front face would come out lower.
        Assert.Equal(1.1f, target.Y, 0.01f);
        Assert.Equal(0.45f, target.Z, 0.01f);
    }

    [Fact]
    public void GroundProbe_WithNothingBelow_CountsAsFalling_AndTheFallPlays()
    {
        var scene = new PlayerScene();
        Assert.False(scene.States.Falling);

        // Six metres up is beyond the ground probe's reach, and the player is still in the air
        // after the twenty frames that follow.
        scene.Player.Position = new Vector3(0f, 6f, 0f);
        scene.World.StepFrames(20);

        Assert.True(scene.States.Falling);
        Assert.Equal("fall", PlayerMovementState.Of(scene.Player));
        scene.World.StepSeconds(2f);
        Assert.False(scene.States.Falling);
        Assert.Equal(0f, scene.Player.Position.Y, 0.05f);
    }

    [Fact]
    public void SlideSurface_TurnsTheCharacterDownIt_AndCarriesItAlong_Upright()
    {
        var scene = new PlayerScene();
        var ramp = scene.Block("Ramp", Vector3.Zero, new Vector3(40f, 0.2f, 40f), ParkourDetecter.SlideTag);
        // Only the yaw changes, so the surface stays level and faces +X. The turn to 90 degrees
        // and the travel along X must therefore come from its facing, not from a slope.
        ramp.EulerAngles = new Vector3(0f, 90f, 0f);
        scene.Player.Position = new Vector3(0f, 0.3f, 0f);
        scene.World.StepSeconds(1.5f);

        Assert.True(scene.Player.Get<ParkourDetecter>()!.Sliding);
        Assert.True(scene.Player.Get<AnimationController>()!.GetBool("Slide"));
        Assert.Equal(90f, scene.Player.EulerAngles.Y, 3f);
        Assert.True(scene.Player.Position.X > 2f, $"slid to x {scene.Player.Position.X}");
        // The dot product is 1 when the character is exactly upright, so the difference should be
        // zero; the tolerance allows a tilt of roughly 2.5 degrees.
        Assert.Equal(0f, Vector3.Dot(scene.Player.Up, Vector3.UnitY) - 1f, 0.001f);
    }
}
