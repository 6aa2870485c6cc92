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
        var players = PlayerFactory.BuildPlayers(world, rig, hud, CommandoBodies.Build);
        foreach (var player in players)
        {
            // The inventory's side of the commando: noticing pickups and locks, and the gear it can put on.
            player.Add<PlayerInventory.CollisionDetector>();
            player.Add<PlayerInventory.InventoryUseEffects>();
            var skeleton = player.Get<Ironcrest.Runtime.Animation.AnimationController>()!.Skeleton!;
            player.Add<PlayerInventory.PlayerInventoryAction>().itemsList = WornItemLooks.Build(skeleton);
        }

        return players;
    }

    /// <summary>
    /// Puts the on-foot controls under the mission HUD's on-foot root, so hiding it (in the car, after a failed
    /// mission) hides them too; lets the HUD hide them with its own in the anti-aircraft hand-over; and makes its
    /// next-weapon button press the virtual "NextWeapon".
    /// </summary>
    public static void JoinMissionHud(World world, GameController controller, RFPSUIController missionHud)
    {
        if (world.FindByName(PlayerHud.CanvasName, includeInactive: true) is { } controls)
        {
            if (controller.playerHud.Exists())
            {
                controls.SetParent(controller.playerHud, keepWorldPose: false);
            }

            missionHud.mainControllerButtons = [.. missionHud.mainControllerButtons, controls];
        }

        if (missionHud.nextWeapon.Exists())
        {
            missionHud.nextWeapon!.Owner.Add<VirtualButton>().buttonName = "NextWeapon";
        }
    }
}
