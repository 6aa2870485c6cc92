/*
 * Builds the visible shapes of the crossing from simple primitives, each method adding children to
 * the object it is given and keeping no state. Colliders and behaviour are added by the set-piece
 * kinds that call it, so a change of size here does not change what the swimmer touches. The
 * ladder and the buoy line are fitted to the river through their drop and length arguments, while
 * the mine and the cylinder have fixed sizes.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Swim.Looks;

/// <summary>What the crossing's pieces look like: the horned sea mine, the yellow air cylinder, the exit ladder and the buoy line.</summary>
public static class SwimLooks
{
    /// <summary>A rusty black sphere riding half out of the water, ringed with contact horns and a warning band.</summary>
    public static void Mine(SceneObject parent)
    {
        var steel = K.Paint(K.Hex("#1d1f21"), 0.55f);
        K.Part(parent, "Shell", K.Sphere, steel, Vector3.Zero, new Vector3(0.9f, 0.9f, 0.9f));
        K.Part(parent, "Band", K.Cylinder, K.Paint(K.Hex("#9c2a1c"), 0.3f), Vector3.Zero, new Vector3(0.93f, 0.08f, 0.93f));
        var horn = K.Paint(K.Hex("#6e6a5e"), 0.6f);
        // Six horns stand 60 degrees apart, leaning outward above the waterline.
        for (int i = 0; i < 6; i++)
        {
            float angle = i * MathF.Tau / 6f;
            var direction = new Vector3(MathF.Sin(angle) * 0.8f, 0.6f, MathF.Cos(angle) * 0.8f);
            direction = Vector3.Normalize(direction);
            // Pitch tips the upright cylinder away from vertical and yaw then turns it to its
            // place in the ring, so its long axis follows the direction. With a height part of 0.6
            // the pitch is acos 0.6, about 53 degrees; the second horn has a yaw of 60.
            var euler = new Vector3(MathF.Acos(direction.Y) * 180f / MathF.PI, angle * 180f / MathF.PI, 0f);
            K.Part(parent, "Horn", K.Cylinder, horn, direction * 0.48f, new Vector3(0.07f, 0.2f, 0.07f), euler);
        }

        K.Part(parent, "Top Horn", K.Cylinder, horn, new Vector3(0f, 0.5f, 0f), new Vector3(0.07f, 0.2f, 0.07f));
        parent.CreateChild("Warning Lamp", new Vector3(0f, 0.65f, 0f))
            .Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.25f, 0.15f), Intensity = 0.7f, Range = 3.5f, CastShadows = false });
        K.Part(parent, "Lamp", K.Sphere, K.Glow(K.Hex("#ff4a2a")), new Vector3(0f, 0.62f, 0f), new Vector3(0.08f, 0.08f, 0.08f), shadows: false);
    }

    /// <summary>A yellow air cylinder floating on its side, valve and a white band.</summary>
    public static SceneObject Cylinder(SceneObject parent)
    {
        // One object holds every part, so the caller can bob the tank while the collider, sound
        // and label on the parent stay still.
        var tank = parent.CreateChild("Tank");
        // A quarter turn about X lays the upright capsule along Z, which is why the band and valve
        // are placed by their Z offsets.
        K.Part(tank, "Body", K.Capsule, K.Paint(K.Hex("#e8b923"), 0.6f), new Vector3(0f, 0.05f, 0f), new Vector3(0.32f, 0.4f, 0.32f), new Vector3(90f, 0f, 0f));
        K.Part(tank, "Band", K.Cylinder, K.Paint(K.Hex("#f4f1e8")), new Vector3(0f, 0.05f, 0.15f), new Vector3(0.34f, 0.06f, 0.34f), new Vector3(90f, 0f, 0f));
        K.Part(tank, "Valve", K.Cylinder, K.Paint(K.Hex("#9aa0a6"), 0.7f), new Vector3(0f, 0.05f, 0.5f), new Vector3(0.1f, 0.14f, 0.1f), new Vector3(90f, 0f, 0f));
        K.Part(tank, "Glow", K.Sphere, K.Glow(K.Hex("#fff2a8")), new Vector3(0f, 0.25f, 0f), new Vector3(0.07f, 0.07f, 0.07f), shadows: false);
        tank.CreateChild("Marker Light", new Vector3(0f, 0.6f, 0f))
            .Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.85f, 0.35f), Intensity = 0.6f, Range = 3f, CastShadows = false });
        return tank;
    }

    /// <summary>A steel ladder down the bank's face into the water, with a lamp on a post beside it.</summary>
    public static void ExitLadder(SceneObject parent, float drop)
    {
        var metal = K.Paint(K.Hex("#8d9399"), 0.6f);
        foreach (float x in new[] { -0.35f, 0.35f })
        {
            // The origin is the bank's edge and the water lies drop below it. The centre and
            // length together keep the rail's top at 0.75 whatever the drop, and its foot 0.15
            // under the water: a drop of 0.7 gives -0.85 to 0.75.
            K.Box(parent, "Rail", metal, new Vector3(x, -drop * 0.5f + 0.3f, 0.05f), new Vector3(0.06f, drop + 0.9f, 0.06f));
        }

        // Rungs are counted up from below the water, so a deeper drop adds rungs instead of
        // spreading them. A drop of 0.7 gives four, at about -1.0, -0.7, -0.4 and -0.1.
        for (float y = -drop - 0.3f; y < 0.1f; y += 0.3f)
        {
            K.Box(parent, "Rung", metal, new Vector3(0f, y, 0.05f), new Vector3(0.7f, 0.04f, 0.04f));
        }

        K.Box(parent, "Post", K.Paint(K.Hex("#3a3f44")), new Vector3(1.1f, 1.3f, -0.5f), new Vector3(0.12f, 2.6f, 0.12f));
        K.Part(parent, "Lamp", K.Sphere, K.Glow(K.Hex("#ffe7a8")), new Vector3(1.1f, 2.65f, -0.5f), new Vector3(0.3f, 0.3f, 0.3f), shadows: false);
        // The light hangs slightly lower than the lamp and nearer the water.
        parent.CreateChild("Lamp Light", new Vector3(1.1f, 2.5f, -0.3f))
            .Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.88f, 0.6f), Intensity = 2.2f, Range = 12f, CastShadows = false });
    }

    /// <summary>Red and white floats on a rope across the water, marking where the swim area ends.</summary>
    public static void BuoyLine(SceneObject parent, float length)
    {
        var red = K.Paint(K.Hex("#c8321e"), 0.4f);
        var white = K.Paint(K.Hex("#ece8dc"), 0.4f);
        K.Part(parent, "Rope", K.Cylinder, K.Paint(K.Hex("#c9b98a")), new Vector3(0f, 0.02f, 0f), new Vector3(0.03f, length, 0.03f), new Vector3(90f, 0f, 0f), shadows: false);
        // Rounding down to whole gaps keeps floats at least about 1.2 apart. The length must give
        // at least one gap, since the count is a divisor below; the river's width check starts at
        // 4.
        int floats = (int)(length / 1.2f);
        for (int i = 0; i <= floats; i++)
        {
            // One more float than gaps puts one on each end. A length of 4 gives 3 gaps and 4
            // floats, at -2, -0.67, 0.67 and 2.
            float z = -length / 2f + i * length / floats;
            K.Part(parent, "Float", K.Sphere, i % 2 == 0 ? red : white, new Vector3(0f, 0.05f, z), new Vector3(0.3f, 0.25f, 0.3f), shadows: false);
        }
    }
}
