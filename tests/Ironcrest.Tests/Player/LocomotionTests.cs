/*
 * Checks basic movement in a small player scene: a held stick walks the player forward, releasing
 * it brings a full stop, and a dead player ignores both stick and trigger.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Tests.Player;

[Collection("Statics")]
public class LocomotionTests
{
    [Fact]
    public void HoldingForward_WalksSeveralMetresOnTheGround_ReleasingStops()
    {
        // Starting 0.4 metres up makes the first half second a short drop, which also proves that
        // the player lands on the ground.
        var scene = new PlayerScene(new Vector3(0f, 0.4f, 0f));
        scene.World.StepSeconds(0.5f);
        Assert.Equal(0f, scene.Player.Position.Y, 0.05f);

        scene.World.Input.SetAxis("Vertical", 1f);
        scene.World.StepSeconds(3f);
        var walked = scene.Player.Position;
        Assert.InRange(walked.Z, 2.5f, 6f);
        Assert.Equal(0f, walked.X, 0.3f);
        Assert.Equal(0f, walked.Y, 0.05f);

        scene.World.Input.SetAxis("Vertical", 0f);
        scene.World.StepSeconds(1f);
        var settled = scene.Player.Position;
        scene.World.StepSeconds(1f);
        Assert.True(Vector3.Distance(settled, scene.Player.Position) < 0.01f, $"still sliding: {settled} -> {scene.Player.Position}");
    }

    [Fact]
    public void DeadPlayer_NeitherMovesNorFires()
    {
        var scene = new PlayerScene();
        scene.Health.health = 0f;
        // The enemy stands almost straight ahead, so a shot that did get fired could also show up
        // as lost health.
        var enemy = scene.StandingEnemy(new Vector3(0.5f, 0f, 10f));
        // One frame with zero health lets the death register before any input arrives.
        scene.World.Step(WorldStepping.Frame);

        scene.World.Input.SetAxis("Vertical", 1f);
        scene.Hold("Fire1");
        scene.World.StepSeconds(3f);

        Assert.True(scene.Player.Position.Z < 0.05f, $"moved to {scene.Player.Position}");
        Assert.Equal(0, scene.Weapons.ShotsFired);
        Assert.Equal(100f, enemy.health);
        Assert.False(scene.States.Aiming);
    }
}
