using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Tests.Combat;

/// <summary>
/// A flat field with physics for blasts, rockets, fists and beams: stand-in bodies with hit points and several hit
/// zones each (as a soldier has), walls, loose crates and barrels built by the level kind.
/// </summary>
internal sealed class BlastArena
{
    public BlastArena()
    {
        World = World.CreateHeadless();
        Physics = PhysicsWorld.Install(World);
        ShotEffects.Install(World);
        Ground = Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
    }

    public World World { get; }

    public PhysicsWorld Physics { get; }

    public SceneObject Ground { get; }

    public SceneObject Box(string name, Vector3 centre, Vector3 size)
    {
        var obj = World.CreateObject(name);
        obj.Position = centre;
        obj.Add<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>A standing figure: kinematic root capsule on layer 2, hit points, and three hit zones (legs, chest, head).</summary>
    public Health Figure(string name, Vector3 feet, float hitPoints = 100f, string tag = "Untagged")
    {
        var root = World.CreateObject(name);
        root.Position = feet;
        root.Tag = tag;
        root.Layer = Layers.IgnoreRaycast;
        var capsule = root.Add<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        root.Add<PhysicsBody>().IsKinematic = true;
        var health = root.Add<Health>();
        health.health = hitPoints;
        foreach (float height in new[] { 0.5f, 1.2f, 1.65f })
        {
            var zone = root.CreateChild("Zone " + height, new Vector3(0f, height, 0f));
            zone.Add<SphereCollider>().Radius = 0.2f;
            zone.Add<PhysicsBody>().IsKinematic = true;
            zone.Add<Hitmark>().HealthScript = health;
        }

        return health;
    }

    public PhysicsBody Crate(Vector3 centre)
    {
        var crate = Box("Crate", centre, Vector3.One);
        return crate.Add<PhysicsBody>();
    }

    public ExplosiveObject Barrel(string name, Vector3 feet, ExplosiveSettings? settings = null)
    {
        var place = World.CreateObject(name);
        place.Position = feet;
        return ExplosiveKind.Barrel(place, settings ?? new ExplosiveSettings());
    }

    public void Run(float seconds) => World.StepSeconds(seconds);

    /// <summary>Steps frames until <paramref name="condition"/> holds; the seconds it took, or null if it never did.</summary>
    public float? RunUntil(Func<bool> condition, float maxSeconds)
    {
        float start = World.Clock.Time;
        int frames = (int)MathF.Ceiling(maxSeconds / WorldStepping.Frame);
        for (int i = 0; i < frames; i++)
        {
            World.Step(WorldStepping.Frame);
            if (condition())
            {
                return World.Clock.Time - start;
            }
        }

        return null;
    }
}
