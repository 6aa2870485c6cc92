using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.AI;

/// <summary>How a soldier's perception state reads in reports.</summary>
public static class SoldierStatus
{
    /// <summary>"unaware", "alerted in sight", "alerted out of sight" or "dead"; null for an object that is no placed soldier.</summary>
    public static string? StateOf(SceneObject soldier)
    {
        if (soldier.Get<Health>() is { } health && health.health < 1f)
        {
            return "dead";
        }

        return soldier.GetInChildren<AISight>(includeInactive: true)?.Awareness switch
        {
            SoldierAwareness.Unaware => "unaware",
            SoldierAwareness.AlertedInSight => "alerted in sight",
            SoldierAwareness.AlertedOutOfSight => "alerted out of sight",
            _ => null,
        };
    }
}
