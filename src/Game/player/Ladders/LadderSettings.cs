namespace Ironcrest.Game.Player.Ladders;

/// <summary>A ladder's own fields: how high it reaches from its foot.</summary>
public sealed record LadderSettings
{
    public float height { get; init; } = 4f;
}
