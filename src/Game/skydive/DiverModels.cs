/*
 * Assembles a diver from a humanoid rig, gear boxes fixed to its bones and a canopy made of simple
 * shapes. Build creates the body under the given diver object, dresses it in a SoldierLook, then
 * has BuildCanopy lay nine cells along an arc and Line stretch thin cylinders from the shoulders
 * up to them. The returned DiverModel hands the caller the body, the skeleton and the inactive
 * canopy, which the caller must activate to show.
 */
using System.Numerics;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Skydive;

/// <summary>One diver model: its object, its skeleton and its canopy (hidden until it opens).</summary>
public sealed record DiverModel(SceneObject Body, Skeleton Skeleton, SceneObject Canopy);

/// <summary>
/// The two diver models, jumpsuits over the humanoid rig with a helmet, goggles and the rig container on the back,
/// each with its own ram-air canopy: a curved wing of red, white and yellow cells on lines down to the shoulders.
/// </summary>
public static class DiverModels
{
    /// <summary>Height of the canopy's centre cell above the diver's feet.</summary>
    public const float CanopyHeight = 6.2f;

    /// <summary>
    /// The with expression copies Commando and leaves it unchanged; whatever is not listed here,
    /// such as Skin, keeps Commando's value.
    /// </summary>
    public static readonly SoldierLook Male = SoldierLook.Commando with
    {
        Name = "male diver",
        Uniform = Color.FromHex("#34506e"),
        Trousers = Color.FromHex("#2c4460"),
        Vest = Color.FromHex("#d8772a"),
        Pouches = Color.FromHex("#22262b"),
        Helmet = Color.FromHex("#e9e4d8"),
        Visor = Color.FromHex("#28323a"),
    };

    public static readonly SoldierLook Female = SoldierLook.Commando with
    {
        Name = "female diver",
        Skin = Color.FromHex("#d9a788"),
        Uniform = Color.FromHex("#9c2d2b"),
        Trousers = Color.FromHex("#7d2422"),
        Vest = Color.FromHex("#e4d3a8"),
        Pouches = Color.FromHex("#2a2a2a"),
        Helmet = Color.FromHex("#1f2226"),
        Visor = Color.FromHex("#3a6f8a"),
    };

    public static DiverModel Build(SceneObject diver, string name, SoldierLook look, bool ponytail)
    {
        var body = diver.CreateChild(name);
        var rig = HumanoidRig.Build(body, look);
        var chest = rig.Bone(HumanBone.Chest);
        // Gear is parented to the chest and head bones, so its offsets are relative to the bone
        // and it moves with the animation.
        K.Box(chest, "Rig Container", K.Paint(look.Pouches), new Vector3(0f, 0.02f, -0.19f), new Vector3(0.38f, 0.5f, 0.16f));
        K.Box(chest, "Chest Strap", K.Paint(look.Vest), new Vector3(0f, 0.0f, 0.13f), new Vector3(0.36f, 0.06f, 0.04f));
        K.Box(rig.Head, "Goggles", K.Glass(look.Visor, 0.85f), new Vector3(0f, 0.1f, 0.11f), new Vector3(0.2f, 0.06f, 0.05f));
        if (ponytail)
        {
            K.Part(rig.Head, "Ponytail", K.Capsule, K.Paint(Color.FromHex("#3b2416")), new Vector3(0f, -0.07f, -0.17f), new Vector3(0.08f, 0.22f, 0.08f), new Vector3(24f, 0f, 0f));
        }

        // The canopy hangs from the body object instead of a bone, so animated limbs and spine do
        // not swing it.
        var canopy = BuildCanopy(body, look);
        canopy.SetActive(false);
        return new DiverModel(body, rig.Skeleton, canopy);
    }

    private static SceneObject BuildCanopy(SceneObject body, SoldierLook look)
    {
        var canopy = body.CreateChild("Canopy");
        Color[] cells = [Color.FromHex("#d8342b"), Color.FromHex("#f1ede3"), Color.FromHex("#f0b428")];
        const int count = 9;
        const float radius = 4.6f;
        // Placing the centre one radius below CanopyHeight, at 6.2 - 4.6 = 1.6, puts the top of
        // the arc, and so the middle cell, exactly at CanopyHeight.
        var arcCentre = new Vector3(0f, CanopyHeight - radius, 0.4f);
        var shoulders = new Vector3(0f, 1.45f, 0f);
        var lineMaterial = K.Paint(Color.FromHex("#d9d9d0"));
        for (int i = 0; i < count; i++)
        {
            // Centres the fan on zero: i = 0 gives -42 degrees, i = 4 gives 0 and i = 8 gives 42.
            // A step of 10.5 degrees at radius 4.6 is about 0.84 along the arc, just under the
            // cell width of 0.86, so neighbouring cells meet without gaps; change count, radius,
            // step and width together.
            float angle = (i - (count - 1) / 2f) * 10.5f;
            float rad = angle * MathF.PI / 180f;
            var at = arcCentre + new Vector3(MathF.Sin(rad) * radius, MathF.Cos(rad) * radius, 0f);
            // Rolling by -angle lays the cell along the curve, as the angle is measured from
            // straight up towards +X.
            K.Part(canopy, "Cell", K.Cube, K.Paint(cells[(i + 1) % cells.Length], 0.25f), at, new Vector3(0.86f, 0.34f, 2.9f), new Vector3(0f, 0f, -angle), shadows: true);
            K.Part(canopy, "Cell Nose", K.Cube, K.Paint(cells[(i + 1) % cells.Length] * 0.8f), at + new Vector3(0f, -0.04f, 1.5f), new Vector3(0.84f, 0.22f, 0.12f), new Vector3(0f, 0f, -angle), shadows: false);
            // Every second cell carries a front and a rear line, ten in total, and both wing tips
            // are included.
            if (i % 2 == 0)
            {
                foreach (float z in new[] { -0.9f, 1.0f })
                {
                    // The sign sends each line to the shoulder on its own side; the middle cell
                    // has angle 0, so its lines meet between the shoulders.
                    Line(canopy, lineMaterial, shoulders + new Vector3(MathF.Sign(angle) * 0.15f, 0f, 0f), at + new Vector3(0f, -0.18f, z));
                }
            }
        }

        K.Box(canopy, "Slider", K.Paint(look.Vest), new Vector3(0f, 2.6f, 0.1f), new Vector3(0.5f, 0.02f, 0.5f));
        return canopy;
    }

    /// <summary>
    /// Both ends are in the parent's local space and must differ, because the direction is divided
    /// by the length.
    /// </summary>
    private static void Line(SceneObject parent, Material material, Vector3 from, Vector3 to)
    {
        var along = to - from;
        float length = along.Length();
        var direction = along / length;
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        // A vertical line has no usable cross product to normalize, so it keeps the identity turn,
        // which suits a cylinder pointing either way. The clamp keeps rounding from pushing the
        // dot product past 1, where Acos returns NaN.
        var turn = axis.LengthSquared() > 1e-8f
            ? Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1f, 1f)))
            : Quaternion.Identity;
        // The cylinder is placed at the midpoint because it is stretched along its own Y axis in
        // both directions.
        var line = parent.CreateChild("Line", (from + to) / 2f);
        line.LocalRotation = turn;
        line.LocalScale = new Vector3(0.018f, length, 0.018f);
        line.Add(new MeshRenderer(K.Cylinder, material) { CastShadows = false });
    }
}
