namespace Ironcrest.Game.Air;

/// <summary>A patrol's own fields: where the helicopter appears, where it is sent back from, and its speed.</summary>
public sealed record PatrolHelicopterSettings
{
    public float[] from { get; init; } = [-250f, 45f, 120f];
    public float[] to { get; init; } = [250f, 45f, 120f];
    public float speed { get; init; } = 18f;
}
