namespace Ironcrest.Game.Mission.Services;

/// <summary>The anti-aircraft gun as a blast sees it: hurt only while the player operates it.</summary>
public interface IAntiAirCraftGunTarget
{
    bool canControl { get; }

    void ApplyDamage(float damage);
}
