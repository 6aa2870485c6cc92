/*
 * Builds the multiplayer scene in one pass each time its definition is loaded. The surroundings
 * come first, then the spawn point, camera rig and on-foot HUD, and after them the network hub,
 * whose GlobalNetworkControl is given references to all of these. BuildScreens finishes the
 * wiring: it creates the status strip, death screen and character card, stores them on the same
 * control, and binds the connect and spawn buttons to its methods. The control is thus the meeting
 * point of the scene, and a field left unassigned here has no other source in this class.
 */
using System.Numerics;
using Ironcrest.Game.Content.Hud;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Game.Net;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Net;
using Ironcrest.Runtime.Scenes;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// "Multiplayer": a walled compound to fight in, the camera rig and on-foot controls, the character-choice panel,
/// the connection overlay, the death screen and the network hub that connects and spawns.
/// </summary>
public static class MultiplayerScene
{
    public const string Name = "Multiplayer";
    /// <summary>
    /// Only the ground takes this size. The wall placements are literal numbers: centred 29 from
    /// the middle and 0.6 thick, they reach 29.3, just inside half of 60. Changing the size means
    /// moving them by hand.
    /// </summary>
    public const float ArenaSize = 60f;

    public static SceneDefinition Definition { get; } = new(Name, Build);

    /// <summary>The compound's walls and cover, made afresh for each build.</summary>
    private static PropPlacement[] Props() =>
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
        // Sets normal speed explicitly, so the match doesn't depend on whatever scale the clock
        // held before this build.
        world.Clock.TimeScale = 1f;
        var environment = world.CreateObject("Environment");
        SceneLooks.Build(world, environment);
        var ground = environment.CreateChild("Ground");
        PropLooks.Ground(ground, "dirt", ArenaSize, inland: true);
        // The placements use the same PropPlacement type as level files, so the same PropLooks
        // code shapes them. Each object is positioned and turned first, and yaw turns it about the
        // vertical axis only.
        foreach (var prop in Props())
        {
            var obj = world.CreateObject(prop.type, environment);
            obj.Position = LevelBuilder.ToVector(prop.position);
            obj.EulerAngles = new Vector3(0f, prop.yaw, 0f);
            PropLooks.Prop(obj, prop);
        }

        var spawnPoint = world.CreateObject("SpawnPoint");
        // Slightly above zero height, so a body placed here doesn't start level with the ground.
        spawnPoint.Position = new Vector3(0f, 0.1f, 0f);
        var rig = CameraRigFactory.Build(world, spawnPoint.Position);
        // The rig is left without automatic targeting; the control receives it through cam and
        // Mcamera below.
        rig.autoTargetPlayer = false;
        var hud = PlayerHud.Build(world);

        var hub = world.CreateObject("Network Control");
        var control = hub.Add<GlobalNetworkControl>();
        // Register must return at least four entries, because the first four are assigned by index
        // to Player1 to Player4.
        var players = NetworkedCommandos.Register(world, NetworkSession.In(world));
        control.MaxPlayer = NetLimits.RoomCapacity;
        (control.Player1, control.Player2, control.Player3, control.Player4) = (players[0], players[1], players[2], players[3]);
        control.SpawnPoint = spawnPoint;
        control.cam = rig.Owner;
        // Stays null when the rig has no main camera.
        control.Mcamera = rig.mainCamera?.Owner;
        control.Crosshair = hud.Crosshair;
        control.Health = hud.Health;
        control.Ammo = hud.Ammo;
        control.magazine = hud.Magazine;
        control.UIAud = hub.Add<AudioSource>();
        // Comes after the hub is set up because the buttons bind to methods of this control
        // instance.
        BuildScreens(world, control);
    }

    /// <summary>
    /// The status strip, death screen and character card are made in that order on one canvas, so
    /// the card, made last, lies in front where they overlap.
    /// </summary>
    private static void BuildScreens(World world, GlobalNetworkControl control)
    {
        var root = HudKit.Canvas(world, "Multiplayer UI", sortOrder: 8).Owner;

        // The connection overlay at the top, clear of the health bar (top left) and the ammunition (top right).
        var status = HudKit.Strip(root, "Status", new Vector2(620f, 250f)).Dock(Anchor.Top, new Vector2(620f, 250f), new Vector2(0f, 24f));
        var lines = UiLayout.Column(status.Owner, "Lines", 4f, UiPadding.All(16f));
        // The three labels start blank and are only stored here; their text is supplied through
        // the control.
        control.StateLabel = HudKit.Text(lines.Owner, "State", "", 32f, HudColours.Text, TextAlign.Left, shadow: true).Height(42f);
        control.PlayerCountLabel = HudKit.Text(lines.Owner, "Player Count", "", 32f, HudColours.Text, TextAlign.Left, shadow: true).Height(42f);
        control.PingLabel = HudKit.Text(lines.Owner, "Ping", "", 32f, HudColours.Text, TextAlign.Left, shadow: true).Height(42f);
        var row = UiLayout.Row(lines.Owner, "Buttons", 16f).Height(80f);
        HudKit.SecondaryButton(row.Owner, "Leave", "MENU", new Vector2(200f, 80f), () => world.Scenes.Load(MainMenuScene.Name));
        // The method itself is passed, so connecting happens on a press and not while the screen
        // is built.
        control.ReconnectButton = HudKit.PrimaryButton(row.Owner, "Reconnect", "RECONNECT", new Vector2(300f, 80f), control.ConnectToServer).Owner;
        // Hidden from the start, so the strip first shows only the MENU button; the control holds
        // the object in order to show it.
        control.ReconnectButton.SetActive(false);

        // The texts go into a centred column inside the shade, so switching the shade's object
        // hides or shows them together.
        var death = HudKit.Shade(root, "Death Screen");
        var deathText = UiLayout.Column(death.Owner, "Text", 12f, align: Anchor.Center).Fill();
        HudKit.Title(deathText.Owner, "Dead", "YOU ARE DOWN", HudColours.Danger, 110f);
        HudKit.Text(deathText.Owner, "Respawn", "Back in the fight in a few seconds", 44f, HudColours.Text, shadow: true).Height(70f);
        control.DeathScreenUI = death.Owner;

        var card = HudKit.Card(root, "Choose Commando", new Vector2(860f, 620f));
        var body = HudKit.CardBody(card);
        HudKit.Title(body.Owner, "Title", "CHOOSE YOUR COMMANDO", HudColours.Accent, 60f);
        HudKit.Text(body.Owner, "Hint", "Keys 1-4 pick, Enter spawns", 30f, HudColours.Muted).Height(44f);
        // Entries follow the order of NetworkedCommandos.Looks, and the first is preselected.
        // Labels count from 1 while indices count from 0, so index 2 reads "Player 3 - " and that
        // look's name.
        var choice = UiFactory.Dropdown(body.Owner, "PlayerSelection", NetworkedCommandos.Looks.Select((look, i) => "Player " + (i + 1) + " - " + look.Name), 0, new Vector2(640f, 100f)).Height(100f);
        // Takes up the spare height of the card, which pushes the button row to its bottom edge.
        UiFactory.Container(body.Owner, "Spacer").Flexible();
        var buttons = HudKit.ButtonRow(body.Owner);
        HudKit.PrimaryButton(buttons.Owner, "Spawn", "SPAWN", new Vector2(400f, HudKit.ButtonHeight), control.Spawn);
        // The whole card is stored, so hiding this one object removes the title, the choice and
        // the button together.
        control.NetUI = card.Owner;
        control.PlayerSelection = choice;
    }
}
