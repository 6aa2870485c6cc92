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
/// The placed soldier as a template: the root with its navigation agent, capsule, kinematic body, brain, hit points,
/// overhead bar, clean-up and ragdoll switch; the body model with its bones, hit zones and animation hand-off; a rifle
/// in the right hand; and the sight sphere with its marker. Everything one soldier has of its own (gun, kit, patrol,
/// ranges, hit points) is set afterwards by <see cref="PlacedSoldierSettings"/>.
/// </summary>
public static class PlacedSoldierTemplate
{
    public const float CapsuleRadius = 0.35f;
    public const float CapsuleHeight = 1.8f;
    /// <summary>Height of the aimed-at bar; the on-hit bar of the hit points sits just under it.</summary>
    public const float BarHeight = 2.35f;

    /// <summary>What the template builds before any settings: the defaults of a profile.</summary>
    public static SoldierProfile Defaults { get; } = new(EnemyTemplates.PlacedSoldier, Vector3.Zero, 0f);

    public static void Build(SceneObject root) => Assemble(root, Defaults);

    private static void Assemble(SceneObject root, SoldierProfile profile)
    {
        var capsule = root.Add<CapsuleCollider>();
        capsule.Radius = CapsuleRadius;
        capsule.Height = CapsuleHeight;
        capsule.Center = new Vector3(0f, CapsuleHeight * 0.5f, 0f);
        // Shots pass the movement capsule and land on the hit zones inside it.
        root.Layer = Layers.IgnoreRaycast;
        var body = root.Add<PhysicsBody>();
        body.IsKinematic = true;
        body.UsesGravity = false;

        var agent = root.Add<NavAgent>();
        agent.Radius = CapsuleRadius;
        agent.UpdateRotation = false;
        agent.Acceleration = 10f;

        var health = root.Add<Health>();
        health.health = profile.Health;
        health.maxHealth = profile.Health;
        health.hurtSFX = GameSounds.Get(GameSounds.Hit);

        var model = root.CreateChild("Body");
        var parts = SoldierModel.Build(model, profile.Gun == SoldierGun.Rifle, profile.Desert);
        var detail = root.Add<SoldierDetailTracker>();
        detail.Body = parts.Controller;
        detail.health = health;
        body.OnDemand = detail.Zones;
        SoldierRagdoll.Build(parts.Skeleton, health, detail.Zones);

        var brain = root.Add<TDKAI_Brain>();
        brain.Player = model;
        brain.health = health;
        brain.GunIsRifle = profile.Gun == SoldierGun.Rifle;
        brain.HandPosition = parts.GunSocket;
        brain.Gun = BuildGun(root, profile.Gun);
        brain.wanderRadius = profile.WanderRadius;
        brain.wanderTimer = profile.WanderTimer;
        brain.canCover = profile.CanCover;
        var effects = root.World.Templates;
        brain.MuzzleFlash = effects.Get(WeaponTemplates.MuzzleFlash);
        brain.Tracer = effects.Get(EnemyTemplates.EnemyBullet);
        brain.hitEffect = effects.Get(WeaponTemplates.BodyHit);
        brain.missEffect = effects.Get(WeaponTemplates.MissImpact);
        brain.BrickEffect = effects.Get(WeaponTemplates.BrickImpact);
        brain.MetalEffect = effects.Get(WeaponTemplates.MetalImpact);
        brain.woodEffect = effects.Get(WeaponTemplates.WoodImpact);
        brain.waterEffect = effects.Get(WeaponTemplates.WaterImpact);
        brain.glassEffect = effects.Get(WeaponTemplates.GlassImpact);
        brain.dirtEffect = effects.Get(WeaponTemplates.DirtImpact);

        var hand = model.Add<AIAnimStates>();
        hand.UserIP_Script = brain;
        hand.anim = parts.Controller;

        var tracker = BuildSight(root, profile, brain, model);
        detail.Sight = tracker.Parent?.Get<AISight>();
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
    }

    private static SceneObject BuildSight(SceneObject root, SoldierProfile profile, TDKAI_Brain brain, SceneObject model)
    {
        var sightObject = root.CreateChild("Sight");
        sightObject.Layer = Layers.IgnoreRaycast;
        var sphere = sightObject.Add<SphereCollider>();
        sphere.Radius = profile.SightRadius;
        sphere.IsTrigger = true;
        // Only the player is ever seen or heard, so the sphere is never tested against anything else (other
        // soldiers' bones and hit zones, the level's walls).
        sphere.ListensForTag = AISight.PlayerTag;
        var tracker = sightObject.CreateChild("Tracker");
        tracker.Add<TrackerHelper>();

        var sight = sightObject.Add<AISight>();
        sight.Actor = model;
        sight.TDK_BMain = brain;
        sight.col = sphere;
        sight.TrackerHelper = tracker;
        return tracker;
    }

    /// <summary>A gun of <paramref name="kind"/> as a child of the soldier, wired to its sounds and hand anchors.</summary>
    public static SceneObject BuildGun(SceneObject root, SoldierGun kind)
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
