namespace Ironcrest.Game.Combat.Weapons;

/// <summary>A material sample's own fields: what it is made of and its box size.</summary>
public sealed record SurfaceSettings
{
    public string material { get; init; } = "";
    public float[] size { get; init; } = [1f, 1f, 1f];
}
