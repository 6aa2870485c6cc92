namespace Ironcrest.Runtime.Navigation;

/// <summary>
/// Agent dimensions and grid resolution a navigation mesh is baked for. Lengths in units, slope in degrees.
/// </summary>
public sealed record NavBuildSettings
{
    /// <summary>Horizontal size of one grid cell; smaller cells follow walls more closely and bake slower.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>Vertical resolution used to compare heights, clearances and steps.</summary>
    public float CellHeight { get; init; } = 0.1f;

    /// <summary>The walkable area keeps at least this distance from walls and drops.</summary>
    public float AgentRadius { get; init; } = 0.4f;

    /// <summary>Free height an agent needs above the floor to pass.</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>Steepest walkable surface.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Highest ledge an agent steps up or down without a ramp.</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>
    /// Most grid columns baked at <see cref="CellSize"/>; a larger level is baked with cells grown to fit, which keeps
    /// its bake near a second at the cost of a coarser edge.
    /// </summary>
    public int ColumnBudget { get; init; } = 1_500_000;

    /// <summary>Largest side of one mesh region in cells; larger regions mean fewer path nodes but coarser costs.</summary>
    public int MaxRegionCells { get; init; } = 64;

    /// <summary>Throws <see cref="ArgumentException"/> when a value would make the bake meaningless.</summary>
    public void Validate()
    {
        if (!(CellSize > 0.01f) || !(CellHeight > 0.001f))
        {
            throw new ArgumentException($"navigation cell size {CellSize} and height {CellHeight} must be positive");
        }

        if (!(AgentRadius >= 0f) || !(AgentHeight > 0f) || !(StepHeight >= 0f))
        {
            throw new ArgumentException("navigation agent radius, height and step height must not be negative");
        }

        if (!(MaxSlope >= 0f && MaxSlope < 90f))
        {
            throw new ArgumentException($"navigation slope limit {MaxSlope} must lie in [0, 90)");
        }

        if (ColumnBudget < 1)
        {
            throw new ArgumentException("navigation column budget must be positive");
        }

        if (MaxRegionCells < 1)
        {
            throw new ArgumentException("navigation regions need at least one cell");
        }
    }
}
