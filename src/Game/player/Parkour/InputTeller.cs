using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Animation;

namespace Ironcrest.Game.Player.Parkour;

/// <summary>
/// Tells the mission controller that the player may not walk while a marked animation state plays (rolls, parkour
/// moves, slides into cover, climbing out at a ladder's top, death).
/// </summary>
public sealed class InputTeller : IAnimationStateHook
{
    // Cross-fades overlap: the next marked state starts before the last one has ended, so walking comes back only
    // once none of them plays.
    private int playing;

    public void OnStateEnter(AnimationController controller, AnimationStateInfo state, int layer)
    {
        playing++;
        SetWalk(controller, false);
    }

    public void OnStateExit(AnimationController controller, AnimationStateInfo state, int layer)
    {
        playing = Math.Max(0, playing - 1);
        if (playing == 0)
        {
            SetWalk(controller, true);
        }
    }

    private static void SetWalk(AnimationController controller, bool walk)
    {
        if (GameController.InstanceIn(controller.World) is { } mission)
        {
            mission.isWalk = walk;
        }
    }
}
