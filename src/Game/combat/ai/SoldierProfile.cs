using System.Numerics;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// Everything that makes one placed soldier differ from the next: where it stands and faces, its gun, whether it
/// patrols a loop of points or roams, how far it sees and hears, whether it crouches at cover, and its hit points.
/// </summary>
public sealed record SoldierProfile(string Name, Vector3 Position, float Yaw)
{
    /// <summary>The registered template the soldier is a copy of.</summary>
    public string Template { get; init; } = EnemyTemplates.PlacedSoldier;

    public SoldierGun Gun { get; init; } = SoldierGun.Rifle;

    /// <summary>Patrol loop; empty means the soldier roams.</summary>
    public IReadOnlyList<Vector3> Patrol { get; init; } = [];

    /// <summary>Free-roam radius, units.</summary>
    public float WanderRadius { get; init; } = 8f;

    /// <summary>Seconds between free-roam destinations.</summary>
    public float WanderTimer { get; init; } = 6f;

    /// <summary>Radius of the sight sphere: how far the soldier sees and hears, units.</summary>
    public float SightRadius { get; init; } = 30f;

    public bool CanCover { get; init; } = true;

    /// <summary>Temporary soldiers are cleaned up after death or when far from the camera.</summary>
    public bool Temporary { get; init; }

    public float Health { get; init; } = 100f;

    /// <summary>Dressed for the desert rather than in the grey urban kit.</summary>
    public bool Desert { get; init; }
}
