using Ironcrest.Game.Combat;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission.Diagnostics;

/// <summary>Finds the things the console and the report talk about: the running level's soldiers and the player.</summary>
public static class MissionQueries
{
    /// <summary>Hit points of every soldier of the running level, released or not; released groups first.</summary>
    public static List<Health> Soldiers(World world)
    {
        var controller = GameController.InstanceIn(world);
        if (controller is null || !controller.currentLevel.Exists())
        {
            return [];
        }

        var all = controller.currentLevel!.Owner.GetAllInChildren<Health>(includeInactive: true);
        return [.. all.Where(h => h.Owner.Tag != Health.PlayerTag).OrderBy(h => h.Owner.ActiveInHierarchy ? 0 : 1)];
    }

    public static Health? PlayerHealth(World world)
    {
        var controller = GameController.InstanceIn(world);
        if (controller is not null && controller.mainController.Exists() && controller.mainController!.Get<Health>() is { } health)
        {
            return health;
        }

        return world.FindWithTag(Health.PlayerTag)?.Get<Health>();
    }

    /// <summary>A lethal hit through one of the soldier's hit zones, as a weapon would deliver it.</summary>
    public static void Kill(Health soldier)
    {
        var zone = soldier.Owner.GetInChildren<Hitmark>(includeInactive: true);
        var target = zone is not null && zone.HealthScript.Exists() ? zone.HealthScript! : soldier;
        target.Takedamage(MathF.Max(target.health, 1f));
    }
}
