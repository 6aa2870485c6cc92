using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Combat.Explosions;

/// <summary>
/// Blast effects whose core is an <see cref="ExplosionDeath"/> volume: "RocketExplosion" where a rocket strikes and
/// "CarExplosion" where a car's tank goes up. Whatever with hit points stands in the core dies.
/// </summary>
public static class DeadlyBlasts
{
    public const string RocketName = "RocketExplosion";
    public const string CarName = "CarExplosion";

    public static ObjectTemplate Rocket { get; } = new(RocketName, root => Build(root, 0.8f, 2.5f, 6f));

    public static ObjectTemplate Car { get; } = new(CarName, root => Build(root, 1.6f, 3.5f, 9f));

    public static void Register(World world)
    {
        world.Templates.Register(RocketName, root => Build(root, 0.8f, 2.5f, 6f));
        world.Templates.Register(CarName, root => Build(root, 1.6f, 3.5f, 9f));
    }

    private static void Build(SceneObject root, float scale, float deadlyRadius, float pushRadius)
    {
        ExplosionEffect.Build(root, scale);
        var volume = root.CreateChild("Blast Volume");
        volume.Layer = Layers.IgnoreRaycast;
        var sphere = volume.Add<SphereCollider>();
        sphere.Radius = deadlyRadius;
        sphere.IsTrigger = true;
        var death = volume.Add<ExplosionDeath>();
        death.radius = pushRadius;
        death.power = 16f;
        death.upwardsModifier = 1f;
        death.forcemode = ForceKind.VelocityChange;
    }
}
