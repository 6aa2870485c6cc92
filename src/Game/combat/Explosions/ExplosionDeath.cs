using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Combat.Explosions;

/// <summary>
/// The deadly volume of a rocket's or a car's blast: whatever with hit points enters it takes
/// <see cref="VolumeDamage"/>, and loose bodies within <see cref="radius"/> are blown away. Each hit-point holder
/// and each body is hit once per volume, however many of its colliders enter. Enemies it hurts are reported to
/// <see cref="Instigator"/>'s <see cref="IHitFeedback"/> once a frame, not once per collider or per body part.
/// </summary>
public sealed class ExplosionDeath : Behaviour, ITriggerListener
{
    public const float VolumeDamage = 500f;

    public float radius = 5f;
    public float power = 10000000f;
    public float upwardsModifier;
    public ForceKind forcemode = ForceKind.Impulse;

    private readonly HashSet<object> hurt = [];
    private readonly HashSet<PhysicsBody> pushed = [];
    private BlastHits hits;

    /// <summary>Who set the blast off (the rocket's launcher); told of the enemies it hurts.</summary>
    public SceneObject? Instigator { get; set; }

    public void OnTriggerEnter(Collider other)
    {
        if (BlastDamage.TargetOf(other.Owner) is { } target && hurt.Add(target))
        {
            if (target is Health health)
            {
                bool enemy = hits.IsEnemy(health, Instigator) && health.health >= 1f;
                health.Takedamage(VolumeDamage, Owner.Position);
                hits.Count(enemy, killed: health.health < 1f);
            }
            else if (target is ExplosiveObject charge)
            {
                charge.ApplyDamage(VolumeDamage, Instigator);
            }
            else if (target is IDamageReceiver receiver)
            {
                bool enemy = receiver is Morvane.AIController { life.isDead: false };
                receiver.ReceiveDamage(VolumeDamage);
                hits.Count(enemy, killed: receiver is Morvane.AIController { life.isDead: true });
            }
        }

        BlowAway();
    }

    // Colliders entering in the same steps belong to the same blast: one mark for all of them.
    protected override void OnFrame() => hits.Report(Instigator);

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }

    private void BlowAway()
    {
        var physics = World.Services.Find<PhysicsWorld>();
        if (physics is null)
        {
            return;
        }

        var centre = Owner.Position;
        foreach (var collider in physics.OverlapSphere(centre, radius, LayerMask.Everything))
        {
            if (collider.AttachedBody is { IsKinematic: false } body && pushed.Add(body))
            {
                body.AddExplosion(power, centre, radius, upwardsModifier, forcemode);
            }
        }
    }
}
