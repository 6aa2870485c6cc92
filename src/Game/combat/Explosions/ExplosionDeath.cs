using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Combat.Explosions;

/// <summary>
/// The deadly volume of a rocket's or a car's blast: whatever with hit points enters it takes
/// <see cref="VolumeDamage"/>, and loose bodies within <see cref="radius"/> are blown away. Each hit-point holder
/// and each body is hit once per volume, however many of its colliders enter.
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

    public void OnTriggerEnter(Collider other)
    {
        if (BlastDamage.TargetOf(other.Owner) is { } target && hurt.Add(target))
        {
            if (target is Health health)
            {
                health.Takedamage(VolumeDamage, Owner.Position);
            }
            else if (target is IDamageReceiver receiver)
            {
                receiver.ReceiveDamage(VolumeDamage);
            }
        }

        BlowAway();
    }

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
