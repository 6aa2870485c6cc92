using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Physics;

namespace Morvane;

/// <summary>A fast physical bullet that flies straight along its forward and vanishes on contact or after its lifetime.</summary>
public sealed class EnemyBullet : Behaviour
{
    private const float ProbeLength = 0.5f;

    public Vector3 initialVelocity;
    /// <summary>Units per second.</summary>
    public float MuzzleVelocity = 200f;
    /// <summary>Seconds before an unspent bullet is removed.</summary>
    public float LifeTime = 2f;
    /// <summary>Carried for the emitters that tune bullets; the bullet itself hurts nothing.</summary>
    public float Damage = 5f;
    public PhysicsBody? rig;
    public LayerMask layerMask = LayerMask.DefaultRaycast;

    protected override void OnFirstRun()
    {
        initialVelocity = Owner.Forward * MuzzleVelocity;
        rig ??= Owner.Get<PhysicsBody>();
        if (rig is not null)
        {
            rig.Mass = 1f;
            rig.LinearDrag = 0f;
            rig.AngularDrag = 0f;
            rig.Velocity = initialVelocity;
        }

        World.Remove(Owner, LifeTime);
        if (initialVelocity != Vector3.Zero)
        {
            Owner.Rotation = Rotation.LookRotation(initialVelocity);
        }
    }

    protected override void OnPhysicsStep()
    {
        // At 200 units per second a bullet covers 4 units in a step: a probe of half a unit alone would let it pass
        // through walls between two steps, so the probe also spans the distance of the coming step.
        float reach = MathF.Max(ProbeLength, (rig?.Velocity.Length() ?? 0f) * Clock.FixedDeltaTime);
        var physics = World.Services.Find<PhysicsWorld>();
        if (physics is not null && physics.Raycast(Owner.Position, Owner.Forward, out _, reach, layerMask))
        {
            World.Remove(Owner);
        }
    }
}
