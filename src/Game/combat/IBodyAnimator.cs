namespace Ironcrest.Game.Combat;

/// <summary>The parameters of a body's animation controller that hit points drive and read.</summary>
public interface IBodyAnimator
{
    void SetBool(string name, bool value);

    void SetTrigger(string name);

    float GetFloat(string name);
}
