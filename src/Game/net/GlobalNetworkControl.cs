using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.Net;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Net;

/// <summary>
/// The multiplayer scene's hub: connects to the room server, joins the lobby and a random room (or creates one),
/// shows the character choice once in a room and spawns the chosen commando as a networked object, wired to this
/// machine's camera and HUD. The overlay shows the connection state, the room's player count and the ping.
/// </summary>
public sealed class GlobalNetworkControl : Behaviour
{
    public const string RoomPrefix = "SecuredRoom";
    private const int CreateAttempts = 5;

    /// <summary>Room two commandos need side by side, in metres.</summary>
    public const float SpawnSpacing = 1.5f;

    public string ServerName = "ironcrest-1";
    public byte MaxPlayer = 10;
    public SceneObject? NetUI;
    public Dropdown? PlayerSelection;
    public ObjectTemplate? Player1;
    public ObjectTemplate? Player2;
    public ObjectTemplate? Player3;
    public ObjectTemplate? Player4;
    public SceneObject? SpawnPoint;
    public SceneObject? cam;
    public SceneObject? Mcamera;
    public SceneObject? Crosshair;
    public Slider? Health;
    public TextLabel? Ammo;
    public TextLabel? magazine;
    public AudioSource? UIAud;
    public SceneObject? DeathScreenUI;
    public SceneObject? OurPlayer;
    public bool spawned;

    /// <summary>The debug overlay's lines, and the button that tries again after a lost connection.</summary>
    public TextLabel? StateLabel;
    public TextLabel? PlayerCountLabel;
    public TextLabel? PingLabel;
    public SceneObject? ReconnectButton;

    private NetworkSession? session;
    private int createAttemptsLeft;

    public NetworkSession Session => session ??= NetworkSession.In(World);

    protected override void OnFirstRun()
    {
        NetUI?.SetActive(false);
        Session.Connected += OnConnected;
        Session.JoinedLobby += OnJoinedLobby;
        Session.RandomJoinFailed += OnRandomJoinFailed;
        Session.CreateRoomFailed += OnCreateRoomFailed;
        Session.JoinedRoom += OnJoinedRoom;
        ConnectToServer();
    }

    /// <summary>(Re)connects with the stored connection settings and <see cref="ServerName"/>.</summary>
    public void ConnectToServer()
    {
        Log.Info("Connecting to server...");
        if (Session.IsConnected)
        {
            Session.Disconnect();
        }

        var settings = NetSettings.Resolve(Store, World.Services.Find<LaunchOptions>());
        Log.Info("server : " + settings.Host + ":" + settings.Port);
        Session.Connect(settings.Host, settings.Port, settings.Key, ServerName);
    }

    private void OnConnected() => Session.JoinLobby();

    private void OnJoinedLobby()
    {
        Log.Info("Joined Lobby");
        createAttemptsLeft = CreateAttempts;
        Session.JoinRandomRoom();
    }

    private void OnRandomJoinFailed()
    {
        Log.Info("Joining to random room has failed!, Creating new room...");
        Session.CreateRoom(RoomPrefix + Random.Range(10, 999), MaxPlayer);
    }

    private void OnCreateRoomFailed(string reason)
    {
        Log.Info("room not created : " + reason);
        if (--createAttemptsLeft > 0)
        {
            Session.CreateRoom(RoomPrefix + Random.Range(10, 999), MaxPlayer);
        }
    }

    private void OnJoinedRoom()
    {
        Log.Info("Joined Room");
        NetUI?.SetActive(!spawned);
    }

    /// <summary>The panel's confirm button: the chosen commando, over the network, at the spawn point.</summary>
    public void Spawn()
    {
        if (spawned || !Session.InRoom)
        {
            return;
        }

        var template = (PlayerSelection?.Value ?? 0) switch
        {
            1 => Player2,
            2 => Player3,
            3 => Player4,
            _ => Player1,
        };
        if (template is null)
        {
            return;
        }

        var position = FreeSpawnPosition(SpawnPoint.Exists() ? SpawnPoint!.Position : Vector3.Zero);
        OurPlayer = Session.Instantiate(template.Name, position, Quaternion.Identity, 0);
        if (OurPlayer is null)
        {
            return;
        }

        Wire(OurPlayer);
        Session.Instantiate(NetworkedCommandos.SpawnFlashName, position, Quaternion.Identity, 0);
        spawned = true;
        NetUI?.SetActive(false);
    }

    /// <summary>
    /// The spawn point, or when another commando stands on it the nearest free spot on rings around it: two capsules
    /// made in one place cannot push apart and would both stay stuck.
    /// </summary>
    public Vector3 FreeSpawnPosition(Vector3 spawn)
    {
        var others = Session.Objects.Where(o => o.Owner.Exists() && o.Owner.Has<Health>()).Select(o => o.Owner.Position).ToList();
        for (int ring = 0; ring <= 3; ring++)
        {
            int spots = ring == 0 ? 1 : 8;
            for (int i = 0; i < spots; i++)
            {
                float angle = i * MathF.Tau / spots;
                var candidate = spawn + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * (ring * SpawnSpacing);
                if (others.All(other => Vector2.Distance(new Vector2(other.X, other.Z), new Vector2(candidate.X, candidate.Z)) >= SpawnSpacing))
                {
                    return candidate;
                }
            }
        }

        return spawn;
    }

    private void Wire(SceneObject player)
    {
        if (player.Get<GlobalVars>() is { } globals)
        {
            globals.cam = cam;
            globals.Mcamera = Mcamera;
        }

        if (player.Get<Health>() is { } health)
        {
            health.DeathScreenUI = DeathScreenUI;
            health.RespawnLocation = SpawnPoint;
        }

        if (player.Get<UIControl>() is { } readouts)
        {
            readouts.Crosshair = Crosshair;
            readouts.Ammo = Ammo;
            readouts.Magazine = magazine;
            readouts.Health = Health;
            readouts.AudioSFX = UIAud;
        }

        if (cam?.Get<CameraRig>() is { } rig)
        {
            rig.target = player;
        }
    }

    protected override void OnFrame()
    {
        var state = Session;
        if (StateLabel is not null)
        {
            StateLabel.Text = "State: " + state.DetailedState;
            StateLabel.Color = state.IsConnected ? new UiColor(0.9f, 0.95f, 0.9f) : new UiColor(0.95f, 0.25f, 0.2f);
        }

        if (PlayerCountLabel is not null)
        {
            PlayerCountLabel.Text = "Total Player Count: " + state.PlayerCount;
        }

        if (PingLabel is not null)
        {
            PingLabel.Text = "Ping: " + state.Ping;
        }

        ReconnectButton?.SetActive(state.State == NetworkState.Disconnected);
        if (NetUI is { ActiveSelf: true })
        {
            ChooseWithoutPointer();
        }
    }

    /// <summary>
    /// The panel without a mouse or finger: keys 1 to 4 or the next-weapon button pick, Enter or jump confirm (a click is no confirmation: it may be meant for the drop-down).
    /// </summary>
    private void ChooseWithoutPointer()
    {
        if (PlayerSelection is { } choice)
        {
            for (int i = 0; i < 4; i++)
            {
                if (Input.GetKeyDown(KeyCode.Alpha1 + i))
                {
                    choice.Value = i;
                }
            }

            if (Input.GetButtonDown("NextWeapon"))
            {
                choice.Value = (choice.Value + 1) % 4;
            }
        }

        if (Input.GetKeyDown(KeyCode.Enter) || Input.GetButtonDown("Jump"))
        {
            Spawn();
        }
    }

    protected override void OnRemove()
    {
        if (session is null)
        {
            return;
        }

        session.Connected -= OnConnected;
        session.JoinedLobby -= OnJoinedLobby;
        session.RandomJoinFailed -= OnRandomJoinFailed;
        session.CreateRoomFailed -= OnCreateRoomFailed;
        session.JoinedRoom -= OnJoinedRoom;
        // Leaving the multiplayer scene leaves the room: nothing of it lives on in the menus.
        session.Disconnect();
    }
}
