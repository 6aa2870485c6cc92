/*
 * Assembles a humanoid figure from primitive meshes as a tree of named scene objects, in which
 * joints carry only positions and child objects carry the scaled geometry. Build makes one set of
 * materials from the look, grows the trunk upward from the pelvis, then adds arms and legs in a
 * mirrored loop and returns the top of the new tree. Every offset is relative to the parent joint,
 * so moving one joint carries everything below it.
 */
using System.Numerics;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Player;

/// <summary>
/// The commando's body: the humanoid bones standing with arms down, dressed in boxes, capsules and spheres in the
/// colours of a <see cref="PlayerLook"/> (skin, uniform, vest, helmet, boots). Feet at the origin, facing +z.
/// </summary>
public static class CommandoModel
{
    /// <summary>
    /// Returns the new "Model" child, not the root passed in. Each call adds another such child
    /// with its own materials.
    /// </summary>
    public static SceneObject Build(SceneObject root, PlayerLook look)
    {
        var skin = Material(look.Name + " skin", look.Skin);
        var uniform = Material(look.Name + " uniform", look.Uniform);
        var vest = Material(look.Name + " vest", look.Vest);
        var helmet = Material(look.Name + " helmet", look.Helmet);
        var boots = Material(look.Name + " boots", look.Boots);
        // Straps, pads and gloves take the vest colour scaled to 70%, so they follow any look
        // without a colour of their own.
        var gear = Material(look.Name + " gear", look.Vest * 0.7f);

        var model = root.CreateChild("Model");
        // Pelvis height must match the leg offsets: 0.98 - 0.08 - 0.42 - 0.4 puts the foot joint
        // at 0.08, and the boot, centred 0.03 lower and 0.1 tall, then has its sole at 0.
        var pelvis = model.CreateChild("Pelvis", new Vector3(0f, 0.98f, 0f));
        Part(pelvis, Primitives.UnitCube, uniform, new Vector3(0f, -0.02f, 0f), new Vector3(0.34f, 0.2f, 0.21f));
        Part(pelvis, Primitives.UnitCube, gear, new Vector3(0f, 0.06f, 0f), new Vector3(0.36f, 0.06f, 0.23f));
        var spine = pelvis.CreateChild("Spine", new Vector3(0f, 0.12f, 0f));
        Part(spine, Primitives.UnitCube, uniform, new Vector3(0f, 0.08f, 0f), new Vector3(0.33f, 0.2f, 0.2f));
        var chest = spine.CreateChild("Chest", new Vector3(0f, 0.18f, 0f));
        Part(chest, Primitives.UnitCube, vest, new Vector3(0f, 0.1f, 0.01f), new Vector3(0.42f, 0.32f, 0.27f));
        Part(chest, Primitives.UnitCube, gear, new Vector3(0f, 0.04f, 0.15f), new Vector3(0.3f, 0.12f, 0.05f));
        var neck = chest.CreateChild("Neck", new Vector3(0f, 0.25f, 0f));
        Part(neck, Primitives.UnitCylinder, skin, new Vector3(0f, 0.02f, 0f), new Vector3(0.13f, 0.08f, 0.13f));
        Part(neck, Primitives.UnitCube, gear, new Vector3(0f, 0f, 0f), new Vector3(0.3f, 0.05f, 0.22f));
        var head = neck.CreateChild("Head", new Vector3(0f, 0.06f, 0f));
        Part(head, Primitives.UnitSphere, skin, new Vector3(0f, 0.1f, 0.01f), new Vector3(0.2f, 0.24f, 0.22f));
        Part(head, Primitives.UnitSphere, helmet, new Vector3(0f, 0.16f, -0.005f), new Vector3(0.25f, 0.19f, 0.27f));
        Part(head, Primitives.UnitCube, helmet, new Vector3(0f, 0.13f, 0.11f), new Vector3(0.22f, 0.03f, 0.06f));

        // The sign multiplies only sideways offsets, putting left at -x and right at +x; heights
        // and depths are shared by both sides.
        foreach (var (side, sign) in new[] { ("Left", -1f), ("Right", 1f) })
        {
            var shoulder = chest.CreateChild(side + "Shoulder", new Vector3(sign * 0.12f, 0.2f, 0f));
            // Sideways this joint sits at 0.12 + 0.1 = 0.22, just beyond the vest's half width of
            // 0.21.
            var upperArm = shoulder.CreateChild(side + "UpperArm", new Vector3(sign * 0.1f, 0f, 0f));
            Part(upperArm, Primitives.UnitCapsule, uniform, new Vector3(0f, -0.14f, 0f), new Vector3(0.11f, 0.15f, 0.11f));
            var lowerArm = upperArm.CreateChild(side + "LowerArm", new Vector3(0f, -0.28f, 0f));
            Part(lowerArm, Primitives.UnitCapsule, uniform, new Vector3(0f, -0.12f, 0f), new Vector3(0.095f, 0.13f, 0.095f));
            var hand = lowerArm.CreateChild(side + "Hand", new Vector3(0f, -0.25f, 0f));
            Part(hand, Primitives.UnitCube, gear, new Vector3(0f, -0.04f, 0f), new Vector3(0.07f, 0.09f, 0.09f));

            // Legs hang from the pelvis rather than the spine, so bending the trunk leaves them in
            // place.
            var upperLeg = pelvis.CreateChild(side + "UpperLeg", new Vector3(sign * 0.1f, -0.08f, 0f));
            Part(upperLeg, Primitives.UnitCapsule, uniform, new Vector3(0f, -0.2f, 0f), new Vector3(0.15f, 0.22f, 0.15f));
            var lowerLeg = upperLeg.CreateChild(side + "LowerLeg", new Vector3(0f, -0.42f, 0f));
            Part(lowerLeg, Primitives.UnitCapsule, uniform, new Vector3(0f, -0.19f, 0f), new Vector3(0.12f, 0.2f, 0.12f));
            Part(lowerLeg, Primitives.UnitCube, gear, new Vector3(0f, -0.02f, 0.05f), new Vector3(0.12f, 0.1f, 0.04f));
            var foot = lowerLeg.CreateChild(side + "Foot", new Vector3(0f, -0.4f, 0f));
            Part(foot, Primitives.UnitCube, boots, new Vector3(0f, -0.03f, 0.05f), new Vector3(0.12f, 0.1f, 0.26f));
        }

        return model;
    }

    private static Material Material(string name, Color color) => new(color) { Name = name, Glossiness = 0.15f };

    /// <summary>
    /// Adds one visible piece to a joint, with centre in the joint's own space.
    /// </summary>
    private static void Part(SceneObject bone, Mesh mesh, Material material, Vector3 centre, Vector3 size)
    {
        var part = bone.CreateChild(bone.Name + " Mesh", centre);
        // The size goes on this leaf object, never on the bone, because child joints would inherit
        // the scale and their offsets would stretch.
        part.LocalScale = size;
        part.Add(new MeshRenderer(mesh, material));
    }
}
