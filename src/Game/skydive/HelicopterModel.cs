using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;
using SkyDiver;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Skydive;

/// <summary>
/// The transport helicopter the diver jumps from, facing +z: camouflaged fuselage with a glass nose, tail boom and
/// fin, skids, a four-blade main rotor and a tail rotor, a hinged cargo door on the right, a boarding step below
/// it (the stairs collider the diver's walk ends at), and the points the diver uses.
/// </summary>
public static class HelicopterModel
{
    /// <summary>Where the diver stands inside, at the door, facing out (+x).</summary>
    public static readonly Vector3 HoldingPoint = new(0.95f, 0.92f, -0.3f);

    /// <summary>Where the diver walks to on the ground, just out from the step.</summary>
    public static readonly Vector3 LadderPoint = new(2.55f, 0f, -0.3f);

    public static SkyDiverHelicopter Build(SceneObject heli, int stairsLayer)
    {
        var camo = K.Camouflage(Color.FromHex("#56613a"), Color.FromHex("#3f4a2b"), Color.FromHex("#6d6a45"));
        var dark = K.Paint(Color.FromHex("#23272a"), 0.3f);
        var interior = K.Paint(Color.FromHex("#3a3f3a"));
        K.Box(heli, "Cabin Floor", interior, new Vector3(0f, 0.85f, 0f), new Vector3(2.5f, 0.1f, 5f));
        K.Box(heli, "Cabin Roof", camo, new Vector3(0f, 3.05f, 0f), new Vector3(2.6f, 0.2f, 5.2f));
        K.Box(heli, "Left Wall", camo, new Vector3(-1.28f, 1.95f, 0f), new Vector3(0.08f, 2.2f, 5.2f));
        K.Box(heli, "Right Wall Front", camo, new Vector3(1.28f, 1.95f, 1.9f), new Vector3(0.08f, 2.2f, 1.4f));
        K.Box(heli, "Right Wall Back", camo, new Vector3(1.28f, 1.95f, -2.3f), new Vector3(0.08f, 2.2f, 0.6f));
        K.Box(heli, "Door Header", camo, new Vector3(1.28f, 2.85f, -0.3f), new Vector3(0.08f, 0.3f, 3.4f));
        K.Box(heli, "Belly", camo, new Vector3(0f, 0.62f, 0f), new Vector3(2.5f, 0.4f, 5.6f));
        K.Box(heli, "Rear Wall", camo, new Vector3(0f, 1.95f, -2.6f), new Vector3(2.6f, 2.2f, 0.1f));
        K.Part(heli, "Nose", K.Sphere, camo, new Vector3(0f, 1.75f, 3.0f), new Vector3(2.5f, 2.3f, 2.6f));
        K.Part(heli, "Canopy Glass", K.Sphere, K.Glass(Color.FromHex("#8fb6c9"), 0.55f), new Vector3(0f, 2.1f, 3.55f), new Vector3(2.0f, 1.3f, 1.8f));
        K.Box(heli, "Engine", dark, new Vector3(0f, 3.4f, -0.4f), new Vector3(1.4f, 0.6f, 2.6f));
        K.Box(heli, "Tail Boom", camo, new Vector3(0f, 2.4f, -5.6f), new Vector3(0.6f, 0.6f, 6.2f));
        K.Box(heli, "Tail Fin", camo, new Vector3(0f, 3.3f, -8.4f), new Vector3(0.12f, 1.8f, 1.1f), new Vector3(-20f, 0f, 0f));
        K.Box(heli, "Stabiliser", camo, new Vector3(0f, 2.5f, -7.6f), new Vector3(2.2f, 0.08f, 0.6f));
        K.Box(heli, "Star Left", K.Paint(Color.FromHex("#e8e4d6")), new Vector3(-1.33f, 2.1f, 1.9f), new Vector3(0.02f, 0.5f, 0.5f), new Vector3(0f, 0f, 45f));
        foreach (float x in new[] { -1.1f, 1.1f })
        {
            K.Box(heli, "Skid", dark, new Vector3(x, 0.05f, 0f), new Vector3(0.12f, 0.1f, 5.4f));
            K.Box(heli, "Strut", dark, new Vector3(x, 0.25f, 1.4f), new Vector3(0.08f, 0.5f, 0.08f));
            K.Box(heli, "Strut", dark, new Vector3(x, 0.25f, -1.4f), new Vector3(0.08f, 0.5f, 0.08f));
        }

        var controller = heli.Add<SkyDiverHelicopter>();
        controller.wings =
        [
            new SkyDiverHelicopter.Wings { name = "main rotor", wingTransform = MainRotor(heli, dark), rotation = new Vector3(0f, 780f, 0f) },
            new SkyDiverHelicopter.Wings { name = "tail rotor", wingTransform = TailRotor(heli, dark), rotation = new Vector3(1400f, 0f, 0f) },
        ];
        controller.doors = [Door(heli, camo)];
        controller.playerHoldingPoint = heli.CreateChild("Holding Point", HoldingPoint);
        controller.playerHoldingPoint.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        controller.ladder = BoardingStep(heli, dark, stairsLayer);

        heli.Add<PhysicsBody>().IsKinematic = true;
        return controller;
    }

    private static SceneObject MainRotor(SceneObject heli, Material dark)
    {
        var hub = heli.CreateChild("Main Rotor", new Vector3(0f, 3.85f, -0.2f));
        K.Part(hub, "Hub", K.Cylinder, dark, Vector3.Zero, new Vector3(0.35f, 0.3f, 0.35f));
        for (int i = 0; i < 4; i++)
        {
            K.Box(hub, "Blade", dark, Vector3.Transform(new Vector3(0f, 0f, 3.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 2f)),
                i % 2 == 0 ? new Vector3(0.32f, 0.04f, 7.0f) : new Vector3(7.0f, 0.04f, 0.32f));
        }

        return hub;
    }

    private static SceneObject TailRotor(SceneObject heli, Material dark)
    {
        var hub = heli.CreateChild("Tail Rotor", new Vector3(0.22f, 3.3f, -8.5f));
        K.Box(hub, "Blade", dark, Vector3.Zero, new Vector3(0.04f, 1.6f, 0.14f));
        K.Box(hub, "Blade", dark, Vector3.Zero, new Vector3(0.04f, 0.14f, 1.6f));
        return hub;
    }

    /// <summary>A door hinged at its front edge: closed along the fuselage at 100 degrees, swung out at 0.</summary>
    private static SkyDiverHelicopter.Door Door(SceneObject heli, Material camo)
    {
        var frame = heli.CreateChild("Door Frame", new Vector3(1.34f, 1.85f, 1.2f));
        frame.LocalEulerAngles = new Vector3(0f, 260f, 0f);
        var hinge = frame.CreateChild("Door");
        var closed = new Vector3(0f, 100f, 0f);
        hinge.LocalEulerAngles = closed;
        K.Box(hinge, "Door Panel", camo, new Vector3(0f, 0f, -1.5f), new Vector3(0.06f, 1.9f, 2.9f));
        K.Box(hinge, "Door Window", K.Glass(Color.FromHex("#8fb6c9"), 0.6f), new Vector3(0.04f, 0.4f, -1.5f), new Vector3(0.02f, 0.5f, 0.8f));
        return new SkyDiverHelicopter.Door { name = "cargo door", doorTransform = hinge, openAngle = Vector3.Zero, closeAngle = closed };
    }

    /// <summary>
    /// The boarding ladder: its point on the ground in front of the door, where the diver's walk aims, and the steps
    /// up to the door with the stairs collider. It folds away (is hidden) once the diver is at the door.
    /// </summary>
    private static SceneObject BoardingStep(SceneObject heli, Material dark, int stairsLayer)
    {
        var ladder = heli.CreateChild("Ladder", LadderPoint);
        var step = ladder.CreateChild("Boarding Step", new Vector3(-0.8f, 0.45f, 0f));
        step.Layer = stairsLayer;
        K.Box(step, "Lower Step", dark, new Vector3(0.25f, -0.2f, 0f), new Vector3(0.4f, 0.05f, 0.9f));
        K.Box(step, "Upper Step", dark, new Vector3(-0.1f, 0.15f, 0f), new Vector3(0.4f, 0.05f, 0.9f));
        K.Box(step, "Rail", dark, new Vector3(0.1f, 0.1f, 0.47f), new Vector3(0.7f, 0.06f, 0.04f), new Vector3(0f, 0f, 40f));
        var stairs = step.Add<BoxCollider>();
        stairs.Size = new Vector3(0.7f, 1.0f, 1.0f);
        return ladder;
    }
}
