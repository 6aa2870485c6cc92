namespace Ironcrest.Runtime.Navigation;

/// <summary>
/// Names of navigation areas and their bits in an area mask. Area 0 is the plain walkable floor; further areas are
/// numbered in the order their names are first used. A mask of -1 takes every area.
/// </summary>
public sealed class NavAreas
{
    /// <summary>Most areas a mesh can tell apart (one bit each in an int mask).</summary>
    public const int MaxAreas = 32;

    /// <summary>Area 0: floor no volume marks.</summary>
    public const string Walkable = "walkable";

    /// <summary>Area 1: floor next to cover walls, where soldiers crouch.</summary>
    public const string Cover = "cover";

    /// <summary>The mask that takes every area.</summary>
    public const int AllAreas = -1;

    private readonly List<string> names = [Walkable, Cover];

    public IReadOnlyList<string> Names => names;

    /// <summary>The area's index, or -1 when no such name is known.</summary>
    public int IndexOf(string name) => names.FindIndex(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The mask bit of <paramref name="name"/>, or 0 when no such name is known.</summary>
    public int MaskOf(string name)
    {
        int index = IndexOf(name);
        return index < 0 ? 0 : 1 << index;
    }

    /// <summary>The index of <paramref name="name"/>, adding it when new; throws once all 32 areas are taken.</summary>
    public int Define(string name)
    {
        int index = IndexOf(name);
        if (index >= 0)
        {
            return index;
        }

        if (names.Count >= MaxAreas)
        {
            throw new InvalidOperationException($"navigation area \"{name}\" does not fit: all {MaxAreas} areas are defined");
        }

        names.Add(name);
        return names.Count - 1;
    }

    /// <summary>Whether area index <paramref name="area"/> has its bit set in <paramref name="mask"/>.</summary>
    public static bool InMask(int area, int mask) => (mask & (1 << area)) != 0;
}
