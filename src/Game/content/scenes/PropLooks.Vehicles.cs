/*
 * Assembles cars and trucks from boxes and cylinders, with their front towards positive Z. Both
 * builders place the bodywork, pass their axle positions to Wheels, and close with one box
 * collider of the full size. Heights above the ground are mostly fixed numbers while the part
 * sizes scale, so proportions hold near the usual vehicle size and drift apart far from it.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Content.Scenes;

public static partial class PropLooks
{
    private static void Car(SceneObject o, Vector3 s, Color paint)
    {
        var body = K.Paint(paint, 0.6f);
        // With a height of 1.5 the body covers about 0.28 to 0.96 and the cabin starts near 0.85,
        // so the two overlap without a gap.
        K.Box(o, "Body", body, new Vector3(0f, 0.62f, 0f), new Vector3(s.X, s.Y * 0.45f, s.Z));
        K.Box(o, "Cabin", body, new Vector3(0f, 1.12f, -0.2f), new Vector3(s.X * 0.88f, s.Y * 0.36f, s.Z * 0.52f));
        // Wider than the cabin but shorter in depth, so the glass shows at the sides and stays
        // hidden at front and back.
        K.Box(o, "Windows", K.Glass(K.Hex("#1d2a35"), 0.85f), new Vector3(0f, 1.14f, -0.2f), new Vector3(s.X * 0.9f, s.Y * 0.28f, s.Z * 0.5f));
        K.Box(o, "Bumper", K.Paint(K.Hex("#202020")), new Vector3(0f, 0.45f, s.Z * 0.5f), new Vector3(s.X, 0.2f, 0.15f));
        K.Box(o, "Head Lights", K.Glow(K.Hex("#fff6d8")), new Vector3(0f, 0.7f, s.Z * 0.5f + 0.02f), new Vector3(s.X * 0.8f, 0.12f, 0.04f));
        Wheels(o, s.X * 0.5f, new[] { -s.Z * 0.32f, s.Z * 0.32f }, 0.36f);
        Solid(o, new Vector3(s.X, s.Y, s.Z));
    }

    private static void Truck(SceneObject o, Vector3 s, Color paint)
    {
        var body = K.Paint(paint, 0.3f);
        // The cab takes the front 0.28 of the length and the bed the rest: 7 long gives a cab from
        // 1.54 to 3.5 and a bed from -3.5 to 1.54.
        float cabLength = s.Z * 0.28f;
        K.Box(o, "Cab", body, new Vector3(0f, 1.45f, s.Z * 0.5f - cabLength * 0.5f), new Vector3(s.X, s.Y * 0.55f, cabLength));
        K.Box(o, "Windscreen", K.Glass(K.Hex("#1d2a35"), 0.85f), new Vector3(0f, 1.8f, s.Z * 0.5f + 0.01f), new Vector3(s.X * 0.85f, 0.6f, 0.05f));
        K.Box(o, "Chassis", K.Paint(K.Hex("#2a2a2a")), new Vector3(0f, 0.7f, 0f), new Vector3(s.X * 0.9f, 0.3f, s.Z));
        K.Box(o, "Bed", body, new Vector3(0f, 1.0f, -cabLength * 0.5f), new Vector3(s.X, 0.3f, s.Z - cabLength));
        // The cylinder is laid along Z, so its Y size is the cover's length and its Z size the
        // height.
        K.Part(o, "Canvas Cover", K.Cylinder, K.Paint(paint * 0.8f), new Vector3(0f, 1.6f, -cabLength * 0.5f), new Vector3(s.X, s.Z - cabLength - 0.2f, s.Y * 0.5f), new Vector3(90f, 0f, 0f));
        Wheels(o, s.X * 0.5f, new[] { s.Z * 0.36f, -s.Z * 0.12f, -s.Z * 0.34f }, 0.5f);
        Solid(o, s);
    }

    /// <summary>
    /// Places a left and a right wheel at each axle. The radius is also the height of the centre,
    /// so the tyres touch the ground at y = 0.
    /// </summary>
    private static void Wheels(SceneObject o, float halfTrack, float[] axles, float radius)
    {
        var tyre = K.Paint(K.Hex("#1a1a1a"));
        var hub = K.Paint(K.Hex("#8a8a8a"), 0.5f);
        foreach (float z in axles)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                var at = new Vector3(side * halfTrack, radius, z);
                K.Part(o, "Tyre", K.Cylinder, tyre, at, new Vector3(radius * 2f, 0.3f, radius * 2f), new Vector3(0f, 0f, 90f));
                // Shifted outwards so that the hub's face stands 0.01 proud of the tyre.
                K.Part(o, "Hub", K.Cylinder, hub, at + new Vector3(side * 0.13f, 0f, 0f), new Vector3(radius, 0.06f, radius), new Vector3(0f, 0f, 90f));
            }
        }
    }
}
