using System.Numerics;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.AI;

/// <summary>Turns the soldiers of a level's enemy groups into copies of the templates they name.</summary>
public static class LevelSoldiers
{
    /// <summary>
    /// The soldier of <paramref name="placement"/> under <paramref name="group"/>. A template the world does not have
    /// is logged and the placed soldier stands in, so a bad entry costs one soldier's looks rather than the level.
    /// </summary>
    public static SceneObject Create(World world, SceneObject group, SoldierPlacement placement, int index, bool desert)
    {
        var profile = SpecOf(placement, "Soldier " + (index + 1)) with { Desert = desert };
        if (!world.Templates.Contains(profile.Template))
        {
            world.Log.Error(group.Name + "/" + profile.Name + ": no template named \"" + profile.Template + "\"; a placed soldier stands in");
            profile = profile with { Template = EnemyTemplates.PlacedSoldier };
        }

        return PlacedSoldiers.Create(world, profile, group);
    }

    public static SoldierProfile SpecOf(SoldierPlacement placement, string name) =>
        new(name, ToVector(placement.position), placement.yaw)
        {
            Template = placement.template,
            Gun = placement.weapon == "pistol" ? SoldierGun.Pistol : SoldierGun.Rifle,
            Patrol = [.. placement.waypoints.Select(ToVector)],
            WanderRadius = placement.roam,
            SightRadius = placement.sight,
            CanCover = placement.canCover,
            Health = placement.health,
        };

    private static Vector3 ToVector(float[] values) =>
        values.Length >= 3 ? new Vector3(values[0], values[1], values[2]) : Vector3.Zero;
}
