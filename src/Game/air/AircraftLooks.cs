/*
 * Assembles the two aircraft models, and the fire effect for them, out of simple shapes attached
 * to a given root object. Jet and Helicopter place their fixed parts directly on the root but put
 * the blades under separate child objects, which they return so that the caller can spin them
 * without turning the airframe. Both finish with NavigationLights. Sizes and positions are in the
 * root's own space, with the nose toward +z.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Morvane;

/// <summary>The raiders' airframes, built from parts: a swept-wing jet and a twin-skid transport helicopter.</summary>
public static class AircraftLooks
{
    private static readonly Color Grey = K.Hex("#7d848a");
    private static readonly Color Olive = K.Hex("#4f5a3c");

    /// <summary>A jet pointing along +z; returns the turbine fan that spins at its exhaust.</summary>
    public static SceneObject Jet(SceneObject root)
    {
        var skin = K.Paint(Grey, 0.35f);
        var dark = K.Paint(K.Hex("#3b4046"), 0.5f);
        // The long side of a cylinder is its y size, here 11, so 90 degrees about x lays it along
        // z. The nose, missiles, intakes and nozzle are turned the same way.
        K.Part(root, "Fuselage", K.Cylinder, skin, Vector3.Zero, new Vector3(1.3f, 11f, 1.3f), new Vector3(90f, 0f, 0f));
        K.Part(root, "Nose", K.Cone, skin, new Vector3(0f, 0f, 6.6f), new Vector3(1.3f, 2.4f, 1.3f), new Vector3(90f, 0f, 0f));
        K.Part(root, "Canopy", K.Sphere, K.Glass(K.Hex("#203040"), 0.8f), new Vector3(0f, 0.6f, 3.4f), new Vector3(0.8f, 0.7f, 2.4f));
        // The sign flips both the x offset and the yaw, so one set of numbers gives a mirrored
        // pair.
        foreach (float side in new[] { -1f, 1f })
        {
            K.Box(root, "Wing", skin, new Vector3(side * 3.2f, -0.1f, -0.6f), new Vector3(5.2f, 0.18f, 3.2f), new Vector3(0f, side * -22f, 0f));
            K.Box(root, "Tailplane", skin, new Vector3(side * 1.8f, 0f, -4.8f), new Vector3(2.4f, 0.12f, 1.4f), new Vector3(0f, side * -25f, 0f));
            K.Part(root, "Missile", K.Cylinder, K.Paint(K.Hex("#d8d8d0")), new Vector3(side * 4.6f, -0.35f, -0.2f), new Vector3(0.2f, 2.2f, 0.2f), new Vector3(90f, 0f, 0f));
            K.Part(root, "Intake", K.Cylinder, dark, new Vector3(side * 0.8f, -0.2f, 1.5f), new Vector3(0.6f, 2.2f, 0.6f), new Vector3(90f, 0f, 0f));
        }

        K.Box(root, "Fin", skin, new Vector3(0f, 1.5f, -4.6f), new Vector3(0.16f, 2.6f, 2f), new Vector3(-20f, 0f, 0f));
        K.Part(root, "Nozzle", K.Cylinder, dark, new Vector3(0f, 0f, -5.8f), new Vector3(1.1f, 0.8f, 1.1f), new Vector3(90f, 0f, 0f));
        // The blades sit at the centre of this child, so rotating it about its own z axis spins
        // them in place behind the nozzle.
        var fan = root.CreateChild("Turbine", new Vector3(0f, 0f, -6.25f));
        K.Box(fan, "Blade", dark, Vector3.Zero, new Vector3(0.9f, 0.12f, 0.05f));
        K.Box(fan, "Blade", dark, Vector3.Zero, new Vector3(0.12f, 0.9f, 0.05f));
        // Turned by -90 degrees where the nose has +90, so this cone points backward. The light is
        // added to the cone itself and therefore moves with the jet.
        var burner = K.Part(root, "Afterburner", K.Cone, K.Glow(K.Hex("#ffb24a")), new Vector3(0f, 0f, -6.9f), new Vector3(0.8f, 1.4f, 0.8f), new Vector3(-90f, 0f, 0f), shadows: false);
        var glow = burner.Add<Light>();
        glow.Kind = LightKind.Point;
        glow.Color = new Color(1f, 0.65f, 0.3f);
        glow.Intensity = 3f;
        glow.Range = 9f;
        glow.CastShadows = false;
        // The wing centre at 3.2 plus half its 5.2 width gives 5.8 before the yaw, so 5.9 sets the
        // lights at about the wing tips.
        NavigationLights(root, 5.9f, -0.1f);
        return fan;
    }

    /// <summary>A helicopter facing +z; returns its main and tail rotors.</summary>
    public static (SceneObject Main, SceneObject Tail) Helicopter(SceneObject root)
    {
        var skin = K.Camouflage(Olive, K.Hex("#3d472e"), K.Hex("#6b6a4a"));
        var dark = K.Paint(K.Hex("#23262a"), 0.4f);
        K.Part(root, "Cabin", K.Sphere, skin, new Vector3(0f, 0f, 0.6f), new Vector3(3f, 2.8f, 5.6f));
        K.Part(root, "Windscreen", K.Sphere, K.Glass(K.Hex("#2a3a48"), 0.8f), new Vector3(0f, 0.35f, 2.7f), new Vector3(2.2f, 1.6f, 1.8f));
        K.Part(root, "Tail Boom", K.Cylinder, skin, new Vector3(0f, 0.5f, -4.6f), new Vector3(0.6f, 6f, 0.6f), new Vector3(90f, 0f, 0f));
        K.Box(root, "Tail Fin", skin, new Vector3(0f, 1.3f, -7.4f), new Vector3(0.14f, 1.8f, 1.1f));
        K.Part(root, "Mast", K.Cylinder, dark, new Vector3(0f, 1.6f, 0.4f), new Vector3(0.3f, 0.7f, 0.3f));
        foreach (float side in new[] { -1f, 1f })
        {
            K.Part(root, "Skid", K.Cylinder, dark, new Vector3(side * 1.2f, -1.8f, 0.6f), new Vector3(0.14f, 4.6f, 0.14f), new Vector3(90f, 0f, 0f));
            // The roll changes sign with the side, so the left and right struts lean in opposite
            // directions.
            K.Box(root, "Strut", dark, new Vector3(side * 1.05f, -1.45f, 1.5f), new Vector3(0.1f, 0.8f, 0.1f), new Vector3(0f, 0f, side * 20f));
            K.Box(root, "Strut", dark, new Vector3(side * 1.05f, -1.45f, -0.4f), new Vector3(0.1f, 0.8f, 0.1f), new Vector3(0f, 0f, side * 20f));
        }

        // Shares x and z with the mast, so the rotor turns about the mast's axis.
        var main = root.CreateChild("Main Rotor", new Vector3(0f, 2f, 0.4f));
        K.Part(main, "Hub", K.Cylinder, dark, Vector3.Zero, new Vector3(0.5f, 0.25f, 0.5f));
        // Each box runs through the hub and forms two arms, so turns of 0, 45, 90 and 135 degrees
        // give eight evenly spaced arms. A step of 90 would lay the third box over the first.
        for (int i = 0; i < 4; i++)
        {
            K.Box(main, "Blade", dark, Vector3.Zero, new Vector3(0.35f, 0.05f, 11f), new Vector3(0f, i * 45f, 0f));
        }

        // The x offset of 0.25 keeps the blades clear of the tail fin, whose 0.14 thickness
        // reaches only 0.07 from the centre line.
        var tail = root.CreateChild("Tail Rotor", new Vector3(0.25f, 1.4f, -7.6f));
        K.Box(tail, "Blade", dark, Vector3.Zero, new Vector3(0.05f, 2.2f, 0.2f));
        K.Box(tail, "Blade", dark, Vector3.Zero, new Vector3(0.05f, 0.2f, 2.2f));
        NavigationLights(root, 3.2f, -0.2f);
        return (main, tail);
    }

    /// <summary>The fire and smoke shown on an aircraft once it is hit for good, and on its wreck.</summary>
    public static SceneObject Flames(SceneObject parent, Vector3 at, float size)
    {
        // Everything hangs on this one child, so switching it on or off controls fire, smoke and
        // light together, as the aircraft does with its fireParticles.
        var flames = parent.CreateChild("Fire", at);
        var fire = ParticlePresets.Fire();
        // The size argument scales the particles and the light's range, but not the emission rates
        // or the light's intensity. At size 2 the fire particles measure 1.6 to 3.2 and the light
        // reaches 20.
        fire.Size = new FloatRange(0.8f * size, 1.6f * size);
        fire.Rate = 70f;
        flames.Add(new ParticleEmitter(fire));
        var smoke = ParticlePresets.Smoke();
        smoke.Size = new FloatRange(1.2f * size, 2.4f * size);
        smoke.Lifetime = new FloatRange(2f, 3.5f);
        smoke.Rate = 30f;
        // At 30 particles a second living at most 3.5 seconds, about 105 exist at once, so this
        // cap leaves room. Raising the rate or lifetime much further would make it cut the smoke
        // short.
        smoke.MaxParticles = 140;
        flames.Add(new ParticleEmitter(smoke));
        var light = flames.Add<Light>();
        light.Kind = LightKind.Point;
        light.Color = new Color(1f, 0.55f, 0.2f);
        light.Intensity = 4f;
        light.Range = 10f * size;
        light.CastShadows = false;
        return flames;
    }

    /// <summary>
    /// Red goes on -x and green on +x, which makes -x the port side of a model facing +z. These are
    /// coloured spheres with no Light component, so span and height only need to suit the model's
    /// outline.
    /// </summary>
    private static void NavigationLights(SceneObject root, float span, float height)
    {
        K.Part(root, "Port Light", K.Sphere, K.Glow(K.Hex("#ff2a2a")), new Vector3(-span, height, 0f), new Vector3(0.25f, 0.25f, 0.25f), shadows: false);
        K.Part(root, "Starboard Light", K.Sphere, K.Glow(K.Hex("#2aff5a")), new Vector3(span, height, 0f), new Vector3(0.25f, 0.25f, 0.25f), shadows: false);
    }
}
