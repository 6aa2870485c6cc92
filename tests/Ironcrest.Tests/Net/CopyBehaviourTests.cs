/*
 * Checks how a MovementSync moves an object owned by another player, using a headless world and
 * hand-written state streams in place of a server. Copy builds the remote object and Receive feeds
 * it one update; stepping the world then shows it predicting, gliding or jumping. The last test
 * opens the multiplayer scene from the main menu.
 */
using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Net;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Net;
using Ironcrest.Tests.Mission;

namespace Ironcrest.Tests.Net;

/// <summary>What a remote copy does between and without network updates, and the way into the multiplayer scene.</summary>
[Collection("Statics")]
public sealed class CopyBehaviourTests
{
    /// <summary>
    /// IsMine = false with another owner's number is what makes this a remote copy. The identity is
    /// added before the sync, and one frame runs so the object has been stepped before an update
    /// arrives.
    /// </summary>
    private static (World World, MovementSync Sync) Copy()
    {
        var world = World.CreateHeadless();
        var obj = world.CreateObject("Copy");
        obj.Add(new NetworkIdentity { IsMine = false, ViewId = 2001, OwnerActor = 2 });
        var sync = obj.Add<MovementSync>();
        world.StepFrames(1);
        return (world, sync);
    }

    /// <summary>
    /// Position, rotation and velocity must be written in the order OnSerialize reads them. The
    /// stream is then switched to reading its own bytes, so the copy takes the update as if it had
    /// come over the network.
    /// </summary>
    private static void Receive(MovementSync sync, Vector3 position, Vector3 velocity)
    {
        var stream = new StateStream();
        stream.BeginWrite();
        stream.Put(position);
        stream.Put(Quaternion.Identity);
        stream.Put(velocity);
        stream.BeginRead(stream.Written.ToArray());
        sync.OnSerialize(stream);
    }

    [Fact]
    public void BetweenUpdates_ACopyKeepsMovingAlongTheLastVelocity()
    {
        var (world, sync) = Copy();
        Receive(sync, Vector3.Zero, new Vector3(0f, 0f, 3f));
        world.StepSeconds(2f);

        // Two seconds at 3 m/s predicts z = 6; the glide trails the prediction a little but passes the received point.
        Assert.InRange(sync.Owner.Position.Z, 4f, 6f);
        Assert.Equal(0f, sync.Owner.Position.X, 3);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(14.9f, false)]
    [InlineData(10f, false)]
    public void ACopyFarFromTheReceivedPose_JumpsInOneStep_AndOneNearGlides(float offset, bool jumps)
    {
        var (world, sync) = Copy();
        var target = new Vector3(5f, 0f, 5f);
        Receive(sync, target, Vector3.Zero);
        // Moved after the update was received, so the distance to the target is exactly the offset
        // when the step begins.
        sync.Owner.Position = target + new Vector3(offset, 0f, 0f);
        world.StepFrames(1, 0.02f);

        float left = Vector3.Distance(sync.Owner.Position, target);
        if (jumps)
        {
            Assert.Equal(0f, left, 4);
        }
        else
        {
            // One 0.02 second step may close between 5 and 20 percent of the gap: from 10 units
            // away, 8 to 9.5 must remain.
            Assert.InRange(left, offset * 0.8f, offset * 0.95f);
        }
    }

    [Fact]
    public void TheMainMenusMultiplayerButton_OpensTheMultiplayerScene_WithItsChoicePanelHidden()
    {
        string folder = Directory.CreateTempSubdirectory("ironcrest-menu").FullName;
        using var menu = MissionWorld.OpenMenu(folder);
        // Stored before the click, so the loopback address is already in place when the
        // multiplayer scene opens.
        menu.World.Store.SetString(NetSettings.AddressKey, "127.0.0.1:9");
        Assert.Equal("clicked Multiplayer", menu.Run("ui click Multiplayer"));
        menu.World.StepFrames(3);

        Assert.Equal(MultiplayerScene.Name, menu.World.Scenes.Active.Name);
        var control = menu.World.FindFirst<GlobalNetworkControl>()!;
        Assert.False(control.NetUI!.ActiveSelf);
        Assert.Equal(4, new[] { control.Player1, control.Player2, control.Player3, control.Player4 }.Distinct().Count());
        Assert.StartsWith("State: ", control.StateLabel!.Text);
        NetworkSession.In(menu.World).Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
