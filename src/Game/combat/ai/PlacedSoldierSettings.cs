using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// Makes a fresh copy of the placed soldier template into one particular soldier: its name, hit points, gun, kit,
/// ranges, cover habit, clean-up and patrol. Runs after creation and before the copy's first frame, when every
/// behaviour still reads its fields for the first time.
/// </summary>
public static class PlacedSoldierSettings
{
    public static void Apply(SceneObject soldier, SoldierProfile profile)
    {
        using (soldier.World.BeginConstruction())
        {
            Configure(soldier, profile);
        }
    }

    private static void Configure(SceneObject soldier, SoldierProfile profile)
    {
        soldier.Name = profile.Name;
        var defaults = PlacedSoldierTemplate.Defaults;
        if (soldier.Get<Health>() is { } health)
        {
            health.health = profile.Health;
            health.maxHealth = profile.Health;
        }

        if (soldier.GetInChildren<HealthDisplay>(includeInactive: true) is { } bar)
        {
            bar.totalHealth = profile.Health;
        }

        if (soldier.Get<TDKAI_Manager>() is { } manager)
        {
            manager.TemporaryAI = profile.Temporary;
        }

        if (soldier.GetInChildren<AISight>(includeInactive: true)?.col is { } sight)
        {
            sight.Radius = profile.SightRadius;
        }

        if (soldier.Get<TDKAI_Brain>() is not { } brain)
        {
            return;
        }

        brain.wanderRadius = profile.WanderRadius;
        brain.wanderTimer = profile.WanderTimer;
        brain.canCover = profile.CanCover;
        if (profile.Gun != defaults.Gun)
        {
            Rearm(soldier, brain, profile.Gun);
        }

        if (profile.Desert != defaults.Desert && brain.Player?.Get<HumanoidRig>() is { } rig)
        {
            rig.Dress(profile.Desert ? SoldierModel.DesertLook : SoldierLook.Enemy);
        }

        if (profile.Patrol.Count > 0)
        {
            var marker = soldier.CreateChild("Patrol Point");
            var route = soldier.Add<PatrolRoute>();
            route.brain = brain;
            route.marker = marker;
            route.points = [.. profile.Patrol];
            brain.waypoint = marker;
        }
    }

    // The template's gun leaves at once (switched off, removed at the end of the frame) so it is never seen or run.
    private static void Rearm(SceneObject soldier, TDKAI_Brain brain, SoldierGun kind)
    {
        if (brain.Gun is { } old)
        {
            old.SetActive(false);
            soldier.World.Remove(old);
        }

        brain.Gun = PlacedSoldierTemplate.BuildGun(soldier, kind);
        brain.GunIsRifle = kind == SoldierGun.Rifle;
        brain.Player?.Get<AnimationController>()?.SetBool("Rifle", brain.GunIsRifle);
    }
}
