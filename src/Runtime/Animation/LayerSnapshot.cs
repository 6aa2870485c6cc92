namespace Ironcrest.Runtime.Animation;

/// <summary>What one layer of a controller plays at the moment (for the console and the run report).</summary>
public sealed record LayerSnapshot(int Layer, string Name, float Weight, string State, float NormalizedTime, string? Next);
