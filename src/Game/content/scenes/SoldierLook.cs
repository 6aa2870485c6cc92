using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>The look of a standing soldier: uniform, vest, helmet, boots and his gun.</summary>
public static class SoldierLook
{
    // TODO: meshes arrive with the rendering model.
    public static void Build(SceneObject soldier, bool pistol)
    {
    }
}
