/*
 * Assembles the figure as fixed shapes under one "Body" child, working upwards from the boots and
 * finishing with the arms and weapon. Positions are relative to that child, so the proportions
 * hold wherever the root stands. The palette colours the body and gear, while the weapon colours
 * are fixed here; the pistol flag changes only the weapon, not the pose.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// A soldier's body from simple shapes: boots, legs, belt, torso with vest and pouches, arms holding a gun
/// forward, head with helmet. Feet at the object's origin, facing +z, about 1.8 m tall.
/// </summary>
public static class HumanoidLook
{
    public static SceneObject Build(SceneObject root, HumanoidPalette palette, bool pistol)
    {
        var body = root.CreateChild("Body");
        var camo = K.Camouflage(palette.Uniform, palette.UniformDark, palette.Vest);
        var dark = K.Paint(palette.UniformDark);
        var skin = K.Paint(palette.Skin);
        var vest = K.Paint(palette.Vest);
        var boots = K.Paint(palette.Boots, 0.3f);
        var gun = K.Paint(K.Hex("#1b1c1f"), 0.5f);

        // Mirrors boot and leg across x = 0. Both sides get the same part names, so a search by
        // name cannot tell left from right.
        foreach (float side in new[] { -1f, 1f })
        {
            // Centre height 0.07 is half the 0.14 box height, which puts the sole exactly at y =
            // 0; raise both together or the feet sink or float.
            K.Box(body, "Boot", boots, new Vector3(side * 0.12f, 0.07f, 0.04f), new Vector3(0.14f, 0.14f, 0.28f));
            K.Part(body, "Leg", K.Capsule, camo, new Vector3(side * 0.12f, 0.5f, 0f), new Vector3(0.17f, 0.42f, 0.18f));
        }

        K.Box(body, "Belt", dark, new Vector3(0f, 0.92f, 0f), new Vector3(0.42f, 0.1f, 0.26f));
        K.Part(body, "Torso", K.Capsule, camo, new Vector3(0f, 1.2f, 0f), new Vector3(0.44f, 0.3f, 0.27f));
        // Slightly wider and deeper than the torso (0.46 against 0.44, 0.3 against 0.27) so the
        // camouflage does not poke through.
        K.Box(body, "Vest", vest, new Vector3(0f, 1.24f, 0f), new Vector3(0.46f, 0.42f, 0.3f));
        // The vest's front face lies at z = 0.15; the pouches span 0.13 to 0.19, so they are sunk
        // in a little and leave no gap.
        K.Box(body, "Pouches", dark, new Vector3(0f, 1.12f, 0.16f), new Vector3(0.36f, 0.12f, 0.06f));
        K.Part(body, "Neck", K.Cylinder, skin, new Vector3(0f, 1.5f, 0f), new Vector3(0.11f, 0.1f, 0.11f));
        K.Part(body, "Head", K.Sphere, skin, new Vector3(0f, 1.65f, 0.01f), new Vector3(0.22f, 0.25f, 0.23f));
        K.Part(body, "Helmet", K.Sphere, K.Paint(palette.Helmet, 0.25f), new Vector3(0f, 1.72f, 0f), new Vector3(0.27f, 0.2f, 0.29f));
        K.Box(body, "Goggles Strap", dark, new Vector3(0f, 1.69f, 0.0f), new Vector3(0.275f, 0.04f, 0.29f));

        // Arms reach forward to the gun held at chest height.
        K.Part(body, "Upper Arm", K.Capsule, camo, new Vector3(-0.28f, 1.27f, 0.08f), new Vector3(0.12f, 0.16f, 0.12f), new Vector3(-50f, 0f, 10f));
        K.Part(body, "Upper Arm", K.Capsule, camo, new Vector3(0.28f, 1.27f, 0.08f), new Vector3(0.12f, 0.16f, 0.12f), new Vector3(-50f, 0f, -10f));
        K.Part(body, "Fore Arm", K.Capsule, camo, new Vector3(-0.16f, 1.2f, 0.32f), new Vector3(0.1f, 0.15f, 0.1f), new Vector3(-85f, -30f, 0f));
        K.Part(body, "Fore Arm", K.Capsule, camo, new Vector3(0.18f, 1.2f, 0.3f), new Vector3(0.1f, 0.14f, 0.1f), new Vector3(-85f, 30f, 0f));
        if (pistol)
        {
            K.Box(body, "Pistol", gun, new Vector3(0.02f, 1.22f, 0.5f), new Vector3(0.05f, 0.12f, 0.2f));
        }
        else
        {
            // Spans z = 0.025 to 0.875, so its rear end overlaps the stock, which reaches forward
            // to 0.12.
            K.Box(body, "Rifle", gun, new Vector3(0.05f, 1.22f, 0.45f), new Vector3(0.07f, 0.1f, 0.85f));
            K.Box(body, "Magazine", gun, new Vector3(0.05f, 1.12f, 0.5f), new Vector3(0.05f, 0.16f, 0.08f), new Vector3(10f, 0f, 0f));
            K.Box(body, "Stock", K.Paint(K.Hex("#3a2f25")), new Vector3(0.07f, 1.22f, 0.02f), new Vector3(0.06f, 0.12f, 0.2f));
        }

        return body;
    }
}
