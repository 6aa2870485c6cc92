using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Player.Cover;
using Ironcrest.Game.Player.Ladders;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Net;

namespace Ironcrest.Game.Player;

/// <summary>
/// Turns the on-screen controls into the player's input state every frame, hands it to <see cref="AnimStates"/>,
/// faces the character toward the view, toggles sprint and run, and asks for weapon switches.
/// </summary>
public sealed partial class InputControl : Behaviour, ILocalPlayerControl
{
    private const float UnAggressiveDelay = 15f;

    /// <summary>When false the controls are still read but nothing reaches the character.</summary>
    public bool AssignInput = true;

    public AnimStates? AS_Script;
    public WeaponControl? Weap_Script;
    public CoverSystemControl? Cover_Script;
    public AnimationController? anim;
    public Health? Health_Script;

    /// <summary>Forward input: −1..1 walking, −2..2 in run mode.</summary>
    public float v;

    /// <summary>Sideways input, same ranges as <see cref="v"/>.</summary>
    public float H;

    /// <summary>No cover beside the character on the left or right, as seen at the end of the last frame.</summary>
    public bool leftfree;
    public bool Rightfree;

    public bool Sprint;

    /// <summary>Half the look pad's horizontal drag delta.</summary>
    public float turn;

    public bool aim;
    public bool fire;
    public bool melee;

    /// <summary>The camera rig object and the main camera.</summary>
    public SceneObject? cam;
    public SceneObject? Mcamera;

    public OtherSettings other = new();

    public bool isSprint;

    /// <summary>False on a networked copy of another player's character, which this machine's controls never drive.</summary>
    public bool IsLocallyControlled => Owner.Get<NetworkIdentity>() is not { IsMine: false };

    protected override void OnFirstRun()
    {
        AS_Script ??= Owner.Get<AnimStates>();
        Weap_Script ??= Owner.Get<WeaponControl>();
        Cover_Script ??= Owner.Get<CoverSystemControl>();
        ladder = Owner.Get<LadderControl>();
        anim ??= Owner.Get<AnimationController>();
        Health_Script ??= Owner.Get<Health>();
        if (Owner.Get<GlobalVars>() is { } globals)
        {
            cam ??= globals.cam;
            Mcamera ??= globals.Mcamera;
        }
    }

    protected override void OnFrame()
    {
        if (AS_Script is null || !IsLocallyControlled)
        {
            return;
        }

        if (Health_Script is not null && !Health_Script.alive)
        {
            AS_Script.Speed = 0f;
            AS_Script.Direction = 0f;
            AS_Script.Sprint = false;
            AS_Script.Turn = 0f;
            AS_Script.Aiming = false;
            AS_Script.Firing = false;
            AS_Script.Fighting = false;
            return;
        }

        ReadControls();
        if (!AssignInput)
        {
            return;
        }

        if ((v != 0f || H != 0f) && !AS_Script.InCover && ParkourState == 0f)
        {
            CharacterLook();
        }

        if (aim)
        {
            CharacterLook();
        }

        AS_Script.Speed = v;
        AS_Script.Direction = H;
        AS_Script.Sprint = Sprint;
        AS_Script.Turn = turn;
        AS_Script.Aiming = aim;
        AS_Script.Firing = fire;
        AS_Script.Fighting = melee;

        leftfree = Cover_Script?.CoverOutLeft ?? false;
        Rightfree = Cover_Script?.CoverOutRight ?? false;
    }

    /// <summary>Drops the weapon-raised stance; scheduled 15 s after a firing run starts.</summary>
    public void UnAgresive()
    {
        if (AS_Script is not null)
        {
            AS_Script.Aggressive = false;
        }
    }

    private float ParkourState => anim?.GetFloat("ParkourState") ?? 0f;

    private LadderControl? ladder;
}
