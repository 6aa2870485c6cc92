using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ironcrest.Runtime.Physics;

/// <summary>
/// An upright capsule that moves its object by displacements with collide-and-slide against solid colliders that do
/// not move by simulation (fixed colliders, kinematic bodies, other movers): it climbs slopes up to
/// <see cref="SlopeLimit"/>, steps up ledges up to <see cref="StepOffset"/> and slides along walls. Dynamic bodies
/// in the way are pushed during the next physics step. It is itself a collider: rays hit it and it enters triggers.
/// A disabled mover neither collides nor triggers, and <see cref="Move"/> then moves the object freely.
/// </summary>
public sealed partial class CapsuleMover : Collider
{
    /// <summary>Gap kept between the capsule and what it stands on or leans against, so sweeps never start touching.</summary>
    public const float SkinWidth = 0.02f;

    private float height = 2f;
    private float radius = 0.5f;

    /// <summary>Full height in metres, caps included. Writable every frame (crouching, vaulting).</summary>
    public float Height
    {
        get => height;
        set
        {
            float clamped = float.IsFinite(value) ? MathF.Max(value, 2f * PhysicsWorld.MinimumExtent) : height;
            if (clamped != height)
            {
                height = clamped;
                ShapeChanged();
            }
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            float clamped = float.IsFinite(value) ? MathF.Max(value, PhysicsWorld.MinimumExtent) : radius;
            if (clamped != radius)
            {
                radius = clamped;
                ShapeChanged();
            }
        }
    }

    /// <summary>Steepest ground in degrees that counts as floor; steeper surfaces are walls.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Highest ledge in metres the mover steps onto while walking; also how far it snaps down onto floor below.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>True when the last <see cref="Move"/> ended standing on floor.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>What the last move touched.</summary>
    public MoveContacts LastContacts { get; private set; }

    /// <summary>The displacement actually made by the last move, divided by the frame time it was made in.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The capsule's centre in world space.</summary>
    public Vector3 WorldCenter => Owner.Position + Vector3.Transform(Center, Owner.Rotation);

    /// <summary>
    /// Moves by <paramref name="displacement"/> (world space, metres), stopping at and sliding along solid colliders,
    /// and updates <see cref="IsGrounded"/>. Returns what was touched. A non-finite displacement is ignored.
    /// </summary>
    public MoveContacts Move(Vector3 displacement)
    {
        if (!float.IsFinite(displacement.X) || !float.IsFinite(displacement.Y) || !float.IsFinite(displacement.Z))
        {
            return MoveContacts.None;
        }

        var before = Owner.Position;
        if (Link is null || Physics is null)
        {
            Owner.Position = before + displacement;
            IsGrounded = false;
            LastContacts = MoveContacts.None;
            RecordVelocity(displacement);
            return MoveContacts.None;
        }

        var start = WorldCenter;
        var end = Slide(start, displacement, out var contacts, out bool grounded);
        IsGrounded = grounded;
        LastContacts = contacts;
        Owner.Position = before + (end - start);
        RecordVelocity(end - start);
        return contacts;
    }

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        float length = MathF.Max(height - 2f * radius, 0f);
        into.Add(length > 0f ? new CapsuleShape(radius, length) : new SphereShape(radius));
    }

    private void RecordVelocity(Vector3 moved)
    {
        float dt = Clock.DeltaTime;
        Velocity = dt > 0f ? moved / dt : Vector3.Zero;
    }
}
