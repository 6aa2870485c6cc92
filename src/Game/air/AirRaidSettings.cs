namespace Ironcrest.Game.Air;

/// <summary>The coordinator's fields in a level file: the fleet's templates and size, the bomb, the soldier and the speed.</summary>
public sealed record AirRaidSettings
{
    public string[] aircrafts { get; init; } = [Morvane.AirTemplates.Jet, Morvane.AirTemplates.Helicopter];
    public int totalForce { get; init; } = 3;
    public float aircraftSpeed { get; init; } = 40f;
    public string bomb { get; init; } = Morvane.AirTemplates.Bomb;
    public string soldier { get; init; } = Morvane.Commando.TemplateName;
}
