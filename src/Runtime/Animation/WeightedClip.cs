namespace Ironcrest.Runtime.Animation;

/// <summary>A clip with its share of a state's pose.</summary>
internal readonly record struct WeightedClip(AnimationClip Clip, float Weight);
