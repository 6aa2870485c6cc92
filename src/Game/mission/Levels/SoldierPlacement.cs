using Ironcrest.Game.Combat.AI;

namespace Ironcrest.Game.Mission.Levels;

/// <summary>
/// One soldier: the template it is a copy of (the placed soldier unless it says otherwise), where it stands, which way it faces (degrees of yaw), what it carries, the patrol it walks (or how far
/// it roams without one), how far it sees and hears, and whether it crouches at cover.
/// </summary>
public sealed record SoldierPlacement
{
    public string template { get; init; } = EnemyTemplates.PlacedSoldier;
    public float[] position { get; init; } = [0f, 0f, 0f];
    public float yaw { get; init; }
    public string weapon { get; init; } = "rifle";
    public float health { get; init; } = 100f;
    public List<float[]> waypoints { get; init; } = [];
    public float sight { get; init; } = 22f;
    public float roam { get; init; } = 8f;
    public bool canCover { get; init; } = true;
}
