using Ironcrest.Game.Content.Rig;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Player;

/// <summary>Builds the commando body the game uses: the humanoid rig in a look and the player controller graph.</summary>
public static class CommandoBodies
{
    public static CommandoBody Build(SceneObject root, PlayerLook look)
    {
        var rig = HumanoidRig.Build(root, look.Dress);
        return new CommandoBody(rig.Model, rig.Skeleton, PlayerAnimationGraph.Graph);
    }
}
