/*
 * Builds the starting SaveData that the rest of the progress code works on. ProgressSetup calls
 * Create once per installed world, then ProgressStore.Load lays the stored counts over it, so the
 * entries here carry only targets, texts, icons and rewards. ProgressRecorder later finds entries
 * by their type, and that mapping, not the type's name, decides which play events move them.
 */
using Tessaly.Achievements;
using Tessaly.Statistics;
using A = Tessaly.Achievements.ItemData.Type;
using S = Tessaly.Statistics.StatsData.Type;

namespace Ironcrest.Game.Progress;

/// <summary>The authored record: six statistics and sixteen achievements, each with a title, text, icon and reward.</summary>
public static class ProgressContent
{
    /// <summary>
    /// Each call makes new lists and entries, so worlds don't share counts. Keep one entry per
    /// type: lookups take the first match, and two of a type would share one stored key. The
    /// targets are repeated in the achievement texts, so change both together.
    /// </summary>
    public static SaveData Create() => new()
    {
        gameStats =
        [
            Stat(S.EnemyKill, "Soldiers Down", "Enemy soldiers you have put down.", 1000, "enemy"),
            Stat(S.HeadShots, "Headshots", "Kills with a single shot to the head.", 300, "zoom"),
            Stat(S.DinoKill, "Commandos Down", "Commandos dropped in waves from the air, stopped.", 300, "parachute"),
            Stat(S.StarsCollected, "Stars Earned", "Stars from every mission you have won.", 300, "daily_bonus"),
            Stat(S.AirCraftDestroyed, "Aircraft Shot Down", "Jets and helicopters brought down from the gun.", 100, "fire"),
            Stat(S.BombsDefused, "Charges Defused", "Charges made safe before their timers ran out.", 100, "alert"),
        ],
        gameAchievements =
        [
            Achievement(A.Assault, "Assault", "Put down 10 enemy soldiers.", 10, 100, "enemy"),
            Achievement(A.GlassEye, "Glass Eye", "Land 10 headshots.", 10, 150, "zoom"),
            Achievement(A.DinoHunter, "Paratrooper Hunter", "Stop 25 commandos dropped from the air.", 25, 250, "parachute"),
            Achievement(A.Raider, "Raider", "Win 3 missions.", 3, 200, "door"),
            Achievement(A.ShockTrooper, "Shock Trooper", "Defuse 3 charges.", 3, 200, "alert"),
            Achievement(A.SharpShooter, "Sharp Shooter", "Land 50 headshots.", 50, 400, "zoom"),
            Achievement(A.Butcher, "No Mercy", "Put down 100 enemy soldiers.", 100, 400, "enemy"),
            Achievement(A.Conqueror, "Conqueror", "Win 10 missions.", 10, 600, "store"),
            Achievement(A.ProfessionalKiller, "Professional", "Put down 500 enemy soldiers.", 500, 1500, "enemy"),
            Achievement(A.MarksMan, "Flak Gunner", "Shoot down 5 aircraft from the gun.", 5, 300, "fire"),
            Achievement(A.Hardcore, "Flawless", "Win 5 missions with three stars.", 5, 500, "health"),
            Achievement(A.GuardianAngel, "Guardian Angel", "Defuse 15 charges.", 15, 600, "alert"),
            Achievement(A.LoneWolf, "On Target", "Land on the skydive target 3 times.", 3, 300, "parachute"),
            Achievement(A.HeadHunter, "Head Hunter", "Land 150 headshots.", 150, 1000, "zoom"),
            Achievement(A.Predator, "Frogman", "Swim 500 metres across enemy water.", 500, 400, "drink"),
            Achievement(A.Champion, "Champion", "Earn 45 stars.", 45, 2000, "daily_bonus"),
        ],
    };

    /// <summary>
    /// The max is also a ceiling on load: with a stored count of 300, lowering it to 200 loads 200.
    /// </summary>
    private static StatsData Stat(S type, string title, string description, int max, string icon) =>
        new() { type = type, Title = title, description = description, max = max, icon = icon };

    /// <summary>
    /// Here max is only the completion target, and a stored count may exceed it. The completed and
    /// collected flags start false.
    /// </summary>
    private static ItemData Achievement(A type, string title, string description, int max, int reward, string icon) =>
        new() { type = type, Title = title, description = description, max = max, valueOfReward = reward, icon = icon };
}
