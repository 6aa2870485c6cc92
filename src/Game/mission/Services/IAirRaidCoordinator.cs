namespace Ironcrest.Game.Mission.Services;

/// <summary>The coordinator that sends aircraft at the player when a raid level asks.</summary>
public interface IAirRaidCoordinator
{
    void Attack();
}
