using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Combat.Explosions;

/// <summary>
/// The damage and push of a blast. Every hit-point holder and damageable thing in reach is hurt once, by its
/// nearest collider the blast can see (a blast inside a collider always reaches it), however many hit zones it has
/// inside the sphere; loose bodies are pushed. The enemies hurt are reported to the instigator as one hit.
/// </summary>
public static class BlastDamage
{
    private sealed class Target
    {
        public float Distance = float.MaxValue;
    }

    public static BlastReport Apply(World world, Vector3 centre, BlastSettings blast)
    {
        var physics = world.Services.Find<PhysicsWorld>();
        if (physics is null || !(blast.Radius > 0f))
        {
            return default;
        }

        var spared = blast.Instigator?.Get<Health>();
        var targets = new Dictionary<object, Target>();
        var bodies = new HashSet<PhysicsBody>();
        foreach (var collider in physics.OverlapSphere(centre, blast.Radius, blast.Mask))
        {
            if (collider.AttachedBody is { IsKinematic: false } body)
            {
                bodies.Add(body);
            }

            if (TargetOf(collider.Owner) is not { } target || ReferenceEquals(target, spared))
            {
                continue;
            }

            // Reach is measured to the nearest side of the collider's box, so a blast beside a car hits it hard.
            var bounds = collider.Bounds;
            var nearest = Vector3.Clamp(centre, bounds.Min, bounds.Max);
            bool inside = nearest == centre;
            if (!inside && !Sees(physics, centre, bounds.Center, collider, target))
            {
                continue;
            }

            float distance = Vector3.Distance(centre, nearest);
            if (!targets.TryGetValue(target, out var entry))
            {
                targets[target] = entry = new Target();
            }

            entry.Distance = MathF.Min(entry.Distance, distance);
        }

        int hurt = 0, killed = 0, damaged = 0;
        var marks = default(BlastHits);
        foreach (var (target, entry) in targets)
        {
            float amount = blast.Damage * Math.Clamp(1f - entry.Distance / blast.Radius, 0f, 1f);
            if (amount < 1f)
            {
                continue;
            }

            if (target is Health health)
            {
                if (!health.alive || health.health < 1f)
                {
                    continue;
                }

                health.Takedamage(amount, centre);
                hurt++;
                killed += health.health < 1f ? 1 : 0;
                marks.Count(marks.IsEnemy(health, blast.Instigator), killed: health.health < 1f);
            }
            else if (target is Morvane.AIController soldier)
            {
                if (soldier.life.isDead)
                {
                    continue;
                }

                soldier.ReceiveDamage(amount);
                hurt++;
                killed += soldier.life.isDead ? 1 : 0;
                marks.Count(enemy: true, killed: soldier.life.isDead);
            }
            else if (target is ExplosiveObject charge)
            {
                charge.ApplyDamage(amount, blast.Instigator);
                damaged++;
            }
            else if (target is IDamageReceiver receiver)
            {
                receiver.ReceiveDamage(amount);
                damaged++;
            }
        }

        foreach (var body in bodies)
        {
            body.AddExplosion(blast.Push, centre, blast.Radius, blast.UpwardsModifier, ForceKind.VelocityChange);
        }

        marks.Report(blast.Instigator);
        return new BlastReport(hurt, killed, damaged, bodies.Count);
    }

    /// <summary>
    /// The hit points a collider leads to (through its hit zone or up its parents), else a damageable thing; a wave
    /// soldier's body-part receivers all lead to the soldier, so a blast hurts it once.
    /// </summary>
    public static object? TargetOf(SceneObject obj)
    {
        if (obj.Get<Hitmark>() is { HealthScript: { } zoneHealth } && zoneHealth.Exists())
        {
            return zoneHealth;
        }

        return (object?)obj.GetInParents<Health>() ?? obj.GetInParents<IDamageReceiver>();
    }

    // Walls shield what is behind them: the first thing between the blast and the collider must be part of the same target.
    private static bool Sees(PhysicsWorld physics, Vector3 centre, Vector3 point, Collider collider, object target)
    {
        var towards = point - centre;
        float distance = towards.Length();
        if (distance < 0.05f || !physics.Raycast(centre, towards, out var hit, distance + 0.05f, LayerMask.Everything))
        {
            return true;
        }

        return hit.Collider == collider || ReferenceEquals(TargetOf(hit.Object), target);
    }
}
