using System.Numerics;

namespace Ironcrest.Runtime.Animation;

/// <summary>How much target matching corrects: per world axis for the position, and one weight for the rotation.</summary>
public readonly record struct MatchTargetWeights(Vector3 Position, float Rotation)
{
    public static MatchTargetWeights PositionOnly { get; } = new(Vector3.One, 0f);
}
