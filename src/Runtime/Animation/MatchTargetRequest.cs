using System.Numerics;

namespace Ironcrest.Runtime.Animation;

/// <summary>A running target match: which playing state it belongs to, what must reach where, and over which window.</summary>
internal sealed class MatchTargetRequest
{
    public required PlayingState State { get; init; }
    public required HumanBone BodyPart { get; init; }
    public required float Start { get; init; }
    public required float End { get; init; }
    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; }
    public MatchTargetWeights Weights { get; set; }
    public bool Done { get; set; }
}
