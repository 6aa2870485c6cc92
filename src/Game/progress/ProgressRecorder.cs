/*
 * Routes each play event to the counters it moves. ProgressSetup subscribes Record to the world's
 * PlayEvents; Record looks the event up in a fixed table, adds the amount through SaveData and
 * saves each entry that comes back.
 */
using Ironcrest.Game.Mission.Services;
using A = Tessaly.Achievements.ItemData.Type;
using S = Tessaly.Statistics.StatsData.Type;

namespace Ironcrest.Game.Progress;

/// <summary>
/// Turns what happened in play into statistics and achievement progress, and keeps every change in the store.
/// </summary>
public sealed class ProgressRecorder(SaveData data, ProgressStore store)
{
    /// <summary>
    /// One event can feed several targets: a HeadShot of 1 adds 1 to the statistic and to each of
    /// three achievements. A null statistic means the event moves achievements only.
    /// </summary>
    private static readonly Dictionary<PlayEvent, (S? Stat, A[] Achievements)> Counts = new()
    {
        [PlayEvent.EnemyKill] = (S.EnemyKill, [A.Assault, A.Butcher, A.ProfessionalKiller]),
        [PlayEvent.WaveKill] = (S.DinoKill, [A.DinoHunter]),
        [PlayEvent.HeadShot] = (S.HeadShots, [A.GlassEye, A.SharpShooter, A.HeadHunter]),
        [PlayEvent.StarsEarned] = (S.StarsCollected, [A.Champion]),
        [PlayEvent.AircraftDown] = (S.AirCraftDestroyed, [A.MarksMan]),
        [PlayEvent.BombDefused] = (S.BombsDefused, [A.ShockTrooper, A.GuardianAngel]),
        [PlayEvent.LevelCleared] = (null, [A.Raider, A.Conqueror]),
        [PlayEvent.ThreeStarFinish] = (null, [A.Hardcore]),
        [PlayEvent.TargetLanding] = (null, [A.LoneWolf]),
        [PlayEvent.MetresSwum] = (null, [A.Predator]),
    };

    public void Record(PlayEvent what, int amount)
    {
        if (!Counts.TryGetValue(what, out var counts))
        {
            return;
        }

        if (counts.Stat is { } stat && data.UpdateStatistics((int)stat, amount) is { } changed)
        {
            store.Save(changed);
        }

        foreach (var kind in counts.Achievements)
        {
            // Null once the achievement is flagged completed, so nothing is added or saved.
            if (data.UpdateAchievements((int)kind, amount) is { } achievement)
            {
                store.Save(achievement);
            }
        }
    }
}
