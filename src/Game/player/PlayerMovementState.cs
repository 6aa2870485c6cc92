using Ironcrest.Game.Combat;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Game.Player.Cover;
using Ironcrest.Game.Player.Ladders;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Player;

/// <summary>
/// Names what the character's body is doing now, for the report and the console: "dead", "ladder", "vault",
/// "getUp", "climb", "cover", "roll", "fall" or "move".
/// </summary>
public static class PlayerMovementState
{
    public static string Of(SceneObject player)
    {
        if (player.Get<Health>() is { alive: false })
        {
            return "dead";
        }

        var anim = player.Get<AnimationController>();
        string body = anim is null ? "" : (anim.IsInTransition(0) ? anim.NextState(0) : anim.CurrentState(0)).Name;
        if (player.Get<LadderControl>() is { isClimbing: true } || body is PlayerAnimationGraph.LadderClimb or PlayerAnimationGraph.LadderTop)
        {
            return "ladder";
        }

        return body switch
        {
            PlayerAnimationGraph.Vault => "vault",
            PlayerAnimationGraph.GetUp => "getUp",
            PlayerAnimationGraph.Climb => "climb",
            PlayerAnimationGraph.Roll => "roll",
            PlayerAnimationGraph.Fall => "fall",
            _ when player.Get<CoverSystemControl>() is { Cover: true } => "cover",
            _ => "move",
        };
    }
}
