/*
 * Assembles a complete soldier in code, one fresh object tree per call, and keeps no state between
 * calls. Create places the root and then runs Assemble, which adds the parts in dependency order
 * and calls BuildGun and BuildSight for the two larger subtrees. The brain is the hub: the gun is
 * assigned to it, while the sight, animation hand-off, ragdoll switch and patrol route hold
 * references to it. One Health component is likewise shared by the ragdoll build, brain, overhead
 * bar and manager.
 */
using System.Numerics;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Navigation;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// Builds a placed soldier from its <see cref="SoldierProfile"/>: the root with its navigation agent, capsule, kinematic
/// body, brain, hit points, overhead bar, clean-up and ragdoll switch; the body model with its bones, hit zones and
/// animation hand-off; the gun in the right hand; the sight sphere with its marker; and a patrol route when the profile
/// gives one.
/// </summary>
public static class PlacedSoldierFactory
{
    public const float CapsuleRadius = 0.35f;
    public const float CapsuleHeight = 1.8f;
    /// <summary>Height of the aimed-at bar; the on-hit bar of the hit points sits just under it.</summary>
    public const float BarHeight = 2.35f;

    /// <summary>
    /// Wiring happens inside the construction scope, so references are filled in before it closes.
    /// PatrolRoute shows why that matters: its first run gives up if the marker or points are
    /// missing.
    /// </summary>
    public static SceneObject Create(World world, SoldierProfile profile, SceneObject? parent = null)
    {
        var root = world.CreateObject(profile.Name, parent);
        root.Position = profile.Position;
        root.Rotation = Rotation.FromEuler(0f, profile.Yaw, 0f);
        using (world.BeginConstruction())
        {
            Assemble(root, profile);
        }

        return root;
    }

    private static void Assemble(SceneObject root, SoldierProfile profile)
    {
        var capsule = root.Add<CapsuleCollider>();
        capsule.Radius = CapsuleRadius;
        capsule.Height = CapsuleHeight;
        // Half the height puts the capsule's bottom at the root: 1.8 * 0.5 = 0.9, so it spans 0 to
        // 1.8 and the profile's position is where the feet stand.
        capsule.Center = new Vector3(0f, CapsuleHeight * 0.5f, 0f);
        // Shots pass the movement capsule and land on the hit zones inside it.
        root.Layer = Layers.IgnoreRaycast;
        // A body on the root also keeps the soldier's child colliders out of the navigation bake,
        // which skips colliders that have a PhysicsBody among their parents.
        var body = root.Add<PhysicsBody>();
        body.IsKinematic = true;
        body.UsesGravity = false;

        var agent = root.Add<NavAgent>();
        agent.Radius = CapsuleRadius;
        // The agent moves the soldier but does not turn it, which leaves facing to other code.
        agent.UpdateRotation = false;
        agent.Acceleration = 10f;

        var health = root.Add<Health>();
        // Current and maximum start equal, so the soldier begins unhurt; the on-hit bar's
        // totalHealth below takes the same figure and must stay in step.
        health.health = profile.Health;
        health.maxHealth = profile.Health;
        health.hurtSFX = GameSounds.Get(GameSounds.Hit);

        var model = root.CreateChild("Body");
        // Has to come before the ragdoll, brain and hand-off, which take the skeleton, gun socket
        // and controller from its result.
        var parts = SoldierModel.Build(model, profile.Gun == SoldierGun.Rifle, profile.Desert);
        SoldierRagdoll.Build(parts.Skeleton, health);

        var brain = root.Add<TDKAI_Brain>();
        // Player here is the soldier's own body model, not the person playing.
        brain.Player = model;
        brain.health = health;
        brain.GunIsRifle = profile.Gun == SoldierGun.Rifle;
        brain.HandPosition = parts.GunSocket;
        brain.Gun = BuildGun(root, profile.Gun);
        brain.wanderRadius = profile.WanderRadius;
        brain.wanderTimer = profile.WanderTimer;
        brain.canCover = profile.CanCover;
        brain.MuzzleFlash = ShotEffects.MuzzleFlash;
        brain.Tracer = EnemyBullets.Tracer;
        brain.hitEffect = ShotEffects.BodyHit;
        brain.missEffect = ShotEffects.Miss;
        brain.BrickEffect = ShotEffects.Brick;
        brain.MetalEffect = ShotEffects.Metal;
        brain.woodEffect = ShotEffects.Wood;
        brain.waterEffect = ShotEffects.Water;
        brain.glassEffect = ShotEffects.Glass;
        brain.dirtEffect = ShotEffects.Dirt;

        var hand = model.Add<AIAnimStates>();
        hand.UserIP_Script = brain;
        hand.anim = parts.Controller;

        var tracker = BuildSight(root, profile, brain, model);
        var head = root.CreateChild("HeadGUI");
        var bar = head.Add<WorldBar>();
        bar.Offset = new Vector3(0f, BarHeight, 0f);
        bar.Size = new Vector2(0.8f, 0.1f);
        head.SetActive(false);
        var overhead = root.Add<AIGUI>();
        overhead.HeadGUI = head;
        overhead.healthbar = bar;
        overhead.health = health;

        HealthBarLook.Build(root.World, root).totalHealth = profile.Health;

        var manager = root.Add<TDKAI_Manager>();
        manager.TemporaryAI = profile.Temporary;
        manager.health = health;
        manager.Tracker = tracker;

        var ragdoll = root.Add<RagdollManager>();
        ragdoll.AI_INP = brain;

        // With no patrol points the waypoint is left unset here. Route and brain must share the
        // same marker, because PatrolRoute advances only while the brain's waypoint is that
        // object. Three points run 0, 1, 2, 0; a single point is never advanced.
        if (profile.Patrol.Count > 0)
        {
            var marker = root.CreateChild("Patrol Point");
            var route = root.Add<PatrolRoute>();
            route.brain = brain;
            route.marker = marker;
            // Copies the points into a new array, so the route does not share the profile's list.
            route.points = [.. profile.Patrol];
            brain.waypoint = marker;
        }
    }

    /// <summary>
    /// Returns the tracker child rather than the sight object, because the manager needs the
    /// tracker; the sight stays reachable as its parent.
    /// </summary>
    private static SceneObject BuildSight(SceneObject root, SoldierProfile profile, TDKAI_Brain brain, SceneObject model)
    {
        var sightObject = root.CreateChild("Sight");
        sightObject.Layer = Layers.IgnoreRaycast;
        var sphere = sightObject.Add<SphereCollider>();
        sphere.Radius = profile.SightRadius;
        sphere.IsTrigger = true;
        var tracker = sightObject.CreateChild("Tracker");
        tracker.Add<TrackerHelper>();

        var sight = sightObject.Add<AISight>();
        sight.Actor = model;
        sight.TDK_BMain = brain;
        sight.col = sphere;
        sight.TrackerHelper = tracker;
        return tracker;
    }

    /// <summary>
    /// Hangs the gun under the root, not the hand; the brain gets the hand socket separately.
    /// Anything but Rifle takes the pistol model here, whereas EnemyGuns.For falls back to rifle
    /// tuning, so adding a kind means extending both.
    /// </summary>
    private static SceneObject BuildGun(SceneObject root, SoldierGun kind)
    {
        var gun = root.CreateChild(kind == SoldierGun.Rifle ? "Rifle" : "Pistol");
        var gunParts = kind == SoldierGun.Rifle ? GunModels.BuildRifle(gun) : GunModels.BuildPistol(gun);
        var info = gun.Add<WeaponInfo>();
        info.Apply(EnemyGuns.For(kind));
        info.gunShot = GameSounds.Get(kind == SoldierGun.Rifle ? GameSounds.RifleShot : GameSounds.PistolShot);
        info.EmptyShot = GameSounds.Get(GameSounds.EmptyClick);
        info.bulletspawn = gunParts.Muzzle;
        info.BulletSpawner = gunParts.Aimer;
        info.LeftHand_R = gunParts.LeftHandRight;
        info.RightHand_R = gunParts.RightHandRight;
        info.LeftHand_L = gunParts.LeftHandLeft;
        info.RightHand_L = gunParts.RightHandLeft;
        return gun;
    }
}
