/*
 * Holds one parameter test as an immutable record compared by value, with factory methods that
 * each fix the mode and fill in the threshold where one is taken.
 */
namespace Ironcrest.Runtime.Animation;

/// <summary>One test of a transition on a parameter; a transition fires when all of its tests pass.</summary>
public sealed record TransitionCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    /// <summary>
    /// Threshold keeps its default of 0 here.
    /// </summary>
    public static TransitionCondition IsSet(string parameter) => new(parameter, ConditionMode.IsSet);

    public static TransitionCondition IsClear(string parameter) => new(parameter, ConditionMode.IsClear);

    public static TransitionCondition Greater(string parameter, float threshold) => new(parameter, ConditionMode.Greater, threshold);

    public static TransitionCondition Less(string parameter, float threshold) => new(parameter, ConditionMode.Less, threshold);

    /// <summary>
    /// The int converts implicitly to float, exact for every value only up to 16,777,216 in
    /// magnitude: 16,777,217 is stored as 16,777,216.
    /// </summary>
    public static TransitionCondition EqualTo(string parameter, int value) => new(parameter, ConditionMode.EqualTo, value);

    public static TransitionCondition NotEqualTo(string parameter, int value) => new(parameter, ConditionMode.NotEqualTo, value);
}
