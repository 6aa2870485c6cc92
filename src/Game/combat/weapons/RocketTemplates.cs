/*
 * Assembles the rocket in code: BuildRocket fills an empty root with painted parts, a flame child
 * that holds both emitters and the glow, and the physics and RPGRocket components. The same
 * builder is reached through the Rocket template, which a launcher holds directly, or by name in a
 * world where Register has run. The layout has the nose toward local +Z and the exhaust behind it.
 */
using System.Numerics;
using Ironcrest.Game.Combat.Explosions;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>
/// The rocket: olive tube, warhead and fins, a flame and a smoke trail, and the rocket blast as its hit effect.
/// </summary>
public static class RocketTemplates
{
    public const string RocketName = "RPGRocket";

    public static ObjectTemplate Rocket { get; } = new(RocketName, BuildRocket);

    public static void Register(World world) => world.Templates.Register(RocketName, BuildRocket);

    private static void BuildRocket(SceneObject root)
    {
        root.Tag = "Rocket";
        var olive = K.Paint(K.Hex("#4d5a35"), 0.3f);
        // The quarter turn about X lays the cylinder's 0.7 length, its Y axis, along Z.
        K.Part(root, "Tube", K.Cylinder, olive, Vector3.Zero, new Vector3(0.11f, 0.7f, 0.11f), new Vector3(90f, 0f, 0f));
        K.Part(root, "Warhead", K.Cone, K.Paint(K.Hex("#39412a"), 0.4f), new Vector3(0f, 0f, 0.45f), new Vector3(0.2f, 0.25f, 0.2f), new Vector3(90f, 0f, 0f));
        // Two flat boxes crossed at 0 and 90 degrees read as four fins.
        foreach (float roll in new[] { 0f, 90f })
        {
            K.Box(root, "Fins", K.Paint(K.Hex("#2b2f22")), new Vector3(0f, 0f, -0.32f), new Vector3(0.3f, 0.02f, 0.14f), new Vector3(0f, 0f, roll));
        }

        var flame = root.CreateChild("Flame", new Vector3(0f, 0f, -0.4f));
        // Half a turn about Y points the child's forward axis backwards, so flame and smoke leave
        // the tail.
        flame.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var fire = ParticlePresets.Fire();
        fire.Shape = EmitShape.Cone;
        fire.ConeAngle = 8f;
        fire.Size = new FloatRange(0.18f, 0.3f);
        fire.Lifetime = new FloatRange(0.06f, 0.12f);
        fire.Speed = new FloatRange(4f, 7f);
        fire.Rate = 90f;
        flame.Add(new ParticleEmitter(fire));
        var trail = ParticlePresets.Smoke();
        trail.Rate = 70f;
        trail.Speed = new FloatRange(0.2f, 0.6f);
        trail.Size = new FloatRange(0.25f, 0.4f);
        trail.Lifetime = new FloatRange(1.2f, 2f);
        // At 70 a second and at most 2 seconds of life about 140 puffs are alive, so the cap of
        // 160 doesn't cut the trail.
        trail.MaxParticles = 160;
        flame.Add(new ParticleEmitter(trail));
        var glow = flame.Add<Light>();
        glow.Kind = LightKind.Point;
        glow.Color = new Color(1f, 0.65f, 0.3f);
        glow.Intensity = 2.5f;
        glow.Range = 6f;
        glow.CastShadows = false;

        root.Add<SphereCollider>().Radius = 0.12f;
        var body = root.Add<PhysicsBody>();
        body.Mass = 3f;
        body.UsesGravity = false;
        // The collider is only 0.12 in radius, so without continuous collision a fast rocket could
        // step across a thin wall between two physics steps.
        body.ContinuousCollision = true;
        root.Add<RPGRocket>().hitEffect = DeadlyBlasts.Rocket;
    }
}
