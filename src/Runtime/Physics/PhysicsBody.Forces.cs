using System.Numerics;
using Jitter2.LinearMath;

namespace Ironcrest.Runtime.Physics;

public sealed partial class PhysicsBody
{
    private readonly List<(JVector Impulse, JVector Point, bool AtPoint)> pendingImpulses = [];

    /// <summary>
    /// Adds a push in world space, taken up at the start of the next physics step (it waits while no step runs).
    /// Kinematic bodies ignore it.
    /// </summary>
    public void AddForce(Vector3 amount, ForceKind kind = ForceKind.Force) => Queue(amount, kind, null);

    /// <summary>As <see cref="AddForce"/>, at a world point: off-centre pushes also spin the body.</summary>
    public void AddForceAt(Vector3 amount, Vector3 worldPoint, ForceKind kind = ForceKind.Force) => Queue(amount, kind, worldPoint);

    /// <summary>
    /// A blast at <paramref name="center"/>: pushes along the line from (centre − up × <paramref name="upwardsModifier"/>)
    /// to the body's centre of mass, with <paramref name="power"/> × (1 − distance ÷ radius), distance measured from
    /// the centre. Nothing happens at or beyond the radius; a radius of zero or less means no falloff.
    /// </summary>
    public void AddExplosion(float power, Vector3 center, float radius, float upwardsModifier = 0f, ForceKind kind = ForceKind.Force)
    {
        var target = WorldCenterOfMass;
        float distance = Vector3.Distance(target, center);
        float falloff = 1f;
        if (radius > 0f)
        {
            if (distance >= radius)
            {
                return;
            }

            falloff = 1f - distance / radius;
        }

        var from = center - Vector3.UnitY * upwardsModifier;
        var direction = target - from;
        direction = direction.LengthSquared() > 1e-10f ? Vector3.Normalize(direction) : Vector3.UnitY;
        AddForce(direction * (power * falloff), kind);
    }

    private void Queue(Vector3 amount, ForceKind kind, Vector3? point)
    {
        if (isKinematic || !float.IsFinite(amount.X + amount.Y + amount.Z))
        {
            return;
        }

        float step = Physics?.StepSeconds ?? 0.02f;
        var impulse = kind switch
        {
            ForceKind.Force => amount * step,
            ForceKind.Acceleration => amount * (step * mass),
            ForceKind.Impulse => amount,
            _ => amount * mass,
        };
        pendingImpulses.Add((JitterConvert.ToJitter(impulse), point is { } p ? JitterConvert.ToJitter(p) : default, point.HasValue));
    }

    /// <summary>Hands the queued pushes to the engine body; called just before the simulation advances.</summary>
    internal void FlushForces()
    {
        if (pendingImpulses.Count == 0 || Link is null)
        {
            return;
        }

        if (!Link.IsDynamic)
        {
            pendingImpulses.Clear();
            return;
        }

        var body = Link.Body;
        foreach (var (impulse, point, atPoint) in pendingImpulses)
        {
            if (atPoint)
            {
                body.ApplyImpulse(impulse, point);
            }
            else
            {
                body.ApplyImpulse(impulse);
            }
        }

        pendingImpulses.Clear();
    }
}
