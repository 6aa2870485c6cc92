/*
 * Passes control between the walking character and the anti-aircraft gun. SwitchController picks
 * the direction, and each handover switches the character, its camera rig, the on-screen buttons,
 * the minimap's target and currentActivePlayerTransform together. Parts that are missing from the
 * scene are skipped one by one, except that a missing gun cancels the handover to it.
 */
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission;

public sealed partial class GameController
{
    public const int ToAntiAirCraftGun = 2;
    public const int ToPlayerCharacter = 1;

    /// <summary>2 hands control to the anti-aircraft gun, 1 gives it back to the character; other values do nothing.</summary>
    public void SwitchController(int index)
    {
        if (index == ToAntiAirCraftGun)
        {
            HandToGun();
        }
        else if (index == ToPlayerCharacter)
        {
            HandBackToCharacter();
        }
    }

    private void HandToGun()
    {
        // Checked before anything is switched off; otherwise a scene without a gun would leave the
        // player with neither character nor gun.
        if (!Presence.IsPresent(antiAirCraftController))
        {
            return;
        }

        if (mainController.Exists())
        {
            mainController!.SetActive(false);
        }

        if (Presence.IsPresent(mainControllerCamera))
        {
            mainControllerCamera!.RigObject.SetActive(false);
        }

        if (uiController.Exists())
        {
            SetAllActive(uiController!.mainControllerButtons, false);
            SetAllActive(uiController.anitAirCraftControllerButtons, true);
        }

        var gun = antiAirCraftController!;
        // Code that asks for the active player now gets the gun, since the character is switched
        // off.
        currentActivePlayerTransform = gun.GunObject;
        if (gun.MainCameraObject.Exists())
        {
            gun.MainCameraObject!.SetActive(true);
            if (Presence.IsPresent(map))
            {
                map!.Follow(gun.MainCameraObject);
            }
        }

        // Called last, once the character is off and the gun's own camera and buttons are on.
        gun.ControlActive();
    }

    /// <summary>
    /// Unlike HandToGun, this does not stop when the gun is missing: the character, camera and
    /// buttons come back regardless, and only the gun's own shutdown is skipped.
    /// </summary>
    private void HandBackToCharacter()
    {
        if (mainController.Exists())
        {
            mainController!.SetActive(true);
        }

        if (Presence.IsPresent(mainControllerCamera))
        {
            mainControllerCamera!.RigObject.SetActive(true);
        }

        if (Presence.IsPresent(map) && divisionCamera.Exists())
        {
            map!.Follow(divisionCamera!);
        }

        if (uiController.Exists())
        {
            SetAllActive(uiController!.mainControllerButtons, true);
            SetAllActive(uiController.anitAirCraftControllerButtons, false);
        }

        if (Presence.IsPresent(antiAirCraftController))
        {
            antiAirCraftController!.ControlDeActive();
        }

        // SetPlayer stores the chosen index even when it is out of range, so it is checked again.
        // With three players, -1 or 3 leaves the current transform as it was.
        if (selectedPlayer >= 0 && selectedPlayer < Players.Length)
        {
            currentActivePlayerTransform = Players[selectedPlayer];
        }
    }

    /// <summary>
    /// Entries that no longer exist are skipped, so one lost button does not stop the rest from
    /// switching.
    /// </summary>
    private static void SetAllActive(IEnumerable<SceneObject> objects, bool active)
    {
        foreach (var obj in objects)
        {
            if (obj.Exists())
            {
                obj.SetActive(active);
            }
        }
    }
}
