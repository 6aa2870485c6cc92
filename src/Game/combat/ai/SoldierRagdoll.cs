using System.Numerics;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// Gives a soldier's bones their physics: a body, a ragdoll shape and a joint to the parent bone on each main bone,
/// and a hit zone with its damage bonus. The bodies start kinematic with the shapes off, following the animation;
/// <see cref="RagdollManager"/> lets them fall when the soldier dies.
/// </summary>
public static class SoldierRagdoll
{
    public const float HeadBonus = 50f;
    public const float TorsoBonus = 5f;
    public const float LimbBonus = 0f;

    private sealed record BonePhysics(HumanBone Bone, HumanBone? Parent, float Mass, Vector3 Centre, Vector3 Size,
        bool Capsule, float Bonus, float Cone, float Twist);

    private static readonly BonePhysics[] Bones =
    [
        new(HumanBone.Pelvis, null, 12f, new Vector3(0f, -0.01f, 0f), new Vector3(0.34f, 0.22f, 0.22f), false, TorsoBonus, 0f, 0f),
        new(HumanBone.Chest, HumanBone.Pelvis, 14f, new Vector3(0f, 0.02f, 0f), new Vector3(0.42f, 0.44f, 0.26f), false, TorsoBonus, 30f, 20f),
        new(HumanBone.Head, HumanBone.Chest, 5f, new Vector3(0f, 0.1f, 0f), new Vector3(0.26f, 0.28f, 0.26f), false, HeadBonus, 40f, 40f),
        new(HumanBone.LeftUpperArm, HumanBone.Chest, 2.5f, new Vector3(0f, -0.14f, 0f), new Vector3(0.12f, 0.32f, 0.12f), true, LimbBonus, 80f, 40f),
        new(HumanBone.RightUpperArm, HumanBone.Chest, 2.5f, new Vector3(0f, -0.14f, 0f), new Vector3(0.12f, 0.32f, 0.12f), true, LimbBonus, 80f, 40f),
        new(HumanBone.LeftLowerArm, HumanBone.LeftUpperArm, 1.5f, new Vector3(0f, -0.17f, 0f), new Vector3(0.1f, 0.36f, 0.1f), true, LimbBonus, 70f, 10f),
        new(HumanBone.RightLowerArm, HumanBone.RightUpperArm, 1.5f, new Vector3(0f, -0.17f, 0f), new Vector3(0.1f, 0.36f, 0.1f), true, LimbBonus, 70f, 10f),
        new(HumanBone.LeftUpperLeg, HumanBone.Pelvis, 7f, new Vector3(0f, -0.21f, 0f), new Vector3(0.16f, 0.46f, 0.16f), true, LimbBonus, 60f, 20f),
        new(HumanBone.RightUpperLeg, HumanBone.Pelvis, 7f, new Vector3(0f, -0.21f, 0f), new Vector3(0.16f, 0.46f, 0.16f), true, LimbBonus, 60f, 20f),
        new(HumanBone.LeftLowerLeg, HumanBone.LeftUpperLeg, 4f, new Vector3(0f, -0.24f, 0.01f), new Vector3(0.14f, 0.5f, 0.14f), true, LimbBonus, 70f, 10f),
        new(HumanBone.RightLowerLeg, HumanBone.RightUpperLeg, 4f, new Vector3(0f, -0.24f, 0.01f), new Vector3(0.14f, 0.5f, 0.14f), true, LimbBonus, 70f, 10f),
    ];

    /// <summary>
    /// Adds the bone physics to <paramref name="skeleton"/>; bones the skeleton lacks are skipped. With
    /// <paramref name="zones"/>, the bone bodies follow the animation on demand while the soldier's detail allows it.
    /// </summary>
    public static void Build(Skeleton skeleton, Health health, OnDemandBodies? zones = null) => AddBones(skeleton, health, loose: false, zones);

    /// <summary>
    /// Bone physics for a body that is a ragdoll from the start (a dead soldier's copy): the bodies fall and the
    /// shapes collide at once, and there are no hit zones.
    /// </summary>
    public static void BuildLoose(Skeleton skeleton) => AddBones(skeleton, null, loose: true);

    /// <summary>
    /// Body-part receivers of a wave soldier on the bones: the head, the torso and arms as the body, the legs. Each is
    /// a collider on a kinematic bone body that follows the animation, carrying a <see cref="Morvane.DamageManager"/>.
    /// </summary>
    public static void BuildReceivers(Skeleton skeleton)
    {
        foreach (var spec in Bones)
        {
            if (skeleton.Find(spec.Bone) is not { } bone)
            {
                continue;
            }

            if (bone.Get<PhysicsBody>() is null)
            {
                var body = bone.Add<PhysicsBody>();
                body.IsKinematic = true;
                body.UsesGravity = false;
            }

            var zone = bone.CreateChild(spec.Bone + " Receiver");
            AddShape(zone, spec);
            zone.Add<Morvane.DamageManager>().bodyPart = PartOf(spec.Bone);
        }
    }

    private static Morvane.BodyParts PartOf(HumanBone bone) => bone switch
    {
        HumanBone.Head => Morvane.BodyParts.Head,
        HumanBone.LeftUpperLeg or HumanBone.RightUpperLeg or HumanBone.LeftLowerLeg or HumanBone.RightLowerLeg => Morvane.BodyParts.Legs,
        _ => Morvane.BodyParts.Body,
    };

    private static void AddBones(Skeleton skeleton, Health? health, bool loose, OnDemandBodies? zones = null)
    {
        var bodies = new Dictionary<HumanBone, PhysicsBody>();
        foreach (var spec in Bones)
        {
            if (skeleton.Find(spec.Bone) is not { } bone)
            {
                continue;
            }

            var body = bone.Add<PhysicsBody>();
            body.IsKinematic = !loose;
            body.Mass = spec.Mass;
            body.LinearDrag = 0.1f;
            body.AngularDrag = 0.5f;
            body.OnDemand = zones;
            bodies[spec.Bone] = body;

            var shape = AddShape(bone, spec);
            shape.Enabled = loose;

            if (health is not null)
            {
                var zone = bone.CreateChild(spec.Bone + " Zone");
                AddShape(zone, spec);
                var mark = zone.Add<Hitmark>();
                mark.HealthScript = health;
                mark.DamageMultiplier = spec.Bonus;
            }

            if (spec.Parent is { } parent && bodies.TryGetValue(parent, out var parentBody))
            {
                var joint = bone.Add<BallSocketJoint>();
                joint.ConnectedBody = parentBody;
                joint.Axis = -Vector3.UnitY;
                joint.ConeLimit = spec.Cone;
                joint.TwistLimit = spec.Twist;
            }
        }
    }

    private static Collider AddShape(SceneObject obj, BonePhysics spec)
    {
        if (spec.Capsule)
        {
            var capsule = obj.Add<CapsuleCollider>();
            capsule.Radius = spec.Size.X * 0.5f;
            capsule.Height = spec.Size.Y;
            capsule.Center = spec.Centre;
            return capsule;
        }

        var box = obj.Add<BoxCollider>();
        box.Size = spec.Size;
        box.Center = spec.Centre;
        return box;
    }
}
