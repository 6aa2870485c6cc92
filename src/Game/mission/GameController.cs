/*
 * Sets up the play scene and serves as the meeting point for the player, level and HUD. OnCreate
 * publishes the instance, then SetPlayer activates the chosen character and SetLevel activates the
 * level and moves that character to its start, so the two must run in this order. The choices come
 * from Globals, which carries them across scene loads. During play, other code finds the
 * controller through InstanceIn and reports kills and bombs here, which updates the HUD counters
 * and passes events on to PlayEvents.
 */
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Mission;

/// <summary>
/// The hub of "Game_Play": on creation it switches on the chosen player character and level and puts the player
/// at the level's start; during play it is how other behaviours reach the player, the level and the HUD, and it
/// runs the end sequences and the end-screen buttons.
/// </summary>
public sealed partial class GameController : Behaviour
{
    /// <summary>
    /// Filled by OnCreate or by the search in InstanceIn. It can outlive its scene, so the
    /// accessors check Exists() before handing it out.
    /// </summary>
    private static GameController? _instance;

    public SceneObject[] Players = [];
    /// <summary>
    /// Index into Players, copied from Globals by SetPlayer without correction; check its range
    /// before using it.
    /// </summary>
    public int selectedPlayer;
    public bool isTestPlayer;
    public int testPlayerIndex;
    public SceneObject? mainController;
    public IFollowCameraRig? mainControllerCamera;
    /// <summary>
    /// Whoever is under control now: the character, or the gun's object after a handover.
    /// mainController keeps pointing to the character in both cases.
    /// </summary>
    public SceneObject? currentActivePlayerTransform;
    public List<LevelHandler> levels = [];
    public LevelHandler? currentLevel;
    public int level = 1;
    public RFPSUIController? uiController;
    public Behaviour? cameraHandler;
    public ILookPad? uiAim;
    public IWeaponOwnership? inventoryDetail;
    public IAntiAirCraftGun? antiAirCraftController;
    public bool isWalk = true;
    public SceneObject? hud;
    public SceneObject? loadingScreen;
    public int grenadeCount;
    public SceneObject[] water = [];
    public SkyMaterial? sky;
    public SceneObject? cam;
    public SceneObject? noCashEffect;
    public SceneObject? carHud;
    public SceneObject? playerHud;
    public SceneObject? driveCarBtn;
    public SceneObject? FadeImg;
    public SceneObject? playerTempPos;
    public SceneObject? divisionCamera;
    public IMinimap? map;

    /// <summary>The controller of the loaded scene, or null when there is none; refreshed after every load.</summary>
    public static GameController? Instance => _instance.Exists() ? _instance : null;

    [StaticReset]
    private static void ResetStatics() => _instance = null;

    /// <summary>The controller of <paramref name="world"/>'s loaded scene, looked up once and cached.</summary>
    public static GameController? InstanceIn(World world)
    {
        // A cached controller counts only if it still exists and belongs to the world asked for;
        // otherwise the world is searched again. While there is no controller, every call repeats
        // the search.
        if (!_instance.Exists() || _instance!.World != world)
        {
            _instance = world.FindFirst<GameController>();
        }

        return _instance.Exists() ? _instance : null;
    }

    /// <summary>
    /// OnMissionComplete and OnMissionFailed set this, and both refuse unless it is Running, so the
    /// first outcome stands.
    /// </summary>
    public MissionState State { get; private set; } = MissionState.Running;

    protected override void OnCreate()
    {
        // Published first, because activating the character and the level below can run code that
        // asks for the controller.
        _instance = this;
        SetPlayer();
        SetLevel();
    }

    protected override void OnFirstRun() =>
        grenadeCount = Store.GetInt(StoreKeys.Grenades, StoreKeys.GrenadesDefaultInMission);

    /// <summary>
    /// Paired with OnDeactivate, which detaches the same handler, so switching the controller off
    /// and on does not attach it twice.
    /// </summary>
    protected override void OnActivate()
    {
        if (IAdsFacade.Find(World) is { } ads)
        {
            ads.OnRewardedVideoCallBack += OnRewardedVideoCall;
        }
    }

    protected override void OnDeactivate()
    {
        if (IAdsFacade.Find(World) is { } ads)
        {
            ads.OnRewardedVideoCallBack -= OnRewardedVideoCall;
        }

        // Closes the case where the offer is still unanswered when the controller goes away.
        UnregisterPopUpHandlers();
    }

    public void SetPlayer()
    {
        selectedPlayer = Globals.currentPlayer;
        if (selectedPlayer >= 0 && selectedPlayer < Players.Length && Players[selectedPlayer].Exists())
        {
            ActivateCharacter(Players[selectedPlayer]);
        }
        else
        {
            // Only logged: mainController keeps the value it had, and a null there makes SetLevel
            // skip the placement.
            Log.Error("no player character at index : " + selectedPlayer);
        }

        // The test character is applied second, so it takes over mainController and the camera
        // target, while selectedPlayer keeps the index from Globals.
        if (isTestPlayer && testPlayerIndex >= 0 && testPlayerIndex < Players.Length && Players[testPlayerIndex].Exists())
        {
            ActivateCharacter(Players[testPlayerIndex]);
        }

        currentActivePlayerTransform = mainController;
    }

    private void ActivateCharacter(SceneObject character)
    {
        mainController = character;
        // The rig gets its new target before the character wakes up; a scene without a rig still
        // gets its character.
        if (Presence.IsPresent(mainControllerCamera))
        {
            mainControllerCamera!.FollowTarget = character;
        }

        character.SetActive(true);
    }

    public void SetLevel()
    {
        if (IAdsFacade.Find(World) is { } ads)
        {
            ads.SetEvent("Level " + Globals.currentLevelNumber + " started");
        }

        level = Globals.currentLevelNumber;
        // Level numbers start at 1 and list positions at 0, so level 3 is levels[2]. With five
        // levels, 0 and 6 are both out of range, and so is a number whose entry no longer exists.
        if (level < 1 || level > levels.Count || !levels[level - 1].Exists())
        {
            // The caller that sets the level keeps it in range; a stray value plays the first level.
            Log.Error("level out of range : " + level + ", playing level 1");
            level = 1;
            // Written back so that the water check below and the next-level button count from the
            // level actually played.
            Globals.currentLevelNumber = 1;
            // With an empty list there is nothing to fall back on: currentLevel stays as it was
            // and the player is not moved.
            if (levels.Count == 0)
            {
                return;
            }
        }

        currentLevel = levels[level - 1];
        // The level needs its link to the controller before it is activated, since activation can
        // run its own code at once.
        currentLevel.gc = this;
        currentLevel.Owner.SetActive(true);

        if (mainController.Exists() && currentLevel.playerStartingPosition.Exists())
        {
            // Uses the character chosen by SetPlayer; if either the character or the start marker
            // is missing, the player stays where the scene placed it.
            mainController!.Position = currentLevel.playerStartingPosition!.Position;
            mainController.Rotation = Rotation.FromEuler(currentLevel.startRotationAngles);
        }

        if (Globals.currentLevelNumber != 1)
        {
            // Every level but the first switches on at most the first two water objects; Math.Min
            // keeps a shorter array within bounds, so one entry gives one pass.
            for (int i = 0; i < Math.Min(2, water.Length); i++)
            {
                if (water[i].Exists())
                {
                    water[i].SetActive(true);
                }
            }
        }
    }

    public void UpdateUI(int killedEnemies, int totalEnemies, bool isHeadshot, bool start)
    {
        if (uiController.Exists())
        {
            uiController!.UpdateEnemiesCounter(killedEnemies, totalEnemies);
        }

        // With start set, the call only fills in the counter at the beginning. Otherwise it stands
        // for one kill and is reported as such, with the headshot flag passed along.
        if (!start)
        {
            UpdateStatsAndAchievements(0, true, false, isHeadshot, false, false, false);
        }
    }

    public void UpdateBombDefuseUI(int bombDefused, int totalBombsToDefuse)
    {
        if (uiController.Exists())
        {
            uiController!.UpdateBombDefuseCounter(bombDefused, totalBombsToDefuse);
        }

        // Each call reports one defused bomb, whatever the two counts say; they only feed the HUD.
        UpdateStatsAndAchievements(0, false, false, false, false, false, true);
    }

    /// <summary>Where kills, stars, downed aircraft and defused bombs report to; passed on to whoever counts progress.</summary>
    public void UpdateStatsAndAchievements(int value, bool enemyKill, bool dinoKill, bool isHeadShot, bool star, bool airCraftDestroyed, bool bombDefused)
    {
        // The flags are independent, so one call can report several events: a headshot kill sends
        // both EnemyKill and HeadShot. The value argument is used for stars alone.
        var events = PlayEvents.In(World);
        if (enemyKill)
        {
            events.Report(PlayEvent.EnemyKill);
        }

        if (dinoKill)
        {
            events.Report(PlayEvent.WaveKill);
        }

        if (isHeadShot)
        {
            events.Report(PlayEvent.HeadShot);
        }

        if (star)
        {
            events.Report(PlayEvent.StarsEarned, value);
        }

        if (airCraftDestroyed)
        {
            events.Report(PlayEvent.AircraftDown);
        }

        if (bombDefused)
        {
            events.Report(PlayEvent.BombDefused);
        }
    }

    public void AddHeadShot()
    {
        // Only switches the effect on; without a HUD or an effect object the headshot passes
        // without a visual.
        if (uiController.Exists() && uiController!.headshotEffect.Exists())
        {
            uiController.headshotEffect!.SetActive(true);
        }
    }

    /// <summary>Switches the scene to the alternative sky and turns on the camera's colour grading.</summary>
    public void ChangeSky()
    {
        // Without an alternative sky the current one stays, and the colour grading is still
        // switched on.
        if (sky is not null)
        {
            RenderScene.Of(World).Lighting.Sky = sky;
        }

        if (cam.Exists())
        {
            foreach (var grading in cam!.GetAll<ColorGrading>())
            {
                grading.Enabled = true;
            }
        }
    }
}
