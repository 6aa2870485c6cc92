/*
 * Loads the rig showcase scene into a headless world, steps it for two seconds, then looks up
 * objects by name to check that no error was logged and that the vaulter, the dead figure and the
 * soldier were moved by their animations.
 */
using System.Numerics;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Game.Content.Sandbox;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Xunit;

namespace Ironcrest.Tests.Animation;

public class RigShowcaseTests
{
    [Fact]
    public void Showcase_RunsHeadlessAndHoldsItsPoses()
    {
        var world = World.CreateHeadless();
        RigShowcaseScene.Install(world);
        world.Scenes.LoadImmediately(RigShowcaseScene.Name);
        world.StepSeconds(2f);

        Assert.Equal(0, world.Log.ErrorCount);
        var vault = world.FindByName("Vault")!;
        Assert.True(vault.Get<AnimationController>()!.CurrentState().IsName(PlayerAnimationGraph.Vault));
        var hand = vault.Get<HumanoidRig>()!.LeftHand.Position;
        // Target matching put the hand on the crate (x 3.55 to 4.15, top at 0.9); the vaulter is above it now.
        Assert.InRange(hand.X, 3.55f, 4.15f);
        Assert.InRange(hand.Y, 0.9f, 1.4f);
        Assert.True(world.FindByName("Dead")!.Get<HumanoidRig>()!.Head.Position.Y < 0.5f);
        // Any displacement passes; only a soldier still standing exactly at (0, 0, 4.5) fails.
        Assert.True(world.FindByName("Soldier")!.Position != new Vector3(0f, 0f, 4.5f));
    }
}
