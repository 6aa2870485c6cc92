using Ironcrest.Runtime.Storage;
using Tessaly.Achievements;
using Tessaly.Statistics;

namespace Ironcrest.Game.Progress;

/// <summary>
/// Keeps statistics and achievement progress in the persistent store, one key per value ("StatEnemyKill",
/// "AchievementAssault", "AchievementAssaultCollected"), so they survive restarts and a crash mid-save.
/// </summary>
public sealed class ProgressStore(IKeyValueStore store)
{
    public static string StatKey(StatsData.Type type) => "Stat" + type;

    public static string AchievementKey(ItemData.Type type) => "Achievement" + type;

    public static string CollectedKey(ItemData.Type type) => "Achievement" + type + "Collected";

    /// <summary>Puts the stored progress over the authored values; a stored value out of range is clamped.</summary>
    public void Load(SaveData data)
    {
        foreach (var stat in data.gameStats)
        {
            stat.current = Math.Clamp(store.GetInt(StatKey(stat.type), stat.current), 0, stat.max);
        }

        foreach (var achievement in data.gameAchievements)
        {
            achievement.current = Math.Max(0, store.GetInt(AchievementKey(achievement.type), achievement.current));
            achievement.isRewadCollect = store.GetInt(CollectedKey(achievement.type), achievement.isRewadCollect ? 1 : 0) != 0;
        }
    }

    public void Save(StatsData stat) => store.SetInt(StatKey(stat.type), stat.current);

    public void Save(ItemData achievement)
    {
        store.SetInt(AchievementKey(achievement.type), achievement.current);
        store.SetInt(CollectedKey(achievement.type), achievement.isRewadCollect ? 1 : 0);
    }
}
