using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace SkyDiver;

/// <summary>
/// The air the diver falls through: drag that grows with the square of the speed, so the free fall settles at a
/// terminal speed and the open canopy brakes it hard (the jolt of the opening) down to a slow sink and glide. The
/// canopy brakes in proportion to how far it has grown.
/// </summary>
[RunOrder(10)]
public sealed class DiverAir : Behaviour
{
    /// <summary>Falling spread out: about 39 m/s at terminal speed under the fall's extra push.</summary>
    public float fallDrag = 0.016f;

    /// <summary>Sideways in free fall: the push-off from the door carries some twenty metres.</summary>
    public float fallSideDrag = 0.05f;

    /// <summary>Under the canopy, vertically: about 5 m/s of sink at the default descent force.</summary>
    public float canopySinkDrag = 0.056f;

    /// <summary>Under the canopy, horizontally: a glide of 2.5 m/s without input, 5 m/s pushing forward.</summary>
    public float canopyGlideDrag = 1.6f;

    private SkyDiver? diver;
    private PhysicsBody? body;

    protected override void OnFirstRun()
    {
        diver = Owner.Get<SkyDiver>();
        body = Owner.Get<PhysicsBody>();
    }

    protected override void OnPhysicsStep()
    {
        if (body is null || body.IsKinematic || diver is null)
        {
            return;
        }

        float canopy = diver.CanopyOpening;
        float vertical = fallDrag + (canopySinkDrag - fallDrag) * canopy;
        float sideways = fallSideDrag + (canopyGlideDrag - fallSideDrag) * canopy;
        body.AddForce(Drag(body.Velocity, vertical, sideways, Clock.FixedDeltaTime), ForceKind.VelocityChange);
    }

    /// <summary>
    /// The change of velocity that air drag makes over one step: quadratic in each of the vertical and horizontal
    /// speeds, and never more than the speed itself, so the heavy canopy brake cannot overshoot into reverse.
    /// </summary>
    public static Vector3 Drag(Vector3 velocity, float vertical, float sideways, float step)
    {
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        float flatSpeed = flat.Length();
        float fall = MathF.Abs(velocity.Y);
        float flatLoss = MathF.Min(flatSpeed, sideways * flatSpeed * flatSpeed * step);
        float fallLoss = MathF.Min(fall, vertical * fall * fall * step);
        var change = flatSpeed > 0f ? -flat / flatSpeed * flatLoss : Vector3.Zero;
        change.Y = -MathF.Sign(velocity.Y) * fallLoss;
        return change;
    }
}
