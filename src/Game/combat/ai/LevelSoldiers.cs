using System.Numerics;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.AI;

/// <summary>Turns the soldiers of a level's enemy groups into placed soldiers.</summary>
public static class LevelSoldiers
{
    public static SceneObject Create(World world, SceneObject group, SoldierPlacement placement, int index, bool desert) =>
        PlacedSoldierFactory.Create(world, SpecOf(placement, "Soldier " + (index + 1)) with { Desert = desert }, group);

    public static SoldierProfile SpecOf(SoldierPlacement placement, string name) =>
        new(name, ToVector(placement.position), placement.yaw)
        {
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
