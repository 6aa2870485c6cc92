namespace Ironcrest.Game.Mission.Services;

/// <summary>The anti-aircraft gun as a blast sees it: hurt only while the player operates it.</summary>
public interface IAntiAirCraftGunTarget
{
    bool canControl { get; }

    /// <summary>Hurts the operator by <paramref name="damage"/> from a blast at <paramref name="source"/>.</summary>
    void ApplyDamage(float damage, System.Numerics.Vector3 source);
}
