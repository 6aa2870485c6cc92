namespace Ironcrest.Runtime.Core;

/// <summary>A set of layers as 32 bits, bit n standing for layer n.</summary>
public readonly record struct LayerMask(uint Bits)
{
    public static LayerMask Everything => new(uint.MaxValue);
    public static LayerMask Nothing => new(0u);

    /// <summary>Every layer except the ignore-ray-cast layer.</summary>
    public static LayerMask DefaultRaycast => new(~(1u << Layers.IgnoreRaycast));

    public bool Contains(int layer) => layer is >= 0 and < Layers.Count && (Bits & (1u << layer)) != 0;

    public static LayerMask Of(params int[] layers)
    {
        uint bits = 0;
        foreach (int layer in layers)
        {
            if (layer is >= 0 and < Layers.Count)
            {
                bits |= 1u << layer;
            }
        }

        return new LayerMask(bits);
    }

    /// <summary>A mask of the named layers; unknown names are skipped.</summary>
    public static LayerMask FromNames(params string[] layerNames) => Of(layerNames.Select(Layers.FromName).ToArray());

    public LayerMask With(int layer) => new(Bits | (1u << layer));
    public LayerMask Without(int layer) => new(Bits & ~(1u << layer));

    public static implicit operator LayerMask(int bits) => new(unchecked((uint)bits));
}
