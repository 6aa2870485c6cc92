/*
 * Builds four guns out of simple shapes under a given root. Each method works in the root's own
 * space, with Z running toward the muzzle and Y up, and ends by passing Points the muzzle and the
 * two hand positions. Those positions are typed in by hand rather than measured from the shapes,
 * so moving or resizing a barrel, grip or handguard means updating them too.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Combat.Weapons;

public static partial class GunModels
{
    private static readonly Material Wood = new(new Color(0.45f, 0.26f, 0.12f)) { Name = "rifle wood", Glossiness = 0.3f };
    /// <summary>
    /// Shared by the launcher and the sniper's stock, so a new tint here recolours both.
    /// </summary>
    private static readonly Material Olive = new(new Color(0.3f, 0.34f, 0.2f)) { Name = "launcher olive", Glossiness = 0.2f };

    /// <summary>A compact submachine gun: short receiver, stubby barrel, straight magazine, folded stock.</summary>
    public static GunParts BuildSmg(SceneObject root)
    {
        Box(root, "Receiver", new Vector3(0f, 0.03f, 0.06f), new Vector3(0.045f, 0.065f, 0.28f), Steel);
        Box(root, "Stock", new Vector3(0f, 0.02f, -0.14f), new Vector3(0.03f, 0.04f, 0.16f), Polymer);
        var grip = Box(root, "Grip", new Vector3(0f, -0.045f, -0.01f), new Vector3(0.032f, 0.09f, 0.038f), Polymer);
        // A positive turn about X swings the lower end back toward the stock, here by 0.3 radians
        // or about 17 degrees.
        grip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        Box(root, "Magazine", new Vector3(0f, -0.07f, 0.09f), new Vector3(0.026f, 0.13f, 0.04f), Polymer);
        Box(root, "Sight", new Vector3(0f, 0.075f, 0.05f), new Vector3(0.02f, 0.025f, 0.06f), Polymer);
        Barrel(root, new Vector3(0f, 0.035f, 0.26f), 0.01f, 0.1f);
        // The barrel is centred at 0.26 and 0.1 long, so it ends at 0.31; the muzzle point lies
        // 0.01 beyond, clear of the metal. The support hand goes under the receiver, ahead of the
        // magazine.
        return Points(root, muzzle: new Vector3(0f, 0.035f, 0.32f),
            mainGrip: new Vector3(0f, -0.04f, -0.01f), supportGrip: new Vector3(0f, -0.02f, 0.16f));
    }

    /// <summary>A battle rifle in wood and steel with a curved magazine.</summary>
    public static GunParts BuildBattleRifle(SceneObject root)
    {
        Box(root, "Receiver", new Vector3(0f, 0.03f, 0.06f), new Vector3(0.05f, 0.07f, 0.34f), Steel);
        Box(root, "Handguard", new Vector3(0f, 0.025f, 0.34f), new Vector3(0.055f, 0.055f, 0.22f), Wood);
        Box(root, "Stock", new Vector3(0f, -0.005f, -0.25f), new Vector3(0.045f, 0.08f, 0.28f), Wood);
        var grip = Box(root, "Grip", new Vector3(0f, -0.05f, -0.03f), new Vector3(0.034f, 0.1f, 0.04f), Wood);
        grip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        for (int i = 0; i < 3; i++)
        {
            // Three short segments leaning further forward draw the banana curve of the magazine.
            var segment = Box(root, "Magazine", new Vector3(0f, -0.06f - i * 0.045f, 0.11f + i * 0.02f), new Vector3(0.03f, 0.05f, 0.055f), Steel);
            // The turns are -0.2, -0.38 and -0.56 radians, negative to swing the lower ends
            // forward. Centres lie about 0.049 apart and segments are 0.05 tall, so they just
            // meet; a larger step would open gaps.
            segment.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f - i * 0.18f);
        }

        Barrel(root, new Vector3(0f, 0.04f, 0.56f), 0.011f, 0.2f);
        Box(root, "Front Sight", new Vector3(0f, 0.07f, 0.6f), new Vector3(0.01f, 0.04f, 0.01f), Steel);
        // The muzzle is again 0.01 past the barrel's end (0.56 + 0.1 = 0.66), and the support hand
        // sits at the middle of the handguard, just below its underside.
        return Points(root, muzzle: new Vector3(0f, 0.04f, 0.67f),
            mainGrip: new Vector3(0f, -0.04f, -0.03f), supportGrip: new Vector3(0f, -0.005f, 0.34f));
    }

    /// <summary>A scoped bolt rifle with a long barrel and a bipod folded under it.</summary>
    public static GunParts BuildSniper(SceneObject root)
    {
        Box(root, "Receiver", new Vector3(0f, 0.03f, 0.04f), new Vector3(0.05f, 0.07f, 0.34f), Polymer);
        Box(root, "Stock", new Vector3(0f, 0f, -0.28f), new Vector3(0.05f, 0.1f, 0.32f), Olive);
        var grip = Box(root, "Grip", new Vector3(0f, -0.05f, -0.05f), new Vector3(0.034f, 0.1f, 0.04f), Polymer);
        grip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        Box(root, "Magazine", new Vector3(0f, -0.045f, 0.1f), new Vector3(0.03f, 0.05f, 0.07f), Polymer);
        Barrel(root, new Vector3(0f, 0.035f, 0.55f), 0.012f, 0.7f);
        var scope = root.CreateChild("Scope", new Vector3(0f, 0.11f, 0.06f));
        scope.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // The cylinder's length runs along Y, so the quarter turn lays it along the gun and the
        // 0.3 in the Y scale becomes the scope's length, from -0.09 to 0.21.
        scope.LocalScale = new Vector3(0.05f, 0.3f, 0.05f);
        scope.Add(new MeshRenderer(Primitives.UnitCylinder, Steel));
        // Spans heights 0.06 to 0.09, overlapping the receiver's top at 0.065 and the scope's
        // underside at 0.085, so no gap shows.
        Box(root, "Scope Mount", new Vector3(0f, 0.075f, 0.06f), new Vector3(0.02f, 0.03f, 0.12f), Steel);
        return Points(root, muzzle: new Vector3(0f, 0.035f, 0.91f),
            mainGrip: new Vector3(0f, -0.04f, -0.05f), supportGrip: new Vector3(0f, 0f, 0.3f));
    }

    /// <summary>A shoulder rocket launcher: an olive tube with a grip, a sight and a warhead loaded in its mouth.</summary>
    public static GunParts BuildLauncher(SceneObject root)
    {
        var tube = root.CreateChild("Tube", new Vector3(0f, 0.06f, 0.12f));
        tube.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Turned like the scope, the tube is 0.95 long and reaches from -0.355 to 0.595.
        tube.LocalScale = new Vector3(0.1f, 0.95f, 0.1f);
        tube.Add(new MeshRenderer(Primitives.UnitCylinder, Olive));
        var warhead = root.CreateChild("Warhead", new Vector3(0f, 0.06f, 0.66f));
        warhead.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Being 0.16 long around 0.66, the warhead starts at 0.58, just inside the tube's mouth,
        // and its tip reaches 0.74. The muzzle point at 0.8 lies ahead of that tip, not at the
        // tube's end.
        warhead.LocalScale = new Vector3(0.13f, 0.16f, 0.13f);
        warhead.Add(new MeshRenderer(Primitives.UnitSphere, Olive));
        var grip = Box(root, "Grip", new Vector3(0f, -0.04f, 0f), new Vector3(0.034f, 0.1f, 0.04f), Polymer);
        grip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        Box(root, "Sight", new Vector3(-0.06f, 0.12f, 0.2f), new Vector3(0.02f, 0.05f, 0.06f), Steel);
        return Points(root, muzzle: new Vector3(0f, 0.06f, 0.8f),
            mainGrip: new Vector3(0f, -0.04f, 0f), supportGrip: new Vector3(0f, -0.02f, 0.3f));
    }
}
