using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Navigation;

namespace Morvane;

/// <summary>
/// Gives a wave soldier's agent somewhere to go: a cover point claimed from the waves manager when one is free,
/// else a firing spot <see cref="engageDistance"/> short of the player, followed as the player moves.
/// </summary>
public sealed class WaveSoldierSteering : Behaviour
{
    public AIController? soldier;
    public NavAgent? agent;
    public float engageDistance = 12f;
    /// <summary>Seconds between updates of a chase toward the player.</summary>
    public float retargetInterval = 0.5f;

    private bool askedForCover;
    private float nextRetarget;

    /// <summary>The cover point this soldier claimed, if any.</summary>
    public SceneObject? Cover { get; private set; }

    protected override void OnFirstRun()
    {
        soldier ??= Owner.Get<AIController>();
        agent ??= Owner.Get<NavAgent>();
    }

    protected override void OnFrame()
    {
        if (agent is not { Enabled: true } walker || soldier is null || soldier.IsFalling || soldier.life.isDead)
        {
            return;
        }

        if (!askedForCover)
        {
            askedForCover = true;
            Cover = WaveSoldiers.In(World).CoverPoints?.GetEnemyCoverPoint();
            if (Cover is not null)
            {
                walker.SetDestination(Cover.Position);
            }
        }

        if (Cover is not null || Clock.Time < nextRetarget || soldier.PlayerObject() is not { } player)
        {
            return;
        }

        nextRetarget = Clock.Time + retargetInterval;
        var away = MathUtil.NormalizedOrZero(Owner.Position - player.Position);
        float distance = MathF.Min(engageDistance, Vector3.Distance(Owner.Position, player.Position));
        walker.SetDestination(player.Position + away * distance);
    }
}
