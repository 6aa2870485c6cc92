/*
 * Assembles a gun as child objects of a root the caller supplies, then returns the points other
 * code needs to hold and fire it. Box and Barrel add the visible parts, each a scaled unit
 * primitive. Points comes last and hangs the muzzle and hand markers directly on the root, so no
 * part's scale or tilt reaches them. Parts and markers are placed by separate numbers, so moving a
 * barrel or grip means moving its marker too.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>
/// Builds the two player guns out of boxes and cylinders: a compact pistol and an assault rifle with stock, magazine
/// and sight. Gun space: +z out of the muzzle, +y up, origin at the trigger.
/// </summary>
public static partial class GunModels
{
    private static readonly Material Steel = new(new Color(0.16f, 0.17f, 0.18f)) { Name = "gun steel", Glossiness = 0.6f };
    private static readonly Material Polymer = new(new Color(0.09f, 0.09f, 0.09f)) { Name = "gun polymer", Glossiness = 0.2f };
    private static readonly Material Furniture = new(new Color(0.32f, 0.27f, 0.18f)) { Name = "rifle furniture", Glossiness = 0.15f };

    public static GunParts BuildPistol(SceneObject root)
    {
        Box(root, "Slide", new Vector3(0f, 0.045f, 0.05f), new Vector3(0.032f, 0.035f, 0.19f), Steel);
        Box(root, "Frame", new Vector3(0f, 0.015f, 0.04f), new Vector3(0.03f, 0.025f, 0.15f), Polymer);
        var grip = Box(root, "Grip", new Vector3(0f, -0.045f, -0.025f), new Vector3(0.03f, 0.1f, 0.045f), Polymer);
        // A positive turn about x swings the lower end back toward -z. 0.28 rad is about 16
        // degrees and shifts the foot of this 0.1 long grip back by roughly 0.014.
        grip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.28f);
        Box(root, "Guard", new Vector3(0f, -0.01f, 0.02f), new Vector3(0.012f, 0.012f, 0.05f), Polymer);
        // Covers z 0.14 to 0.16: it starts inside the slide, which ends at 0.145, and stops level
        // with the muzzle point.
        Barrel(root, new Vector3(0f, 0.045f, 0.15f), 0.008f, 0.02f);
        return Points(root, muzzle: new Vector3(0f, 0.045f, 0.16f),
            mainGrip: new Vector3(0f, -0.04f, -0.03f), supportGrip: new Vector3(0f, -0.05f, -0.01f));
    }

    public static GunParts BuildRifle(SceneObject root)
    {
        Box(root, "Receiver", new Vector3(0f, 0.03f, 0.08f), new Vector3(0.05f, 0.075f, 0.36f), Steel);
        Box(root, "Handguard", new Vector3(0f, 0.03f, 0.37f), new Vector3(0.056f, 0.06f, 0.24f), Furniture);
        Box(root, "Stock", new Vector3(0f, 0.005f, -0.24f), new Vector3(0.045f, 0.09f, 0.26f), Furniture);
        Box(root, "Butt", new Vector3(0f, -0.005f, -0.37f), new Vector3(0.05f, 0.12f, 0.02f), Polymer);
        var grip = Box(root, "Grip", new Vector3(0f, -0.05f, -0.02f), new Vector3(0.035f, 0.1f, 0.04f), Polymer);
        grip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        var magazine = Box(root, "Magazine", new Vector3(0f, -0.08f, 0.12f), new Vector3(0.03f, 0.14f, 0.06f), Polymer);
        // The negative angle tilts the magazine opposite to the grip, so its lower end points
        // forward.
        magazine.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f);
        Box(root, "Sight", new Vector3(0f, 0.085f, 0.06f), new Vector3(0.03f, 0.035f, 0.12f), Polymer);
        Barrel(root, new Vector3(0f, 0.04f, 0.56f), 0.011f, 0.16f);
        // This thicker tip covers z 0.63 to 0.67 and overlaps the thin barrel, which ends at 0.64,
        // so no gap shows. The muzzle point lies 0.01 beyond it.
        Barrel(root, new Vector3(0f, 0.04f, 0.65f), 0.017f, 0.04f);
        return Points(root, muzzle: new Vector3(0f, 0.04f, 0.68f),
            mainGrip: new Vector3(0f, -0.04f, -0.02f), supportGrip: new Vector3(0f, 0f, 0.38f));
    }

    private static GunParts Points(SceneObject root, Vector3 muzzle, Vector3 mainGrip, Vector3 supportGrip)
    {
        var aimer = root.CreateChild("BulletSpawner", muzzle);
        var spawn = aimer.CreateChild("bulletspawn");
        // Over the right shoulder the right hand holds the grip; over the left one the hands swap.
        var leftR = root.CreateChild("LeftHand_R", supportGrip);
        var rightR = root.CreateChild("RightHand_R", mainGrip);
        var leftL = root.CreateChild("LeftHand_L", mainGrip);
        var rightL = root.CreateChild("RightHand_L", supportGrip);
        // These arguments share one type, so the compiler cannot catch a swap. The order must
        // match GunParts: left hand before right, right-shoulder pair before left-shoulder pair.
        return new GunParts(root, aimer, spawn, leftR, rightR, leftL, rightL);
    }

    private static SceneObject Box(SceneObject root, string name, Vector3 centre, Vector3 size, Material material)
    {
        var part = root.CreateChild(name, centre);
        part.LocalScale = size;
        part.Add(new MeshRenderer(Primitives.UnitCube, material));
        return part;
    }

    private static void Barrel(SceneObject root, Vector3 centre, float radius, float length)
    {
        var barrel = root.CreateChild("Barrel", centre);
        // Cylinders stand along y; lay this one along the bore.
        barrel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Scale applies before rotation, so the length goes on y, the axis the quarter turn lays
        // along z; x and z take the diameter.
        barrel.LocalScale = new Vector3(radius * 2f, length, radius * 2f);
        barrel.Add(new MeshRenderer(Primitives.UnitCylinder, Steel));
    }
}
