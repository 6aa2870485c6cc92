namespace Ironcrest.Runtime.Animation;

/// <summary>
/// Implemented by behaviours that steer the IK of the controller on their object. Called once per frame in the
/// animation phase, after the pose and root motion of the frame and before the solve.
/// </summary>
public interface IIkPassListener
{
    void OnIkPass(IkContext ik);
}
