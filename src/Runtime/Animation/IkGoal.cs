namespace Ironcrest.Runtime.Animation;

/// <summary>The limb ends the IK pass can pull.</summary>
public enum IkGoal
{
    LeftHand,
    RightHand,
    LeftFoot,
    RightFoot,
}
