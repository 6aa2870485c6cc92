namespace Ironcrest.Runtime.Navigation;

public sealed partial class NavMesh
{
    private const int BlockCells = 16;

    // For each block of 16 x 16 cells, the areas of the floors in it (one bit per area), built on first use.
    private int[]? blockAreas;
    private int blocksWide;

    /// <summary>
    /// False when no floor of an area in <paramref name="areaMask"/> lies in the square of cells within
    /// <paramref name="reach"/> of cell (<paramref name="px"/>, <paramref name="pz"/>), the cells a search would visit.
    /// Soldiers ask every frame whether cover is near; across most of a level it is not, and this answers that without
    /// visiting each cell.
    /// </summary>
    private bool MayHaveArea(int px, int pz, int reach, int areaMask)
    {
        var grid = Grid;
        int x0 = Math.Max(px - reach, 0), x1 = Math.Min(px + reach, grid.Width - 1);
        int z0 = Math.Max(pz - reach, 0), z1 = Math.Min(pz + reach, grid.Depth - 1);
        if (x0 > x1 || z0 > z1)
        {
            return false;
        }

        var blocks = blockAreas ??= BuildBlockAreas();
        for (int bz = z0 / BlockCells; bz <= z1 / BlockCells; bz++)
        {
            for (int bx = x0 / BlockCells; bx <= x1 / BlockCells; bx++)
            {
                if ((blocks[bz * blocksWide + bx] & areaMask) != 0)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private int[] BuildBlockAreas()
    {
        var grid = Grid;
        blocksWide = (grid.Width + BlockCells - 1) / BlockCells;
        int blocksDeep = (grid.Depth + BlockCells - 1) / BlockCells;
        var blocks = new int[blocksWide * blocksDeep];
        for (int z = 0; z < grid.Depth; z++)
        {
            for (int x = 0; x < grid.Width; x++)
            {
                int cell = z * grid.Width + x;
                int block = z / BlockCells * blocksWide + x / BlockCells;
                for (int s = grid.CellFirst[cell]; s < grid.CellFirst[cell + 1]; s++)
                {
                    blocks[block] |= 1 << grid.Area[s];
                }
            }
        }

        return blocks;
    }
}
