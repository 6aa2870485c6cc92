namespace Ironcrest.Game.Mission.Levels;

/// <summary>Something to pick up or a restock box, by kind.</summary>
public sealed record PickupPlacement
{
    public string kind { get; init; } = "";
    public float[] position { get; init; } = [0f, 0f, 0f];
}
