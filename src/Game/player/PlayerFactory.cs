using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Player.Cover;
using Ironcrest.Game.Player.Ladders;
using Ironcrest.Game.Player.Parkour;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Player;

/// <summary>
/// Builds the commando player characters: capsule, animated body, state and input behaviours, the two guns at
/// their anchors with their effects, hit points and the HUD readouts. Each is built inactive; the mission
/// controller switches on the selected one.
/// </summary>
public static class PlayerFactory
{
    public const float CapsuleHeight = 1.8f;
    public const float CapsuleRadius = 0.32f;

    /// <summary>Builds one commando per look, all sharing <paramref name="rig"/> and <paramref name="hud"/>.</summary>
    public static SceneObject[] BuildPlayers(World world, CameraRig rig, PlayerHudWidgets hud, Func<SceneObject, PlayerLook, CommandoBody> buildBody) =>
        [.. PlayerLook.All.Select(look => Build(world, look, rig, hud, buildBody))];

    public static SceneObject Build(World world, PlayerLook look, CameraRig rig, PlayerHudWidgets hud, Func<SceneObject, PlayerLook, CommandoBody> buildBody)
    {
        PhysicsWorld.Install(world);
        ShotEffects.Install(world);
        var root = world.CreateObject("Commando " + look.Name);
        root.SetActive(false);
        Assemble(root, look, rig, hud, buildBody);
        return root;
    }

    /// <summary>
    /// Makes <paramref name="root"/> a commando. Without a rig and HUD (a networked copy made from a template) the
    /// camera and readouts are handed over later by whoever spawns it.
    /// </summary>
    public static void Assemble(SceneObject root, PlayerLook look, CameraRig? rig, PlayerHudWidgets? hud, Func<SceneObject, PlayerLook, CommandoBody> buildBody)
    {
        root.Tag = Health.PlayerTag;

        var capsule = root.Add<CapsuleMover>();
        capsule.Height = CapsuleHeight;
        capsule.Radius = CapsuleRadius;
        // The mover rests the capsule a skin gap above the ground; raising the capsule by it puts the feet on the ground.
        capsule.Center = new Vector3(0f, CapsuleHeight / 2f + CapsuleMover.SkinWidth, 0f);
        root.Add<CapsuleRootMotion>();

        var body = buildBody(root, look);
        var animator = root.Add(new AnimationController(body.Graph, body.Skeleton) { RootMotionEnabled = true });
        root.Add<PlayerBodyAnimator>();
        var teller = new InputTeller();
        foreach (string state in PlayerAnimationGraph.WalkForbiddingStates)
        {
            animator.AddStateHook(0, state, teller);
        }

        var health = root.Add<Health>();
        var mark = root.Add<Hitmark>();
        mark.HealthScript = health;

        var globals = root.Add<GlobalVars>();
        globals.cam = rig?.Owner;
        globals.Mcamera = rig?.mainCamera?.Owner;

        var states = root.Add<AnimStates>();
        states.anim = animator;
        states.controller = capsule;
        states.CamRig = rig;
        AddParkour(root, capsule);
        AddCover(root);
        root.Add<LadderControl>();
        root.Add<InputControl>();
        root.Add<Limiter>();
        var ik = root.Add<IKControl>();
        ik.animator = animator;
        var weapons = root.Add<WeaponControl>();
        PlayerAnchors.Build(root, body.Skeleton, weapons);
        FistVolumes.Build(body.Skeleton, weapons, health);
        ArmWeapons(root, weapons, rig);
        AddAimProbes(root);

        var readouts = root.Add<UIControl>();
        readouts.Health = hud?.Health;
        readouts.Ammo = hud?.Ammo;
        readouts.Magazine = hud?.Magazine;
        readouts.Crosshair = hud?.Crosshair;
        readouts.TouchControls = hud?.TouchControls;
        readouts.HitMarker = hud?.HitMarker;
        readouts.DamageIndicator = hud?.DamageIndicator;
        readouts.AudioSFX = root.Add<AudioSource>();
        readouts.GotKill = PlayerSounds.Kill;
    }

    /// <summary>The M1911 in the pistol slot and the long gun chosen in the loadout in the rifle slot.</summary>
    private static void ArmWeapons(SceneObject root, WeaponControl weapons, CameraRig? rig)
    {
        var pistol = LoadoutGuns.All[0];
        weapons.Pistol = BuildGun(root, "Pistol", pistol.Tuning, pistol.Build, PlayerSounds.PistolShot);
        var longGun = LoadoutGuns.LongGun(root.World.Store);
        weapons.Rifle = BuildGun(root, "Rifle", longGun.Tuning, longGun.Build, LoadoutGuns.SoundOf(longGun));

        // A long gun chosen in the loadout is the one in hand when the mission starts.
        weapons.CurrentSlot = root.World.Store.GetInt(LoadoutGuns.SelectedGunKey, -1) >= 1 ? 1 : 0;
        if (longGun.Tuning.FiresRockets)
        {
            weapons.Rifle.Get<WeaponInfo>()!.projectile = root.World.Templates.Find(RocketTemplates.RocketName) ?? RocketTemplates.Rocket;
        }

        if (longGun.Tuning.ZoomFieldOfView is { } zoom && rig is not null)
        {
            rig.cameraSettings.zoomFieldOfView = zoom;
        }

        var effects = root.World.Templates;
        weapons.MuzzleFlash = effects.Get(WeaponTemplates.MuzzleFlash);
        weapons.hitEffect = effects.Get(WeaponTemplates.BodyHit);
        weapons.missEffect = effects.Get(WeaponTemplates.MissImpact);
        weapons.BrickEffect = effects.Get(WeaponTemplates.BrickImpact);
        weapons.MetalEffect = effects.Get(WeaponTemplates.MetalImpact);
        weapons.woodEffect = effects.Get(WeaponTemplates.WoodImpact);
        weapons.waterEffect = effects.Get(WeaponTemplates.WaterImpact);
        weapons.glassEffect = effects.Get(WeaponTemplates.GlassImpact);
        weapons.dirtEffect = effects.Get(WeaponTemplates.DirtImpact);
        weapons.AudioVolume = 0.9f;
        weapons.missEffectDestroyTime = 1f;
    }

    private static SceneObject BuildGun(SceneObject root, string name, GunTuning tuning, Func<SceneObject, GunParts> buildModel, AudioClip shot)
    {
        var gun = root.CreateChild(name);
        var parts = buildModel(gun);
        var info = gun.Add<WeaponInfo>();
        info.Apply(tuning);
        info.GunUser = root;
        info.bulletspawn = parts.Muzzle;
        info.BulletSpawner = parts.Aimer;
        info.LeftHand_R = parts.LeftHandRight;
        info.RightHand_R = parts.RightHandRight;
        info.LeftHand_L = parts.LeftHandLeft;
        info.RightHand_L = parts.RightHandLeft;
        info.gunShot = shot;
        info.EmptyShot = PlayerSounds.EmptyClick;
        return gun;
    }

    /// <summary>Obstacle probes at knee, chest and head height reaching just past the capsule; the ground probe points down from the shins.</summary>
    private static void AddParkour(SceneObject root, CapsuleMover capsule)
    {
        var parkour = root.Add<ParkourDetecter>();
        parkour.ParkourDetector = root.CreateChild("ParkourDetector", new Vector3(0f, 0.55f, 0.2f));
        parkour.ParkourDetectorDense = root.CreateChild("ParkourDetectorDense", new Vector3(0f, 1.2f, 0.2f));
        parkour.ParkourDetectorTop = root.CreateChild("ParkourDetectorTop", new Vector3(0f, 1.75f, 0.2f));
        var ground = root.CreateChild("ParkourDetectorJump", new Vector3(0f, 0.2f, 0f));
        ground.EulerAngles = new Vector3(90f, 0f, 0f);
        parkour.ParkourDetectorJump = ground;

        var shape = root.Add<CharacterHieght>();
        shape.ColliderCentre = capsule.Center;
        shape.ColliderHieght = capsule.Height;
    }

    /// <summary>The cover probe at waist height, one to each side at the shoulders' width, and one above low cover.</summary>
    private static void AddCover(SceneObject root)
    {
        var cover = root.Add<CoverSystemControl>();
        cover.CastLayer = CoverLayer.Mask;
        cover.CoverDetector = root.CreateChild("CoverDetector", new Vector3(0f, 0.8f, 0.1f));
        cover.CoverDetectorLeft = root.CreateChild("CoverDetectorLeft", new Vector3(-0.45f, 0.8f, 0.1f));
        cover.CoverDetectorRight = root.CreateChild("CoverDetectorRight", new Vector3(0.45f, 0.8f, 0.1f));
        cover.CoverDetectorUp = root.CreateChild("CoverDetectorUp", new Vector3(0f, 1.6f, 0.1f));
    }

    private static void AddAimProbes(SceneObject root)
    {
        var compass = root.Add<CompassDirectioninf>();
        compass.AimBlockracker = root.CreateChild("AimBlockTracker", new Vector3(0.18f, 1.42f, 0.3f));
        compass.AimBlockrackerLHS = root.CreateChild("AimBlockTrackerLHS", new Vector3(-0.18f, 1.42f, 0.3f));
        compass.AimTrackDistance = 0.55f;
    }
}
