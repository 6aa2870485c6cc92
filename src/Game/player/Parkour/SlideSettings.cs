namespace Ironcrest.Game.Player.Parkour;

/// <summary>A chute's own fields: how wide it is, how high its top end stands and how far it runs.</summary>
public sealed record SlideSettings
{
    public float width { get; init; } = 2f;
    public float height { get; init; } = 3f;
    public float length { get; init; } = 6f;
}
