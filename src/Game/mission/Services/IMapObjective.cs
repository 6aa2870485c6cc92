namespace Ironcrest.Game.Mission.Services;

/// <summary>A set piece the mission asks the player to reach or deal with (a charge to defuse, the way out); the minimap marks it while it is open.</summary>
public interface IMapObjective
{
    /// <summary>True while the objective still waits for the player.</summary>
    bool ObjectiveOpen { get; }
}
