using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>The stand-in player character until the commando arrives: a commando's look and a body to hit.</summary>
public static class PlayerStandIn
{
    public static void Build(SceneObject player)
    {
        HumanoidLook.Build(player, HumanoidPalette.Commando, pistol: false);
        var body = player.Add<CapsuleCollider>();
        body.Radius = 0.35f;
        body.Height = 1.8f;
        body.Center = new System.Numerics.Vector3(0f, 0.9f, 0f);
    }
}
