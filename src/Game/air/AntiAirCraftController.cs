using Ironcrest.Game.Combat;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Morvane;

/// <summary>
/// The anti-aircraft gun. Walking into its volume offers the HUD's gun button; taking the gun enables its launcher
/// and its camera, and blasts that reach it then hurt the player character. Leaving the volume or the gun's return
/// button hands control back.
/// </summary>
public sealed class AntiAirCraftController : Behaviour, IAntiAirCraftGun, IAntiAirCraftGunTarget
{
    public const string PlayerTag = "Player";

    public bool canControl { get; private set; }
    public SceneObject? mainCamera;

    private AntiAirCraftLauncher? weaponController;

    public SceneObject GunObject => Owner;

    public SceneObject? MainCameraObject => mainCamera;

    public AntiAirCraftLauncher? Launcher => weaponController;

    public event Action<bool>? ShellLanded
    {
        add
        {
            if (weaponController is not null)
            {
                weaponController.ShellLanded += value;
            }
        }

        remove
        {
            if (weaponController is not null)
            {
                weaponController.ShellLanded -= value;
            }
        }
    }

    /// <summary>The aiming part, for the report.</summary>
    public MouseLookingMachine? Turret { get; set; }

    protected override void OnCreate() => weaponController = Owner.GetInChildren<AntiAirCraftLauncher>(includeInactive: true);

    public void VolumeEntered(Collider other)
    {
        if (canControl || !IsPlayer(other.Owner) || GameController.InstanceIn(World) is not { } controller)
        {
            return;
        }

        controller.antiAirCraftController = this;
        if (controller.uiController.Exists())
        {
            controller.uiController!.ActivateAntiAirCraftButton();
        }
    }

    public void VolumeLeft(Collider other)
    {
        if (!IsPlayer(other.Owner))
        {
            return;
        }

        canControl = false;
        if (GameController.InstanceIn(World) is { } controller && controller.uiController.Exists())
        {
            controller.uiController!.DeActivateAntiAirCraftButton();
        }
    }

    public void ControlActive()
    {
        canControl = true;
        SetWeapon(true);
    }

    public void ControlDeActive()
    {
        canControl = false;
        SetWeapon(false);
    }

    /// <summary>A blast that reaches the operated gun hurts the player, from where it went off (the gun's HUD points there).</summary>
    public void ApplyDamage(float damage, System.Numerics.Vector3 source)
    {
        if (GameController.InstanceIn(World)?.mainController is { } player && player.Exists())
        {
            (player.Get<Health>() ?? player.GetInChildren<Health>(includeInactive: true))?.Takedamage(damage, source);
        }
    }

    private void SetWeapon(bool on)
    {
        if (weaponController is not null)
        {
            weaponController.Enabled = on;
        }

        if (mainCamera.Exists())
        {
            mainCamera!.SetActive(on);
        }
    }

    private static bool IsPlayer(SceneObject obj)
    {
        for (var node = obj; node is not null; node = node.Parent)
        {
            if (node.Tag == PlayerTag)
            {
                return true;
            }
        }

        return false;
    }
}
