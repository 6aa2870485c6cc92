namespace Ironcrest.Game.Mission.Bombs;

/// <summary>A laptop's own field: the message it shows when touched.</summary>
public sealed record LaptopSettings
{
    public string message { get; init; } = LaptopKind.DefaultMessage;
}
