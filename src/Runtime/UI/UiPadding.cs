namespace Ironcrest.Runtime.UI;

/// <summary>Space kept inside a container's edges, canvas units.</summary>
public readonly record struct UiPadding(float Left, float Right, float Top, float Bottom)
{
    public static UiPadding All(float amount) => new(amount, amount, amount, amount);
}
