using Ironcrest.Runtime.Animation;

namespace Ironcrest.Game.Combat.AI;

/// <summary>Lets a soldier's hit points drive its body model's animation controller ("Dead", "Hurt", "Reset").</summary>
public sealed class SoldierBodyAnimator(AnimationController controller) : IBodyAnimator
{
    public void SetBool(string name, bool value) => controller.SetBool(name, value);

    public void SetTrigger(string name) => controller.SetTrigger(name);

    public float GetFloat(string name) => controller.GetFloat(name);
}
