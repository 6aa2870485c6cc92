/*
 * Carries an achievement's authored target and reward beside its running state, which SaveData
 * counts up, ProgressStore persists and AchievementItem displays.
 */
namespace Tessaly.Achievements;

/// <summary>One achievement: its target, the progress towards it, its reward, and whether that was collected.</summary>
public sealed class ItemData
{
    /// <summary>
    /// The names are part of the keys ProgressStore builds, so renaming one loses its stored
    /// progress.
    /// </summary>
    public enum Type
    {
        Assault = 0,
        GlassEye = 1,
        DinoHunter = 2,
        Raider = 3,
        ShockTrooper = 4,
        SharpShooter = 5,
        Butcher = 6,
        Conqueror = 7,
        ProfessionalKiller = 8,
        MarksMan = 9,
        Hardcore = 10,
        GuardianAngel = 11,
        LoneWolf = 12,
        HeadHunter = 13,
        Predator = 14,
        Champion = 15,
    }

    public string Title = "";
    public string description = "";
    public int max;
    public int current;
    public int valueOfReward = 100;
    /// <summary>
    /// Not stored: AchievementItem.Set derives it from current and max.
    /// </summary>
    public bool isCompleted;
    public bool isRewadCollect;
    public string icon = "";
    public Type type = Type.Assault;
}
