using System.Numerics;

namespace Ironcrest.Runtime.Navigation;

/// <summary>The part of a level a bake covers, seen from above: x from Min.X to Max.X, z from Min.Y to Max.Y.</summary>
public readonly record struct NavExtent(Vector2 Min, Vector2 Max)
{
    /// <summary>A square of half size <paramref name="halfSize"/> around <paramref name="center"/> (x, z).</summary>
    public static NavExtent Around(Vector2 center, float halfSize) => new(center - new Vector2(halfSize), center + new Vector2(halfSize));
}
