namespace Ironcrest.Runtime.UI;

/// <summary>Space kept inside a container's edges (its padding) or outside a widget's (a dock margin), canvas units.</summary>
public readonly record struct UiPadding(float Left, float Right, float Top, float Bottom)
{
    public static UiPadding All(float amount) => new(amount, amount, amount, amount);

    /// <summary>The same space left and right, and the same space top and bottom.</summary>
    public static UiPadding Symmetric(float horizontal, float vertical) => new(horizontal, horizontal, vertical, vertical);

    /// <summary>Left plus right.</summary>
    public float Width => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public float Height => Top + Bottom;
}
