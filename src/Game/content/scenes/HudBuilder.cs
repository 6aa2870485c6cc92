using System.Numerics;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;
using Morvane;
using W = Ironcrest.Game.Content.Scenes.HudWidgets;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// Builds the mission HUD of "Game_Play": counters, countdown, the control sets, the pause, complete and failed
/// panels with their buttons bound to the panel handler and then the mission controller, the pop-up panels, the
/// loading screen and the small effects the mission controller shows.
/// </summary>
public static class HudBuilder
{
    public const int HudSortOrder = 10;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Full = new(1920f, 1080f);

    public static RFPSUIController Build(World world, GameController controller)
    {
        // Above the on-foot controls, so the end, pause and pop-up panels take the touches meant for them.
        var root = UiFactory.Canvas(world, "HUD", sortOrder: HudSortOrder).Owner;
        var hud = root.Add<RFPSUIController>();
        root.Add<PauseShortcut>();

        var controls = W.Panel(root, "Mission Controls", Centre, Vector2.Zero, Full, HudColours.Clear);
        controller.hud = controls;
        controller.playerHud = controls;
        BuildCounters(controls, hud);
        BuildControlSets(controls, hud, controller);

        BuildPausePanel(root, hud);
        BuildCompletePanel(root, hud, controller);
        BuildFailPanel(root, hud, controller);
        BuildPopUps(world, root);

        controller.carHud = W.Panel(root, "Car HUD", Centre, Vector2.Zero, Full, HudColours.Clear, active: false);
        W.Button(controller.carHud, "Exit Car", "EXIT CAR", new Vector2(1f, 0f), new Vector2(-180f, 640f), new Vector2(220f, 90f), HudColours.ButtonAlt, controller.ExitCar);
        controller.noCashEffect = W.Label(root, "No Video Available", "No video available right now", Centre,
            new Vector2(0f, -300f), new Vector2(900f, 80f), 40f, HudColours.Danger).Owner;
        controller.noCashEffect.SetActive(false);
        controller.loadingScreen = BuildLoadingScreen(root);
        return hud;
    }

    private static void BuildCounters(SceneObject controls, RFPSUIController hud)
    {
        hud.totalEnemiesUI = W.Panel(controls, "Enemy Counter", TopLeft, new Vector2(230f, -70f), new Vector2(400f, 110f), HudColours.Strip, active: false);
        hud.killedEnemies = W.Label(hud.totalEnemiesUI, "Killed", "killed : 0", TopLeft, new Vector2(200f, -32f), new Vector2(360f, 44f), 36f, HudColours.Text);
        hud.totalEnemies = W.Label(hud.totalEnemiesUI, "Alive", "alive : 0", TopLeft, new Vector2(200f, -78f), new Vector2(360f, 44f), 36f, HudColours.Accent);

        hud.totalBombsUI = W.Panel(controls, "Bomb Counter", TopLeft, new Vector2(230f, -190f), new Vector2(400f, 110f), HudColours.Strip, active: false);
        hud.DefusedBombs = W.Label(hud.totalBombsUI, "Defused", "Defused : 0", TopLeft, new Vector2(200f, -32f), new Vector2(360f, 44f), 36f, HudColours.Good);
        hud.TotalDefusedBombs = W.Label(hud.totalBombsUI, "Remaining", "Remaining : 0", TopLeft, new Vector2(200f, -78f), new Vector2(360f, 44f), 36f, HudColours.Danger);

        hud.remainingTimeParent = W.Panel(controls, "Countdown", Top, new Vector2(0f, -60f), new Vector2(520f, 80f), HudColours.Strip, active: false);
        hud.remainingDetonateTime = W.Label(hud.remainingTimeParent, "Remaining Time", "", Centre, Vector2.Zero, new Vector2(500f, 70f), 42f, HudColours.Accent);

        hud.map = BuildRadar(controls);
        hud.headshotEffect = W.Label(controls, "Headshot", "HEADSHOT", Centre, new Vector2(0f, 240f), new Vector2(600f, 110f), 84f, HudColours.Danger).Owner;
        hud.headshotEffect.Add<HideAfterSeconds>();
        hud.headshotEffect.SetActive(false);
        hud.airCraftAlertImage = W.Image(controls, "Air Raid Alert", Top, new Vector2(0f, -170f), new Vector2(520f, 90f), HudColours.Danger, active: false);
        W.Label(hud.airCraftAlertImage.Owner, "Alert Text", "AIR RAID", Centre, Vector2.Zero, new Vector2(500f, 80f), 52f, HudColours.Text);
    }

    /// <summary>The minimap's frame: a round radar face with range rings and the player's marker at its centre.</summary>
    private static SceneObject BuildRadar(SceneObject controls)
    {
        var radar = W.Panel(controls, "Minimap", TopRight, new Vector2(-150f, -150f), new Vector2(240f, 240f), HudColours.Clear);
        W.Image(radar, "Face", Centre, Vector2.Zero, new Vector2(240f, 240f), new UiColor(0.05f, 0.12f, 0.08f, 0.72f), sprite: UiSprites.Circle);
        W.Image(radar, "Ring", Centre, Vector2.Zero, new Vector2(160f, 160f), new UiColor(0.3f, 0.8f, 0.4f, 0.18f), sprite: UiSprites.Circle);
        W.Image(radar, "Inner Ring", Centre, Vector2.Zero, new Vector2(80f, 80f), new UiColor(0.3f, 0.8f, 0.4f, 0.22f), sprite: UiSprites.Circle);
        W.Image(radar, "Cross X", Centre, Vector2.Zero, new Vector2(230f, 2f), new UiColor(0.3f, 0.8f, 0.4f, 0.4f));
        W.Image(radar, "Cross Y", Centre, Vector2.Zero, new Vector2(2f, 230f), new UiColor(0.3f, 0.8f, 0.4f, 0.4f));
        W.Image(radar, "Player Marker", Centre, Vector2.Zero, new Vector2(18f, 18f), HudColours.Accent, sprite: UiSprites.Circle);
        return radar;
    }

    private static void BuildControlSets(SceneObject controls, RFPSUIController hud, GameController controller)
    {
        var pause = W.Button(controls, "Pause Button", "II", TopRight, new Vector2(-420f, -70f), new Vector2(100f, 100f), HudColours.Button, hud.OnPauseButtonClick);
        var playerControls = W.Panel(controls, "Player Controls", Centre, Vector2.Zero, Full, HudColours.Clear);
        var gunControls = W.Panel(controls, "Gun Controls", Centre, Vector2.Zero, Full, HudColours.Clear, active: false);
        W.Button(gunControls, "Leave Gun", "LEAVE GUN", new Vector2(0f, 0f), new Vector2(180f, 300f), new Vector2(260f, 100f), HudColours.ButtonAlt, hud.ActivateMainController);
        hud.mainControllerButtons = [playerControls, pause.Owner];
        hud.anitAirCraftControllerButtons = [gunControls];

        hud.antiAirCraftButton = W.Button(playerControls, "Anti Aircraft Gun", "USE GUN", new Vector2(1f, 0f), new Vector2(-180f, 520f), new Vector2(240f, 100f), HudColours.ButtonAlt, hud.ActivateAntiAirCraftController);
        hud.antiAirCraftButton.Owner.SetActive(false);
        hud.nextWeapon = W.Button(playerControls, "Next Weapon", "SWAP", new Vector2(1f, 0f), new Vector2(-420f, 90f), new Vector2(160f, 90f), HudColours.Button);
        hud.leftCoverButton = W.Button(playerControls, "Cover Left", "<", new Vector2(0.5f, 0f), new Vector2(-200f, 120f), new Vector2(110f, 110f), HudColours.Button).Owner;
        hud.rightCoverButton = W.Button(playerControls, "Cover Right", ">", new Vector2(0.5f, 0f), new Vector2(200f, 120f), new Vector2(110f, 110f), HudColours.Button).Owner;
        hud.leftCoverButton.SetActive(false);
        hud.rightCoverButton.SetActive(false);
        hud.genericButton = W.Button(playerControls, "Context Button", "USE", new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(200f, 100f), HudColours.ButtonAlt);
        hud.buttonImage = W.Image(hud.genericButton.Owner, "Icon", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(60f, 60f), UiColor.White);
        hud.genericButton.Owner.SetActive(false);
        controller.driveCarBtn = W.Button(playerControls, "Drive Car", "DRIVE", new Vector2(1f, 0f), new Vector2(-180f, 640f), new Vector2(200f, 90f), HudColours.Button, controller.EnterCar).Owner;
        controller.driveCarBtn.SetActive(false);
        hud.hideOnThirstAlert = [playerControls];
    }

    private static void BuildPausePanel(SceneObject root, RFPSUIController hud)
    {
        var panel = W.Panel(root, "Pause Panel", Centre, Vector2.Zero, new Vector2(820f, 560f), HudColours.PanelBack, active: false, blocksPointers: true);
        hud.pausePanel = panel;
        var paused = panel.Add<Paused>();
        W.Label(panel, "Title", "PAUSED", Top, new Vector2(0f, -70f), new Vector2(700f, 100f), 72f, HudColours.Accent);
        W.Label(panel, "Sensitivity Label", "Look sensitivity", Centre, new Vector2(0f, 70f), new Vector2(600f, 50f), 36f, HudColours.Text);
        paused.sensitivitySlider = W.Slider(panel, "Sensitivity", Centre, new Vector2(0f, 0f), new Vector2(600f, 50f), _ => paused.OnSensitivityChange());
        W.Button(panel, "Resume", "RESUME", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(360f, 110f), HudColours.Button, hud.OnResumeBtnOnClick);
    }

    private static void BuildCompletePanel(SceneObject root, RFPSUIController hud, GameController controller)
    {
        var shade = W.Panel(root, "Mission Complete", Centre, Vector2.Zero, Full, HudColours.Shade, active: false, blocksPointers: true);
        var completed = shade.Add<MissionCompleted>();
        hud.missionCompletePopup = shade;
        var card = W.Panel(shade, "Card", Centre, Vector2.Zero, new Vector2(1000f, 720f), HudColours.PanelBack);
        W.Label(card, "Title", "MISSION COMPLETE", Top, new Vector2(0f, -80f), new Vector2(900f, 110f), 80f, HudColours.Accent);
        var stars = new List<SceneObject>();
        var starImages = new List<Image>();
        for (int i = 0; i < 3; i++)
        {
            W.Image(card, "Star Slot " + (i + 1), Centre, new Vector2((i - 1) * 190f, 140f), new Vector2(150f, 150f), HudColours.StarOff, sprite: HudSprites.Star);
            var star = W.Image(card, "Star " + (i + 1), Centre, new Vector2((i - 1) * 190f, 140f), new Vector2(150f, 150f), HudColours.Star, active: false, sprite: HudSprites.Star);
            stars.Add(star.Owner);
            starImages.Add(star);
        }

        hud.stars = [.. stars];
        completed.stars = [.. starImages];
        hud.levelCompleteText = W.Label(card, "Details", "", Centre, new Vector2(0f, -30f), new Vector2(900f, 120f), 36f, HudColours.Text);
        completed.cashText = W.Label(card, "Cash", "", Centre, new Vector2(0f, -110f), new Vector2(600f, 50f), 40f, HudColours.Good);
        shade.Add<RewardSummary>().completed = completed;
        var buttons = new Vector2(0.5f, 0f);
        W.Button(card, "Restart", "RESTART", buttons, new Vector2(-310f, 90f), new Vector2(280f, 110f), HudColours.ButtonAlt, completed.OnRestartButtonClick, controller.RestartLevel);
        W.Button(card, "Home", "HOME", buttons, new Vector2(0f, 90f), new Vector2(280f, 110f), HudColours.ButtonAlt, completed.OnHomeButtonClick, controller.OnHomeButton);
        W.Button(card, "Next", "NEXT", buttons, new Vector2(310f, 90f), new Vector2(280f, 110f), HudColours.Button, completed.OnNextButtonClick, controller.OnNextButton);
    }

    private static void BuildFailPanel(SceneObject root, RFPSUIController hud, GameController controller)
    {
        var shade = W.Panel(root, "Mission Failed", Centre, Vector2.Zero, Full, HudColours.Shade, active: false, blocksPointers: true);
        var failed = shade.Add<MissionFailed>();
        hud.missionFailPopup = shade;
        var card = W.Panel(shade, "Card", Centre, Vector2.Zero, new Vector2(1000f, 600f), HudColours.PanelBack);
        W.Label(card, "Title", "MISSION FAILED", Top, new Vector2(0f, -80f), new Vector2(900f, 110f), 80f, HudColours.Danger);
        hud.levelFailText = W.Label(card, "Details", "", Centre, new Vector2(0f, 30f), new Vector2(900f, 160f), 36f, HudColours.Text);
        var buttons = new Vector2(0.5f, 0f);
        W.Button(card, "Restart", "RESTART", buttons, new Vector2(-170f, 90f), new Vector2(300f, 110f), HudColours.Button, failed.OnRestartButtonClick, controller.RestartLevel);
        W.Button(card, "Home", "HOME", buttons, new Vector2(170f, 90f), new Vector2(300f, 110f), HudColours.ButtonAlt, failed.OnHomeButtonClick, controller.OnHomeButton);
    }

    private static void BuildPopUps(World world, SceneObject root)
    {
        var popUps = world.CreateObject("Pop Ups", root);
        var system = popUps.Add<PopUpSystem>();
        system.smallPopUp = BuildPopUpPanel(popUps, "Small Pop Up", new Vector2(1000f, 560f));
        system.largePopUp = BuildPopUpPanel(popUps, "Large Pop Up", Full);
    }

    private static PopUpReferences BuildPopUpPanel(SceneObject parent, string name, Vector2 size)
    {
        var panel = W.Panel(parent, name, Centre, Vector2.Zero, size, HudColours.PanelBack, active: false, blocksPointers: true);
        var refs = panel.Add<PopUpReferences>();
        refs._ref.headingText = W.Label(panel, "Heading", "", Top, new Vector2(0f, -70f), new Vector2(size.X - 80f, 90f), 60f, HudColours.Accent);
        refs._ref.displayImage = W.Image(panel, "Picture", Centre, new Vector2(0f, 60f), new Vector2(200f, 200f), UiColor.White);
        refs._ref.instructionText = W.Label(panel, "Instruction", "", Centre, new Vector2(0f, -20f), new Vector2(size.X - 120f, 140f), 34f, HudColours.Text);
        var buttons = new Vector2(0.5f, 0f);
        refs._ref.positiveButton = W.Button(panel, "Positive", " ", buttons, new Vector2(-200f, 90f), new Vector2(340f, 100f), HudColours.Button);
        refs._ref.negativeButton = W.Button(panel, "Negative", " ", buttons, new Vector2(200f, 90f), new Vector2(340f, 100f), HudColours.ButtonAlt);
        return refs;
    }

    private static SceneObject BuildLoadingScreen(SceneObject root)
    {
        var screen = W.Panel(root, "Loading Screen", Centre, Vector2.Zero, Full, new UiColor(0.03f, 0.04f, 0.05f, 1f), active: false, blocksPointers: true);
        W.Label(screen, "Loading", "LOADING...", Centre, Vector2.Zero, new Vector2(800f, 120f), 72f, HudColours.Accent);
        return screen;
    }
}
