namespace Ironcrest.Game.Combat.AI;

/// <summary>The three perception states a placed soldier can be in.</summary>
public enum SoldierAwareness
{
    Unaware,
    AlertedInSight,
    AlertedOutOfSight,
}
