namespace Ironcrest.Game.Skydive;

/// <summary>
/// The fields of a "helicopterDrop" entry. The entry's position and yaw are the drop point and the helicopter's
/// heading there (the diver jumps out of its right-hand door, so the fall heads 90 degrees right of it).
/// </summary>
public sealed record HelicopterDropSettings
{
    /// <summary>"boarding": the diver walks to the helicopter on its pad and is flown up; "door": it starts in the door at the drop point.</summary>
    public string opening { get; init; } = HelicopterDropKind.Boarding;

    /// <summary>Where the helicopter waits on the ground, and its heading there.</summary>
    public float[] helipad { get; init; } = [0f, 0f, -30f];
    public float helipadYaw { get; init; }

    /// <summary>How far out from the helicopter's door the diver starts its walk, in metres.</summary>
    public float walk { get; init; } = 7f;

    /// <summary>Flight speed, units a second.</summary>
    public float speed { get; init; } = 6f;
}
