/*
 * Follows the swimmer through level 5's movement: walking out on the jetty, the dive, swimming,
 * turning and coming to a stop. The tests hold the stick at a value, step the world, and read the
 * swimmer's mode, its agent's speed and the camera height. They start on land, at the exit or in
 * open water, depending on which part is under test. Speeds are checked as ranges because the
 * swimmer eases in and out of movement.
 */
using System.Numerics;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Tests.Swim;

[Collection("Statics")]
public sealed class SwimmerTests
{
    [Fact]
    public void HoldingForward_WalksOutAlongTheJetty_DivesWithTheCameraRising_AndSwims()
    {
        using var level = SwimLevel.Open();
        level.World.StepFrames(30);
        Assert.Equal("waiting", level.Mode);
        var start = level.Swimmer.Owner.Position;
        Assert.False(level.Swimmer.joyStick!.Owner.ActiveSelf);

        level.Stick(1f);
        Assert.True(level.StepUntil(() => level.Mode == "diving", 4f), "no dive at the end of the jetty");
        Assert.True(level.Swimmer.Owner.Position.Z > start.Z + 4f, "the swimmer dived before reaching the end of the jetty");
        float highest = 0f;
        // The condition runs before every step, so it also records the camera's highest point
        // during the dive. Looking only at the end would miss the peak, as the camera comes down
        // again.
        Assert.True(level.StepUntil(() =>
        {
            highest = MathF.Max(highest, level.Swimmer.CameraHeight);
            return level.Mode == "swimming" && !level.Swimmer.IsDiving;
        }, 3f));
        Assert.True(highest > 5f, "the camera rose only to " + highest);
        Assert.Equal(level.Swimmer.waterLevel, level.Swimmer.Owner.Position.Y, 1);
        Assert.True(level.Swimmer.joyStick.Owner.ActiveSelf);
        Assert.False(level.Swimmer.jumpButton!.ActiveSelf);

        float afterDive = level.Swimmer.CameraHeight;
        level.World.StepSeconds(2f);
        // The camera has to sink to half its height after the dive or lower, but stay at least 1
        // unit up.
        Assert.InRange(level.Swimmer.CameraHeight, 1f, afterDive * 0.5f);
        Assert.InRange(level.Agent.Velocity.Length(), 0.9f, 1.05f);
    }

    [Fact]
    public void ReleasedStick_DecaysTheSpeedToAStop_AndTheSwimmerStaysInTheWater()
    {
        using var level = SwimLevel.Open();
        level.OutInOpenWater();
        level.Stick(1f);
        level.World.StepSeconds(2f);
        Assert.InRange(level.Agent.Velocity.Length(), 0.85f, 1.05f);

        level.Stick(0f);
        level.World.StepSeconds(0.5f);
        float slowing = level.Swimmer.SmoothedVertical;
        // Half a second after release some speed must be left. The lower bound fails a dead stop
        // and the upper one fails a swimmer that hardly slows.
        Assert.InRange(slowing, 0.05f, 0.5f);
        level.World.StepSeconds(3f);
        Assert.True(level.Agent.Velocity.Length() < 0.02f);
        var stopped = level.Swimmer.Owner.Position;
        level.World.StepSeconds(2f);
        Assert.True(Vector3.Distance(stopped, level.Swimmer.Owner.Position) < 0.05f);
        Assert.Equal(SwimingContol.NormalBehaviour.swim, level.Swimmer.behaviour);
        Assert.Equal("swimming", level.Mode);
    }

    [Fact]
    public void TurningKeys_SteerTheSwimmer_WhereItSwims()
    {
        using var level = SwimLevel.Open();
        level.Run("goto SwimExit");
        level.World.StepFrames(2);
        float heading = level.Swimmer.Owner.EulerAngles.Y;
        var from = level.Swimmer.Owner.Position;

        level.Stick(1f, horizontal: 1f);
        level.World.StepSeconds(1f);
        // Horizontal goes back to zero by default here, so the turn lasts one second and the next
        // two are swum straight on the new heading.
        level.Stick(1f);
        level.World.StepSeconds(2f);

        // Wrapping keeps the difference right across north: from 350 to 50 degrees the plain
        // subtraction gives -300, which wraps to 60.
        float turned = Ironcrest.Runtime.Mathematics.MathUtil.WrapAngle180(level.Swimmer.Owner.EulerAngles.Y - heading);
        Assert.InRange(turned, 40f, 80f);
        var moved = level.Swimmer.Owner.Position - from;
        Assert.True(moved.X > 0.5f, "the swimmer kept to its old line: moved " + moved);
    }

    /// <summary>
    /// The rows fit three cases: a small push is used as the speed itself, a larger forward push
    /// adds 2 (0.6 gives 2.6), and a larger backward one adds 3 (-0.5 gives 2.5, -1 gives 2).
    /// Pulling back fully is therefore slower than pulling back halfway.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.6f, 2.6f)]
    [InlineData(-0.1f, -0.1f)]
    [InlineData(-0.5f, 2.5f)]
    [InlineData(-1f, 2f)]
    public void OnLand_TheStickSetsTheWalkingSpeed(float stick, float speed)
    {
        using var level = SwimLevel.Open();
        level.Stick(stick);
        level.World.StepSeconds(1.2f);

        Assert.Equal(speed, level.Agent.Speed, 1);
        Assert.Equal(SwimingContol.NormalBehaviour.walk, level.Swimmer.behaviour);
        Assert.Equal(stick > 0f ? 1f : 0f, level.Swimmer.anim!.GetFloat("Walking"));
    }

    [Fact]
    public void JumpButton_AfterThePopUp_WalksOutAndDives()
    {
        using var level = SwimLevel.Open();
        // The start pop-up is not there at once, so the test waits just over three seconds before
        // looking for it.
        level.World.StepSeconds(3.1f);
        Assert.True(level.Swimmer.levelStartPopup!.ActiveInHierarchy);

        Assert.Equal("clicked Go", ClickThroughUi(level, "Go"));
        level.World.StepFrames(2);
        // Go only closes the pop-up and makes the swimmer ready; the walk and the dive wait for
        // the second button.
        Assert.Equal("ready", level.Mode);
        Assert.Equal("clicked Dive Button", ClickThroughUi(level, "Dive Button"));
        Assert.True(level.StepUntil(() => level.Mode == "swimming", 5f), "mode " + level.Mode);
    }

    private static string ClickThroughUi(SwimLevel level, string widget)
    {
        // The ui commands are installed in the level's world before the click is sent, as the
        // command line needs them to know "ui click".
        Ironcrest.Runtime.UI.UiCommands.Install(level.World);
        return level.Run("ui click " + widget);
    }
}
