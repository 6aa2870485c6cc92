namespace Ironcrest.Runtime.Animation;

/// <summary>
/// Implemented by behaviours that react to clip events. The controller calls it on every enabled behaviour of its
/// own object, in the animation phase, after the frame's states and curve parameters are updated.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name, AnimationEventArgs args);
}
