using Ironcrest.Game.Mission;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// The one place where "Game_Play" makes its player characters: the commandos of every look, sharing one camera
/// rig and the on-foot controls, each tagged "Player" and left inactive for the mission controller to switch on.
/// </summary>
public static class PlayerSpawn
{
    public const string PlayerTag = "Player";

    public static SceneObject[] CreatePlayers(World world, GameController controller)
    {
        var rig = CameraRigFactory.Build(world, System.Numerics.Vector3.Zero);
        var hud = PlayerHud.Build(world);
        controller.mainControllerCamera = rig;
        controller.uiAim = hud.LookPad;
        controller.cam = rig.mainCamera?.Owner;
        controller.cameraHandler = rig.mainCamera?.Owner.Get<CameraHandler>();
        return PlayerFactory.BuildPlayers(world, rig, hud, CommandoBodies.Build);
    }
}
