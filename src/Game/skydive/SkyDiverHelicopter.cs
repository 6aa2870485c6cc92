using System.Numerics;
using Generic;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Sequences;

namespace SkyDiver;

/// <summary>
/// The helicopter of the skydive: once the diver is aboard it climbs, turns toward the drop point, flies there and,
/// on arrival, fades the screen, gets the diver ready to jump and stops its rotor. It also spins its rotor parts and
/// opens its doors, through a door animation or by turning door parts between two angle sets.
/// </summary>
public sealed partial class SkyDiverHelicopter : Behaviour
{
    public enum States
    {
        Idle = 0,
        Fly = 1,
        Target = 2,
        Jump = 3,
    }

    /// <summary>Seconds on the ground, rotor turning, before the climb starts.</summary>
    public const float TakeOffDelay = 2.5f;

    public States currentState = States.Idle;
    public Vector3 cameraPosition;
    public SceneObject? targetPostion;
    public SceneObject? playerHoldingPoint;
    public SceneObject? ladder;
    public float speed = 6f;
    public List<Wings> wings = [];
    private Vector3 upPosition;
    private Quaternion lookRotation = Quaternion.Identity;
    private bool isWingsRotate;
    public bool isDoorAnimator;
    public List<Door> doors = [];
    public AnimationController? doorAnimator;
    private bool isDone;
    private bool isOpen;
    private float tempDoorSpeed;

    /// <summary>A rotor part and how fast it turns, degrees a second about its own axes.</summary>
    public sealed record Wings
    {
        public string name = "wing";
        public SceneObject? wingTransform;
        public Vector3 rotation;
    }

    /// <summary>A door part and its local angles when open and closed.</summary>
    public sealed record Door
    {
        public string name = "";
        public SceneObject? doorTransform;
        public Vector3 openAngle;
        public Vector3 closeAngle;
    }

    public bool IsRotorTurning => isWingsRotate;

    public bool IsDoorOpen => isOpen;

    protected override void OnCreate()
    {
        if (SkyDiver.InstanceIn(World) is { } diver)
        {
            diver.heliController = this;
        }
    }

    /// <summary>Starts the flight: the climb after <see cref="TakeOffDelay"/>, then the run to the drop point.</summary>
    public void Fly() => StartSequence(Controller(), "Controller");

    private IEnumerator<Wait?> Controller()
    {
        while (true)
        {
            if (currentState == States.Idle)
            {
                var position = Owner.Position;
                float drop = targetPostion.Exists() ? targetPostion!.Position.Y : position.Y;
                upPosition = new Vector3(position.X, position.Y + (drop - position.Y) / 2f, position.Z);
                yield return Wait.Seconds(TakeOffDelay);
                currentState = States.Fly;
            }
            else if (currentState == States.Fly)
            {
                WatchedByDiver();
                if (MoveToward(upPosition))
                {
                    currentState = States.Target;
                    lookRotation = HeadingToDrop();
                }
            }
            else if (currentState == States.Target)
            {
                WatchedByDiver();
                StepToDropPoint();
            }

            if (currentState == States.Jump)
            {
                yield break;
            }

            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// The heading that looks at the drop point across the ground. A helicopter climbs on its rotor with its nose
    /// level; looking straight along a steep climb would stand it on its tail.
    /// </summary>
    private Quaternion HeadingToDrop()
    {
        var toDrop = targetPostion.Exists() ? targetPostion!.Position - Owner.Position : Owner.Forward;
        toDrop.Y = 0f;
        return toDrop.LengthSquared() > 1e-6f ? Rotation.LookRotation(Vector3.Normalize(toDrop)) : Owner.LocalRotation;
    }

    private void StepToDropPoint()
    {
        if (!targetPostion.Exists())
        {
            currentState = States.Jump;
            return;
        }

        bool arrived = MoveToward(targetPostion!.Position);
        Owner.LocalRotation = Rotation.Lerp(Owner.LocalRotation, lookRotation, MathUtil.Clamp01(Clock.FixedDeltaTime));
        if (arrived)
        {
            ScreenFader.InstanceIn(World)?.Fade();
            Owner.LocalRotation = targetPostion.LocalRotation;
            SkyDiver.InstanceIn(World)?.ReadyForJump();
            currentState = States.Jump;
            WingsRotation(false);
        }
    }

    /// <summary>
    /// One frame of flight toward <paramref name="point"/>: <see cref="speed"/> units a second of scaled game time,
    /// so the pace does not depend on the frame rate and stops while the game is paused. True on arrival.
    /// </summary>
    private bool MoveToward(Vector3 point)
    {
        float remaining = Vector3.Distance(Owner.Position, point);
        float fraction = remaining > 0f ? Clock.DeltaTime / remaining * speed : 1f;
        Owner.Position = MathUtil.Lerp(Owner.Position, point, fraction);
        return Arrival.IsAt(Owner.Position, point);
    }

    private void WatchedByDiver() => SkyDiver.InstanceIn(World)?.ObjectLookAt(Owner);

    /// <summary>Starts or stops the rotor; it turns once a frame while running.</summary>
    public void WingsRotation(bool isTrue)
    {
        isWingsRotate = isTrue;
        if (isTrue && !IsSequenceRunning("Rotor"))
        {
            StartSequence(Rotor(), "Rotor");
        }
    }

    private IEnumerator<Wait?> Rotor()
    {
        while (isWingsRotate)
        {
            yield return Wait.NextFrame;
            WingsRotation();
        }
    }

    /// <summary>Turns every present rotor part by its rate × the frame time about its own axes.</summary>
    public void WingsRotation()
    {
        foreach (var wing in wings)
        {
            if (wing.wingTransform.Exists())
            {
                wing.wingTransform!.Rotate(wing.rotation * Clock.DeltaTime);
            }
        }
    }
}
