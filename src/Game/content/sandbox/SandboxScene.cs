/*
 * Registers the showcase scene and builds its contents from code. Install hands Build to the scene
 * system and adds a console command; Build then creates the sun, the camera, the ground, props,
 * trees and effects, and ends with the physics corner and the widget panel. Most visible objects
 * go through Place, which returns the object so that callers can adjust it or add components. The
 * order matters: ApplySky needs the sun to exist before it can tint it, and BuildEffects looks up
 * the dummy that BuildProps made. ApplySky also serves the console command and the panel's
 * drop-down.
 */
using System.Numerics;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Rendering;
using Ironcrest.Runtime.Scenes;

namespace Ironcrest.Game.Content.Sandbox;

/// <summary>
/// "Sandbox": the developer showcase of the renderer. Lit and shadowed primitives on textured ground, a tree line
/// drawn by instancing, glass and water, a lamp with a point light, fire, smoke, sparks and one-shot effects in
/// turn, line renderers, a labelled dummy with a health bar, and skies switched at run time (keys 1-4, console "sky").
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    /// <summary>
    /// Used only for the error text of the console command. The switch in ApplySky decides what is
    /// accepted, and SandboxWidgetPanel.Skies holds its own list, so a new sky has to be added in
    /// all three places.
    /// </summary>
    private static readonly string[] SkyNames = ["day", "dusk", "night", "overcast"];

    /// <summary>Registers the scene and the "sky" console command.</summary>
    public static void Install(World world)
    {
        // Passes Build as a delegate, so no object is created here.
        world.Scenes.Register(new SceneDefinition(Name, Build));
        // Without a DevConsole service the command is skipped, and the scene is still registered.
        world.Services.Find<DevConsole>()?.Register("sky", "sky day|dusk|night|overcast", args =>
        {
            // Has to come before args[0] is read, since the handler needs exactly one argument.
            DevConsole.RequireCount(args, 1, 1);
            return ApplySky(world, args[0]) ? $"sky set to {args[0]}" : $"error: unknown sky \"{args[0]}\" ({string.Join(", ", SkyNames)})";
        });
    }

    /// <summary>Sets sky, ambient, fog and sun for a time of day; false for an unknown name.</summary>
    public static bool ApplySky(World world, string name)
    {
        var scene = RenderScene.Of(world);
        // Lower-casing with the invariant culture lets "Dusk" and "DUSK" match in any locale. The
        // default arm returns a null sky as the mark of an unknown name; its colour and intensity
        // are never applied.
        var (sky, sunColor, intensity) = name.ToLowerInvariant() switch
        {
            "day" => (SkyMaterial.Day(), new Color(1f, 0.96f, 0.88f), 1.05f),
            "dusk" => (SkyMaterial.Dusk(), new Color(1f, 0.62f, 0.38f), 0.8f),
            "night" => (SkyMaterial.Night(), new Color(0.55f, 0.65f, 0.9f), 0.22f),
            "overcast" => (SkyMaterial.Overcast(), new Color(0.9f, 0.92f, 0.95f), 0.45f),
            _ => (null, Color.White, 0f),
        };
        // Leaves before the lighting or the sun is touched, so an unknown name keeps the current
        // look.
        if (sky is null)
        {
            return false;
        }

        scene.Lighting.ApplyPreset(sky);
        // A scene without a sun still gets the sky and returns true. Only colour and intensity
        // change here; the direction stays as Build set it, so dusk and night keep the shadow
        // angle of day.
        if (scene.Sun is { } sun)
        {
            sun.Color = sunColor;
            sun.Intensity = intensity;
        }

        return true;
    }

    public static void Build(World world)
    {
        var looks = new SandboxLooks();
        var lighting = RenderScene.Of(world).Lighting;
        // With the orbit camera's defaults (19 out, 7 up) the eye is about 20.2 units from its
        // focus, within the shadow distance of 30. Zoomed out to 45 it is beyond that distance.
        lighting.Fog.Start = 35f;
        lighting.Fog.End = 190f;
        lighting.ShadowDistance = 30f;

        var sun = world.CreateObject("Sun");
        sun.Rotation = Rotation.FromEuler(42f, 58f, 0f);
        sun.Add(new Light { Kind = LightKind.Directional });
        // The light was added without colour or intensity; this call supplies them, so it must
        // come after the sun is created.
        ApplySky(world, "day");

        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        // The far plane at 400 lies well past the fog end at 190, so distant ground has faded into
        // fog before it is clipped. The ground itself reaches 600 units from the origin.
        camera.Add(new Camera { FieldOfView = 55f, FarClip = 400f });
        camera.Add<SandboxOrbitCamera>();
        camera.Add(new ColorGrading { Saturation = 1.04f, Contrast = 1.06f, Vignette = 0.3f });

        BuildGround(world, looks);
        BuildProps(world, looks);
        BuildTrees(world, looks);
        BuildEffects(world, looks);
        SandboxPhysicsDemo.Build(world, looks);
        SandboxWidgetPanel.Build(world);
    }

    /// <summary>
    /// Creates one rendered object. Yaw is in degrees about the vertical axis; a caller that needs
    /// another tilt overwrites Rotation afterwards, as the campfire logs do. No collider is added,
    /// so physics shapes have to be made separately.
    /// </summary>
    private static SceneObject Place(World world, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, float yaw = 0f)
    {
        var obj = world.CreateObject(name);
        obj.Position = position;
        obj.LocalScale = scale;
        obj.Rotation = Rotation.AngleAxis(yaw, Vector3.UnitY);
        obj.Add(new MeshRenderer(mesh, material));
        return obj;
    }

    private static void BuildGround(World world, SandboxLooks looks)
    {
        // Get cannot return null here, because Place has just added the renderer.
        Place(world, "Ground", Primitives.Plane(1200f, 1200f, 1, 1f), looks.Grass, Vector3.Zero, Vector3.One).Get<MeshRenderer>()!.CastShadows = false;
        // 0.2 thick and centred at y 0.1, so its top is at y 0.2, the level on which most props
        // stand. SandboxPhysicsDemo repeats this position and size for its pad collider and starts
        // its crate stack at y 0.2, so move them together.
        Place(world, "Pad", Primitives.Cube(new Vector3(18f, 0.2f, 14f)), looks.Concrete, new Vector3(0f, 0.1f, 4f), Vector3.One);
        Place(world, "Wall", Primitives.Cube(new Vector3(9f, 3.2f, 0.5f)), looks.Brick, new Vector3(-4.5f, 1.8f, 10.5f), Vector3.One);
        // Spans x -9 to -8.5 and z 5.75 to 10.75, so its outer faces line up with the left end and
        // the back of the long wall and the corner closes.
        Place(world, "Wall Side", Primitives.Cube(new Vector3(0.5f, 3.2f, 5f)), looks.Brick, new Vector3(-8.75f, 1.8f, 8.25f), Vector3.One);
        // The water at y 0.24 lies 0.02 above the top of the rim (0.16 + 0.06 = 0.22), which keeps
        // the two surfaces from flickering into each other. The rim shows as a border 0.3 wide on
        // each side.
        Place(world, "Pool", Primitives.UnitPlane, looks.Water, new Vector3(6.5f, 0.24f, 9f), new Vector3(4f, 1f, 3f));
        Place(world, "Pool Rim", Primitives.UnitCube, looks.Concrete, new Vector3(6.5f, 0.16f, 9f), new Vector3(4.6f, 0.12f, 3.6f));
    }

    private static void BuildProps(World world, SandboxLooks looks)
    {
        // Crates: one mesh, one material, so they draw as a single instanced batch.
        Vector3[] crates = [new(-6f, 0.7f, 6f), new(-4.9f, 0.7f, 6.2f), new(-5.5f, 1.7f, 6.1f), new(-3.5f, 0.7f, 7.6f), new(-6.8f, 0.7f, 4.6f)];
        for (int i = 0; i < crates.Length; i++)
        {
            // Centres at y 0.7 put unit cubes on the pad (0.2 + 0.5), and crate 2 at 1.7 rests on
            // crates 0 and 1. The yaw grows by 17 degrees per crate so that the pile looks uneven.
            Place(world, $"Crate {i}", Primitives.UnitCube, looks.Crate, crates[i], Vector3.One, yaw: i * 17f);
        }

        for (int i = 0; i < 4; i++)
        {
            // Odd drums are set back by 0.5 in z. The last one, at x 4.45 and z 7.3, is the drum
            // that BuildEffects sets on fire by position.
            Place(world, $"Drum {i}", Primitives.Cylinder(0.32f, 0.95f), looks.Barrel, new Vector3(2.2f + i * 0.75f, 0.68f, 7.8f - (i % 2) * 0.5f), Vector3.One);
        }

        for (int i = 0; i < 5; i++)
        {
            Place(world, $"Cone {i}", Primitives.Cone(0.22f, 0.7f), looks.TrafficCone, new Vector3(-2f + i * 1.2f, 0.55f, 0.5f), Vector3.One);
            Place(world, $"Cone Base {i}", Primitives.UnitCube, looks.TrafficCone, new Vector3(-2f + i * 1.2f, 0.22f, 0.5f), new Vector3(0.5f, 0.04f, 0.5f));
        }

        Place(world, "Pedestal", Primitives.Cylinder(0.6f, 1f), looks.Concrete, new Vector3(3.5f, 0.7f, 3.5f), Vector3.One);
        // The pedestal's top is at 0.7 + 0.5 = 1.2, and a sphere of radius 0.7 centred at 1.9 just
        // touches it.
        Place(world, "Orb", Primitives.Sphere(0.7f, 24, 32), looks.RedPaint, new Vector3(3.5f, 1.9f, 3.5f), Vector3.One);
        Place(world, "Tower", Primitives.Cylinder(1.2f, 7f, 32), looks.Steel, new Vector3(10f, 3.7f, 14f), Vector3.One);
        Place(world, "Tower Cap", Primitives.Cone(1.6f, 1.6f, 32), looks.RedPaint, new Vector3(10f, 8f, 14f), Vector3.One);
        Place(world, "Glass", Primitives.UnitCube, looks.Glass, new Vector3(0.5f, 1.4f, 9.5f), new Vector3(2.6f, 2.4f, 0.08f));
        Place(world, "Target", Primitives.UnitCube, looks.Target, new Vector3(-7.5f, 1.5f, 12.5f), new Vector3(1.6f, 1.6f, 0.2f));

        // BuildEffects finds this object by its name and reads the WorldBar added below, so
        // renaming it or dropping the bar breaks that link. The head is a separate object, not a
        // child, and has to be moved along with the body.
        var dummy = Place(world, "Training Dummy", Primitives.UnitCapsule, looks.Camo, new Vector3(-1.2f, 1.2f, 4.5f), new Vector3(0.8f, 1f, 0.8f));
        Place(world, "Dummy Head", Primitives.UnitSphere, looks.Camo, new Vector3(-1.2f, 2.55f, 4.5f), new Vector3(0.45f));
        dummy.Add(new WorldLabel { Text = "Training dummy", Offset = new Vector3(0f, 2.05f, 0f), Height = 0.28f, Color = new Color(1f, 0.95f, 0.8f) });
        dummy.Add(new WorldBar { Offset = new Vector3(0f, 1.75f, 0f), Size = new Vector2(1.1f, 0.13f) });

        for (int i = 0; i < 7; i++)
        {
            float angle = i * 51f;
            // Spreads the rocks on an ellipse around x 0, z 6, with half-axes of 14 and 11. The
            // width below cycles through 1.4, 1.9 and 2.4 with i % 3.
            var at = new Vector3(MathF.Sin(angle) * 14f, 0.3f, 6f + MathF.Cos(angle) * 11f);
            Place(world, $"Rock {i}", Primitives.UnitSphere, looks.Rock, at, new Vector3(1.4f + i % 3 * 0.5f, 0.8f, 1.1f), yaw: angle);
        }

        Place(world, "Lamp Post", Primitives.Cylinder(0.08f, 4f), looks.Steel, new Vector3(5f, 2f, 0f), Vector3.One);
        var lamp = Place(world, "Lamp", Primitives.Sphere(0.25f), looks.Lamp, new Vector3(5f, 4.1f, 0f), Vector3.One);
        // The point light sits at the centre of this sphere, so a shadow cast by the sphere would
        // block the light it encloses.
        lamp.Get<MeshRenderer>()!.CastShadows = false;
        lamp.Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.8f, 0.5f), Intensity = 1.6f, Range = 9f });
    }

    private static void BuildTrees(World world, SandboxLooks looks)
    {
        // The fixed seed gives the same forest on each build. Every tree draws angle, radius and
        // size in that order, so an added or reordered draw moves the trees that follow.
        var random = new GameRandom(7);
        // Both meshes are made once and shared by all 90 trees; together with the shared materials
        // this is what lets them be drawn by instancing. Creating them inside the loop would lose
        // that.
        var trunk = Primitives.Cylinder(0.22f, 2.4f, 10);
        var canopy = Primitives.Cone(1.6f, 3.4f, 12);
        for (int i = 0; i < 90; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            // The ring starts 24 units from its centre at x 0, z 10, which keeps trunks clear of
            // the pad and the tower. An even spread of radii plants the inner part more densely
            // than the outer.
            float radius = random.Range(24f, 70f);
            var at = new Vector3(MathF.Sin(angle) * radius, 0f, 10f + MathF.Cos(angle) * radius);
            float size = random.Range(0.8f, 1.4f);
            // Heights are multiplied by size so that the parts stay joined. At size 1 the trunk
            // spans y 0 to 2.4, the canopy 1.9 to 5.3 and the smaller top 3.81 to 6.19, each
            // overlapping the one below.
            Place(world, $"Trunk {i}", trunk, looks.Bark, at + new Vector3(0f, 1.2f * size, 0f), new Vector3(size));
            Place(world, $"Canopy {i}", canopy, looks.Leaves, at + new Vector3(0f, 3.6f * size, 0f), new Vector3(size));
            Place(world, $"Canopy Top {i}", canopy, looks.Leaves, at + new Vector3(0f, 5f * size, 0f), new Vector3(size * 0.7f));
        }
    }

    private static void BuildEffects(World world, SandboxLooks looks)
    {
        var effects = world.CreateObject("Effects").Add<SandboxEffects>();

        var burning = world.CreateObject("Burning Drum");
        // Just above the last drum of BuildProps, whose top is at 0.68 + 0.475 = 1.155. The fire
        // is not attached to that drum, so moving one means moving the other.
        burning.Position = new Vector3(4.45f, 1.2f, 7.3f);
        burning.Add(new ParticleEmitter(ParticlePresets.Fire()));
        var smoke = burning.CreateChild("Smoke", new Vector3(0f, 0.8f, 0f));
        smoke.Add(new ParticleEmitter(ParticlePresets.Smoke()));
        burning.Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.5f, 0.15f), Intensity = 1.4f, Range = 6f });

        var campfire = world.CreateObject("Campfire");
        campfire.Position = new Vector3(2.6f, 0.3f, -0.6f);
        for (int i = 0; i < 4; i++)
        {
            var log = Place(world, $"Log {i}", Primitives.Cylinder(0.09f, 1.1f, 10), looks.Bark, campfire.Position, Vector3.One);
            // Replaces the rotation set by Place. The logs share one centre and lean by 75
            // degrees, turned 0, 45, 90 and 135 degrees, so they cross in a star.
            log.Rotation = Rotation.FromEuler(75f, i * 45f, 0f);
        }

        var flames = ParticlePresets.Fire();
        flames.Size = new FloatRange(0.5f, 0.85f);
        flames.Rate = 70f;
        flames.MaxParticles = 140;
        campfire.Add(new ParticleEmitter(flames));
        campfire.CreateChild("Campfire Smoke", new Vector3(0f, 1.2f, 0f)).Add(new ParticleEmitter(ParticlePresets.Smoke()));
        campfire.Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.55f, 0.2f), Intensity = 1.8f, Range = 7f });

        var fountain = ParticlePresets.Sparks();
        fountain.Looping = true;
        fountain.Duration = 1f;
        fountain.Rate = 45f;
        // With the bursts removed, Rate is the only source of particles, which turns the one-shot
        // spark preset into a steady stream.
        fountain.Bursts = [];
        var grinder = world.CreateObject("Spark Fountain");
        grinder.Position = new Vector3(-6.8f, 1.3f, 4.6f);
        grinder.Rotation = Rotation.FromEuler(-60f, 20f, 0f);
        grinder.Add(new ParticleEmitter(fountain));

        (string Name, ParticleSettings Settings, Vector3 At)[] shots =
        [
            ("Explosion", ParticlePresets.Explosion(), new Vector3(-3f, 1f, 15f)),
            ("Dust", ParticlePresets.Dust(), new Vector3(1f, 0.25f, 2f)),
            ("Splash", ParticlePresets.WaterSplash(), new Vector3(6.5f, 0.25f, 9f)),
            ("Blood", ParticlePresets.Blood(), new Vector3(-1.2f, 1.6f, 4.2f)),
            ("Muzzle Flash", ParticlePresets.MuzzleFlash(), new Vector3(7f, 1.5f, 2f)),
            ("Impact Sparks", ParticlePresets.Sparks(), new Vector3(-7.5f, 1.5f, 12.35f)),
        ];
        foreach (var (name, settings, at) in shots)
        {
            var obj = world.CreateObject(name);
            obj.Position = at;
            obj.LookAt(at + new Vector3(-0.3f, 0.6f, -1f));
            // Set before the emitter is created from these settings, so the effect does not go off
            // on activation. The emitter goes into OneShots instead, in the order of the table
            // above.
            settings.PlayOnActivate = false;
            effects.OneShots.Add(obj.Add(new ParticleEmitter(settings)));
        }

        var turret = Place(world, "Turret", Primitives.UnitCube, looks.Steel, new Vector3(7f, 1.1f, 1.6f), new Vector3(0.6f, 0.5f, 0.9f));
        Place(world, "Turret Stand", Primitives.Cylinder(0.1f, 0.9f), looks.Steel, new Vector3(7f, 0.6f, 1.6f), Vector3.One);
        var laser = world.CreateObject("Laser").Add(new LineRenderer
        {
            StartWidth = 0.09f,
            EndWidth = 0.03f,
            StartColor = new Color(1f, 0.2f, 0.1f),
            EndColor = new Color(1f, 0.9f, 0.2f, 0.6f),
            Additive = true,
        });
        // Only the number of points is set for the laser and the tracer. Their positions are not
        // filled in here; both lines are handed to the effects component below.
        laser.PositionCount = 24;
        var tracer = world.CreateObject("Tracer").Add(new LineRenderer
        {
            StartWidth = 0.02f,
            EndWidth = 0.06f,
            StartColor = new Color(1f, 0.7f, 0.2f, 0f),
            EndColor = new Color(1f, 0.95f, 0.6f),
            Additive = true,
        });
        tracer.PositionCount = 2;
        var rope = world.CreateObject("Cable").Add(new LineRenderer { StartWidth = 0.04f, EndWidth = 0.04f, StartColor = new Color(0.1f, 0.1f, 0.1f), EndColor = new Color(0.15f, 0.15f, 0.15f) });
        rope.PositionCount = 16;
        // The cable runs from 0.1 below the top of the lamp post (y 4) to the axis of the tower,
        // 0.4 below its top (y 7.2).
        var from = new Vector3(5f, 3.9f, 0f);
        var to = new Vector3(10f, 6.8f, 14f);
        for (int i = 0; i < rope.PositionCount; i++)
        {
            // The cast avoids integer division, and dividing by count - 1 makes the last point
            // land exactly on t = 1. At least two points are needed, as one would give 0 / 0.
            float t = i / (float)(rope.PositionCount - 1);
            // The half sine wave sags the cable: nothing at either end, and about 1.39 at i = 7,
            // where t is 0.467.
            rope.SetPosition(i, Vector3.Lerp(from, to, t) - new Vector3(0f, MathF.Sin(t * MathF.PI) * 1.4f, 0f));
        }

        effects.Laser = laser;
        effects.Tracer = tracer;
        // Gives (7, 1.15, 2.1), which is 0.05 in front of the turret's front face at z 2.05.
        // TracerTo lies on the front face of the target, at 12.5 - 0.1 = 12.4.
        effects.TracerFrom = turret.Position + new Vector3(0f, 0.05f, 0.5f);
        effects.TracerTo = new Vector3(-7.5f, 1.5f, 12.4f);
        // Depends on BuildProps having run first; without the dummy the lookup has nothing to
        // return and the Get call fails.
        effects.HealthBar = world.FindByName("Training Dummy")!.Get<WorldBar>();
    }
}
