using System.Diagnostics;
using Ironcrest.Game;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Net;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.Net;

namespace Ironcrest.Tests.Net;

/// <summary>
/// A game client in this process: a headless world with the whole game installed, its settings pointing at a room
/// server, in the "Multiplayer" scene. <see cref="Pump"/> steps any number of them in real time, since the server
/// and the network run on the wall clock.
/// </summary>
public sealed class NetClient : IDisposable
{
    private const float Frame = 1f / 60f;

    public NetClient(RoomServerProcess server, int seed = 1)
    {
        World = new World(new Ironcrest.Runtime.Storage.MemoryKeyValueStore(), new Ironcrest.Runtime.Diagnostics.DebugLog(), seed);
        World.Store.SetString(NetSettings.AddressKey, "127.0.0.1:" + server.Port);
        World.Store.SetString(NetSettings.ConnectionKeyKey, server.Key);
        World.Input.AddSource(keys);
        GameSetup.Install(World);
        World.Scenes.LoadImmediately(MultiplayerScene.Name);
        World.Step(Frame);
    }

    public World World { get; }

    /// <summary>The warnings and errors of this client's log, for failure messages.</summary>
    public string Problems => string.Join("\n", World.Log.Recent.Where(line => !line.StartsWith("[info]", StringComparison.Ordinal)));

    public GlobalNetworkControl Control => World.FindFirst<GlobalNetworkControl>()!;

    public NetworkSession Session => NetworkSession.In(World);

    public SceneObject? OurPlayer => Control.OurPlayer;

    /// <summary>The copy here of the character another client owns, by its number.</summary>
    public SceneObject? CopyOf(SceneObject owned)
    {
        int viewId = owned.Get<NetworkIdentity>()!.ViewId;
        return Session.Objects.FirstOrDefault(o => o.ViewId == viewId && o.Owner.Exists())?.Owner;
    }

    public Health? HealthOf(SceneObject owned) => CopyOf(owned)?.Get<Health>();

    /// <summary>Picks entry <paramref name="choice"/> of the panel and presses its confirm button.</summary>
    public SceneObject Spawn(int choice)
    {
        Control.PlayerSelection!.Value = choice;
        Control.Spawn();
        return OurPlayer ?? throw new InvalidOperationException("nothing spawned: " + Session.DetailedState);
    }

    /// <summary>Presses and releases <paramref name="key"/> over the next two frames.</summary>
    public void Tap(KeyCode key)
    {
        keys.Pending.Enqueue(new InputEvent.KeyDown(key));
        World.Step(Frame);
        keys.Pending.Enqueue(new InputEvent.KeyUp(key));
        World.Step(Frame);
    }

    private readonly QueuedKeys keys = new();

    private sealed class QueuedKeys : IInputSource
    {
        public Queue<InputEvent> Pending { get; } = new();

        public void Collect(long frame, List<InputEvent> events)
        {
            events.AddRange(Pending);
            Pending.Clear();
        }
    }

    /// <summary>Steps every client one frame per frame time of wall clock until <paramref name="done"/> holds or the time is up.</summary>
    public static bool Pump(Func<bool> done, double seconds, params NetClient[] clients)
    {
        var clock = Stopwatch.StartNew();
        double simulated = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            foreach (var client in clients)
            {
                client.World.Step(Frame);
            }

            simulated += Frame;
            if (done())
            {
                return true;
            }

            double ahead = simulated - clock.Elapsed.TotalSeconds;
            if (ahead > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }

        return false;
    }

    /// <summary>Steps for <paramref name="seconds"/> of wall clock, whatever happens.</summary>
    public static void Run(double seconds, params NetClient[] clients) => Pump(() => false, seconds, clients);

    public void Dispose() => Session.Dispose();
}
