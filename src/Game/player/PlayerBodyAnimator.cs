using Ironcrest.Game.Combat;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Player;

/// <summary>Lets the player's hit points drive the character's animation controller ("Dead", "Hurt", "Reset").</summary>
public sealed class PlayerBodyAnimator : Behaviour, IBodyAnimator
{
    private AnimationController? controller;

    public void SetBool(string name, bool value) => Controller?.SetBool(name, value);

    public void SetTrigger(string name) => Controller?.SetTrigger(name);

    public float GetFloat(string name) => Controller?.GetFloat(name) ?? 0f;

    private AnimationController? Controller => controller ??= Owner.Get<AnimationController>();
}
