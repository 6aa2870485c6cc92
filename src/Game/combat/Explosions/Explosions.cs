using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.Explosions;

/// <summary>
/// The one way to set off a blast that hurts: the effect (fireball, smoke, debris, flash, boom, shake, scorch) and
/// the damage, which reaches creatures through their hit zones and hit points as a shot does, so a soldier killed by a
/// blast counts as a kill. Wave soldiers, bombs, mines and the console's "blast" all come through here.
/// </summary>
public static class Explosions
{
    /// <summary>
    /// A blast at <paramref name="position"/>: <paramref name="damage"/> at the centre, falling to nothing at
    /// <paramref name="radius"/> metres. Returns what it hurt.
    /// </summary>
    public static BlastReport Detonate(World world, Vector3 position, float radius, float damage, SceneObject? instigator = null) =>
        Detonate(world, position, new BlastSettings(radius, damage) { Instigator = instigator, EffectScale = Math.Clamp(radius / 7f, 0.6f, 2f) });

    public static BlastReport Detonate(World world, Vector3 position, BlastSettings blast)
    {
        Show(world, position, blast.EffectScale);
        return BlastDamage.Apply(world, position, blast);
    }

    /// <summary>Only the look and sound of a blast of <paramref name="scale"/> (1 = a barrel), hurting nothing.</summary>
    public static SceneObject Show(World world, Vector3 position, float scale = 1f)
    {
        var effect = world.CreateObject("Explosion");
        effect.Position = position;
        ExplosionEffect.Build(effect, scale);
        return effect;
    }
}
