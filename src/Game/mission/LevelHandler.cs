/*
 * Runs one level's play: it hides the listed objects on creation, starts the air raid on
 * activation if the level has one, and fills the HUD on the first run. Kills and defusals then
 * come in through UpdateEnemyKillCount and UpdateBombDefuseCount, which raise the counts, refresh
 * the display and tell the controller when a target is met. Kills also move currentWave forward,
 * and generateNextWave later activates the group it points to. The air raid is a sequence that
 * starts itself anew after each pair of attacks.
 */
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Sequences;

namespace Ironcrest.Game.Mission;

/// <summary>
/// One level of "Game_Play": its objective switches and texts, the kill and bomb counts, the release of its enemy
/// groups as kills accumulate, and the recurring air raid. Only the level being played is active.
/// </summary>
public sealed class LevelHandler : Behaviour
{
    public const float WaveReleaseDelay = 1.5f;
    public const float RaidPairGap = 5f;
    public const float RaidRestAfterPair = 35f;
    public const float RaidLookupRetry = 5f;
    private const string AirRaidSequence = "AirRaid";

    public SceneObject? playerStartingPosition;
    public System.Numerics.Vector3 startRotationAngles;
    public SceneObject[] ObjsToHide = [];
    public string levelCompleteDetails = "";
    public string levelFailDetails = "";
    public bool isKillEnemies;
    public int TotalEnemies;
    public SceneObject[] EnemyWaves = [];
    /// <summary>
    /// Entry i is the number of kills, counted since group i became current, that releases group i
    /// + 1 of EnemyWaves; the last group's entry releases nothing.
    /// </summary>
    public int[] WavesIndex = [];
    public bool isDefuseBomb;
    public int totalBombsToDefuse;
    public bool isLimitedTime;
    public float totalTime = 180f;
    public bool isAirCraftRaid;
    public IAirRaidCoordinator? airCraftController;
    public GameController? gc;

    public int killedEnemies;
    public int bombDefused;
    public int currentWave;
    public int enemyKilledInWave;

    private bool missingCoordinatorLogged;

    /// <summary>Raised once for every soldier of this level counted dead, placed or wave.</summary>
    public event Action? EnemyKilled;

    protected override void OnCreate()
    {
        foreach (var obj in ObjsToHide)
        {
            if (obj.Exists())
            {
                obj.SetActive(false);
            }
        }
    }

    protected override void OnActivate()
    {
        if (isAirCraftRaid)
        {
            StartSequence(AirRaid(), AirRaidSequence);
        }
    }

    protected override void OnFirstRun()
    {
        var controller = Controller;
        var hud = controller.Exists() ? controller!.uiController : null;
        if (isKillEnemies)
        {
            if (hud.Exists())
            {
                hud!.ShowTotalEnemies();
            }

            controller?.UpdateUI(killedEnemies, TotalEnemies, false, true);
        }

        if (isDefuseBomb)
        {
            if (hud.Exists())
            {
                hud!.ShowBombDefusedPanel();
            }

            controller?.UpdateBombDefuseUI(bombDefused, totalBombsToDefuse);
            // A defusal level gets its total time on the HUD even when isLimitedTime is off; with
            // both on, the same value is set twice.
            if (hud.Exists())
            {
                hud!.SetTotalTime(totalTime);
            }
        }

        if (isLimitedTime && hud.Exists())
        {
            hud!.SetTotalTime(totalTime);
        }
    }

    /// <summary>
    /// Looks the controller up again whenever the held one no longer exists, and turns a failed
    /// lookup into null so callers can rely on ?. alone.
    /// </summary>
    private GameController? Controller
    {
        get
        {
            if (!gc.Exists())
            {
                gc = GameController.InstanceIn(World);
            }

            return gc.Exists() ? gc : null;
        }
    }

    public void UpdateEnemyKillCount(bool isHeadshot)
    {
        killedEnemies++;
        var controller = Controller;
        controller?.UpdateUI(killedEnemies, TotalEnemies, isHeadshot, false);
        // Kills beyond the target pass this test too, so OnMissionComplete is called again for
        // each of them.
        if (killedEnemies >= TotalEnemies)
        {
            controller?.OnMissionComplete();
        }

        EnemyKilled?.Invoke();

        enemyKilledInWave++;
        // With WavesIndex 3, 4 and two groups, the third kill sets currentWave to 1 and the
        // counter to 0, and group 1 appears 1.5 seconds later; after that no group is left, so the
        // counter just grows.
        if (currentWave < WavesIndex.Length && enemyKilledInWave == WavesIndex[currentWave] && currentWave + 1 < EnemyWaves.Length)
        {
            // Must move before the delayed call runs, because generateNextWave reads currentWave
            // at that moment.
            currentWave++;
            enemyKilledInWave = 0;
            ScheduleCall(generateNextWave, WaveReleaseDelay);
        }
    }

    public void UpdateBombDefuseCount()
    {
        bombDefused++;
        var controller = Controller;
        controller?.UpdateBombDefuseUI(bombDefused, totalBombsToDefuse);
        if (bombDefused >= totalBombsToDefuse)
        {
            controller?.OnMissionComplete();
        }
    }

    public void generateNextWave()
    {
        if (currentWave < EnemyWaves.Length && EnemyWaves[currentWave].Exists())
        {
            EnemyWaves[currentWave].SetActive(true);
        }
    }

    private IEnumerator<Wait?> AirRaid()
    {
        if (!Presence.IsPresent(airCraftController))
        {
            airCraftController = World.FindFirst<IAirRaidCoordinator>();
            if (Presence.IsPresent(airCraftController))
            {
                StartSequence(AirRaid(), AirRaidSequence);
            }
            else
            {
                // Without a coordinator the raid would restart itself at once, forever; look again later instead.
                if (!missingCoordinatorLogged)
                {
                    missingCoordinatorLogged = true;
                    Log.Warning("air raid level without a raid coordinator : " + Owner.Name);
                }

                ScheduleCall("RetryAirRaid", () => StartSequence(AirRaid(), AirRaidSequence), RaidLookupRetry);
            }

            // Either branch has already arranged the next run, so this one only waits and ends.
            yield return Wait.Seconds(RaidLookupRetry);
            yield break;
        }

        airCraftController!.Attack();
        yield return Wait.Seconds(RaidPairGap);
        // The coordinator may have gone during the wait, so it is checked again before the second
        // attack.
        if (Presence.IsPresent(airCraftController))
        {
            airCraftController!.Attack();
        }

        // Attacks fall at 0 and 5 seconds, and the next pair begins at 40.
        yield return Wait.Seconds(RaidRestAfterPair);
        StartSequence(AirRaid(), AirRaidSequence);
    }
}
