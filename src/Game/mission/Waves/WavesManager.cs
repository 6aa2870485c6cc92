using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Sequences;

namespace Morvane;

/// <summary>
/// Releases a level's enemy waves as kills are reported: the first wave comes by helicopter, each later one is spawned
/// here one soldier a second and followed by an air attack. A wave is released when the kills leave exactly one
/// soldier of the earlier waves alive. Also hands out the level's free cover points to wave soldiers.
/// </summary>
public sealed class WavesManager : Behaviour, IWaveCoverPoints
{
    public const float SpawnGap = 1f;

    public List<int> wavesEnemy = [];
    public ObjectTemplate? enemyPrefab;
    public SceneObject? spwanPoint;
    public List<WavesPoint> wavesPoints = [];

    public int totalNumberOfEnemy;
    public int currentWave;
    public int totalKilledEnemy;
    public int nextWaveRequiredKill = 1;
    public List<SceneObject> enemies = [];
    public SceneObject? enemy;
    public int remainingEnemies;
    public int currentWavesPoint;

    private WavesPoint? _cover;
    private LevelHandler? boundLevel;

    /// <summary>Soldiers of running spawn loops not yet created.</summary>
    public int Pending { get; private set; }

    protected override void OnActivate()
    {
        totalNumberOfEnemy = wavesEnemy.Sum();
        if (totalNumberOfEnemy == 0)
        {
            Log.Error("Please insert Enemy in Waves list...");
        }

        SoundController.InstanceIn(World)?.PlaySound(SoundType.StartFireOfficer);
    }

    protected override void OnFirstRun()
    {
        foreach (var point in World.FindAll<WavesPoint>())
        {
            if (!wavesPoints.Contains(point))
            {
                wavesPoints.Add(point);
            }
        }

        WaveSoldiers.In(World).CoverPoints = this;
        // Every soldier's death, placed or wave, is counted once by the level; that count is what releases waves.
        boundLevel = GameController.InstanceIn(World)?.currentLevel;
        if (boundLevel is not null)
        {
            boundLevel.EnemyKilled += OnEnemyDead;
        }
    }

    protected override void OnRemove()
    {
        if (boundLevel is not null)
        {
            boundLevel.EnemyKilled -= OnEnemyDead;
        }

        if (WaveSoldiers.In(World).CoverPoints == this)
        {
            WaveSoldiers.In(World).CoverPoints = null;
        }
    }

    public void OnEnemyDead()
    {
        totalKilledEnemy++;
        ShowEnemyWave();
    }

    public void ShowEnemyWave() => StartSequence(ReleaseWave());

    public bool GetNextWavePermission()
    {
        nextWaveRequiredKill = 0;
        for (int i = 0; i < currentWave && i < wavesEnemy.Count; i++)
        {
            nextWaveRequiredKill += wavesEnemy[i];
        }

        bool granted = nextWaveRequiredKill == totalKilledEnemy + 1;
        Log.Info((granted ? "Required Kills True :" : "Required Kills False:") + nextWaveRequiredKill);
        return granted;
    }

    public int GetRemainingEnemy()
    {
        enemies.RemoveAll(e => !e.Exists());
        remainingEnemies = enemies.Count;
        return remainingEnemies;
    }

    public SceneObject? GetEnemyCoverPoint() => GetCover()?.Owner;

    /// <summary>The next free cover point after the last one handed out, claimed; nothing when none is free.</summary>
    public WavesPoint? GetCover()
    {
        _cover = null;
        Log.Info("cover" + wavesPoints.Count + "remain" + GetRemainingEnemy());
        if (wavesPoints.Count < remainingEnemies)
        {
            return null;
        }

        for (int i = 0; i < wavesPoints.Count; i++)
        {
            currentWavesPoint = (currentWavesPoint + 1) % wavesPoints.Count;
            var point = wavesPoints[currentWavesPoint];
            if (!point.isUsed)
            {
                point.isUsed = true;
                _cover = point;
                return point;
            }

            Log.Info("loop");
        }

        return null;
    }

    private IEnumerator<Wait?> ReleaseWave()
    {
        if (totalKilledEnemy >= totalNumberOfEnemy)
        {
            yield break;
        }

        if (currentWave == 0 && wavesEnemy.Count > 0)
        {
            Log.Info("wave count :" + wavesEnemy[0]);
            AircraftCR.Instance(World)?.DropSoldiers(wavesEnemy[0]);
            currentWave = 1;
            yield break;
        }

        if (currentWave > 0 && currentWave < wavesEnemy.Count && GetNextWavePermission())
        {
            int count = wavesEnemy[currentWave];
            Pending += count;
            for (int i = 0; i < count; i++)
            {
                Pending--;
                if (enemyPrefab is not null)
                {
                    var at = spwanPoint.Exists() ? spwanPoint!.Position : Owner.Position;
                    enemy = World.Create(enemyPrefab, at, System.Numerics.Quaternion.Identity);
                    enemies.Add(enemy);
                }

                yield return Wait.Seconds(SpawnGap);
            }

            currentWave++;
            Log.Info("i am here");
            AircraftCR.Instance(World)?.Attack();
            yield break;
        }

        if (GetNextWavePermission())
        {
            Log.Info(currentWave + " Waves Enemy Greater Then instantiate Point ...check in Waves");
        }
    }
}
