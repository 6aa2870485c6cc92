using System.Numerics;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// Builds a placed soldier's body model: a humanoid skeleton with bones named after <see cref="HumanBone"/>, dressed
/// in camouflage, vest, helmet and boots, and the soldier's animation controller on the model.
/// Model space: feet at the origin, +z forward.
/// </summary>
public static class SoldierModel
{
    private static readonly Material Uniform = new(new Color(0.36f, 0.4f, 0.28f),
        TextureFactory.Camouflage(new Color(0.33f, 0.38f, 0.25f), new Color(0.24f, 0.27f, 0.18f), new Color(0.45f, 0.42f, 0.3f)))
    { Name = "soldier uniform" };

    private static readonly Material Vest = new(new Color(0.2f, 0.22f, 0.16f)) { Name = "soldier vest" };
    private static readonly Material Helmet = new(new Color(0.26f, 0.3f, 0.2f)) { Name = "soldier helmet", Glossiness = 0.3f };
    private static readonly Material Skin = new(new Color(0.78f, 0.6f, 0.46f)) { Name = "soldier skin" };
    private static readonly Material Boots = new(new Color(0.12f, 0.1f, 0.08f)) { Name = "soldier boots" };
    private static readonly Material Visor = new(new Color(0.05f, 0.05f, 0.05f)) { Name = "soldier goggles", Glossiness = 0.8f };

    public static SoldierModelParts Build(SceneObject model, bool rifle)
    {
        var pelvis = Bone(model, HumanBone.Pelvis, new Vector3(0f, 0.98f, 0f));
        var spine = Bone(pelvis, HumanBone.Spine, new Vector3(0f, 0.12f, 0f));
        var chest = Bone(spine, HumanBone.Chest, new Vector3(0f, 0.2f, 0f));
        var neck = Bone(chest, HumanBone.Neck, new Vector3(0f, 0.24f, 0f));
        var head = Bone(neck, HumanBone.Head, new Vector3(0f, 0.08f, 0f));

        Part(pelvis, new Vector3(0f, -0.02f, 0f), new Vector3(0.34f, 0.2f, 0.22f), Uniform);
        Part(spine, new Vector3(0f, 0.08f, 0f), new Vector3(0.32f, 0.18f, 0.2f), Uniform);
        Part(chest, new Vector3(0f, 0.1f, 0f), new Vector3(0.42f, 0.3f, 0.24f), Uniform);
        Part(chest, new Vector3(0f, 0.08f, 0.01f), new Vector3(0.44f, 0.26f, 0.27f), Vest);
        Part(neck, new Vector3(0f, 0.03f, 0f), new Vector3(0.1f, 0.08f, 0.1f), Skin);
        Part(head, new Vector3(0f, 0.1f, 0f), new Vector3(0.2f, 0.22f, 0.22f), Skin, Primitives.UnitSphere);
        Part(head, new Vector3(0f, 0.17f, -0.01f), new Vector3(0.26f, 0.14f, 0.28f), Helmet, Primitives.UnitSphere);
        Part(head, new Vector3(0f, 0.11f, 0.1f), new Vector3(0.16f, 0.04f, 0.03f), Visor);

        var rightHand = Arm(chest, left: false);
        Arm(chest, left: true);
        Leg(pelvis, left: false);
        Leg(pelvis, left: true);

        var socket = rightHand.CreateChild("GunSocket", new Vector3(0f, -0.06f, 0.03f));
        var skeleton = Skeleton.Humanoid(model);
        var controller = model.Add(new AnimationController(SoldierGraph.Create(rifle), skeleton) { RootMotionEnabled = false });
        return new SoldierModelParts(model, controller, skeleton, socket);
    }

    private static SceneObject Arm(SceneObject chest, bool left)
    {
        float side = left ? -1f : 1f;
        var shoulder = Bone(chest, left ? HumanBone.LeftShoulder : HumanBone.RightShoulder, new Vector3(0.13f * side, 0.2f, 0f));
        var upper = Bone(shoulder, left ? HumanBone.LeftUpperArm : HumanBone.RightUpperArm, new Vector3(0.1f * side, 0f, 0f));
        var lower = Bone(upper, left ? HumanBone.LeftLowerArm : HumanBone.RightLowerArm, new Vector3(0f, -0.29f, 0f));
        var hand = Bone(lower, left ? HumanBone.LeftHand : HumanBone.RightHand, new Vector3(0f, -0.26f, 0f));
        Part(upper, new Vector3(0f, -0.14f, 0f), new Vector3(0.11f, 0.3f, 0.11f), Uniform);
        Part(lower, new Vector3(0f, -0.13f, 0f), new Vector3(0.09f, 0.27f, 0.09f), Uniform);
        Part(hand, new Vector3(0f, -0.05f, 0f), new Vector3(0.07f, 0.1f, 0.08f), Skin);
        return hand;
    }

    private static void Leg(SceneObject pelvis, bool left)
    {
        float side = left ? -1f : 1f;
        var upper = Bone(pelvis, left ? HumanBone.LeftUpperLeg : HumanBone.RightUpperLeg, new Vector3(0.1f * side, -0.06f, 0f));
        var lower = Bone(upper, left ? HumanBone.LeftLowerLeg : HumanBone.RightLowerLeg, new Vector3(0f, -0.44f, 0f));
        var foot = Bone(lower, left ? HumanBone.LeftFoot : HumanBone.RightFoot, new Vector3(0f, -0.42f, 0f));
        Part(upper, new Vector3(0f, -0.21f, 0f), new Vector3(0.15f, 0.44f, 0.16f), Uniform);
        Part(lower, new Vector3(0f, -0.2f, 0f), new Vector3(0.12f, 0.42f, 0.13f), Uniform);
        Part(lower, new Vector3(0f, -0.34f, 0f), new Vector3(0.14f, 0.16f, 0.15f), Boots);
        Part(foot, new Vector3(0f, -0.04f, 0.05f), new Vector3(0.13f, 0.08f, 0.26f), Boots);
    }

    private static SceneObject Bone(SceneObject parent, HumanBone bone, Vector3 localPosition) =>
        parent.CreateChild(bone.ToString(), localPosition);

    private static void Part(SceneObject bone, Vector3 centre, Vector3 size, Material material, Mesh? mesh = null)
    {
        var part = bone.CreateChild("Look", centre);
        part.LocalScale = size;
        part.Add(new MeshRenderer(mesh ?? Primitives.UnitCube, material));
    }
}
