/*
 * Assembles the raid's aircraft, their wrecks and the bomb. Register stores the build methods by
 * name in the world's templates, where AirRaidKind looks them up, and adds the flak shell's. The
 * static template properties wrap the same build methods for code that needs a template without a
 * lookup, as the aircraft do for their wrecks. Airframe gives both aircraft their common parts,
 * and each build method then fills in what differs.
 */
using System.Numerics;
using Ironcrest.Game.Combat.Explosions;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Morvane;

/// <summary>The raid's named templates: the jet, the helicopter, their wrecks and the jet's bomb.</summary>
public static class AirTemplates
{
    public const string Jet = "F16";
    public const string Helicopter = "Heli";
    public const string Bomb = "Aircraft Bomb";
    public const string JetWreck = "F16 Wreck";
    public const string HelicopterWreck = "Heli Wreck";
    public const float WreckLifetime = 30f;

    public static ObjectTemplate JetTemplate { get; } = new(Jet, BuildJet);
    public static ObjectTemplate HelicopterTemplate { get; } = new(Helicopter, BuildHelicopter);
    public static ObjectTemplate BombTemplate { get; } = new(Bomb, BuildBomb);
    /// <summary>
    /// The length and size are repeated in Register's recipes; change both places, or a wreck
    /// created by name will differ from the one an aircraft refers to.
    /// </summary>
    public static ObjectTemplate JetWreckTemplate { get; } = new(JetWreck, root => BuildWreck(root, 11f, 1.4f));
    public static ObjectTemplate HelicopterWreckTemplate { get; } = new(HelicopterWreck, root => BuildWreck(root, 8f, 1.2f));

    public static void Register(World world)
    {
        (string Name, Action<SceneObject> Build)[] recipes =
        [
            (Jet, BuildJet),
            (Helicopter, BuildHelicopter),
            (Bomb, BuildBomb),
            (JetWreck, root => BuildWreck(root, 11f, 1.4f)),
            (HelicopterWreck, root => BuildWreck(root, 8f, 1.2f)),
            (FlakShell.TemplateName, FlakShell.Build),
        ];
        foreach (var (name, build) in recipes)
        {
            world.Templates.Register(name, build);
        }
    }

    private static void BuildJet(SceneObject root)
    {
        var fan = AircraftLooks.Jet(root);
        var drop = root.CreateChild("Bomb Drop Point", new Vector3(0f, -1.2f, 0f));
        var aircraft = Airframe(root, new Vector3(10f, 2f, 13f), GameSounds.JetFlyBy);
        aircraft.type = AircraftType.F16;
        aircraft.bombDropPoint = drop;
        aircraft.wing = [new AircraftController.Wings { name = "turbine", wingTransform = fan, rotation = new Vector3(0f, 0f, 1440f) }];
        aircraft.fireParticles = AircraftLooks.Flames(root, new Vector3(0f, 0.3f, -3f), 1f);
        aircraft.explodedPrefab = JetWreckTemplate;
    }

    private static void BuildHelicopter(SceneObject root)
    {
        var (main, tail) = AircraftLooks.Helicopter(root);
        var aircraft = Airframe(root, new Vector3(3.2f, 3f, 9f), GameSounds.HelicopterLoop);
        aircraft.type = AircraftType.Heli;
        aircraft.wing =
        [
            new AircraftController.Wings { name = "main rotor", wingTransform = main, rotation = new Vector3(0f, 900f, 0f) },
            new AircraftController.Wings { name = "tail rotor", wingTransform = tail, rotation = new Vector3(1600f, 0f, 0f) },
        ];

        // The rope hangs from the open door; its local y scale is its length in units.
        var rope = root.CreateChild("Commando Rope", new Vector3(1.5f, -0.8f, 0.6f));
        // Centred half a unit below the rope's origin, the one-unit line hangs from that origin,
        // so scaling the parent's y lengthens it downward only: at scale 9 it reaches 9 units
        // down.
        K.Part(rope, "Line", K.Cylinder, K.Paint(K.Hex("#b59a6a")), new Vector3(0f, -0.5f, 0f), new Vector3(0.06f, 1f, 0.06f), shadows: false);
        // Starts at zero length, so no rope hangs out until something raises the y scale.
        rope.LocalScale = new Vector3(1f, 0f, 1f);
        aircraft.commandoRope = rope;
        aircraft.scaleLimit = 9f;
        aircraft.ropeDropPickSpeed = 0.15f;
        aircraft.hitDistance = 10f;
        aircraft.waitTime = 2f;
        aircraft.fireParticles = AircraftLooks.Flames(root, new Vector3(0f, 1.2f, -1f), 1f);
        aircraft.explodedPrefab = HelicopterWreckTemplate;
    }

    private static AircraftController Airframe(SceneObject root, Vector3 size, string engine)
    {
        // AircraftBomb ignores contacts with this tag, so a bomb released beneath a jet does not
        // go off against it.
        root.Tag = AircraftController.AircraftTag;
        root.Add<BoxCollider>().Size = size;
        var body = root.Add<PhysicsBody>();
        // Kinematic, so the aircraft goes where code moves it and forces do not push it.
        body.IsKinematic = true;
        body.UsesGravity = false;
        var audio = root.Add<AudioSource>();
        audio.Clip = GameSounds.Get(engine);
        audio.Loop = true;
        // Parked aircraft are inactive, so the engine loop starts when the coordinator's Launch
        // activates one.
        audio.PlayOnActivate = true;
        audio.Spatial = true;
        audio.MinDistance = 15f;
        audio.MaxDistance = 400f;
        var aircraft = root.Add<AircraftController>();
        aircraft.explodeParticles = ExplosionTemplates.BigBlast;
        aircraft.hitMask = LayerMask.DefaultRaycast;
        return aircraft;
    }

    private static void BuildBomb(SceneObject root)
    {
        root.Tag = "Bomb";
        var steel = K.Paint(K.Hex("#3c4236"), 0.4f);
        // Turned 90 degrees about x so that the capsule's long axis lies along z, with the fins
        // towards its negative end.
        K.Part(root, "Casing", K.Capsule, steel, Vector3.Zero, new Vector3(0.45f, 1.6f, 0.45f), new Vector3(90f, 0f, 0f));
        // The same flat plate at rolls of 0 and 90 degrees forms a cross.
        foreach (float roll in new[] { 0f, 90f })
        {
            K.Box(root, "Fins", K.Paint(K.Hex("#2a2d26")), new Vector3(0f, 0f, -0.8f), new Vector3(0.8f, 0.04f, 0.3f), new Vector3(0f, 0f, roll));
        }

        root.Add<SphereCollider>().Radius = 0.35f;
        var body = root.Add<PhysicsBody>();
        body.Mass = 200f;
        // A guided bomb: it keeps the line it was released on instead of falling short.
        body.UsesGravity = false;
        // A fast body can pass through something thin between two physics steps; continuous
        // checking catches that contact, which the bomb needs in order to go off.
        body.ContinuousCollision = true;
        var charge = root.Add<ExplosiveObject>();
        charge.explosionParticles = ExplosionTemplates.BigBlast;
        charge.explosionDamage = 60f;
        charge.radius = 9f;
        charge.blastForce = 20f;
        // Needs the ExplosiveObject on the same object: it looks the charge up in its first run
        // and ignores contacts if it has none.
        root.Add<AircraftBomb>();
    }

    /// <summary>
    /// The length sets hull and collider alike, at 0.7 of its value: 11 gives 7.7 for the jet and 8
    /// gives 5.6 for the helicopter. The size scales only the flames.
    /// </summary>
    private static void BuildWreck(SceneObject root, float length, float size)
    {
        var charred = K.Paint(K.Hex("#1d1c1a"), 0.1f);
        K.Part(root, "Burnt Hull", K.Cylinder, charred, Vector3.Zero, new Vector3(1.6f, length * 0.7f, 1.6f), new Vector3(90f, 0f, 0f));
        K.Box(root, "Torn Wing", charred, new Vector3(1.8f, -0.1f, 0f), new Vector3(3f, 0.15f, 2f), new Vector3(10f, 30f, 15f));
        // A wreck burns far bigger than the aircraft's first flames: it is seen from the ground as it falls.
        AircraftLooks.Flames(root, new Vector3(0f, 0.6f, 0f), size * 1.8f);
        root.Add<BoxCollider>().Size = new Vector3(2f, 1.6f, length * 0.7f);
        var body = root.Add<PhysicsBody>();
        body.Mass = 40f;
        var audio = root.Add<AudioSource>();
        audio.Clip = GameSounds.Get(GameSounds.FireLoop);
        audio.Loop = true;
        audio.PlayOnActivate = true;
        audio.Spatial = true;
    }
}
