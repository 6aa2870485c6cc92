/*
 * Builds what lies on or near the ground: the ground itself, water, streets, ladders and pickups.
 * Ground lays a surface at y = 0 and puts the top of its collider at that same height, which the
 * other pieces rely on as their base. It is the one method here that adds a collider; the rest add
 * visible parts. Flat layers are stacked a few hundredths apart so that overlapping faces do not
 * flicker. Road is reached through Prop, while the other methods are called directly.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Content.Scenes;

public static partial class PropLooks
{
    /// <summary>
    /// The edge lies 350 from the centre. The farthest hill reaches about 260 + 145 / 2 = 332, so
    /// the hills stand on the field; keep that in mind when changing either.
    /// </summary>
    public const float InlandGroundSize = 700f;
    /// <summary>
    /// Added to the whole size, so half of it lies on each side: an arena of 100 gives an island of
    /// 130 with 15 beyond each edge.
    /// </summary>
    public const float IslandMargin = 30f;

    private static readonly Dictionary<string, string> groundColours = new()
    {
        ["grass"] = "#5d7d38",
        ["sand"] = "#c9ad77",
        ["concrete"] = "#77786f",
        ["dirt"] = "#8b7354",
    };

    /// <summary>
    /// The walkable ground: an island a little larger than the arena (the sea lies around it) or, inland, a wide
    /// field with hills on the horizon.
    /// </summary>
    public static void Ground(SceneObject ground, string kind, float arenaSize, bool inland)
    {
        // An unknown kind gets the colour of grass instead of failing.
        var colour = K.Hex(groundColours.GetValueOrDefault(kind, "#5d7d38"));
        float size = inland ? InlandGroundSize : arenaSize + IslandMargin;
        var surface = K.GroundOf(colour, kind.Length);
        var plane = ground.CreateChild("Surface");
        // The last argument grows with the size, so its ratio to the surface stays the same for a
        // small island and the wide field.
        plane.Add(new MeshRenderer(Primitives.Plane(size, size, 8, size / 12f), surface) { CastShadows = false });

        if (!inland)
        {
            // The shore's top is at -0.05, just under the surface, and it extends 7 past each
            // edge, so it shows as a border round the island.
            K.Box(ground, "Shore", K.GroundOf(K.Hex("#c2a877"), 3), new Vector3(0f, -0.35f, 0f), new Vector3(size + 14f, 0.6f, size + 14f));
        }
        else
        {
            var hill = K.Plaster(K.Hex("#4f7034"));
            var far = K.Plaster(K.Hex("#6f8a5a"));
            // Fourteen hills at equal angles round the full circle. The remainders vary distance
            // (170, 215, 260), width and height without random numbers, so the horizon is the same
            // each time.
            for (int i = 0; i < 14; i++)
            {
                float angle = i * MathF.Tau / 14f + 0.3f;
                float distance = 170f + (i % 3) * 45f;
                // The centres lie 6 below the ground, so just the upper part of each flattened
                // sphere shows as a hill.
                var at = new Vector3(MathF.Sin(angle) * distance, -6f, MathF.Cos(angle) * distance);
                float width = 70f + (i % 4) * 25f;
                K.Part(ground, "Hill", K.Sphere, i % 2 == 0 ? hill : far, at, new Vector3(width, 30f + (i % 5) * 8f, width * 0.8f), shadows: false);
            }
        }

        // A slab 1 thick, centred at -0.5, so its top is exactly the visible surface. The hills
        // get no collider.
        var floor = ground.Add<BoxCollider>();
        floor.Size = new Vector3(size, 1f, size);
        floor.Center = new Vector3(0f, -0.5f, 0f);
    }

    /// <summary>
    /// A see-through sheet on the object itself, with an opaque bed 0.03 below it that gives the
    /// water its dark ground.
    /// </summary>
    public static void Water(SceneObject obj, float sizeX, float sizeZ)
    {
        var water = K.Glass(K.Hex("#2f6f8f"), 0.78f);
        var bed = obj.CreateChild("Bed", new Vector3(0f, -0.03f, 0f));
        bed.Add(new MeshRenderer(Primitives.Plane(sizeX, sizeZ), K.Paint(K.Hex("#2c3a30"))) { CastShadows = false });
        obj.Add(new MeshRenderer(Primitives.Plane(sizeX, sizeZ, 4, MathF.Max(sizeX, sizeZ) / 8f), water) { CastShadows = false });
    }

    /// <summary>An asphalt street along the prop's longer side, with a dashed centre line and raised pavements at both edges.</summary>
    public static void Road(SceneObject o, Vector3 s)
    {
        // Length and width follow the longer side; a square road runs along X.
        bool alongX = s.X >= s.Z;
        float length = alongX ? s.X : s.Z;
        float width = alongX ? s.Z : s.X;
        // Turns an along and across pair into a position, as Extent does for sizes, so the street
        // below is written once for both directions.
        Vector3 Across(float along, float across) => alongX ? new Vector3(along, 0f, across) : new Vector3(across, 0f, along);
        Vector3 Extent(float along, float height, float across) => alongX ? new Vector3(along, height, across) : new Vector3(across, height, along);

        // The two pavements take 1.2 each, hence 2.4 less asphalt; the road has to be wider than
        // that.
        K.Part(o, "Asphalt", K.Cube, K.Paint(K.Hex("#3b3d40"), 0.15f), new Vector3(0f, 0.012f, 0f), Extent(length, 0.02f, width - 2.4f), shadows: false);
        var paint = K.Paint(K.Hex("#d8d2b8"));
        // The loop value is the start of a dash, which is 2 long and followed by a gap of 2. A
        // length of 20 gives starts at -8.5, -4.5, -0.5, 3.5 and 7.5, so the last dash ends at
        // 9.5, inside the road.
        for (float at = -length * 0.5f + 1.5f; at < length * 0.5f - 1f; at += 4f)
        {
            K.Part(o, "Lane Mark", K.Cube, paint, Across(at + 1f, 0f) + new Vector3(0f, 0.025f, 0f), Extent(2f, 0.01f, 0.18f), shadows: false);
        }

        var pavement = K.Paint(K.Hex("#9a958a"));
        foreach (float side in new[] { -1f, 1f })
        {
            // For a width of 10 the pavement's centre is at 4.4 and it covers 3.8 to 5. The kerb
            // sits across its inner edge and is 0.02 higher, so it stands out as a line.
            K.Part(o, "Pavement", K.Cube, pavement, Across(0f, side * (width * 0.5f - 0.6f)) + new Vector3(0f, 0.05f, 0f), Extent(length, 0.1f, 1.2f), shadows: false);
            K.Part(o, "Kerb", K.Cube, K.Paint(K.Hex("#c4bfb3")), Across(0f, side * (width * 0.5f - 1.22f)) + new Vector3(0f, 0.06f, 0f), Extent(length, 0.12f, 0.1f), shadows: false);
        }
    }

    public static void Ladder(SceneObject o, float height)
    {
        var metal = K.Paint(K.Hex("#7d8287"), 0.5f);
        foreach (float x in new[] { -0.25f, 0.25f })
        {
            K.Box(o, "Rail", metal, new Vector3(x, height * 0.5f, 0f), new Vector3(0.06f, height, 0.06f));
        }

        // Rungs start at 0.3 and stop below the top: a height of 2 gets six, the last at about
        // 1.9.
        for (float y = 0.3f; y < height; y += 0.32f)
        {
            K.Box(o, "Rung", metal, new Vector3(0f, y, 0f), new Vector3(0.5f, 0.04f, 0.04f));
        }
    }

    /// <summary>
    /// Puts a glowing disc under a shape chosen by kind. An unknown kind still gets a disc and a
    /// supply crate, so the pickup stays visible.
    /// </summary>
    public static void Pickup(SceneObject o, string kind)
    {
        K.Part(o, "Marker", K.Cylinder, K.Glow(kind == "health" ? K.Hex("#7dff8a") : K.Hex("#ffd45a")), new Vector3(0f, 0.02f, 0f), new Vector3(1.1f, 0.02f, 1.1f), shadows: false);
        switch (kind)
        {
            case "health":
                K.Box(o, "Kit", K.Paint(K.Hex("#f2f2ee")), new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.5f, 0.45f));
                // Two bars cross to form the sign. The kit's front face is at -0.225 and the bars
                // reach -0.24, so they stand out of it.
                K.Box(o, "Cross", K.Paint(K.Hex("#d42a2a")), new Vector3(0f, 0.3f, -0.23f), new Vector3(0.34f, 0.1f, 0.02f));
                K.Box(o, "Cross", K.Paint(K.Hex("#d42a2a")), new Vector3(0f, 0.3f, -0.23f), new Vector3(0.1f, 0.34f, 0.02f));
                break;
            case "ammo":
                K.Box(o, "Ammo Box", K.Paint(K.Hex("#4e5a34")), new Vector3(0f, 0.22f, 0f), new Vector3(0.8f, 0.44f, 0.45f));
                K.Box(o, "Stripe", K.Paint(K.Hex("#e0c23a")), new Vector3(0f, 0.3f, -0.23f), new Vector3(0.8f, 0.08f, 0.02f));
                break;
            case "bag":
                K.Part(o, "Bag", K.SmallSphere, K.Paint(K.Hex("#6b5234")), new Vector3(0f, 0.28f, 0f), new Vector3(0.7f, 0.55f, 0.45f));
                break;
            case "weapon":
                K.Box(o, "Rack", K.Planks(K.Hex("#6b4a2a")), new Vector3(0f, 0.4f, 0f), new Vector3(1.2f, 0.8f, 0.3f));
                K.Box(o, "Rifle", K.Paint(K.Hex("#1e1f22"), 0.5f), new Vector3(0f, 0.9f, 0f), new Vector3(1.1f, 0.12f, 0.08f));
                break;
            default:
                K.Box(o, "Supply Crate", K.Planks(K.Hex("#8d6a3e")), new Vector3(0f, 0.35f, 0f), new Vector3(0.7f, 0.7f, 0.7f));
                break;
        }
    }
}
