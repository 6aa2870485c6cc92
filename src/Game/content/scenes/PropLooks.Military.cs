/*
 * Builds the military, harbour and street props, from towers and bunkers to cranes, lamps and
 * bridges. Each builder receives the prop's object, its size and usually a colour, and places
 * parts in local space with the ground at y = 0 and x and z measured from the centre. After the
 * visible parts it adds a collider, mostly one box through Solid, which is sized separately from
 * the parts. A change to a shape therefore needs a look at the collider as well. The lamp also
 * carries a tag and a named child by which its light is found and switched.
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
    /// Chooses between two looks by width alone: from 3.5 upwards a stone tower, below that a
    /// wooden watchtower on legs. A prop resized across that limit changes its whole appearance and
    /// its collider.
    /// </summary>
    private static void Tower(SceneObject o, Vector3 s, Color colour)
    {
        if (s.X >= 3.5f)
        {
            // A stone tower with a pointed roof (a church or a keep).
            K.Box(o, "Tower", K.Bricks(colour), new Vector3(0f, s.Y * 0.4f, 0f), new Vector3(s.X, s.Y * 0.8f, s.Z));
            // Centred at 0.9 and 0.2 tall, the spire fills the height from 0.8 to 1.0, starting
            // where the stone body ends. For a height of 10 the body reaches 8 and the tip 10.
            K.Part(o, "Spire", K.Cone, K.Paint(K.Hex("#7a3a2a")), new Vector3(0f, s.Y * 0.9f, 0f), new Vector3(s.X * 1.3f, s.Y * 0.2f, s.Z * 1.3f));
            // Moved out by half its thickness of 0.06, so the panel lies on the wall's front face
            // instead of inside it.
            K.Box(o, "Belfry", K.Paint(K.Hex("#2a2a2a")), new Vector3(0f, s.Y * 0.7f, -s.Z * 0.5f - 0.03f), new Vector3(1.2f, 1.6f, 0.06f));
            // The collider stops at the top of the stone body; the spire has none.
            Solid(o, new Vector3(s.X, s.Y * 0.8f, s.Z));
            return;
        }

        var wood = K.Planks(colour);
        // Height of the platform; legs, brace, rails and search light are all placed from it.
        float deck = s.Y * 0.72f;
        foreach (float x in new[] { -0.5f, 0.5f })
        {
            foreach (float z in new[] { -0.5f, 0.5f })
            {
                // The factor 0.8 pulls the legs in to 0.4 of the size from the centre, so they
                // stand under the deck and not at its rim.
                K.Box(o, "Leg", K.Paint(colour * 0.7f), new Vector3(x * s.X * 0.8f, deck * 0.5f, z * s.Z * 0.8f), new Vector3(0.22f, deck, 0.22f));
            }
        }

        K.Box(o, "Brace", K.Paint(colour * 0.7f), new Vector3(0f, deck * 0.45f, -s.Z * 0.4f), new Vector3(0.12f, deck * 1.05f, 0.12f), new Vector3(0f, 0f, 30f));
        K.Box(o, "Deck", wood, new Vector3(0f, deck, 0f), new Vector3(s.X + 0.4f, 0.2f, s.Z + 0.4f));
        // The rail wall spans deck + 0.1 to deck + 1, so it starts on the upper face of the 0.2
        // thick deck. Front and back get one, the two other sides stay open.
        K.Box(o, "Rail Wall", wood, new Vector3(0f, deck + 0.55f, -s.Z * 0.5f - 0.15f), new Vector3(s.X + 0.4f, 0.9f, 0.1f));
        K.Box(o, "Rail Wall", wood, new Vector3(0f, deck + 0.55f, s.Z * 0.5f + 0.15f), new Vector3(s.X + 0.4f, 0.9f, 0.1f));
        K.Part(o, "Roof", K.Prism.Value, K.Corrugated(K.Hex("#6b6258")), new Vector3(0f, s.Y * 0.93f, 0f), new Vector3(s.X + 1f, s.Y * 0.14f, s.Z + 1f));
        var light = K.Part(o, "Search Light", K.Cylinder, K.Glow(K.Hex("#fff2c4")), new Vector3(0f, deck + 1.2f, -s.Z * 0.5f), new Vector3(0.35f, 0.3f, 0.35f), new Vector3(70f, 0f, 0f));
        // The lamp glows, so it should not throw a shadow itself. The lookup relies on the part
        // having its renderer on the returned object.
        light.Get<MeshRenderer>()!.CastShadows = false;
        // One box covers the full height, including the space between the legs, so nothing passes
        // under the deck.
        Solid(o, new Vector3(s.X, s.Y, s.Z));
    }

    private static void Container(SceneObject o, Vector3 s, Color colour)
    {
        K.Box(o, "Container", K.Corrugated(colour), new Vector3(0f, s.Y * 0.5f, 0f), s);
        var frame = K.Paint(colour * 0.6f, 0.3f);
        foreach (float z in new[] { -0.5f, 0.5f })
        {
            // The frames are 0.06 larger than the container in width and height, so their faces do
            // not coincide with its sides and flicker.
            K.Box(o, "End Frame", frame, new Vector3(0f, s.Y * 0.5f, z * s.Z), new Vector3(s.X + 0.06f, s.Y + 0.06f, 0.12f));
        }

        // The end frame reaches 0.06 beyond the container's end; the bars start at 0.065 and so
        // stay visible in front of it.
        K.Box(o, "Door Bars", K.Paint(K.Hex("#c8c8c8"), 0.5f), new Vector3(0f, s.Y * 0.5f, s.Z * 0.5f + 0.08f), new Vector3(s.X * 0.7f, s.Y * 0.9f, 0.03f));
        Solid(o, s);
    }

    private static void Tent(SceneObject o, Vector3 s, Color canvas)
    {
        K.Part(o, "Canvas", K.Prism.Value, K.Paint(canvas), new Vector3(0f, s.Y * 0.5f, 0f), s);
        K.Box(o, "Flap", K.Paint(canvas * 0.5f), new Vector3(0f, s.Y * 0.3f, -s.Z * 0.5f - 0.02f), new Vector3(s.X * 0.3f, s.Y * 0.55f, 0.04f));
        K.Part(o, "Pole", K.Cylinder, K.Paint(K.Hex("#4a3a2a")), new Vector3(0f, s.Y * 0.55f, -s.Z * 0.5f - 0.2f), new Vector3(0.08f, s.Y * 1.1f, 0.08f));
        // Narrower than the canvas, because the sides lean inwards and a full-width box would stop
        // people well before the cloth higher up.
        Solid(o, new Vector3(s.X * 0.8f, s.Y, s.Z));
    }

    private static void Barrel(SceneObject o, Vector3 s, Color colour)
    {
        K.Part(o, "Barrel", K.Cylinder, K.Paint(colour, 0.35f), new Vector3(0f, s.Y * 0.5f, 0f), s);
        var rim = K.Paint(colour * 0.6f, 0.5f);
        foreach (float h in new[] { 0.2f, 0.8f })
        {
            K.Part(o, "Band", K.Cylinder, rim, new Vector3(0f, s.Y * h, 0f), new Vector3(s.X * 1.04f, 0.06f, s.Z * 1.04f));
        }

        // A capsule lets things slide round the barrel. Its radius comes from the X size alone, so
        // the barrel is expected to be round, and its height is kept at no less than the diameter,
        // the smallest a capsule can have: 0.6 wide and 0.9 tall gives radius 0.3 and height 0.9.
        var collider = o.Add<CapsuleCollider>();
        collider.Radius = s.X * 0.5f;
        collider.Height = MathF.Max(s.Y, s.X);
        collider.Center = new Vector3(0f, s.Y * 0.5f, 0f);
    }

    private static void Rock(SceneObject o, Vector3 s, Color colour)
    {
        var stone = K.Plaster(colour);
        // Centred at 0.4 with a height of 1.1, the stone reaches from -0.15 to 0.95 of the size,
        // so its rounded underside is sunk in the ground.
        K.Part(o, "Rock", K.Sphere, stone, new Vector3(0f, s.Y * 0.4f, 0f), new Vector3(s.X, s.Y * 1.1f, s.Z));
        K.Part(o, "Rock Chip", K.SmallSphere, K.Plaster(colour * 0.85f), new Vector3(s.X * 0.35f, s.Y * 0.25f, s.Z * 0.2f), new Vector3(s.X * 0.5f, s.Y * 0.6f, s.Z * 0.55f), new Vector3(0f, 35f, 12f));
        // A little smaller than the stone, so the box corners stick out less where the rock is
        // round.
        Solid(o, new Vector3(s.X * 0.85f, s.Y * 0.9f, s.Z * 0.85f));
    }

    private static void Dock(SceneObject o, Vector3 s, Color wood)
    {
        K.Box(o, "Deck", K.Planks(wood), new Vector3(0f, s.Y * 0.5f, 0f), s);
        var post = K.Paint(wood * 0.6f);
        // The piles follow the longer side; a square dock counts as running along Z.
        bool alongZ = s.Z >= s.X;
        float length = alongZ ? s.Z : s.X;
        // Pairs of piles start 1 from the end and repeat every 4: a length of 10 gives -4, 0 and
        // 4. They reach from -1.3 to 0.5, so they show below the deck.
        for (float t = -length * 0.5f + 1f; t <= length * 0.5f; t += 4f)
        {
            foreach (float side in new[] { -0.5f, 0.5f })
            {
                var at = alongZ ? new Vector3(side * s.X, -0.4f, t) : new Vector3(t, -0.4f, side * s.Z);
                K.Part(o, "Pile", K.Cylinder, post, at, new Vector3(0.35f, 1.8f, 0.35f));
            }
        }

        Solid(o, s);
    }

    private static void Hangar(SceneObject o, Vector3 s, Color colour)
    {
        // The walls take 0.45 of the height and the roof cylinder is centred on their top edge.
        // With a height of 10 the walls are 4.5, the cylinder is (10 - 4.5) * 2 = 11 across
        // vertically, and its top lands at 4.5 + 5.5 = 10. The cylinder's Y size is the depth
        // because it is turned on its side.
        float wallHeight = s.Y * 0.45f;
        K.Box(o, "Walls", K.Corrugated(colour), new Vector3(0f, wallHeight * 0.5f, 0f), new Vector3(s.X, wallHeight, s.Z));
        // The arched roof: the top half of a cylinder laid along the depth.
        K.Part(o, "Roof", K.Cylinder, K.Corrugated(colour * 0.85f), new Vector3(0f, wallHeight, 0f), new Vector3(s.X, s.Z, (s.Y - wallHeight) * 2f), new Vector3(90f, 0f, 0f));
        // The door starts on the ground and is 1.6 wall heights tall, so it rises past the walls
        // into the arch.
        K.Box(o, "Door", K.Corrugated(K.Hex("#4b5257")), new Vector3(0f, wallHeight * 0.8f, -s.Z * 0.5f - 0.05f), new Vector3(s.X * 0.6f, wallHeight * 1.6f, 0.1f));
        K.Box(o, "Sign", K.Paint(K.Hex("#d9c34a")), new Vector3(0f, wallHeight * 1.7f, -s.Z * 0.5f - 0.1f), new Vector3(s.X * 0.3f, 0.8f, 0.06f));
        // A box cannot follow the arch, so it ends at 0.9 of the height.
        Solid(o, new Vector3(s.X, s.Y * 0.9f, s.Z));
    }

    private static void Bunker(SceneObject o, Vector3 s, Color colour)
    {
        K.Box(o, "Bunker", K.Plaster(colour), new Vector3(0f, s.Y * 0.5f, 0f), s);
        K.Box(o, "Roof Slab", K.Plaster(colour * 0.85f), new Vector3(0f, s.Y + 0.2f, 0f), new Vector3(s.X + 0.8f, 0.4f, s.Z + 0.8f));
        K.Box(o, "Firing Slit", K.Paint(K.Hex("#141414")), new Vector3(0f, s.Y * 0.65f, -s.Z * 0.5f - 0.02f), new Vector3(s.X * 0.6f, 0.35f, 0.05f));
        // Sandbags builds round the origin of the object it gets, hence a child moved 1 in front
        // of the wall. That call also gives the child its own collider.
        Sandbags(o.CreateChild("Front Sandbags", new Vector3(0f, 0f, -s.Z * 0.5f - 1f)), new Vector3(s.X * 0.8f, 1f, 0.9f));
        Solid(o, s);
    }

    private static void Crane(SceneObject o, Vector3 s, Color colour)
    {
        var steel = K.Paint(colour, 0.4f);
        foreach (float x in new[] { -0.5f, 0.5f })
        {
            foreach (float z in new[] { -0.5f, 0.5f })
            {
                K.Box(o, "Leg", steel, new Vector3(x * s.X, s.Y * 0.5f, z * s.Z), new Vector3(0.3f, s.Y, 0.3f));
            }
        }

        // Braces repeat every 3 below the top: a height of 12 gets them at 3, 6 and 9, a height of
        // 3 or less gets none.
        for (float y = 3f; y < s.Y; y += 3f)
        {
            K.Box(o, "Brace", steel, new Vector3(0f, y, -s.Z * 0.5f), new Vector3(s.X, 0.15f, 0.15f));
            K.Box(o, "Brace", steel, new Vector3(0f, y, s.Z * 0.5f), new Vector3(s.X, 0.15f, 0.15f));
        }

        // The jib is off centre so that it reaches out over the load: with a width of 4 it runs
        // from -5 to 13. Cable and hook hang at x = 9, a fixed distance that must stay within its
        // reach.
        K.Box(o, "Jib", steel, new Vector3(4f, s.Y + 0.4f, 0f), new Vector3(s.X + 14f, 0.8f, 1f));
        K.Box(o, "Cab", K.Paint(K.Hex("#e8e2d0")), new Vector3(0f, s.Y - 1f, 0f), new Vector3(s.X, 1.8f, s.Z));
        K.Box(o, "Counterweight", K.Paint(K.Hex("#3a3a3a")), new Vector3(-s.X - 1.5f, s.Y + 0.2f, 0f), new Vector3(2.4f, 1.6f, 1.4f));
        // Runs from 0.2 of the height, where the hook block is, up to the top.
        K.Box(o, "Cable", K.Paint(K.Hex("#222222")), new Vector3(9f, s.Y * 0.6f, 0f), new Vector3(0.05f, s.Y * 0.8f, 0.05f));
        K.Box(o, "Hook Block", K.Paint(K.Hex("#c23b22")), new Vector3(9f, s.Y * 0.2f, 0f), new Vector3(0.5f, 0.6f, 0.5f));
        // The box fills the whole leg frame, so nobody walks between the legs; the jib, cable and
        // hook have no collider.
        Solid(o, new Vector3(s.X + 0.3f, s.Y, s.Z + 0.3f));
    }

    /// <summary>The tag of a street lamp; the night sky switches on each lamp's child of this name.</summary>
    public const string StreetLightTag = "StreetLight";
    /// <summary>
    /// Name of the child holding both the bulb and the light, so activating that one object turns
    /// on the two together.
    /// </summary>
    public const string LampLightName = "Lamp Light";

    private static void Lamp(SceneObject o, Vector3 s)
    {
        o.Tag = StreetLightTag;
        var pole = K.Paint(K.Hex("#3c4146"), 0.4f);
        K.Part(o, "Pole", K.Cylinder, pole, new Vector3(0f, s.Y * 0.5f, 0f), new Vector3(0.18f, s.Y, 0.18f));
        K.Box(o, "Arm", pole, new Vector3(0.5f, s.Y - 0.1f, 0f), new Vector3(1.1f, 0.1f, 0.12f));
        K.Box(o, "Lamp Head", K.Paint(K.Hex("#9a9480"), 0.6f), new Vector3(1f, s.Y - 0.24f, 0f), new Vector3(0.5f, 0.16f, 0.3f)).Get<MeshRenderer>()!.CastShadows = false;

        // Dark by day; the night sky switches the glow on.
        var lit = o.CreateChild(LampLightName);
        // Everything added below this object stays off with it, so the bulb and the point light
        // need no switch of their own.
        lit.SetActive(false);
        var bulb = K.Box(lit, "Lamp Bulb", K.Glow(K.Hex("#ffe7a8")), new Vector3(1f, s.Y - 0.33f, 0f), new Vector3(0.44f, 0.03f, 0.26f));
        bulb.Get<MeshRenderer>()!.CastShadows = false;
        lit.CreateChild("Lamp Glow", new Vector3(1f, s.Y - 0.6f, 0f))
            .Add(new Light { Kind = LightKind.Point, Color = K.Hex("#ffd98a"), Intensity = 1.6f, Range = 14f, CastShadows = false });
        // The capsule wraps the pole alone; arm and head stay out of it.
        var collider = o.Add<CapsuleCollider>();
        collider.Radius = 0.15f;
        collider.Height = s.Y;
        collider.Center = new Vector3(0f, s.Y * 0.5f, 0f);
    }

    private static void Bridge(SceneObject o, Vector3 s, Color wood)
    {
        K.Box(o, "Deck", K.Planks(wood), new Vector3(0f, s.Y * 0.5f + 0.3f, 0f), new Vector3(s.X, s.Y, s.Z));
        var rail = K.Paint(wood * 0.7f);
        foreach (float side in new[] { -0.5f, 0.5f })
        {
            K.Box(o, "Rail", rail, new Vector3(side * s.X, 1.3f, 0f), new Vector3(0.1f, 0.1f, s.Z));
            // Posts start at one end and repeat every 2, so a length of 10 gets six on each side.
            // With a length that is no multiple of 2 the last post stands short of the far end.
            for (float z = -s.Z * 0.5f; z <= s.Z * 0.5f; z += 2f)
            {
                K.Box(o, "Rail Post", rail, new Vector3(side * s.X, 0.9f, z), new Vector3(0.12f, 0.9f, 0.12f));
            }
        }

        // Raised by the same 0.3 as the planks, so people stand on the visible deck, at height s.Y
        // + 0.3. The rails are not part of it.
        var deck = o.Add<BoxCollider>();
        deck.Size = new Vector3(s.X, s.Y, s.Z);
        deck.Center = new Vector3(0f, s.Y * 0.5f + 0.3f, 0f);
    }
}
