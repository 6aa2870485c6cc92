namespace Ironcrest.Game.Combat.Weapons;

/// <summary>A laser's own field: how far the beam reaches in metres.</summary>
public sealed record LaserSettings
{
    public float maxLength { get; init; } = 50f;
}
