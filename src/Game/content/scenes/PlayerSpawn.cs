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

    /// <summary>
    /// Lets the mission HUD hide the on-foot controls with its own (the anti-aircraft hand-over), and makes its
    /// next-weapon button press the virtual "NextWeapon".
    /// </summary>
    public static void JoinMissionHud(World world, RFPSUIController missionHud)
    {
        if (world.FindByName(PlayerHud.CanvasName, includeInactive: true) is { } controls)
        {
            missionHud.mainControllerButtons = [.. missionHud.mainControllerButtons, controls];
        }

        if (missionHud.nextWeapon.Exists())
        {
            missionHud.nextWeapon!.Owner.Add<VirtualButton>().buttonName = "NextWeapon";
        }
    }
}
