using Ironcrest.Runtime.Animation;

namespace Ironcrest.Game.Content.Rig;

/// <summary>Wiring patterns the character graphs repeat.</summary>
internal static class GraphHelpers
{
    /// <summary>
    /// Connects every pair of a group of states that are each entered by a set of conditions: from each state a
    /// transition to every other one when that one's conditions hold.
    /// </summary>
    public static void Interconnect(AnimationLayer layer, float fade, params (string State, Action<AnimationTransition> When)[] group)
    {
        foreach (var (from, _) in group)
        {
            var state = layer.FindState(from)!;
            foreach (var (to, when) in group)
            {
                if (to != from)
                {
                    when(state.To(to).Fade(fade));
                }
            }
        }
    }

    /// <summary>One transition per alternative: the state is left when any of them holds.</summary>
    public static void LeaveWhenAny(AnimationState state, string destination, float fade, params Action<AnimationTransition>[] alternatives)
    {
        foreach (var when in alternatives)
        {
            when(state.To(destination).Fade(fade));
        }
    }
}
