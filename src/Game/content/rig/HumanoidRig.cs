using System.Numerics;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Content.Rig;

/// <summary>
/// The procedural humanoid: bones as child objects of a model object (pelvis, spine, chest, neck, head, shoulders,
/// arms, hands, legs, feet), each carrying the mesh of its body part, plus anchors that gameplay attaches things to.
/// The rig stands on the ground at its object's origin, facing +z.
/// </summary>
public sealed class HumanoidRig : Behaviour
{
    public const string ModelName = "Model";
    public const string GunSocketName = "GunSocket";
    public const string HeadAnchorName = "HeadAnchor";

    public HumanoidRig()
    {
    }

    private HumanoidRig(SoldierLook look, SceneObject model, Skeleton skeleton)
    {
        Look = look;
        Model = model;
        Skeleton = skeleton;
    }

    public SoldierLook Look { get; private set; } = SoldierLook.Commando;

    /// <summary>The object the bones hang under (the rig object's first child).</summary>
    public SceneObject Model { get; } = null!;

    public Skeleton Skeleton { get; } = null!;

    public SceneObject Head => Bone(HumanBone.Head);

    public SceneObject LeftHand => Bone(HumanBone.LeftHand);

    public SceneObject RightHand => Bone(HumanBone.RightHand);

    /// <summary>Where a gun held in the right hand sits; its forward points along the pointing hand.</summary>
    public SceneObject GunSocket => RightHand.FindDescendant(GunSocketName)!;

    /// <summary>A point just above the helmet (overhead health bars, labels).</summary>
    public SceneObject HeadAnchor => Head.FindDescendant(HeadAnchorName)!;

    public SceneObject Bone(HumanBone bone) => Skeleton.Find(bone)!;

    /// <summary>Puts the body in another look's kit: every body part's mesh is swapped, bones and pose stay.</summary>
    public void Dress(SoldierLook look)
    {
        var meshes = RigMeshes.For(look);
        foreach (var renderer in Renderers)
        {
            if (meshes.MeshOf(renderer.Owner.Name) is { } mesh)
            {
                renderer.Mesh = mesh;
                renderer.Material = meshes.Material;
            }
        }

        Look = look;
    }

    /// <summary>Every renderer of the body, for hiding the character (first-person views, blinking).</summary>
    public IEnumerable<MeshRenderer> Renderers => Model.GetAllInChildren<MeshRenderer>(includeInactive: true);

    /// <summary>Builds the bones and meshes under <paramref name="root"/> and adds the rig behaviour to it.</summary>
    public static HumanoidRig Build(SceneObject root, SoldierLook look)
    {
        var meshes = RigMeshes.For(look);
        var model = root.CreateChild(ModelName);
        model.SetAsFirstSibling();

        SceneObject Make(SceneObject parent, string name, Vector3 at)
        {
            var bone = parent.CreateChild(name, at);
            if (meshes.MeshOf(name) is { } mesh)
            {
                bone.Add(new MeshRenderer(mesh, meshes.Material));
            }

            return bone;
        }

        var pelvis = Make(model, Bones.Pelvis, RigDimensions.Pelvis);
        var spine = Make(pelvis, Bones.Spine, RigDimensions.Spine);
        var chest = Make(spine, Bones.Chest, RigDimensions.Chest);
        var neck = Make(chest, Bones.Neck, RigDimensions.Neck);
        var head = Make(neck, Bones.Head, RigDimensions.Head);
        head.CreateChild(HeadAnchorName, new Vector3(0f, 0.3f, 0f));

        foreach (var (side, x) in new[] { ("Left", -1f), ("Right", 1f) })
        {
            var mirror = new Vector3(x, 1f, 1f);
            var shoulder = Make(chest, side + "Shoulder", RigDimensions.Shoulder * mirror);
            var upperArm = Make(shoulder, side + "UpperArm", RigDimensions.UpperArm * mirror);
            var lowerArm = Make(upperArm, side + "LowerArm", RigDimensions.LowerArm);
            Make(lowerArm, side + "Hand", RigDimensions.Hand);
            var upperLeg = Make(pelvis, side + "UpperLeg", RigDimensions.UpperLeg * mirror);
            var lowerLeg = Make(upperLeg, side + "LowerLeg", RigDimensions.LowerLeg);
            Make(lowerLeg, side + "Foot", RigDimensions.Foot);
        }

        var socket = model.FindDescendant(Bones.RHand)!.CreateChild(GunSocketName, new Vector3(0f, -0.07f, 0.03f));
        socket.LocalEulerAngles = new Vector3(90f, 0f, 0f);

        return root.Add(new HumanoidRig(look, model, Skeleton.Humanoid(model)));
    }
}
