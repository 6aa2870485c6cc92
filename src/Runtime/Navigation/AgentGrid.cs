using System.Numerics;

namespace Ironcrest.Runtime.Navigation;

/// <summary>
/// The agents of one frame bucketed by ground cell, so that an agent's neighbours are found without testing every
/// other agent. Positions are those at <see cref="Build"/>; neighbours come back in agent order, so sums over them
/// add up exactly as a loop over every agent would.
/// </summary>
internal sealed class AgentGrid
{
    /// <summary>Side of a cell, metres: about the reach of a walking agent's avoidance, so a search reads a few cells.</summary>
    public const float CellSize = 8f;

    private readonly Dictionary<long, int> firstInCell = [];
    private int[] nextInCell = new int[16];
    private Vector2[] positions = new Vector2[16];

    /// <summary>Where each agent stood at <see cref="Build"/>, by index.</summary>
    public ReadOnlySpan<Vector2> Positions => positions;

    public void Build(List<NavAgent> agents)
    {
        if (positions.Length < agents.Count)
        {
            positions = new Vector2[agents.Count * 2];
            nextInCell = new int[agents.Count * 2];
        }

        firstInCell.Clear();

        // Backwards, so each cell's chain runs in ascending agent order.
        for (int i = agents.Count - 1; i >= 0; i--)
        {
            var at = agents[i].FlatPosition;
            positions[i] = at;
            long key = Key(Cell(at.X), Cell(at.Y));
            nextInCell[i] = firstInCell.TryGetValue(key, out int first) ? first : -1;
            firstInCell[key] = i;
        }
    }

    /// <summary>Every agent within <paramref name="radius"/> of <paramref name="centre"/> (and some a little farther), ascending.</summary>
    public void Near(Vector2 centre, float radius, List<int> into)
    {
        into.Clear();
        int minX = Cell(centre.X - radius);
        int maxX = Cell(centre.X + radius);
        int minZ = Cell(centre.Y - radius);
        int maxZ = Cell(centre.Y + radius);
        for (int x = minX; x <= maxX; x++)
        {
            for (int z = minZ; z <= maxZ; z++)
            {
                if (!firstInCell.TryGetValue(Key(x, z), out int index))
                {
                    continue;
                }

                for (; index >= 0; index = nextInCell[index])
                {
                    into.Add(index);
                }
            }
        }

        into.Sort();
    }

    private static int Cell(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate, -1e7f, 1e7f) / CellSize);

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;
}
