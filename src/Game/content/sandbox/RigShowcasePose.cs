using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Sandbox;

/// <summary>Holds one showcase character in a pose: parameters re-applied every frame, or a state frozen at a time.</summary>
internal sealed class RigShowcasePose : Behaviour
{
    public Action<AnimationController>? Parameters { get; init; }

    /// <summary>A base-layer state to play and freeze at <see cref="FrozenAt"/> (normalised time).</summary>
    public string? FrozenState { get; init; }

    public float FrozenAt { get; init; }

    private AnimationController Controller => Owner.Get<AnimationController>()!;

    protected override void OnFirstRun()
    {
        Controller.RootMotionEnabled = false;
        if (FrozenState is not null)
        {
            Controller.Play(FrozenState, 0, FrozenAt);
            Controller.Speed = 0f;
        }
    }

    protected override void OnFrame() => Parameters?.Invoke(Controller);
}
