namespace Ironcrest.Game.Combat.AI;

/// <summary>The gun a placed soldier carries.</summary>
public enum SoldierGun
{
    Rifle,
    Pistol,
}
