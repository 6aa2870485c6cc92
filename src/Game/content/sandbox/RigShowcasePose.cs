using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Sandbox;

/// <summary>
/// Holds one showcase character in a pose: parameters re-applied every frame, or a base-layer state played from
/// its start (its root motion carrying the character) and frozen once it reaches a normalised time.
/// </summary>
internal sealed class RigShowcasePose : Behaviour
{
    public Action<AnimationController>? Parameters { get; init; }

    /// <summary>A base-layer state to play and freeze at <see cref="FrozenAt"/> (normalised time).</summary>
    public string? FrozenState { get; init; }

    public float FrozenAt { get; init; }

    /// <summary>Where the left hand is matched to over 5-20 % of the frozen state, as the game's parkour does.</summary>
    public System.Numerics.Vector3? LeftHandTarget { get; init; }

    private AnimationController Controller => Owner.Get<AnimationController>()!;

    protected override void OnFirstRun()
    {
        Controller.RootMotionEnabled = FrozenState is not null;
        if (FrozenState is not null)
        {
            Controller.Play(FrozenState);
        }
    }

    protected override void OnFrame()
    {
        Parameters?.Invoke(Controller);
        if (LeftHandTarget is { } target && !Controller.IsInTransition())
        {
            Controller.MatchTarget(target, System.Numerics.Quaternion.Identity, HumanBone.LeftHand, MatchTargetWeights.PositionOnly, 0.05f, 0.2f);
        }

        if (FrozenState is not null && Controller.CurrentState().NormalizedTime >= FrozenAt)
        {
            Controller.Speed = 0f;
        }
    }
}
