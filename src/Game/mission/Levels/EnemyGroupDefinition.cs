namespace Ironcrest.Game.Mission.Levels;

/// <summary>A group of soldiers released together; the first group stands from the start.</summary>
public sealed record EnemyGroupDefinition
{
    public string name { get; init; } = "";
    public List<SoldierPlacement> soldiers { get; init; } = [];
}
