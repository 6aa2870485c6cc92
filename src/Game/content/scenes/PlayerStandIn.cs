using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>The look of the stand-in player character until the commando arrives.</summary>
public static class PlayerStandIn
{
    // TODO: meshes arrive with the rendering model.
    public static void Build(SceneObject player)
    {
    }
}
