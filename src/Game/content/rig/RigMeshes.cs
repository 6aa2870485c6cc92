using System.Collections.Concurrent;
using System.Numerics;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Content.Rig;

/// <summary>
/// The body-part meshes of one <see cref="SoldierLook"/>, in each bone's own space, and the material they share.
/// Built once per look and shared by every character that wears it, so a squad draws in a few instanced batches.
/// </summary>
public sealed class RigMeshes
{
    /// <summary>
    /// Entries are never removed, so a look's meshes stay for the life of the process. Two looks
    /// share a set only if they compare equal as dictionary keys.
    /// </summary>
    private static readonly ConcurrentDictionary<SoldierLook, RigMeshes> Built = new();
    /// <summary>
    /// Filled in the constructor and only read afterwards.
    /// </summary>
    private readonly Dictionary<string, Mesh> meshes = [];

    private RigMeshes(SoldierLook look)
    {
        Look = look;
        Material = new Material(Color.White) { Name = "rig " + look.Name, Glossiness = 0.15f };
        // Each part is built twice: in full, and with coarse shapes as its stand-in for far and shadow-only copies.
        void Part(string bone, Func<PartShapes, Mesh> build) => meshes[bone] = build(PartShapes.Fine).WithStandIn(build(PartShapes.Coarse));
        Part(Bones.Pelvis, _ => Pelvis(look));
        Part(Bones.Spine, shapes => Belly(look, shapes));
        Part(Bones.Chest, _ => Torso(look));
        Part(Bones.Neck, shapes => NeckPart(look, shapes));
        Part(Bones.Head, shapes => HeadPart(look, shapes));
        // A side of -1 is left and 1 is right, and doubles as the sign for x offsets. Only
        // shoulders and thighs need it, because the other limb parts are centred on x = 0 and look
        // the same on both sides.
        foreach (float side in new[] { -1f, 1f })
        {
            // The keys are put together from text, such as "LeftUpperArm", so they must equal the
            // bone names passed to MeshOf; a mismatch shows up only as a null mesh.
            string prefix = side < 0f ? "Left" : "Right";
            Part(prefix + "Shoulder", shapes => ShoulderPart(look, side, shapes));
            Part(prefix + "UpperArm", shapes => UpperArm(look, shapes));
            Part(prefix + "LowerArm", shapes => LowerArm(look, shapes));
            Part(prefix + "Hand", _ => Hand(look));
            Part(prefix + "UpperLeg", shapes => UpperLeg(look, side, shapes));
            Part(prefix + "LowerLeg", shapes => LowerLeg(look, shapes));
            Part(prefix + "Foot", shapes => Boot(look, shapes));
        }
    }

    /// <summary>The round shapes a part is built from, at one level of detail.</summary>
    private sealed record PartShapes(Mesh Sphere, Mesh Capsule, Mesh Cylinder)
    {
        public static PartShapes Fine { get; } = new(Primitives.PartSphere, Primitives.PartCapsule, Primitives.PartCylinder);

        public static PartShapes Coarse { get; } = new(Primitives.CoarsePartSphere, Primitives.CoarsePartCapsule, Primitives.CoarsePartCylinder);
    }

    public SoldierLook Look { get; }

    public Material Material { get; }

    /// <summary>
    /// When two threads ask for a new look at once, both may build a set, but GetOrAdd stores one
    /// and returns that one to both.
    /// </summary>
    public static RigMeshes For(SoldierLook look) => Built.GetOrAdd(look, l => new RigMeshes(l));

    /// <summary>
    /// Gives null for a bone that carries no part, so callers must check.
    /// </summary>
    public Mesh? MeshOf(string bone) => meshes.GetValueOrDefault(bone);

    /// <summary>
    /// The buckle's centre at z = 0.118 lies just beyond the belt's front face (0.23 / 2 = 0.115),
    /// so it stands out instead of sharing that surface.
    /// </summary>
    private static Mesh Pelvis(SoldierLook look) => new MeshBuilder()
        .AppendBox(new Vector3(0f, -0.03f, 0f), new Vector3(0.33f, 0.17f, 0.21f), look.Trousers)
        .AppendBox(new Vector3(0f, 0.05f, 0f), new Vector3(0.35f, 0.05f, 0.23f), look.Pouches)
        .AppendBox(new Vector3(0f, 0.05f, 0.118f), new Vector3(0.06f, 0.045f, 0.01f), look.Boots)
        .AppendBox(new Vector3(-0.15f, -0.06f, 0.04f), new Vector3(0.05f, 0.12f, 0.1f), look.Pouches)
        .Build("rig pelvis");

    /// <summary>
    /// The height of 0.09 is half the 0.18 m between the spine and chest joints, which centres the
    /// belly between them.
    /// </summary>
    private static Mesh Belly(SoldierLook look, PartShapes shapes) => new MeshBuilder()
        .Append(shapes.Cylinder, new Vector3(0f, 0.09f, 0f), Quaternion.Identity, new Vector3(0.3f, 0.2f, 0.2f), look.Uniform)
        .Build("rig belly");

    private static Mesh Torso(SoldierLook look)
    {
        var b = new MeshBuilder()
            .AppendBox(new Vector3(0f, 0.14f, 0f), new Vector3(0.38f, 0.32f, 0.22f), look.Uniform)
            // Plate carrier over the chest and back, with magazine pouches and a radio.
            .AppendBox(new Vector3(0f, 0.12f, 0.005f), new Vector3(0.4f, 0.27f, 0.26f), look.Vest)
            .AppendBox(new Vector3(0f, 0.27f, 0f), new Vector3(0.3f, 0.04f, 0.24f), look.Vest)
            .AppendBox(new Vector3(0.1f, 0.23f, 0.06f), new Vector3(0.07f, 0.08f, 0.16f), look.Vest)
            .AppendBox(new Vector3(-0.1f, 0.23f, 0.06f), new Vector3(0.07f, 0.08f, 0.16f), look.Vest)
            .AppendBox(new Vector3(0.11f, 0.2f, -0.15f), new Vector3(0.08f, 0.14f, 0.05f), look.Pouches)
            .AppendBox(new Vector3(0.115f, 0.31f, -0.15f), new Vector3(0.012f, 0.1f, 0.012f), look.Boots);
        // Places three pouches at x = -0.11, 0 and 0.11; being 0.09 wide, they leave gaps of 0.02.
        // Their backs at z = 0.12 sink into the vest, whose front is at 0.135, so no gap shows
        // behind them.
        for (int i = -1; i <= 1; i++)
        {
            b.AppendBox(new Vector3(i * 0.11f, 0.05f, 0.145f), new Vector3(0.09f, 0.11f, 0.05f), look.Pouches);
        }

        return b.Build("rig torso");
    }

    private static Mesh NeckPart(SoldierLook look, PartShapes shapes) => new MeshBuilder()
        .Append(shapes.Cylinder, new Vector3(0f, 0.04f, 0f), Quaternion.Identity, new Vector3(0.1f, 0.1f, 0.1f), look.Skin)
        .Build("rig neck");

    /// <summary>
    /// The helmet uses the same sphere as the skull but wider and 0.055 higher, so it covers the
    /// crown and leaves the face open.
    /// </summary>
    private static Mesh HeadPart(SoldierLook look, PartShapes shapes) => new MeshBuilder()
        .Append(shapes.Sphere, new Vector3(0f, 0.1f, 0.01f), Quaternion.Identity, new Vector3(0.19f, 0.23f, 0.21f), look.Skin)
        .AppendBox(new Vector3(0f, 0.085f, 0.11f), new Vector3(0.035f, 0.05f, 0.03f), look.Skin)
        // Helmet shell with a brim, strap and goggles on the front.
        .Append(shapes.Sphere, new Vector3(0f, 0.155f, 0f), Quaternion.Identity, new Vector3(0.255f, 0.2f, 0.27f), look.Helmet)
        .AppendBox(new Vector3(0f, 0.125f, 0.02f), new Vector3(0.25f, 0.035f, 0.26f), look.Helmet)
        .AppendBox(new Vector3(0f, 0.145f, 0.125f), new Vector3(0.15f, 0.035f, 0.03f), look.Visor)
        .AppendBox(new Vector3(0f, 0.055f, 0.0f), new Vector3(0.2f, 0.015f, 0.06f), look.Boots)
        .Build("rig head");

    private static Mesh ShoulderPart(SoldierLook look, float side, PartShapes shapes) => new MeshBuilder()
        .Append(shapes.Sphere, new Vector3(0.07f * side, -0.01f, 0f), Quaternion.Identity, new Vector3(0.14f, 0.11f, 0.13f), look.Uniform)
        .Build(side < 0f ? "rig shoulder left" : "rig shoulder right");

    private static Mesh UpperArm(SoldierLook look, PartShapes shapes) => new MeshBuilder()
        .Append(shapes.Capsule, new Vector3(0f, -0.14f, 0f), Quaternion.Identity, new Vector3(0.105f, 0.17f, 0.105f), look.Uniform)
        .AppendBox(new Vector3(0f, -0.09f, 0f), new Vector3(0.115f, 0.07f, 0.115f), look.Pouches)
        .Build("rig upper arm");

    /// <summary>
    /// The skin capsule is thinner than the sleeve and sits lower, so it emerges as a bare wrist
    /// above the glove.
    /// </summary>
    private static Mesh LowerArm(SoldierLook look, PartShapes shapes) => new MeshBuilder()
        .Append(shapes.Capsule, new Vector3(0f, -0.1f, 0f), Quaternion.Identity, new Vector3(0.09f, 0.12f, 0.09f), look.Uniform)
        .Append(shapes.Capsule, new Vector3(0f, -0.2f, 0f), Quaternion.Identity, new Vector3(0.075f, 0.07f, 0.075f), look.Skin)
        .Build("rig lower arm");

    private static Mesh Hand(SoldierLook look) => new MeshBuilder()
        .AppendBox(new Vector3(0f, -0.05f, 0.005f), new Vector3(0.055f, 0.1f, 0.085f), look.Gloves)
        .AppendBox(new Vector3(0f, -0.035f, 0.05f), new Vector3(0.03f, 0.06f, 0.025f), look.Gloves)
        .Build("rig hand");

    /// <summary>
    /// The last box is a knee pad: y = -0.41 is just above the knee joint at -0.43, and its z
    /// offset puts it on the front.
    /// </summary>
    private static Mesh UpperLeg(SoldierLook look, float side, PartShapes shapes) => new MeshBuilder()
        .Append(shapes.Capsule, new Vector3(0f, -0.2f, 0f), Quaternion.Identity, new Vector3(0.15f, 0.27f, 0.15f), look.Trousers)
        .AppendBox(new Vector3(0.075f * side, -0.2f, 0.01f), new Vector3(0.04f, 0.13f, 0.11f), look.Pouches)
        .AppendBox(new Vector3(0f, -0.41f, 0.055f), new Vector3(0.11f, 0.09f, 0.05f), look.Pouches)
        .Build(side < 0f ? "rig thigh left" : "rig thigh right");

    private static Mesh LowerLeg(SoldierLook look, PartShapes shapes) => new MeshBuilder()
        .Append(shapes.Capsule, new Vector3(0f, -0.17f, 0f), Quaternion.Identity, new Vector3(0.12f, 0.22f, 0.12f), look.Trousers)
        .Append(shapes.Cylinder, new Vector3(0f, -0.35f, 0f), Quaternion.Identity, new Vector3(0.13f, 0.14f, 0.13f), look.Boots)
        .Build("rig shin");

    /// <summary>
    /// The ankle rests 0.07 m above the ground, so the boot reaches about that far below its joint.
    /// A change to the leg lengths or pelvis height in RigDimensions moves the soles off the ground
    /// unless these offsets follow. The sole is the boot colour blended halfway to black.
    /// </summary>
    private static Mesh Boot(SoldierLook look, PartShapes shapes) => new MeshBuilder()
        .AppendBox(new Vector3(0f, -0.025f, 0.045f), new Vector3(0.115f, 0.09f, 0.26f), look.Boots)
        .AppendBox(new Vector3(0f, -0.064f, 0.045f), new Vector3(0.12f, 0.02f, 0.27f), Color.Lerp(look.Boots, Color.Black, 0.5f))
        .Append(shapes.Sphere, new Vector3(0f, -0.01f, 0.14f), Rotation.FromEuler(0f, 0f, 0f), new Vector3(0.115f, 0.08f, 0.1f), look.Boots)
        .Build("rig boot");
}
