namespace Ironcrest.Runtime.Core;

/// <summary>
/// The 32 object layers and their names. Layer 0 is the default layer and layer 2 is left out of default queries.
/// The table is project-wide configuration, set once at start-up by the game, so it is static.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;

    private static readonly string[] names = CreateDefaults();

    private static string[] CreateDefaults()
    {
        var table = new string[Count];
        table[Default] = "Default";
        table[1] = "TransparentEffects";
        table[IgnoreRaycast] = "IgnoreRaycast";
        table[4] = "Water";
        table[5] = "UI";
        return table;
    }

    /// <summary>Names a layer. Throws for an index outside 0..31.</summary>
    public static void Define(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        names[layer] = name;
    }

    /// <summary>The layer's name, or an empty string for an unnamed layer.</summary>
    public static string NameOf(int layer) => layer is >= 0 and < Count ? names[layer] ?? "" : "";

    /// <summary>The layer with this name, or −1.</summary>
    public static int FromName(string name) => Array.IndexOf(names, name);
}
