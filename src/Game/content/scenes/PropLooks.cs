/*
 * Turns a level's prop placement into a visible and solid object. Prop reads size, colour and type
 * and passes them to the builder of that type, which adds parts to the object and then a collider.
 * The builders keep no state between calls, so the result depends on the placement alone. Solid is
 * the shared way to add a box collider, and Windows serves both houses and buildings. Doors are on
 * the negative Z side, which therefore acts as the front of a house or building.
 */
using System.Numerics;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// Meshes, materials and colliders of the arena pieces, made in code. A prop's position is the centre of its base
/// and its size the full extent it occupies; each kind is assembled from a few shaped parts.
/// </summary>
public static partial class PropLooks
{
    /// <summary>
    /// Adds looks and collider to an object the caller has already created; its position is not
    /// touched here. The size must hold at least three numbers, in the order X, Y, Z.
    /// </summary>
    public static void Prop(SceneObject obj, PropPlacement prop)
    {
        var size = new Vector3(prop.size[0], prop.size[1], prop.size[2]);
        // An empty colour becomes null, which lets each kind fall back on its own default below.
        // The text itself must not be null.
        Color? tint = prop.color.Length > 0 ? K.Hex(prop.color) : null;
        // A type without a case adds nothing and raises no error, so a misspelt type leaves an
        // empty object. A new kind needs a case here as well as its builder.
        switch (prop.type)
        {
            case "house": House(obj, size, tint ?? K.Hex("#d8c6a2")); break;
            case "building": Building(obj, size, tint ?? K.Hex("#bfa889")); break;
            case "wall": Wall(obj, size, tint ?? K.Hex("#a89a80")); break;
            case "crate": Crate(obj, size, tint ?? K.Hex("#9a7446")); break;
            // Sandbags, trees, palms, lamps and roads have fixed colours, so a colour in their
            // placement has no effect.
            case "sandbags": Sandbags(obj, size); break;
            case "vehicle": Car(obj, size, tint ?? K.Hex("#39424e")); break;
            case "truck": Truck(obj, size, tint ?? K.Hex("#4f5b3a")); break;
            case "tree": Tree(obj, size); break;
            case "palm": Palm(obj, size); break;
            case "fence": Fence(obj, size, tint ?? K.Hex("#8a6a45")); break;
            case "tower": Tower(obj, size, tint ?? K.Hex("#a88f6f")); break;
            case "container": Container(obj, size, tint ?? K.Hex("#b0413e")); break;
            case "tent": Tent(obj, size, tint ?? K.Hex("#6e6a4e")); break;
            case "barrel": Barrel(obj, size, tint ?? K.Hex("#9b2d20")); break;
            case "rock": Rock(obj, size, tint ?? K.Hex("#8a8173")); break;
            case "dock": Dock(obj, size, tint ?? K.Hex("#5a4a3a")); break;
            case "hangar": Hangar(obj, size, tint ?? K.Hex("#6f7a82")); break;
            case "bunker": Bunker(obj, size, tint ?? K.Hex("#7a7a70")); break;
            case "crane": Crane(obj, size, tint ?? K.Hex("#d9a21b")); break;
            case "lamp": Lamp(obj, size); break;
            case "bridge": Bridge(obj, size, tint ?? K.Hex("#6b5236")); break;
            case "road": Road(obj, size); break;
        }
    }

    /// <summary>A solid box collider filling the prop's footprint and height.</summary>
    public static void Solid(SceneObject obj, Vector3 size, float bottom = 0f)
    {
        // The centre is lifted by half the height so that the box stands on the given bottom: a
        // height of 4 from 0 is centred at 2.
        var box = obj.Add<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, bottom + size.Y * 0.5f, 0f);
    }

    private static void House(SceneObject o, Vector3 s, Color wall)
    {
        // Splits the height into walls and roof: 6 gives walls of 4.08 and leaves 1.92 for the
        // roof.
        float bodyHeight = s.Y * 0.68f;
        K.Box(o, "Walls", K.Plaster(wall), new Vector3(0f, bodyHeight * 0.5f, 0f), new Vector3(s.X, bodyHeight, s.Z));
        K.Box(o, "Plinth", K.Paint(wall * 0.7f), new Vector3(0f, 0.25f, 0f), new Vector3(s.X + 0.1f, 0.5f, s.Z + 0.1f));
        K.Part(o, "Roof", K.Prism.Value, K.Bricks(K.Hex("#a0452e")), new Vector3(0f, bodyHeight + (s.Y - bodyHeight) * 0.5f, 0f),
            new Vector3(s.X + 0.8f, s.Y - bodyHeight, s.Z + 0.6f), new Vector3(0f, 90f, 0f));
        // Spans 0.65 to 1.05 of the height, so it begins inside the walls, passes through the roof
        // and ends a little above the ridge.
        K.Box(o, "Chimney", K.Bricks(K.Hex("#8c6a55")), new Vector3(s.X * 0.25f, s.Y * 0.85f, s.Z * 0.2f), new Vector3(0.6f, s.Y * 0.4f, 0.6f));
        Windows(o, s.X, s.Z, bodyHeight, 1, K.Paint(K.Hex("#2b3440"), 0.7f), K.Paint(K.Hex("#f1ead8")));
        K.Box(o, "Door", K.Planks(K.Hex("#5c3b22")), new Vector3(0f, 1.05f, -s.Z * 0.5f - 0.04f), new Vector3(1.1f, 2.1f, 0.1f));
        // Ends at the top of the walls; roof and chimney have no collider.
        Solid(o, new Vector3(s.X, bodyHeight, s.Z));
    }

    private static void Building(SceneObject o, Vector3 s, Color wall)
    {
        K.Box(o, "Walls", K.Plaster(wall), new Vector3(0f, s.Y * 0.5f, 0f), s);
        // A rim round a flat roof that people stand and fight on; the roof's surface is the top of the solid.
        var rim = K.Paint(wall * 0.78f);
        // These two are 0.3 longer than the house is wide, so they close the corners with the two
        // side pieces.
        K.Box(o, "Parapet", rim, new Vector3(0f, s.Y + 0.22f, s.Z * 0.5f), new Vector3(s.X + 0.3f, 0.45f, 0.3f));
        K.Box(o, "Parapet", rim, new Vector3(0f, s.Y + 0.22f, -s.Z * 0.5f), new Vector3(s.X + 0.3f, 0.45f, 0.3f));
        K.Box(o, "Parapet", rim, new Vector3(s.X * 0.5f, s.Y + 0.22f, 0f), new Vector3(0.3f, 0.45f, s.Z));
        K.Box(o, "Parapet", rim, new Vector3(-s.X * 0.5f, s.Y + 0.22f, 0f), new Vector3(0.3f, 0.45f, s.Z));
        // Smaller than the walls by 0.3 so that it stays inside the rim, and raised very slightly
        // so that it does not flicker against the top of the walls.
        K.Box(o, "Roof", K.Paint(K.Hex("#5b5753")), new Vector3(0f, s.Y + 0.01f, 0f), new Vector3(s.X - 0.3f, 0.03f, s.Z - 0.3f));
        K.Box(o, "Water Tank", K.Paint(K.Hex("#9aa0a6"), 0.4f), new Vector3(s.X * 0.25f, s.Y + 0.8f, s.Z * 0.2f), new Vector3(1.4f, 1.4f, 1.4f));
        // One floor per 3 of height, rounded down and never below one: 8 gives two floors, 2.5
        // still gives one.
        int floors = Math.Max(1, (int)(s.Y / 3f));
        Windows(o, s.X, s.Z, s.Y, floors, K.Paint(K.Hex("#27313b"), 0.7f), K.Paint(wall * 0.6f));
        K.Box(o, "Door", K.Paint(K.Hex("#3f4a52"), 0.4f), new Vector3(0f, 1.1f, -s.Z * 0.5f - 0.04f), new Vector3(1.6f, 2.2f, 0.1f));
        // The box ends at the flat roof, so the parapet and the water tank do not block anyone
        // standing there.
        Solid(o, s);
    }

    /// <summary>
    /// Spreads windows over all four sides, floor by floor. The floor count must be at least one
    /// for any to appear, and the height is that of the walls, not of the whole prop.
    /// </summary>
    private static void Windows(SceneObject o, float width, float depth, float height, int floors, Material glass, Material frame)
    {
        // The extra 0.4 leaves room above the top row. A height of 9 with three floors gives 9 /
        // 3.4, about 2.65 per floor, and window centres near 1.99, 4.63 and 7.28.
        float floorHeight = height / (floors + 0.4f);
        for (int floor = 0; floor < floors; floor++)
        {
            float y = floorHeight * (floor + 0.75f);
            // About one window per 3 of width, at least one, each centred in an equal share of the
            // wall: a width of 9 gives -3, 0 and 3.
            int across = Math.Max(1, (int)(width / 3f));
            for (int i = 0; i < across; i++)
            {
                float x = (i + 0.5f) / across * width - width * 0.5f;
                // Leaves the middle of the ground floor free for the door. The test comes before
                // the loop over both sides, so the back wall has the same gap.
                if (floor == 0 && MathF.Abs(x) < 1.2f)
                {
                    continue;
                }

                foreach (float side in new[] { -1f, 1f })
                {
                    float z = side * (depth * 0.5f + 0.03f);
                    K.Box(o, "Window Frame", frame, new Vector3(x, y, z), new Vector3(1.25f, 1.45f, 0.06f));
                    // Moved 0.02 further out than the frame, on whichever side it is, so the glass
                    // is not buried in it.
                    K.Box(o, "Window", glass, new Vector3(x, y, z + side * 0.02f), new Vector3(1f, 1.2f, 0.05f));
                }
            }

            // The side walls have no door, so no window is skipped, and they get glass without a
            // frame.
            int along = Math.Max(1, (int)(depth / 3.5f));
            for (int i = 0; i < along; i++)
            {
                float z = (i + 0.5f) / along * depth - depth * 0.5f;
                foreach (float side in new[] { -1f, 1f })
                {
                    K.Box(o, "Window", glass, new Vector3(side * (width * 0.5f + 0.04f), y, z), new Vector3(0.05f, 1.2f, 1f));
                }
            }
        }
    }

    private static void Wall(SceneObject o, Vector3 s, Color colour)
    {
        K.Box(o, "Wall", K.Bricks(colour), new Vector3(0f, s.Y * 0.5f, 0f), s);
        // The cap lies on top of the wall and overhangs it by 0.06 on each side; the collider
        // covers the wall without it.
        K.Box(o, "Cap", K.Paint(colour * 0.75f), new Vector3(0f, s.Y + 0.06f, 0f), new Vector3(s.X + 0.12f, 0.12f, s.Z + 0.12f));
        Solid(o, s);
    }

    private static void Crate(SceneObject o, Vector3 s, Color wood)
    {
        K.Box(o, "Crate", K.Planks(wood), new Vector3(0f, s.Y * 0.5f, 0f), s);
        var edge = K.Paint(wood * 0.55f);
        foreach (float x in new[] { -0.5f, 0.5f })
        {
            foreach (float z in new[] { -0.5f, 0.5f })
            {
                // Centred on the crate's corners and 0.02 taller, so the posts show on the outer
                // sides and at top and bottom.
                K.Box(o, "Edge", edge, new Vector3(x * s.X, s.Y * 0.5f, z * s.Z), new Vector3(0.1f, s.Y + 0.02f, 0.1f));
            }
        }

        Solid(o, s);
    }

    /// <summary>
    /// Stacks sacks into a wall along X. It also builds the barrier before a bunker, on a child
    /// object.
    /// </summary>
    private static void Sandbags(SceneObject o, Vector3 s)
    {
        var sack = K.Paint(K.Hex("#b8a57a"));
        var darker = K.Paint(K.Hex("#a08e64"));
        // Sack counts are rounded down with a minimum of two, and the sacks are then sized to fill
        // the given extent exactly.
        int rows = Math.Max(2, (int)(s.Y / 0.35f));
        int per = Math.Max(2, (int)(s.X / 0.7f));
        for (int row = 0; row < rows; row++)
        {
            // Odd rows move by half a sack and have one fewer, so joints are staggered as in
            // brickwork and the row stays within the width. At 3.2 wide with four per row, the
            // even rows sit at -1.2, -0.4, 0.4 and 1.2, the odd ones at -0.8, 0 and 0.8.
            float offset = row % 2 == 0 ? 0f : 0.5f;
            int count = per - (row % 2);
            for (int i = 0; i < count; i++)
            {
                float x = ((i + 0.5f + offset) / per - 0.5f) * s.X;
                float y = (row + 0.5f) * (s.Y / rows);
                // Sacks are a little larger than their share of the wall, so the rounded shapes
                // overlap and leave fewer gaps. Each third one along a row is darker.
                K.Part(o, "Sack", K.SmallSphere, (i + row) % 3 == 0 ? darker : sack, new Vector3(x, y, 0f), new Vector3(s.X / per * 1.1f, s.Y / rows * 1.15f, s.Z * 0.9f));
            }
        }

        Solid(o, s);
    }

    private static void Tree(SceneObject o, Vector3 s)
    {
        var bark = K.Paint(K.Hex("#5a4030"));
        K.Part(o, "Trunk", K.Cylinder, bark, new Vector3(0f, s.Y * 0.22f, 0f), new Vector3(0.45f, s.Y * 0.44f, 0.45f));
        var leaves = K.Paint(K.Hex("#3f6f2e"));
        var light = K.Paint(K.Hex("#5a8a36"));
        K.Part(o, "Crown", K.SoftSphere, leaves, new Vector3(0f, s.Y * 0.55f, 0f), new Vector3(s.X * 1.1f, s.Y * 0.45f, s.Z * 1.1f));
        K.Part(o, "Crown Top", K.SoftSphere, light, new Vector3(0.2f, s.Y * 0.78f, -0.1f), new Vector3(s.X * 0.75f, s.Y * 0.35f, s.Z * 0.75f));
        K.Part(o, "Crown Side", K.SoftSphere, leaves, new Vector3(-s.X * 0.3f, s.Y * 0.48f, s.Z * 0.2f), new Vector3(s.X * 0.6f, s.Y * 0.3f, s.Z * 0.6f));
        // Covers the trunk alone, slightly wider than it looks, so people can walk under the
        // crown.
        var trunk = o.Add<CapsuleCollider>();
        trunk.Radius = 0.3f;
        trunk.Height = s.Y * 0.5f;
        trunk.Center = new Vector3(0f, s.Y * 0.25f, 0f);
    }

    /// <summary>
    /// The shape depends on the height alone; the X and Z sizes are not read.
    /// </summary>
    private static void Palm(SceneObject o, Vector3 s)
    {
        var bark = K.Paint(K.Hex("#8a6b45"));
        int segments = 5;
        for (int i = 0; i < segments; i++)
        {
            float t = (i + 0.5f) / segments;
            // The sideways shift grows with the square of the height, so the trunk curves more
            // towards the top. Segments are longer than their spacing by 0.1 and a bit, so they
            // overlap at the bends.
            K.Part(o, "Trunk", K.Cylinder, bark, new Vector3(t * t * 0.8f, t * s.Y * 0.88f, 0f), new Vector3(0.32f - t * 0.08f, s.Y * 0.9f / segments + 0.1f, 0.32f - t * 0.08f), new Vector3(0f, 0f, -8f - t * 10f));
        }

        var frond = K.Paint(K.Hex("#4d7a2c"));
        // The 0.8 matches the trunk's curve at its upper end; change both or the fronds leave the
        // trunk.
        var top = new Vector3(0.8f, s.Y * 0.9f, 0f);
        for (int i = 0; i < 7; i++)
        {
            float yaw = i * 360f / 7f;
            var dir = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
            // The centre is 1.3 out and the frond 2.8 long, so its inner end meets the trunk; the
            // tilt of 22 degrees makes it slope.
            K.Part(o, "Frond", K.Cube, frond, top + dir * 1.3f + new Vector3(0f, -0.3f, 0f), new Vector3(0.5f, 0.06f, 2.8f), new Vector3(22f, yaw, 0f));
        }

        var trunk = o.Add<CapsuleCollider>();
        trunk.Radius = 0.3f;
        trunk.Height = s.Y * 0.8f;
        // A straight capsule cannot follow the curve, so it is shifted by 0.3 towards the lean.
        trunk.Center = new Vector3(0.3f, s.Y * 0.4f, 0f);
    }

    private static void Fence(SceneObject o, Vector3 s, Color colour)
    {
        // The fence runs along its longer side; the shorter one is not used for the parts or the
        // collider.
        bool alongX = s.X >= s.Z;
        float length = alongX ? s.X : s.Z;
        var post = K.Paint(colour * 0.8f);
        // Gaps are at most about 2.5 and there are at least two posts: a length of 10 gives five.
        int posts = Math.Max(2, (int)(length / 2.5f) + 1);
        for (int i = 0; i < posts; i++)
        {
            // Runs from one end to the other, with a post on both. The minimum of two keeps the
            // divisor above zero, and the cast prevents a whole-number division that would put
            // nearly all posts at the start.
            float t = i / (float)(posts - 1) * length - length * 0.5f;
            var at = alongX ? new Vector3(t, s.Y * 0.5f, 0f) : new Vector3(0f, s.Y * 0.5f, t);
            K.Box(o, "Post", post, at, new Vector3(0.14f, s.Y, 0.14f));
        }

        var rail = K.Paint(colour);
        foreach (float h in new[] { 0.3f, 0.7f, 0.95f })
        {
            var size = alongX ? new Vector3(length, 0.08f, 0.06f) : new Vector3(0.06f, 0.08f, length);
            K.Box(o, "Rail", rail, new Vector3(0f, s.Y * h, 0f), size);
        }

        // Fences above 2 get a see-through panel between the posts; lower ones stay open to look
        // at.
        if (s.Y > 2f)
        {
            var mesh = K.Glass(colour * 0.9f, 0.35f);
            K.Box(o, "Mesh", mesh, new Vector3(0f, s.Y * 0.5f, 0f), alongX ? new Vector3(length, s.Y, 0.02f) : new Vector3(0.02f, s.Y, length));
        }

        // The collider is 0.25 thick, more than the rails, and closes the gaps between them, so
        // nothing passes through even where the fence looks open.
        Solid(o, alongX ? new Vector3(length, s.Y, 0.25f) : new Vector3(0.25f, s.Y, length));
    }
}
