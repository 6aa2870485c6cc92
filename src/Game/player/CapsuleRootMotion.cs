using System.Numerics;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Player;

/// <summary>Carries the animation's root motion through the character's capsule, so walking collides and slides.</summary>
public sealed class CapsuleRootMotion : Behaviour, IRootMotionMover
{
    private CapsuleMover? mover;

    public bool AcceptsRootMotion => Mover is { Enabled: true };

    public void MoveByRootMotion(Vector3 displacement, Quaternion turn)
    {
        Owner.Rotation = Quaternion.Normalize(turn * Owner.Rotation);
        Mover?.Move(displacement);
    }

    private CapsuleMover? Mover => mover ??= Owner.Get<CapsuleMover>();
}
