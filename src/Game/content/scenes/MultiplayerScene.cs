using System.Numerics;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Game.Net;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Net;
using Ironcrest.Runtime.Scenes;
using Ironcrest.Runtime.UI;
using W = Ironcrest.Game.Content.Scenes.HudWidgets;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// "Multiplayer": a walled compound to fight in, the camera rig and on-foot controls, the character-choice panel,
/// the connection overlay, the death screen and the network hub that connects and spawns.
/// </summary>
public static class MultiplayerScene
{
    public const string Name = "Multiplayer";
    public const float ArenaSize = 60f;

    public static SceneDefinition Definition { get; } = new(Name, Build);

    private static readonly PropPlacement[] Props =
    [
        new() { type = "wall", position = [0f, 0f, 29f], size = [58f, 3f, 0.6f] },
        new() { type = "wall", position = [0f, 0f, -29f], size = [58f, 3f, 0.6f] },
        new() { type = "wall", position = [29f, 0f, 0f], size = [58f, 3f, 0.6f], yaw = 90f },
        new() { type = "wall", position = [-29f, 0f, 0f], size = [58f, 3f, 0.6f], yaw = 90f },
        new() { type = "crate", position = [6f, 0f, 8f], size = [1.4f, 1.4f, 1.4f] },
        new() { type = "crate", position = [-7f, 0f, 10f], size = [1.4f, 1.4f, 1.4f] },
        new() { type = "sandbags", position = [0f, 0f, 16f], size = [4f, 1f, 1f] },
        new() { type = "container", position = [-14f, 0f, -6f], size = [2.5f, 2.6f, 6f], yaw = 20f },
        new() { type = "container", position = [15f, 0f, 4f], size = [2.5f, 2.6f, 6f], yaw = -10f, color = "#2e6e9e" },
        new() { type = "barrel", position = [10f, 0f, -12f], size = [0.7f, 1f, 0.7f] },
        new() { type = "truck", position = [-10f, 0f, 20f], size = [2.6f, 3f, 7f], yaw = 75f },
        new() { type = "tower", position = [20f, 0f, 22f], size = [3f, 8f, 3f] },
        new() { type = "tree", position = [-22f, 0f, -20f], size = [3f, 7f, 3f] },
        new() { type = "tree", position = [22f, 0f, -22f], size = [3f, 6f, 3f] },
    ];

    private static void Build(World world)
    {
        world.Clock.TimeScale = 1f;
        var environment = world.CreateObject("Environment");
        SceneLooks.Build(world, environment);
        var ground = environment.CreateChild("Ground");
        PropLooks.Ground(ground, "dirt", ArenaSize, inland: true);
        foreach (var prop in Props)
        {
            var obj = world.CreateObject(prop.type, environment);
            obj.Position = LevelBuilder.ToVector(prop.position);
            obj.EulerAngles = new Vector3(0f, prop.yaw, 0f);
            PropLooks.Prop(obj, prop);
        }

        var spawnPoint = world.CreateObject("SpawnPoint");
        spawnPoint.Position = new Vector3(0f, 0.1f, 0f);
        var rig = CameraRigFactory.Build(world, spawnPoint.Position);
        rig.autoTargetPlayer = false;
        var hud = PlayerHud.Build(world);

        var hub = world.CreateObject("Network Control");
        var control = hub.Add<GlobalNetworkControl>();
        var players = NetworkedCommandos.Register(world, NetworkSession.In(world));
        control.MaxPlayer = NetLimits.RoomCapacity;
        (control.Player1, control.Player2, control.Player3, control.Player4) = (players[0], players[1], players[2], players[3]);
        control.SpawnPoint = spawnPoint;
        control.cam = rig.Owner;
        control.Mcamera = rig.mainCamera?.Owner;
        control.Crosshair = hud.Crosshair;
        control.Health = hud.Health;
        control.Ammo = hud.Ammo;
        control.magazine = hud.Magazine;
        control.UIAud = hub.Add<AudioSource>();
        BuildScreens(world, control);
    }

    private static void BuildScreens(World world, GlobalNetworkControl control)
    {
        var root = UiFactory.Canvas(world, "Multiplayer UI", sortOrder: 8).Owner;
        var centre = new Vector2(0.5f, 0.5f);
        var topLeft = new Vector2(0f, 1f);

        control.StateLabel = Line(root, "State", new Vector2(300f, -40f));
        control.PlayerCountLabel = Line(root, "Player Count", new Vector2(300f, -85f));
        control.PingLabel = Line(root, "Ping", new Vector2(300f, -130f));
        W.Button(root, "Leave", "MENU", topLeft, new Vector2(110f, -200f), new Vector2(180f, 70f), HudColours.ButtonAlt,
            () => world.Scenes.Load(MainMenuScene.Name));
        control.ReconnectButton = W.Button(root, "Reconnect", "RECONNECT", centre, new Vector2(0f, -120f), new Vector2(420f, 110f),
            HudColours.Button, control.ConnectToServer).Owner;
        control.ReconnectButton.SetActive(false);

        var death = W.Panel(root, "Death Screen", centre, Vector2.Zero, new Vector2(1920f, 1080f), new UiColor(0.45f, 0.02f, 0.02f, 0.55f), active: false);
        W.Label(death, "Dead", "YOU ARE DOWN", centre, new Vector2(0f, 60f), new Vector2(1200f, 160f), 120f, HudColours.Text);
        W.Label(death, "Respawn", "Back in the fight in a few seconds", centre, new Vector2(0f, -60f), new Vector2(1200f, 70f), 44f, HudColours.Text);
        control.DeathScreenUI = death;

        var panel = W.Panel(root, "Choose Commando", centre, Vector2.Zero, new Vector2(820f, 560f), new UiColor(0.06f, 0.08f, 0.07f, 0.92f), blocksPointers: true);
        W.Label(panel, "Title", "CHOOSE YOUR COMMANDO", centre, new Vector2(0f, 200f), new Vector2(760f, 90f), 56f, HudColours.Accent);
        var choice = UiFactory.Dropdown(panel, "PlayerSelection", NetworkedCommandos.Looks.Select((look, i) => "Player " + (i + 1) + " - " + look.Name), 0, new Vector2(600f, 100f));
        choice.Rect.Place(centre, new Vector2(0f, 50f), new Vector2(600f, 100f), centre);
        W.Button(panel, "Spawn", "SPAWN", centre, new Vector2(0f, -170f), new Vector2(420f, 120f), HudColours.Button, control.Spawn);
        control.NetUI = panel;
        control.PlayerSelection = choice;
    }

    private static TextLabel Line(SceneObject root, string name, Vector2 offset)
    {
        var label = UiFactory.Label(root, name, "", 34f, TextAlign.Left, HudColours.Text);
        label.Rect.Place(new Vector2(0f, 1f), offset, new Vector2(560f, 44f), new Vector2(0.5f, 0.5f));
        return label;
    }
}
