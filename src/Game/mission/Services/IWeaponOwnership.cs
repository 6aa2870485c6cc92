namespace Ironcrest.Game.Mission.Services;

/// <summary>The item table as far as the HUD needs it: whether a weapon row has been bought.</summary>
public interface IWeaponOwnership
{
    bool IsPurchased(string weaponName);
}
