using System.Numerics;

namespace Ironcrest.Runtime.Navigation.Baking;

/// <summary>
/// The walkable floor as a grid of cells, each holding the floors stacked in it (ground, a bridge, a roof). Floors of
/// neighbouring cells are linked when an agent can step between them. Directions: 0 = -x, 1 = +z, 2 = +x, 3 = -z.
/// </summary>
internal sealed class NavGrid
{
    public const int NoLink = -1;
    public static readonly int[] StepX = [-1, 0, 1, 0];
    public static readonly int[] StepZ = [0, 1, 0, -1];

    public NavGrid(Vector3 origin, int width, int depth, float cellSize, float cellHeight, int[] cellFirst, int[] floorStep, int[] ceilingStep, float[] floorY)
    {
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        CellHeight = cellHeight;
        CellFirst = cellFirst;
        FloorStep = floorStep;
        CeilingStep = ceilingStep;
        FloorY = floorY;
        int count = floorY.Length;
        Area = new byte[count];
        Links = new int[count * 4];
        SpanCell = new int[count];
        Region = new int[count];
        for (int cell = 0; cell < width * depth; cell++)
        {
            for (int s = cellFirst[cell]; s < cellFirst[cell + 1]; s++)
            {
                SpanCell[s] = cell;
            }
        }
    }

    public Vector3 Origin { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public float CellHeight { get; }

    /// <summary>Floors of cell i are CellFirst[i] .. CellFirst[i + 1] - 1, lowest first.</summary>
    public int[] CellFirst { get; }
    public int[] FloorStep { get; }

    /// <summary>Step of the next solid above the floor; <see cref="int.MaxValue"/> under open sky.</summary>
    public int[] CeilingStep { get; }
    public float[] FloorY { get; }
    public byte[] Area { get; }

    /// <summary>Four per floor: the linked floor in each direction or <see cref="NoLink"/>.</summary>
    public int[] Links { get; }
    public int[] SpanCell { get; }

    /// <summary>Index of the mesh region holding each floor.</summary>
    public int[] Region { get; }

    public int SpanCount => FloorY.Length;

    public int Link(int span, int direction) => Links[span * 4 + direction];

    public int CellX(int span) => SpanCell[span] % Width;

    public int CellZ(int span) => SpanCell[span] / Width;

    public Vector3 Center(int span)
    {
        int cell = SpanCell[span];
        return new Vector3(Origin.X + (cell % Width + 0.5f) * CellSize, FloorY[span], Origin.Z + (cell / Width + 0.5f) * CellSize);
    }

    public bool TryCell(float x, float z, out int cellX, out int cellZ)
    {
        cellX = (int)MathF.Floor((x - Origin.X) / CellSize);
        cellZ = (int)MathF.Floor((z - Origin.Z) / CellSize);
        return cellX >= 0 && cellZ >= 0 && cellX < Width && cellZ < Depth;
    }

    /// <summary>Links every floor to the neighbouring floor it can step to: close enough in height with room to stand between.</summary>
    public void BuildLinks(int climbSteps, int heightSteps)
    {
        Array.Fill(Links, NoLink);
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                int cell = z * Width + x;
                for (int s = CellFirst[cell]; s < CellFirst[cell + 1]; s++)
                {
                    for (int d = 0; d < 4; d++)
                    {
                        int nx = x + StepX[d], nz = z + StepZ[d];
                        if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth)
                        {
                            continue;
                        }

                        int neighbour = nz * Width + nx;
                        for (int n = CellFirst[neighbour]; n < CellFirst[neighbour + 1]; n++)
                        {
                            int floor = Math.Max(FloorStep[s], FloorStep[n]);
                            long ceiling = Math.Min(CeilingStep[s], CeilingStep[n]);
                            if (ceiling - floor >= heightSteps && Math.Abs(FloorStep[n] - FloorStep[s]) <= climbSteps)
                            {
                                Links[s * 4 + d] = n;
                                break;
                            }
                        }
                    }
                }
            }
        }
    }
}
