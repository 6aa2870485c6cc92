using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Player;

/// <summary>Builds the commando body the game uses: the dressed humanoid model and its controller graph.</summary>
public static class CommandoBodies
{
    public static CommandoBody Build(SceneObject root, PlayerLook look)
    {
        var model = CommandoModel.Build(root, look);
        return new CommandoBody(model, Skeleton.Humanoid(model), CommandoAnimation.Create());
    }
}
