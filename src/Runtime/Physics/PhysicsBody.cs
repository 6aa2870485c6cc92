using System.Numerics;
using Ironcrest.Runtime.Core;
using Jitter2.Dynamics;

namespace Ironcrest.Runtime.Physics;

/// <summary>
/// Makes its object a moving body carrying every collider on itself and on children without a body of their own.
/// A dynamic body is moved by the simulation and writes its pose to the object after each physics step (writing the
/// object's pose yourself teleports it); a kinematic body follows its object's pose, pushing dynamic bodies it meets.
/// </summary>
public sealed partial class PhysicsBody : Behaviour
{
    private float mass = 1f;
    private float linearDrag;
    private float angularDrag = 0.05f;
    private bool isKinematic;
    private bool usesGravity = true;
    private bool rotationLocked;
    private bool continuousCollision;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private OnDemandBodies? onDemand;

    internal BodyLink? Link { get; set; }

    internal PhysicsWorld? Physics { get; private set; }

    /// <summary>
    /// The group this body belongs to when, kinematic, it may stop following its object while nothing could touch it
    /// (see <see cref="OnDemandBodies"/>); null (the default) follows on every step.
    /// </summary>
    public OnDemandBodies? OnDemand
    {
        get => onDemand;
        set
        {
            onDemand?.Leave(this);
            onDemand = value;
            value?.Join(this);
        }
    }

    /// <summary>Kilograms, above zero; the colliders' shapes give how it is spread.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = float.IsFinite(value) && value > 1e-4f ? value : 1e-4f;
            Physics?.RefreshMass(this);
        }
    }

    /// <summary>Linear damping per second (0 = none); velocity shrinks by 1 / (1 + drag × step) each step.</summary>
    public float LinearDrag
    {
        get => linearDrag;
        set
        {
            linearDrag = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    /// <summary>Angular damping per second, as <see cref="LinearDrag"/>.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    /// <summary>A kinematic body follows its object instead of being moved by forces, gravity or contacts.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic != value)
            {
                isKinematic = value;
                Physics?.OnBodyKindChanged(this);
            }
        }
    }

    public bool UsesGravity
    {
        get => usesGravity;
        set
        {
            usesGravity = value;
            if (Link is not null)
            {
                Link.Body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>Keeps the body from turning; contacts and forces then only move it.</summary>
    public bool RotationLocked
    {
        get => rotationLocked;
        set
        {
            rotationLocked = value;
            if (Link is not null)
            {
                Link.Body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
            }
        }
    }

    /// <summary>
    /// Sweeps the body's motion each step so it cannot pass through thin colliders. Bodies that cross more than half
    /// their own size in one step get this on their own.
    /// </summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set => continuousCollision = value;
    }

    /// <summary>Metres per second in world space. Setting it on a dynamic body wakes it.</summary>
    public Vector3 Velocity
    {
        get => Link is null ? velocity : JitterConvert.ToNumerics(Link.Body.Velocity);
        set
        {
            velocity = value;
            if (Link is not null && Link.IsDynamic)
            {
                Link.Body.Velocity = JitterConvert.ToJitter(value);
                Link.Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Link is null ? angularVelocity : JitterConvert.ToNumerics(Link.Body.AngularVelocity);
        set
        {
            angularVelocity = value;
            if (Link is not null && Link.IsDynamic)
            {
                Link.Body.AngularVelocity = JitterConvert.ToJitter(value);
                Link.Body.SetActivationState(true);
            }
        }
    }

    /// <summary>True while the simulation has put the body to rest.</summary>
    public bool IsSleeping => Link is not null && !Link.Body.IsActive;

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Link is null
        ? Owner.Position
        : Owner.Position + Vector3.Transform(Link.CenterOfMass, Owner.Rotation);

    /// <summary>Puts the body to rest from the next step, until something touches or pushes it.</summary>
    public void Sleep() => Link?.Body.SetActivationState(false);

    /// <summary>Wakes the body from the next step.</summary>
    public void Wake() => Link?.Body.SetActivationState(true);

    protected internal override void OnActivate() => Join(PhysicsWorld.For(World));

    internal void Join(PhysicsWorld? physics)
    {
        Physics = physics;
        physics?.Attach(this);
    }

    protected internal override void OnDeactivate()
    {
        if (Link is not null)
        {
            velocity = JitterConvert.ToNumerics(Link.Body.Velocity);
            angularVelocity = JitterConvert.ToNumerics(Link.Body.AngularVelocity);
        }

        Physics?.Detach(this);
    }

    /// <summary>Pushes the stored settings onto a freshly made engine body.</summary>
    internal void Configure(RigidBody body)
    {
        body.AffectedByGravity = usesGravity;
        body.AllowedMotion = rotationLocked ? MotionAxes.Linear : MotionAxes.All;
        ApplyDamping();
        if (!isKinematic)
        {
            body.Velocity = JitterConvert.ToJitter(velocity);
            body.AngularVelocity = JitterConvert.ToJitter(angularVelocity);
        }
    }

    private void ApplyDamping()
    {
        if (Link is null)
        {
            return;
        }

        float step = Physics?.StepSeconds ?? 0.02f;
        Link.Body.Damping = (DampingPerStep(linearDrag, step), DampingPerStep(angularDrag, step));
    }

    // The engine damps a fraction per step; drag per second maps onto it so tuning survives a change of step.
    private static float DampingPerStep(float drag, float step) => Math.Clamp(1f - 1f / (1f + drag * step), 0f, 1f);
}
