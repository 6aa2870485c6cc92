using Ironcrest.Game.Combat.Explosions;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Swim.Looks;

/// <summary>
/// A mine going off on the water: the game's blast (fireball, smoke, flash, boom, shake) with a column of spray
/// thrown up from the river around it. The copy removes itself with the blast's effect.
/// </summary>
public static class MineBlast
{
    public const float Scale = 0.9f;

    public static ObjectTemplate Template { get; } = new("Mine Explosion", Build);

    private static void Build(SceneObject root)
    {
        ExplosionEffect.Build(root, Scale);
        var spray = ParticlePresets.WaterSplash();
        spray.Bursts = [new(0f, 90), new(0.1f, 50)];
        spray.Speed = new(5f, 12f);
        spray.Size = new(0.08f, 0.2f);
        spray.Radius = 1.2f;
        spray.Lifetime = new(0.9f, 1.8f);
        spray.MaxParticles = 200;
        root.CreateChild("Spray Column").Add(new ParticleEmitter(spray));
    }
}
