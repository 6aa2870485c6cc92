namespace Ironcrest.Runtime.Animation;

/// <summary>
/// Hears a state of a controller start and stop playing. Attach one per controller with
/// <see cref="AnimationController.AddStateHook"/> or for every controller of a graph with
/// <see cref="AnimationState.WithHook"/>. Calls arrive in the animation phase, entry when the state starts to play
/// (the start of its cross-fade) and exit when it stops (the end of the cross-fade out, or a direct play).
/// </summary>
public interface IAnimationStateHook
{
    void OnStateEnter(AnimationController controller, AnimationStateInfo state, int layer);

    void OnStateExit(AnimationController controller, AnimationStateInfo state, int layer);
}
