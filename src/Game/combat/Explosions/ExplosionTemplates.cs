using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.Explosions;

/// <summary>
/// The blast effects other parts of the game create by name: "Explosion" (a barrel-sized blast), "SmallExplosion"
/// (a rocket or a mine) and "BigExplosion" (a car or an aircraft bomb). They carry no damage; see
/// <see cref="Explosions"/> for a blast that hurts.
/// </summary>
public static class ExplosionTemplates
{
    public const string Explosion = "Explosion";
    public const string Small = "SmallExplosion";
    public const string Big = "BigExplosion";

    public static ObjectTemplate Medium { get; } = new(Explosion, root => ExplosionEffect.Build(root, 1f));

    public static ObjectTemplate SmallBlast { get; } = new(Small, root => ExplosionEffect.Build(root, 0.7f));

    public static ObjectTemplate BigBlast { get; } = new(Big, root => ExplosionEffect.Build(root, 1.6f));

    /// <summary>Makes the three templates findable through <see cref="World.Templates"/>.</summary>
    public static void Register(World world)
    {
        foreach (var template in new[] { Medium, SmallBlast, BigBlast })
        {
            world.Templates.Register(template.Name, root => ExplosionEffect.Build(root, ScaleOf(template.Name)));
        }
    }

    public static float ScaleOf(string name) => name switch
    {
        Small => 0.7f,
        Big => 1.6f,
        _ => 1f,
    };
}
