/*
 * Dresses the named places of a level layout with simple models, plus the few working parts they
 * need: a box collider round each charge's crate and a trigger volume round the sniper case. Build
 * walks the layout's places and hands charges, gun pad and gate to helpers, while the landing
 * circle, laptop table and rifle case are made inline. Offsets are relative to the place object,
 * with y measured up from its origin. A layout without a given place simply gets nothing for it.
 */
using System.Numerics;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// What the set-piece places look like before their behaviours arrive: the charges on their crates, the gun pad
/// behind sandbags, the landing circle, the gate, the laptop table and the sniper crate.
/// </summary>
public static class SetPieceLooks
{
    public static void Build(World world, SceneObject level, LevelDefinition definition, LevelLayout layout)
    {
        foreach (var (name, place) in layout.Places)
        {
            // Only the prefix counts, so a level can hold several charges: "bomb1" and "bomb2"
            // each get one. The ordinal test is case-sensitive, so "Bomb1" gets none.
            if (name.StartsWith("bomb", StringComparison.Ordinal))
            {
                Charge(place);
            }
        }

        if (layout.Places.TryGetValue("antiAircraftGun", out var gun))
        {
            GunPad(gun);
        }

        if (layout.Places.TryGetValue("landingZone", out var landing))
        {
            // The three discs are equally thick, and their centres rise by 0.01 while they narrow
            // from 7 to 5.6 to 2, so each smaller disc shows on top of the larger one instead of
            // being buried in it.
            K.Part(landing, "Landing Circle", K.Cylinder, K.Paint(K.Hex("#e8e0c8")), new Vector3(0f, 0.02f, 0f), new Vector3(7f, 0.03f, 7f), shadows: false);
            K.Part(landing, "Landing Mark", K.Cylinder, K.Paint(K.Hex("#c23b22")), new Vector3(0f, 0.03f, 0f), new Vector3(5.6f, 0.03f, 5.6f), shadows: false);
            K.Part(landing, "Landing Centre", K.Cylinder, K.Paint(K.Hex("#e8e0c8")), new Vector3(0f, 0.04f, 0f), new Vector3(2f, 0.03f, 2f), shadows: false);
        }

        if (layout.Places.TryGetValue("gate", out var gate))
        {
            Gate(gate);
        }

        if (layout.Places.TryGetValue("laptop", out var laptop))
        {
            K.Box(laptop, "Table", K.Planks(K.Hex("#6b4a2a")), new Vector3(0f, 0.75f, 0f), new Vector3(1.4f, 0.08f, 0.8f));
            foreach (float x in new[] { -0.6f, 0.6f })
            {
                K.Box(laptop, "Table Leg", K.Paint(K.Hex("#3a2a1a")), new Vector3(x, 0.37f, 0f), new Vector3(0.07f, 0.74f, 0.7f));
            }

            K.Box(laptop, "Laptop", K.Paint(K.Hex("#2a2d31"), 0.5f), new Vector3(0f, 0.8f, 0f), new Vector3(0.45f, 0.03f, 0.32f));
            K.Box(laptop, "Screen", K.Glow(K.Hex("#58d68d")), new Vector3(0f, 0.95f, 0.15f), new Vector3(0.43f, 0.28f, 0.02f), new Vector3(-15f, 0f, 0f));
        }

        if (layout.Places.TryGetValue("sniperOffer", out var sniper))
        {
            K.Box(sniper, "Rifle Case", K.Paint(K.Hex("#3d4a2f")), new Vector3(0f, 0.2f, 0f), new Vector3(1.5f, 0.4f, 0.45f));
            K.Box(sniper, "Case Band", K.Paint(K.Hex("#d9c34a")), new Vector3(0f, 0.41f, 0f), new Vector3(1.5f, 0.02f, 0.1f));
            // A child of its own, so that the layer and the trigger collider do not apply to the
            // place object. Centred 1 above the ground and 2 high, the volume reaches from 0 to 2.
            var volume = sniper.CreateChild("Offer Volume", new Vector3(0f, 1f, 0f));
            volume.Layer = Layers.IgnoreRaycast;
            var trigger = volume.Add<BoxCollider>();
            trigger.Size = new Vector3(4f, 2f, 4f);
            trigger.IsTrigger = true;
            volume.Add<SniperOfferTrigger>();
        }
    }

    private static void Charge(SceneObject place)
    {
        K.Box(place, "Crate", K.Planks(K.Hex("#7a5a34")), new Vector3(0f, 0.4f, 0f), new Vector3(0.9f, 0.8f, 0.9f));
        K.Box(place, "Charge", K.Paint(K.Hex("#c9b27a")), new Vector3(0f, 0.92f, 0f), new Vector3(0.5f, 0.24f, 0.35f));
        K.Box(place, "Timer", K.Paint(K.Hex("#1c1c1c")), new Vector3(0f, 1.06f, -0.05f), new Vector3(0.26f, 0.06f, 0.14f));
        K.Box(place, "Timer Light", K.Glow(K.Hex("#ff3322")), new Vector3(0f, 1.1f, -0.05f), new Vector3(0.1f, 0.03f, 0.05f));
        K.Box(place, "Wire", K.Paint(K.Hex("#d42a2a")), new Vector3(0.18f, 0.95f, 0.1f), new Vector3(0.03f, 0.03f, 0.3f));
        place.CreateChild("Warning Light", new Vector3(0f, 1.4f, 0f)).Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.2f, 0.15f), Intensity = 1.2f, Range = 5f, CastShadows = false });
        // Matches the Crate box, spanning 0 to 0.8 in height, so resize both together. The charge
        // and its timer sit above this collider.
        var box = place.Add<BoxCollider>();
        box.Size = new Vector3(0.9f, 0.8f, 0.9f);
        box.Center = new Vector3(0f, 0.4f, 0f);
    }

    private static void GunPad(SceneObject place)
    {
        K.Part(place, "Pad", K.Cylinder, K.Plaster(K.Hex("#6e6e66")), new Vector3(0f, 0.1f, 0f), new Vector3(7f, 0.2f, 7f), shadows: false);
        for (int i = 0; i < 10; i++)
        {
            // Leaves a gap in the ring: slot 7 of ten lies at 252 degrees, at about x -3.4, z
            // -1.1.
            if (i == 7)
            {
                continue;
            }

            float angle = i * MathF.Tau / 10f;
            var bags = place.CreateChild("Sandbag Ring", new Vector3(MathF.Sin(angle) * 3.6f, 0f, MathF.Cos(angle) * 3.6f));
            // EulerAngles takes degrees but the angle is in radians, hence the conversion. The
            // added 90 is the same for each slot, so slot 1, at 36 degrees, gets a yaw of 126 and
            // the bags all keep one attitude to the centre.
            bags.EulerAngles = new Vector3(0f, angle * 180f / MathF.PI + 90f, 0f);
            PropLooks.Prop(bags, new PropPlacement { type = "sandbags", size = [2.3f, 1f, 0.9f] });
        }

        var steel = K.Paint(K.Hex("#4a5238"), 0.4f);
        K.Part(place, "Gun Base", K.Cylinder, steel, new Vector3(0f, 0.6f, 0f), new Vector3(1.4f, 0.8f, 1.4f));
        K.Box(place, "Gun Seat", steel, new Vector3(0f, 1.25f, -0.3f), new Vector3(1.2f, 0.5f, 1f));
        foreach (float x in new[] { -0.25f, 0.25f })
        {
            // The cylinder's length runs along y, so turning it 55 degrees about x leaves the
            // barrel 35 degrees above level.
            K.Part(place, "Barrel", K.Cylinder, K.Paint(K.Hex("#1f2124"), 0.6f), new Vector3(x, 2f, 1.1f), new Vector3(0.14f, 2.6f, 0.14f), new Vector3(55f, 0f, 0f));
        }
    }

    private static void Gate(SceneObject place)
    {
        var steel = K.Paint(K.Hex("#5a6066"), 0.5f);
        foreach (float x in new[] { -3.2f, 3.2f })
        {
            K.Box(place, "Gate Post", K.Bricks(K.Hex("#8a8070")), new Vector3(x, 1.6f, 0f), new Vector3(0.8f, 3.2f, 0.8f));
        }

        for (float x = -2.6f; x <= 2.6f; x += 0.4f)
        {
            K.Box(place, "Gate Bar", steel, new Vector3(x, 1.4f, 0f), new Vector3(0.07f, 2.6f, 0.07f));
        }

        // The posts stand at 3.2 and are 0.8 wide, so their inner faces are 2.8 from the middle
        // and a rail 5.6 long just fills the opening.
        K.Box(place, "Gate Rail", steel, new Vector3(0f, 2.6f, 0f), new Vector3(5.6f, 0.12f, 0.1f));
        K.Box(place, "Gate Rail", steel, new Vector3(0f, 0.4f, 0f), new Vector3(5.6f, 0.12f, 0.1f));
    }
}
