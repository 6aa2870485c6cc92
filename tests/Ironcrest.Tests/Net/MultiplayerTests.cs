/*
 * Runs several game clients in this process against a real room server and compares what each sees
 * of the others. JoinRoom fills one room; Spawn creates a commando on its owner's client, and
 * CopyOf or HealthOf looks up its counterpart on another. Nothing arrives at once, so tests pump
 * the clients until a condition holds, or run them for a set time before comparing. The owner's
 * object is the reference that copies are measured against.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Net;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Net;

namespace Ironcrest.Tests.Net;

/// <summary>
/// Real game clients against the room server run as its own process on loopback: joining, spawning, following,
/// damage and deaths. Each test starts its own server on a free port and stops it.
/// </summary>
[Collection("Statics")]
public sealed class MultiplayerTests : IDisposable
{
    private readonly RoomServerProcess server = new();
    /// <summary>
    /// Every client goes in here as soon as it is made, so Dispose closes it even when an assertion
    /// fails halfway through a test.
    /// </summary>
    private readonly List<NetClient> clients = [];

    /// <summary>
    /// Clients are closed before the server they talk to. UI_Aim keeps shared state that would
    /// outlast the test, so it is reset for the next one.
    /// </summary>
    public void Dispose()
    {
        foreach (var client in clients)
        {
            client.Dispose();
        }

        server.Dispose();
        UI_Aim.ResetShared();
    }

    /// <summary>
    /// Adds clients one at a time and goes on only when all of them so far report the same count:
    /// with two joined, both must say 2. That puts them in one room in a known order.
    /// </summary>
    private NetClient[] JoinRoom(int count)
    {
        var joined = new NetClient[count];
        for (int i = 0; i < count; i++)
        {
            joined[i] = new NetClient(server, seed: 1 + i);
            clients.Add(joined[i]);
            // Earlier clients are pumped along with the new one, since they too have to hear of
            // the arrival.
            var waiting = joined[..(i + 1)];
            Assert.True(NetClient.Pump(() => waiting.All(c => c.Session.PlayerCount == i + 1), 10, waiting),
                $"client {i + 1} never reached a room of {i + 1}: {joined[i].Session.DetailedState}\n{server.Output}");
        }

        return joined;
    }

    [Fact]
    public void TwoClients_TheFirstCreatesANumberedRoom_TheSecondJoinsIt_AndEachSeesTheOthersCommando()
    {
        var (a, b) = (new NetClient(server), new NetClient(server, seed: 2));
        clients.AddRange([a, b]);
        // Only the first client is pumped, so it gets its room before the second takes part.
        Assert.True(NetClient.Pump(() => a.Session.InRoom, 10, a), a.Session.DetailedState + "\n" + server.Output);
        var number = Regex.Match(a.Session.RoomName!, "^" + GlobalNetworkControl.RoomPrefix + "([0-9]+)$");
        Assert.True(number.Success, a.Session.RoomName);
        Assert.InRange(int.Parse(number.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 10, 998);
        Assert.True(a.Control.NetUI!.ActiveSelf, "the choice panel shows once in a room");

        Assert.True(NetClient.Pump(() => b.Session.InRoom && a.Session.PlayerCount == 2, 10, a, b), b.Session.DetailedState);
        Assert.Equal(a.Session.RoomName, b.Session.RoomName);

        // Spawn counts from zero, so 2 yields the template Player3.
        var third = a.Spawn(2);
        Assert.Equal("Player3", third.Get<NetworkIdentity>()!.TemplateName);
        Assert.Equal(a.Control.SpawnPoint!.Position, third.Position);
        Assert.False(a.Control.NetUI.ActiveSelf);
        // Without a pointer: key 1 picks the first entry, Enter confirms.
        b.Control.PlayerSelection!.Value = 3;
        b.Tap(Ironcrest.Runtime.Input.KeyCode.Alpha1);
        b.Tap(Ironcrest.Runtime.Input.KeyCode.Enter);
        var first = b.OurPlayer!;
        Assert.True(NetClient.Pump(() => b.CopyOf(third) is not null && a.CopyOf(first) is not null, 5, a, b), "copies never arrived");
        Assert.Equal("Player3", b.CopyOf(third)!.Get<NetworkIdentity>()!.TemplateName);
        Assert.False(b.CopyOf(third)!.Get<NetworkIdentity>()!.IsMine);
        Assert.Equal("Player1", a.CopyOf(first)!.Get<NetworkIdentity>()!.TemplateName);

        // Each spawn showed a networked flash that removes itself from every peer.
        bool Flashes(NetClient client) => client.Session.Objects.Any(o => o.TemplateName == NetworkedCommandos.SpawnFlashName && o.Owner.Exists());
        Assert.True(Flashes(a) && Flashes(b), "the spawn flashes did not show on both");
        // Long enough for both flashes to run out; they must be gone on the owner's side and on
        // the copy's.
        NetClient.Run(2.5, a, b);
        Assert.False(Flashes(a) || Flashes(b), "a spawn flash outlived its time");
    }

    [Fact]
    public void WalkingThreeSeconds_TheOtherCopyFollowsToTheFinalPosition_AndACopyFarOffJumpsWhileOneNearGlides()
    {
        // The tuple is evaluated left to right: JoinRoom fills the clients list first, and only
        // then is its second entry read.
        var (a, b) = (JoinRoom(2)[0], clients[1]);
        var walker = a.Spawn(0);
        // Stands to the side and behind, out of the way of the walker, who moves towards positive
        // z.
        b.Spawn(1).Position = new Vector3(6f, 0f, -6f);
        Assert.True(NetClient.Pump(() => b.CopyOf(walker) is not null, 5, a, b));

        a.World.Input.SetAxis("Vertical", 1f);
        NetClient.Run(3, a, b);
        a.World.Input.SetAxis("Vertical", 0f);
        // The extra time lets the walker come to rest and its last updates arrive, so the final
        // positions can be compared closely.
        NetClient.Run(1.5, a, b);
        var copy = b.CopyOf(walker)!;
        // Guards the next check, which would also pass if neither the walker nor its copy had
        // moved at all.
        Assert.True(walker.Position.Z > 2f, $"the commando walked only to {walker.Position}\n{a.Problems}");
        Assert.True(Vector3.Distance(copy.Position, walker.Position) < 0.2f, $"copy at {copy.Position}, owner at {walker.Position}");

        var sync = copy.Get<MovementSync>()!;
        // The offset is taken from the received position, not the owner's, because that is the
        // point the copy moves towards.
        copy.Position = sync.correctPlayerPos + new Vector3(20f, 0f, 0f);
        b.World.StepFrames(1, 0.02f);
        Assert.True(Vector3.Distance(copy.Position, sync.correctPlayerPos) < 0.01f, "a copy 20 units off jumps");

        copy.Position = sync.correctPlayerPos + new Vector3(10f, 0f, 0f);
        b.World.StepFrames(1, 0.02f);
        float left = Vector3.Distance(copy.Position, sync.correctPlayerPos);
        // After one short step the copy must have moved a little, yet still be at least 5 units
        // away: a glide, not a jump.
        Assert.InRange(left, 5f, 9.95f);

        // These parts belong to the player at the keyboard. On a copy they must stay off, while on
        // the owner, checked last, UIControl is on.
        foreach (var local in new Behaviour[]
        {
            copy.Get<Ironcrest.Game.Player.Cover.CoverSystemControl>()!, copy.Get<Ironcrest.Game.Player.Parkour.ParkourDetecter>()!,
            copy.Get<UIControl>()!, copy.Get<Ironcrest.Game.Mission.GlobalVars>()!, copy.Get<Limiter>()!,
        })
        {
            Assert.False(local.Enabled, local.GetType().Name + " stays off on a copy");
        }

        Assert.True(walker.Get<UIControl>()!.Enabled);
    }

    [Fact]
    public void OneClientShootsAnother_EveryCopyShowsTheSameHealth_ALateJoinerToo_AndTheDeathIsSeenByAll()
    {
        var joined = JoinRoom(2);
        var (a, b) = (joined[0], joined[1]);
        var shooter = a.Spawn(0);
        var target = b.Spawn(1);
        // The target is moved on its owner's client. The shooter fires in its own world, so the
        // test waits until the copy there has reached the same place.
        target.Position = new Vector3(0.5f, 0f, 10f);
        Assert.True(NetClient.Pump(() => a.CopyOf(target) is { } copy && Vector3.Distance(copy.Position, target.Position) < 0.2f, 5, a, b),
            "the target's copy never reached its place");

        a.World.Input.PressButton("Fire1");
        Assert.True(NetClient.Pump(() => target.Get<Health>()!.health < 100f, 5, a, b), "no shot reached the target's owner");
        a.World.Input.ReleaseButton("Fire1");
        // Shots already under way may still land after the button is released, so the health is
        // read only once things have settled.
        NetClient.Run(0.5, a, b);
        float health = target.Get<Health>()!.health;
        // Compared exactly, without a tolerance: each peer must hold the very value the owner has.
        Assert.Equal(health, a.HealthOf(target)!.health);

        var late = new NetClient(server, seed: 9);
        clients.Add(late);
        Assert.True(NetClient.Pump(() => late.HealthOf(target) is not null, 10, a, b, late), "the late joiner never saw the target");
        NetClient.Run(0.3, a, b, late);
        // This client joined after the hits, so a match means it was given the current health
        // rather than a fresh commando's.
        Assert.Equal(health, late.HealthOf(target)!.health);

        a.World.Input.PressButton("Fire1");
        Assert.True(NetClient.Pump(() => !target.Get<Health>()!.alive, 10, a, b, late), "the target never died");
        a.World.Input.ReleaseButton("Fire1");
        NetClient.Run(0.3, a, b, late);
        Assert.False(a.HealthOf(target)!.alive);
        Assert.False(late.HealthOf(target)!.alive);
        Assert.True(shooter.Get<Health>()!.alive);
    }

    [Fact]
    public void AFifthClient_GetsANewRoom_AndAKilledClientDisappearsWithinTheTimeout_AndAnEmptyRoomIsFreed()
    {
        var three = JoinRoom(3);
        var environment = new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = server.ConfigHome };
        string data = Directory.CreateTempSubdirectory("ironcrest-client").FullName;
        // The fourth player is the game itself as a separate process, because only a process can
        // be killed without a goodbye. Its spawn index 3 gives the Player4 looked for below.
        var process = RoomServerProcess.Start(RoomServerProcess.GameDll, environment, "--headless", "--connect", "127.0.0.1:" + server.Port,
            "--data-dir", data, "--frames", "100000", "--exec", "wait 30; mpspawn 3");
        try
        {
            Assert.True(NetClient.Pump(() => three[0].Session.PlayerCount == 4 && three[0].Session.Objects.Any(o => o.TemplateName == "Player4"), 30, three),
                "the game process never joined and spawned:\n" + server.Output);

            var fifth = new NetClient(server, seed: 5);
            clients.Add(fifth);
            Assert.True(NetClient.Pump(() => fifth.Session.InRoom, 10, [.. three, fifth]), fifth.Session.DetailedState);
            // The first room already holds four, so the fifth client must be alone in a room with
            // a different name.
            Assert.NotEqual(three[0].Session.RoomName, fifth.Session.RoomName);
            Assert.Equal(1, fifth.Session.PlayerCount);

            // Killed outright, the process cannot sign off. The server has to notice the silence,
            // which is why its output must mention a timeout.
            process.Kill();
            Assert.True(NetClient.Pump(() => three[0].Session.PlayerCount == 3 && three.All(c => c.Session.Objects.All(o => o.TemplateName != "Player4")), 8, three),
                "the killed client stayed in the room:\n" + server.Output);
            Assert.Contains(server.Lines, line => line.Contains("Timeout", StringComparison.Ordinal));

            // Kept before disconnecting, as the name is needed afterwards to find the right line
            // in the server's output.
            string room = fifth.Session.RoomName!;
            fifth.Session.Disconnect();
            Assert.True(server.WaitForOutput(line => line.Contains("room " + room + " is empty and freed", StringComparison.Ordinal), 5000), server.Output);
        }
        finally
        {
            // Runs on failure too, so no game process is left behind; after a full pass it has
            // already been killed. The data folder is deleted only once the process is gone.
            RoomServerProcess.Stop(process);
            process.Dispose();
            Directory.Delete(data, recursive: true);
        }
    }
}
