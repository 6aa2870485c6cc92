using System.Numerics;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Net;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Net;

/// <summary>
/// Streams a networked character's position, rotation and velocity from its owner, and moves every other copy
/// toward the newest received pose, carried forward along the received velocity: a glide when near, a jump when
/// far. A copy's pose is the owner's, so its animation no longer moves it.
/// </summary>
public sealed class MovementSync : Behaviour, IStreamObserver
{
    /// <summary>From this distance on a copy jumps to the received pose instead of gliding.</summary>
    public const float SnapDistance = 15f;
    public const float BlendRate = 5f;

    public CapsuleMover? rigid;
    public Vector3 correctPlayerPos;
    public Quaternion correctPlayerRot = Quaternion.Identity;
    public Vector3 currentVelocity;
    public float updateTime;

    private NetworkIdentity? identity;
    private Vector3 lastOwnerPosition;
    private bool received;

    /// <summary>The owner's measured velocity, what its copies extrapolate with.</summary>
    public Vector3 MeasuredVelocity { get; private set; }

    protected override void OnCreate()
    {
        rigid = Owner.Get<CapsuleMover>();
        correctPlayerPos = Owner.Position;
        correctPlayerRot = Owner.Rotation;
        lastOwnerPosition = Owner.Position;
    }

    protected override void OnFirstRun()
    {
        identity = Owner.Get<NetworkIdentity>();
        if (identity?.Session is { } session)
        {
            session.SendRate = NetLimits.SendRate;
        }

        if (identity is { IsMine: false } && Owner.Get<AnimationController>() is { } animator)
        {
            animator.RootMotionEnabled = false;
        }
    }

    /// <summary>On a copy, each physics step: the glide or jump toward the received pose.</summary>
    protected override void OnPhysicsStep()
    {
        if (identity is { IsMine: false } && received)
        {
            Follow(Clock.Time, Clock.DeltaTime);
        }
    }

    /// <summary>On the owner, after the frame's animation moved it: the velocity its copies carry on with.</summary>
    protected override void OnAfterFrame()
    {
        if (identity is { IsMine: true })
        {
            float dt = Clock.DeltaTime;
            MeasuredVelocity = dt > 0f ? (Owner.Position - lastOwnerPosition) / dt : MeasuredVelocity;
            lastOwnerPosition = Owner.Position;
        }
    }

    /// <summary>One step of a copy toward the received pose at game time <paramref name="now"/>.</summary>
    public void Follow(float now, float deltaTime)
    {
        var predicted = correctPlayerPos + currentVelocity * (now - updateTime);
        if (Vector3.Distance(Owner.Position, correctPlayerPos) < SnapDistance)
        {
            float t = BlendRate * deltaTime;
            Owner.SetPositionAndRotation(MathUtil.Lerp(Owner.Position, predicted, t), Rotation.Lerp(Owner.Rotation, correctPlayerRot, t));
        }
        else
        {
            Owner.SetPositionAndRotation(correctPlayerPos, correctPlayerRot);
        }
    }

    public void OnSerialize(StateStream stream)
    {
        if (stream.IsWriting)
        {
            stream.Put(Owner.Position);
            stream.Put(Owner.Rotation);
            stream.Put(MeasuredVelocity);
            return;
        }

        correctPlayerPos = stream.ReadVector();
        correctPlayerRot = stream.ReadRotation();
        currentVelocity = stream.ReadVector();
        updateTime = Clock.Time;
        received = true;
    }
}
