namespace Ironcrest.Game.Combat;

/// <summary>A soldier's brain that knows the animation controller of its body model.</summary>
public interface IBodyAnimatorSource
{
    IBodyAnimator? BodyAnimator { get; }
}
