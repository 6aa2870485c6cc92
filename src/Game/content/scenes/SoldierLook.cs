using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>The look of a standing soldier: a desert kit in the desert, the olive one elsewhere.</summary>
public static class SoldierLook
{
    public static void Build(SceneObject soldier, bool pistol, bool desert) =>
        HumanoidLook.Build(soldier, desert ? HumanoidPalette.EnemyDesert : HumanoidPalette.Enemy, pistol);
}
