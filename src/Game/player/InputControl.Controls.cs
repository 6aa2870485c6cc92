/*
 * Reads one frame of input into the fields that OnFrame then copies to AnimStates. ReadControls
 * runs first, and only for a living, locally controlled character; it also writes stance flags
 * such as Aggressive, ToggleRun and Taunting straight to AnimStates, whatever AssignInput says.
 * Its order matters: aim is settled before ReadTaunt tests it. CharacterLook is called from here
 * for melee and from OnFrame for moving and aiming, and SwitchWeapon carries each slot change.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Net;

namespace Ironcrest.Game.Player;

public sealed partial class InputControl
{
    private const float AimLookSpeed = 30f;
    private const float WalkLookSpeed = 10f;

    private void ReadControls()
    {
        var states = AS_Script!;
        turn = UI_Aim.canMouseLook ? UI_Aim.xDelta * 0.5f : 0f;

        float k = states.ToggleRun ? 2f : 1f;
        v = k * Input.GetAxis("Vertical");
        bool inCover = Cover_Script?.Cover ?? false;
        // In cover with both sides free, H is not read and keeps its earlier value; both flags
        // date from the end of an earlier OnFrame.
        if (!inCover || !(leftfree && Rightfree))
        {
            H = k * Input.GetAxis("Horizontal");
        }

        if (Input.GetButtonDown("Sprint"))
        {
            isSprint = !isSprint;
            if (!isSprint)
            {
                Input.SetAxis("Vertical", 0f);
            }
        }

        if (isSprint)
        {
            states.Aggressive = false;
            Sprint = true;
            // v was read above, so the axis value set here can only affect a later frame's v.
            Input.SetAxis("Vertical", 1f);
        }
        else
        {
            Sprint = false;
        }

        if (Input.GetButtonDown("Jump") && ParkourState == 0f)
        {
            anim?.SetTrigger("Roll");
            if (Cover_Script is not null)
            {
                Cover_Script.Cover = false;
            }
        }

        if (Input.GetButton("Melee"))
        {
            states.Aggressive = false;
            melee = true;
            // Here aim still holds the previous frame's value, which picks the turning speed.
            CharacterLook();
            if (CurrentSlot == 1)
            {
                SwitchWeapon(-1);
            }
        }
        else
        {
            melee = false;
        }

        // Once per press: flipping every frame the key is held would leave run mode to chance.
        if (Input.GetButtonDown("ToggleMovement"))
        {
            states.ToggleRun = !states.ToggleRun;
        }

        // Fire1 raises Aggressive further down, so a first shot reaches this scheduling on the
        // next frame.
        if (states.Aggressive)
        {
            ScheduleCall(UnAgresive, UnAggressiveDelay);
        }
        else
        {
            CancelAllScheduled();
        }

        aim = Input.GetButton("Fire1") && ParkourState == 0f;

        ReadTaunt(states);
        PlaceScopeCamera(states);

        if (Input.GetButton("Fire1") && ParkourState == 0f)
        {
            states.Aggressive = true;
            fire = true;
        }
        else
        {
            fire = false;
            ReadWeaponSwitch();
        }
    }

    /// <summary>
    /// Zero without a weapon control, so the tests for slot 1 then fail.
    /// </summary>
    private int CurrentSlot => Weap_Script?.CurrentSlot ?? 0;

    private void ReadTaunt(AnimStates states)
    {
        if (!Input.GetKey(KeyCode.T) || aim)
        {
            states.Taunting = false;
            return;
        }

        // While climbing or in cover, a held key leaves Taunting as it was.
        if (!(ladder?.isClimbing ?? false) && !states.InCover)
        {
            states.Taunting = true;
            if (CurrentSlot == 1)
            {
                SwitchWeapon(-1);
            }
        }
    }

    private void PlaceScopeCamera(AnimStates states)
    {
        if (Mcamera is null || !Mcamera.Exists())
        {
            return;
        }

        if (states.Scoped && Weap_Script?.CurrentGunInfo?.bulletspawn is { } muzzle)
        {
            Mcamera.Position = muzzle.Position;
        }
        else
        {
            Mcamera.LocalPosition = Vector3.Zero;
        }
    }

    private void ReadWeaponSwitch()
    {
        if (Weap_Script is null || (anim?.GetFloat("BZWep") ?? 0f) != 0f)
        {
            return;
        }

        // A desktop wheel turn also presses "NextWeapon" for a frame; a turn down must switch once, not twice.
        float wheel = Input.MouseWheel;
        if ((Input.GetButtonDown("NextWeapon") && wheel == 0f) || wheel > 0f)
        {
            SwitchWeapon(1);
        }

        if (wheel < 0f)
        {
            SwitchWeapon(-1);
        }
    }

    /// <summary>Eases the character's heading toward the point the camera looks at, turning about the vertical only.</summary>
    private void CharacterLook()
    {
        if (anim?.GetBool("Slide") == true || Mcamera?.Parent is not { } pivot)
        {
            return;
        }

        other.lookSpeed = aim ? AimLookSpeed : WalkLookSpeed;
        var lookPoint = pivot.Position + pivot.Forward * other.lookDistance;
        var look = Rotation.LookRotation(lookPoint - Owner.Position);
        // Keeping only Y and W drops pitch and roll; the shortened result must be normalised, and
        // a near-zero one gives no usable heading.
        var yaw = new Quaternion(0f, look.Y, 0f, look.W);
        if (yaw.LengthSquared() < 1e-8f)
        {
            return;
        }

        var target = Quaternion.Normalize(yaw);
        // At 60 frames a second the factor is 30/60 = 0.5 when aiming and 10/60, about 0.17,
        // otherwise. Moving while aiming can run this twice in a frame, and the steps add up: two
        // of 0.5 cover about three quarters of the turn.
        Owner.Rotation = Rotation.Lerp(Owner.Rotation, target, Clock.DeltaTime * other.lookSpeed);
    }

    /// <summary>A networked character switches on every peer (and for players who join later); a local one at once.</summary>
    private void SwitchWeapon(int changeValue)
    {
        if (Owner.Get<NetworkIdentity>() is { } identity)
        {
            identity.Rpc("SwitchWeapon", RpcTarget.AllBuffered, RpcArgs.Of(changeValue));
        }
        else
        {
            Weap_Script?.SwitchWeapon(changeValue);
        }
    }
}
