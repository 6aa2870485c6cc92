using Ironcrest.Runtime.Core;

namespace Morvane;

/// <summary>Hands out cover points to wave soldiers; the waves manager is the one source a level has.</summary>
public interface IWaveCoverPoints
{
    /// <summary>A free cover point, claimed for the asker, or nothing when none is free.</summary>
    SceneObject? GetEnemyCoverPoint();
}

/// <summary>
/// The world's wave soldiers, alive and dead, for whoever follows them: <see cref="OnEnemyDead"/> is raised once for
/// each soldier that dies (the waves manager subscribes to release its waves), and a waves manager that owns cover
/// points offers them through <see cref="CoverPoints"/>.
/// </summary>
public sealed class WaveSoldiers
{
    private readonly List<AIController> soldiers = [];

    /// <summary>Raised once for each wave soldier's death, after the level counted the kill.</summary>
    public event Action<AIController>? OnEnemyDead;

    public IWaveCoverPoints? CoverPoints { get; set; }

    /// <summary>Every wave soldier that appeared in this world, in order; dead ones stay listed.</summary>
    public IReadOnlyList<AIController> All => soldiers;

    public int Deaths { get; private set; }

    public static WaveSoldiers In(World world)
    {
        if (world.Services.Find<WaveSoldiers>() is { } existing)
        {
            return existing;
        }

        var created = new WaveSoldiers();
        world.Services.Set(created);
        return created;
    }

    internal void Track(AIController soldier)
    {
        if (!soldiers.Contains(soldier))
        {
            soldiers.Add(soldier);
        }
    }

    internal void ReportDeath(AIController soldier)
    {
        Deaths++;
        OnEnemyDead?.Invoke(soldier);
    }
}
