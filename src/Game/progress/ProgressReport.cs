/*
 * Projects the live save data into plain objects for the run report.
 */
namespace Ironcrest.Game.Progress;

/// <summary>The report's "progress" section: every statistic and achievement with its count.</summary>
public static class ProgressReport
{
    /// <summary>
    /// Completion is compared afresh because isCompleted is updated only when a row is drawn;
    /// ToList fixes the values at the time of the call.
    /// </summary>
    public static object Build(SaveData data) => new
    {
        statistics = data.gameStats.Select(s => new { type = s.type.ToString(), s.current, s.max }).ToList(),
        achievements = data.gameAchievements.Select(a => new
        {
            type = a.type.ToString(),
            a.current,
            a.max,
            completed = a.current >= a.max,
            collected = a.isRewadCollect,
        }).ToList(),
    };
}
