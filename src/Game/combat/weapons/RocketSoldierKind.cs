using System.Numerics;
using Ironcrest.Game.Combat.AI;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>
/// "rocketSoldier": a soldier posted where he stands (a roof, a tower) with a rocket launcher on his shoulder, firing
/// at the player whenever he sees them. He is hit, hurt and killed through his hit zones like any soldier, and falls
/// as a ragdoll. The entry's position is where his feet are.
/// </summary>
public sealed class RocketSoldierKind : ISetPieceKind
{
    public const string Name = "rocketSoldier";

    public string Kind => Name;

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        if (check.Settings<RocketSoldierSettings>(entry) is { } soldier)
        {
            check.Range(soldier.health, 1f, 100000f, "health");
            check.Range(soldier.fireInterval, 0.5f, 600f, "fireInterval");
            check.Range(soldier.range, 1f, 300f, "range");
        }
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var settings = entry.Read<RocketSoldierSettings>();
        var root = build.Object.CreateChild("Rocket Soldier");
        root.Layer = Layers.IgnoreRaycast;
        var capsule = root.Add<CapsuleCollider>();
        capsule.Radius = PlacedSoldierTemplate.CapsuleRadius;
        capsule.Height = PlacedSoldierTemplate.CapsuleHeight;
        capsule.Center = new Vector3(0f, PlacedSoldierTemplate.CapsuleHeight * 0.5f, 0f);
        var body = root.Add<PhysicsBody>();
        body.IsKinematic = true;
        body.UsesGravity = false;

        var health = root.Add<Health>();
        health.health = settings.health;
        health.maxHealth = settings.health;
        health.hurtSFX = GameSounds.Get(GameSounds.Hit);

        var model = root.CreateChild("Body");
        var parts = SoldierModel.Build(model, rifle: true, desert: false);
        SoldierRagdoll.Build(parts.Skeleton, health);
        root.Add<RagdollManager>();
        HealthBarLook.Build(root.World, root).totalHealth = settings.health;

        var tube = Tube(parts.Skeleton.Find(Runtime.Animation.HumanBone.RightUpperArm) ?? model);
        var launcher = root.Add<RPGLauncher>();
        launcher.rocket = RocketTemplates.Rocket;
        launcher.muzzle = tube;
        launcher.health = health;
        launcher.body = parts.Controller;
        launcher.fireInterval = settings.fireInterval;
        launcher.range = settings.range;

        build.Piece.ApproachOffset = new Vector3(0f, 0f, 3f);
        build.Piece.State = () => health.health < 1f ? "dead" : launcher.SeesTarget ? "firing" : "watching";
        build.Piece.Details = () => new { health = health.health, rockets = launcher.Fired };
    }

    // The launcher rides on the right shoulder, pointing where he faces; its muzzle is the returned object.
    private static SceneObject Tube(SceneObject shoulder)
    {
        var mount = shoulder.CreateChild("Launcher", new Vector3(0f, 0.12f, 0f));
        var olive = K.Paint(K.Hex("#4d5a35"), 0.3f);
        K.Part(mount, "Tube", K.Cylinder, olive, new Vector3(0.02f, 0f, 0.2f), new Vector3(0.14f, 1.2f, 0.14f), new Vector3(90f, 0f, 0f));
        K.Part(mount, "Warhead", K.Cone, K.Paint(K.Hex("#39412a"), 0.4f), new Vector3(0.02f, 0f, 0.88f), new Vector3(0.22f, 0.25f, 0.22f), new Vector3(90f, 0f, 0f));
        K.Box(mount, "Grip", K.Paint(K.Hex("#222222")), new Vector3(0.02f, -0.1f, 0.3f), new Vector3(0.05f, 0.14f, 0.06f));
        return mount.CreateChild("Muzzle", new Vector3(0.02f, 0f, 1.1f));
    }
}
