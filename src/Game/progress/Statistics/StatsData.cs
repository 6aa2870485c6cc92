namespace Tessaly.Statistics;

/// <summary>One statistic: what it counts, how far (capped at <see cref="max"/>) and how its count reads.</summary>
public sealed class StatsData
{
    public enum TextType
    {
        None = 0,
        String = 1,
        Time = 2,
    }

    public enum Type
    {
        EnemyKill = 0,
        HeadShots = 1,

        // Named for the kinds' fixed numbering; in this game it counts the commandos that arrive in waves.
        DinoKill = 2,
        StarsCollected = 3,
        AirCraftDestroyed = 4,
        BombsDefused = 5,
    }

    public string Title = "";
    public string description = "";
    public int max;
    public int current;
    public TextType textType = TextType.String;
    public Type type = Type.EnemyKill;
    public string icon = "";

    /// <summary>Adds <paramref name="value"/>, never past <see cref="max"/>.</summary>
    public void AddValue(int value) => current = Math.Min(max, current + value);
}
