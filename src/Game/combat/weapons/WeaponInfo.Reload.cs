using Ironcrest.Game.Player;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Net;

namespace Ironcrest.Game.Combat.Weapons;

public sealed partial class WeaponInfo
{
    private const float SwitchIdle = 0.05f;

    /// <summary>
    /// The user is the player driven from this machine (carries the input behaviour); any other user is an enemy
    /// soldier or another player's networked copy, whose gun reloads by itself.
    /// </summary>
    public bool IsPlayerGun => GunUser is not null && GunUser.Exists() && GunUser.Get<InputControl>() is { IsLocallyControlled: true };

    /// <summary>Completes a reload: a full magazine (rounds left in the old one are lost) and one spare fewer.</summary>
    public void Reload()
    {
        AmmoLeft = Totalammo;
        megazine -= 1;
        if (GunUser?.Get<AnimStates>() is { } states)
        {
            states.allowFire = true;
        }
    }

    /// <summary>Starts a reload the way a remote peer asks for it; the same as the local start.</summary>
    public void ReloadFunction() => StartReload();

    protected override void OnFrame()
    {
        if (IsPlayerGun)
        {
            if (GunUser!.Get<WeaponControl>()?.CurrentGun != Owner)
            {
                return;
            }

            ApplySpray();
            if (AmmoLeft > 0)
            {
                Setreload = true;
            }

            if (megazine <= 0)
            {
                return;
            }

            if (AmmoLeft > 0 && !Input.GetButtonDown("Reload"))
            {
                return;
            }

            if (AmmoLeft != Totalammo && UserSwitchCurve < SwitchIdle && Setreload)
            {
                StartReload();
            }
        }
        else if (GunUser is not null && GunUser.Exists())
        {
            ApplySpray();
            if (AmmoLeft > 0)
            {
                Setreload = true;
            }
            else if (megazine > 0 && AmmoLeft != Totalammo && UserSwitchCurve < SwitchIdle && Setreload)
            {
                UserAnimator?.SetTrigger("Reload");
                Setreload = false;
                ScheduleCall(Reload, ReloadTime);
            }
        }
    }

    private void StartReload()
    {
        if (GunUser?.Get<NetworkIdentity>() is { IsMine: true } identity)
        {
            identity.Rpc("ReloadFunction", RpcTarget.Others);
        }

        UserAnimator?.SetTrigger("Reload");
        Setreload = false;
        ScheduleCall(Reload, ReloadTime);
        if (GunUser?.Get<AnimStates>() is { } states)
        {
            states.allowFire = false;
            states.Aggressive = true;
        }
    }

    private void ApplySpray()
    {
        if (bulletspawn is not null)
        {
            bulletspawn.LocalRotation = Rotation.FromEuler(XRotation, YRotation, 0f);
        }
    }

    private AnimationController? UserAnimator => GunUser?.GetInChildren<AnimationController>();

    private float UserSwitchCurve => UserAnimator?.GetFloat("BZWep") ?? 0f;
}
