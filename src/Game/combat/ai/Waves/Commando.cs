using System.Numerics;
using Ironcrest.Game.Combat.AI;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;

namespace Morvane;

/// <summary>
/// The wave and commando soldier template: a rifleman with body-part receivers on head, body and legs, hit points
/// with a ragdoll copy, a navigation agent steered to cover or to the player, and a rifle whose muzzle carries the
/// tracer, the flash and a bullet emitter. Aircraft drop it with <see cref="Drop"/>; the waves spawn it standing.
/// </summary>
public static class Commando
{
    public const string TemplateName = "Commando";
    public const string RagdollTemplateName = "Commando Ragdoll";
    public const float Health = 100f;
    public const float ReloadSeconds = 1.5f;
    public const float RunSpeed = 4f;

    private static readonly Material TracerGlow = new(new Color(1f, 0.88f, 0.5f)) { Name = "commando tracer", Unlit = true, Emission = new Color(1f, 0.75f, 0.3f) };
    private static readonly Material FlashGlow = new(new Color(1f, 0.8f, 0.35f)) { Name = "commando flash", Unlit = true, Emission = new Color(1f, 0.7f, 0.2f) };

    public static ObjectTemplate Ragdoll { get; } = new(RagdollTemplateName, root => WaveRagdolls.Build(root, SoldierLook.Enemy));

    public static ObjectTemplate Template { get; } = new(TemplateName, Build);

    /// <summary>
    /// A commando let down at <paramref name="position"/> (from a rope or a jump): it comes down until it meets
    /// ground and then fights. The caller may change it before the next frame, when it starts.
    /// </summary>
    public static AIController Drop(World world, Vector3 position, Quaternion rotation, SceneObject? parent = null, AIController.Type type = AIController.Type.Commando)
    {
        var soldier = world.Create(Template, position, rotation, parent).Get<AIController>()!;
        soldier.enemyType = type;
        return soldier;
    }

    public static void Build(SceneObject root)
    {
        // Shots pass the root and land on the receivers on the bones.
        root.Layer = Layers.IgnoreRaycast;
        var audio = root.Add<AudioSource>();
        var agent = root.Add<NavAgent>();
        agent.Radius = PlacedSoldierFactory.CapsuleRadius;
        agent.Speed = RunSpeed;
        agent.StoppingDistance = 0.5f;
        agent.Enabled = false;

        var model = root.CreateChild("Body");
        var controller = HumanoidBody.WaveSoldier(model);
        var rig = model.Get<HumanoidRig>()!;
        SoldierRagdoll.BuildReceivers(rig.Skeleton);

        var gun = rig.GunSocket.CreateChild("Rifle");
        var muzzle = GunModels.BuildRifle(gun).Muzzle;
        var tracer = muzzle.CreateChild("Tracer");
        var rod = tracer.CreateChild("Rod");
        rod.LocalScale = new Vector3(0.025f, 0.025f, 1f);
        rod.Add(new MeshRenderer(Primitives.UnitCube, TracerGlow) { CastShadows = false });
        tracer.SetActive(false);
        var flash = muzzle.CreateChild("Flash", new Vector3(0f, 0f, 0.08f));
        flash.LocalScale = new Vector3(0.14f, 0.14f, 0.22f);
        flash.Add(new MeshRenderer(Primitives.UnitSphere, FlashGlow) { CastShadows = false });
        var light = flash.Add<Light>();
        light.Kind = LightKind.Point;
        light.Color = new Color(1f, 0.75f, 0.35f);
        light.Intensity = 2.5f;
        light.Range = 4f;
        light.CastShadows = false;
        flash.SetActive(false);
        muzzle.Add<EnemyBulletEmitter>().bullet = EnemyBullets.Tracer;

        var soldier = root.Add<AIController>();
        soldier.state = State.IDLE;
        soldier.agent = agent;
        soldier.anim = controller;
        soldier.audioSource = audio;
        soldier.spawnPoint = muzzle;
        soldier.bulletTracer = tracer;
        soldier.muzzleFlash = flash;
        soldier.reloadTime = ReloadSeconds;
        soldier.fireSound = GameSounds.Get(GameSounds.RifleShot);
        soldier.hitLayerMask = LayerMask.DefaultRaycast;
        soldier.hitMask = LayerMask.DefaultRaycast;
        soldier.life = new AIController.Life { health = Health, currentHealth = Health, ragdoll = Ragdoll, force = 1f };

        root.Add<WaveSoldierSteering>();
    }
}
