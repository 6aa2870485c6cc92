/*
 * Turns one soldier placement into a scene object under its group, with one Health shared by a
 * child collider for each entry of HitZones. StandingSoldier looks up that Health and records the
 * rotation on its first run, so both must be in place by then.
 */
using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>Builds the soldiers of a level's enemy groups: hit points, hit zones and a soldier's look.</summary>
public static class SoldierFactory
{
    public const float HeadBonus = 50f;
    public const float TorsoBonus = 5f;
    public const float LegBonus = 0f;

    /// <summary>Hit zones by name: centre above the feet, half extents, and the damage bonus of the zone.</summary>
    public static readonly (string Name, Vector3 Centre, Vector3 HalfExtents, float Bonus)[] HitZones =
    [
        ("Head", new Vector3(0f, 1.68f, 0f), new Vector3(0.13f, 0.14f, 0.13f), HeadBonus),
        ("Torso", new Vector3(0f, 1.22f, 0f), new Vector3(0.24f, 0.32f, 0.16f), TorsoBonus),
        ("Legs", new Vector3(0f, 0.46f, 0f), new Vector3(0.2f, 0.46f, 0.14f), LegBonus),
    ];

    public static SceneObject Create(World world, SceneObject group, SoldierPlacement placement, int index)
    {
        // The index counts from zero but names count from one: index 0 becomes "Soldier 1".
        var soldier = world.CreateObject("Soldier " + (index + 1), group);
        soldier.Position = LevelBuilder.ToVector(placement.position);
        soldier.Rotation = Rotation.FromEuler(0f, placement.yaw, 0f);

        var health = soldier.Add<Health>();
        health.health = placement.health;
        health.maxHealth = placement.health;
        soldier.Add<StandingSoldier>();

        foreach (var (name, centre, halfExtents, bonus) in HitZones)
        {
            var zone = soldier.CreateChild(name, centre);
            var mark = zone.Add<Hitmark>();
            mark.HealthScript = health;
            // Despite its name, this field receives the zone's bonus, so the legs get 0 and the
            // head 50.
            mark.DamageMultiplier = bonus;
            ZoneShapes.AddBox(zone, halfExtents);
        }

        // Only the exact text "pistol" sets the flag; other values, null included, pass false.
        SoldierLook.Build(soldier, placement.weapon == "pistol");
        return soldier;
    }
}
