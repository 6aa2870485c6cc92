/*
 * Mirrors a commando's state between its owner and its network copies through slot and the Syc
 * fields. On the owner, Apply fills them from the weapon, animation and health components and
 * OnSerialize writes them out; on a copy, OnSerialize reads them in and the next Apply pushes them
 * into the same components. Remote calls take a separate path: OnCreate looks the components up
 * first, then registers handlers that forward to them.
 */
using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Player;
using Ironcrest.Game.Player.Cover;
using Ironcrest.Game.Player.Parkour;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Net;

namespace Ironcrest.Game.Net;

/// <summary>
/// Streams what a networked commando's copies need to look right (weapon slot, movement parameters,
/// invulnerability, fire permission, and whether it is firing and aiming), keeps the behaviours that only make
/// sense on the owner's machine switched off on copies, and answers the gameplay's remote calls on every copy.
/// </summary>
public sealed class PlayerNetworkControl : Behaviour, IStreamObserver
{
    public CoverSystemControl? CSC;
    public ParkourDetecter? PDS;
    public UIControl? UIC;
    public WeaponControl? WCL;
    public GlobalVars? GVS;
    public Health? HTH;
    public Limiter? LMR;
    public AnimStates? AS_Scripts;

    public int slot;
    public float SycSpeed;
    public float SycDir;
    public float SycTurn;
    public bool SycInvincible;
    public bool SycAllowFire;
    public bool SycFiring;
    public bool SycAiming;

    private NetworkIdentity? identity;

    protected override void OnCreate()
    {
        CSC = Owner.Get<CoverSystemControl>();
        PDS = Owner.Get<ParkourDetecter>();
        UIC = Owner.Get<UIControl>();
        WCL = Owner.Get<WeaponControl>();
        GVS = Owner.Get<GlobalVars>();
        HTH = Owner.Get<Health>();
        LMR = Owner.Get<Limiter>();
        AS_Scripts ??= Owner.Get<AnimStates>();
        AnswerCalls();
    }

    /// <summary>The calls are answered from creation on: those kept for late joiners arrive with the object itself.</summary>
    private void AnswerCalls()
    {
        if (Owner.Get<NetworkIdentity>() is not { } calls)
        {
            return;
        }

        // Each handler reads its component field when the call arrives, not at registration, and
        // the null-conditional access turns the call into nothing when that component is absent.
        // The strings and argument positions are the contract with the sender, so both ends must
        // change together.
        calls.OnRpc("Takedamage", args => HTH?.Takedamage(args.Float(0)));
        calls.OnRpc("TakedamageReact", _ => HTH?.TakedamageReact());
        calls.OnRpc("HealthGenerate", _ => HTH?.HealthGenerate());
        calls.OnRpc("SwitchWeapon", args => WCL?.SwitchWeapon(args.Int(0)));
        calls.OnRpc("ReloadFunction", _ => WCL?.CurrentGunInfo?.ReloadFunction());
        calls.OnRpc("Restock", _ => WCL?.CurrentGunInfo?.Restock());
        calls.OnRpc("SlideToCover", _ => CSC?.SlideToCover());
        calls.OnRpc("GetOutOfCover", _ => CSC?.GetOutOfCover());
    }

    protected override void OnFirstRun()
    {
        identity = Owner.Get<NetworkIdentity>();
        Apply();
    }

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        // The pattern fails just when an identity exists and its IsMine is false. An object
        // without a NetworkIdentity therefore counts as mine and keeps its local behaviours
        // running.
        bool mine = identity is not { IsMine: false };
        // Weapon, health and animation components are not in this list: copies still need them to
        // take the streamed values and the remote calls.
        foreach (var local in new Behaviour?[] { CSC, PDS, UIC, GVS, LMR })
        {
            if (local is not null)
            {
                local.Enabled = mine;
            }
        }

        if (mine)
        {
            // Without a weapon control the last known slot is kept rather than reset to 0.
            slot = WCL?.CurrentSlot ?? slot;
            if (AS_Scripts is { } states)
            {
                SycSpeed = states.Speed;
                SycDir = states.Direction;
                SycTurn = states.Turn;
                SycAllowFire = states.allowFire;
                SycFiring = states.Firing;
                SycAiming = states.Aiming;
            }

            SycInvincible = HTH?.Invincible ?? SycInvincible;
            return;
        }

        // On a copy these assignments repeat every frame, so a local change to one of these values
        // lasts no longer than the next Apply.
        if (WCL is not null)
        {
            WCL.CurrentSlot = slot;
        }

        if (AS_Scripts is { } copy)
        {
            copy.Speed = SycSpeed;
            copy.Direction = SycDir;
            copy.Turn = SycTurn;
            copy.allowFire = SycAllowFire;
            copy.Firing = SycFiring;
            copy.Aiming = SycAiming;
        }

        if (HTH is not null)
        {
            HTH.Invincible = SycInvincible;
        }
    }

    public void OnSerialize(StateStream stream)
    {
        if (stream.IsWriting)
        {
            stream.Put(slot);
            stream.Put(SycSpeed);
            stream.Put(SycDir);
            stream.Put(SycTurn);
            stream.Put(SycInvincible);
            stream.Put(SycAllowFire);
            stream.Put(SycFiring);
            stream.Put(SycAiming);
            return;
        }

        // The reads must match the writes above in order and type, or later fields receive the
        // wrong data. The slot is forced into 0..1 before Apply hands it to the weapon control: 5
        // becomes 1 and -1 becomes 0.
        slot = Math.Clamp(stream.ReadInt(), 0, 1);
        SycSpeed = stream.ReadFloat();
        SycDir = stream.ReadFloat();
        SycTurn = stream.ReadFloat();
        SycInvincible = stream.ReadBool();
        SycAllowFire = stream.ReadBool();
        SycFiring = stream.ReadBool();
        SycAiming = stream.ReadBool();
    }
}
