using System.Numerics;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Combat.Explosions;

/// <summary>
/// What a blast looks and sounds like at its object, once, when it is created: a flash of light that dies in a
/// fraction of a second, the boom (its loudness and brightness fall with the listener's distance), a shake of a
/// nearby camera and a scorch mark on the ground below. The particles are siblings on the same object.
/// </summary>
public sealed class ExplosionEffect : Behaviour
{
    /// <summary>Seconds the effect object lives; its smoke needs most of them.</summary>
    public const float Lifetime = 5f;
    public const float FlashSeconds = 0.35f;

    /// <summary>1 = a barrel; the flash, boom reach, shake and scorch grow with it.</summary>
    public float scale = 1f;

    /// <summary>False when the blast's own owner plays the boom (an explosive object with its own source).</summary>
    public bool playSound = true;

    private Light? flash;
    private float flashStart;
    private float age;

    protected override void OnCreate()
    {
        flash = Owner.Get<Light>();
        flashStart = flash?.Intensity ?? 0f;
    }

    protected override void OnFirstRun()
    {
        var position = Owner.Position;
        if (playSound)
        {
            AudioSystem.Of(World).PlayClipAt(GameSounds.Get(GameSounds.Explosion), position, 1f, 6f * scale, 450f);
        }

        CameraShake.Kick(World, position, 0.9f * MathF.Sqrt(scale), 30f * scale);
        Scorch.Place(World, position, 1.6f * scale);
        World.Remove(Owner, Lifetime);
    }

    protected override void OnFrame()
    {
        if (flash is null)
        {
            return;
        }

        age += Clock.DeltaTime;
        float t = Math.Clamp(age / FlashSeconds, 0f, 1f);
        flash.Intensity = flashStart * (1f - t) * (1f - t);
        flash.Enabled = flash.Intensity > 0.01f;
    }

    /// <summary>Builds the effect's parts on <paramref name="root"/>: particles, the flash light and this behaviour.</summary>
    public static void Build(SceneObject root, float scale)
    {
        root.Add(new ParticleEmitter(ExplosionLooks.Smoke(scale)));
        root.Add(new ParticleEmitter(ExplosionLooks.FlameBody(scale)));
        root.Add(new ParticleEmitter(ExplosionLooks.Fireball(scale)));
        root.Add(new ParticleEmitter(ExplosionLooks.Debris(scale)));
        root.Add(new ParticleEmitter(ExplosionLooks.Embers(scale)));
        var light = root.CreateChild("Flash", new Vector3(0f, 1f, 0f)).Add<Light>();
        light.Kind = LightKind.Point;
        light.Color = new Color(1f, 0.7f, 0.35f);
        light.Intensity = 9f;
        light.Range = 14f * scale;
        light.CastShadows = false;
        root.Add<ExplosionEffect>().scale = scale;
    }

    /// <summary>
    /// The fixed, level ground below a point, for the scorch mark; null over nothing. People, loose bodies and steep
    /// faces are looked through, so a mark never sticks to a soldier or a wall.
    /// </summary>
    internal static PhysicsHit? GroundBelow(World world, Vector3 position)
    {
        var physics = world.Services.Find<PhysicsWorld>();
        if (physics is null)
        {
            return null;
        }

        foreach (var hit in physics.RaycastAll(position + Vector3.UnitY * 0.5f, -Vector3.UnitY, 4f))
        {
            if (hit.Body is null && hit.Normal.Y > 0.7f && hit.Object.GetInParents<Health>() is null)
            {
                return hit;
            }
        }

        return null;
    }
}
