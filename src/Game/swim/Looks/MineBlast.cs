using System.Numerics;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Swim.Looks;

/// <summary>
/// A mine going off on the water: fireball and smoke, a column of spray, a flash that lights the river, and the
/// boom. The copy removes itself once its particles have died.
/// TODO: hand the blast to the shared explosion service once it exists, so mines push and hurt like other blasts.
/// </summary>
public sealed class MineBlast : Behaviour
{
    public const float Lifetime = 4f;
    public const float FlashSeconds = 0.6f;

    private Light? flash;
    private float age;

    public static ObjectTemplate Template { get; } = new("Mine Explosion", Build);

    private static void Build(SceneObject root)
    {
        var fire = root.CreateChild("Fireball", new Vector3(0f, 0.4f, 0f));
        fire.Add(new ParticleEmitter(ParticlePresets.Explosion()));
        var spray = ParticlePresets.WaterSplash();
        spray.Bursts = [new(0f, 90), new(0.1f, 50)];
        spray.Speed = new(5f, 12f);
        spray.Size = new(0.08f, 0.2f);
        spray.Radius = 1.2f;
        spray.Lifetime = new(0.9f, 1.8f);
        spray.MaxParticles = 200;
        root.CreateChild("Spray Column").Add(new ParticleEmitter(spray));
        var smoke = ParticlePresets.Smoke();
        smoke.Looping = false;
        smoke.Duration = 0.8f;
        smoke.Rate = 40f;
        root.CreateChild("Smoke", new Vector3(0f, 0.8f, 0f)).Add(new ParticleEmitter(smoke));

        var light = root.CreateChild("Flash", new Vector3(0f, 1.5f, 0f))
            .Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.62f, 0.28f), Intensity = 6f, Range = 22f, CastShadows = false });
        var boom = root.Add<AudioSource>();
        boom.Clip = GameSounds.Get(GameSounds.Explosion);
        boom.Spatial = true;
        boom.MinDistance = 6f;
        boom.PlayOnActivate = true;
        root.Add<MineBlast>().flash = light;
    }

    protected override void OnFrame()
    {
        age += Clock.DeltaTime;
        if (flash.Exists())
        {
            flash!.Intensity = age < FlashSeconds ? 6f * (1f - age / FlashSeconds) : 0f;
        }

        if (age >= Lifetime)
        {
            World.Remove(Owner);
        }
    }
}
