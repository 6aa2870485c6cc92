using System.Numerics;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Player.Parkour;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Player;

/// <summary>
/// The player's state hub: flags and values written by input, weapons and reload, copied every frame into the
/// animation controller's parameters. It also applies gravity through the capsule mover, chooses between vault,
/// climb and get-up from the parkour probes, and pulls the left hand onto the ledge while those moves play.
/// </summary>
[RunOrder(10)]
public sealed partial class AnimStates : Behaviour
{
    public AnimationController? anim;
    public CameraRig? CamRig;
    public ParkourDetecter? PD_S;
    public CapsuleMover? controller;

    /// <summary>The base layer's state as last read outside a transition.</summary>
    public AnimationStateInfo stateInfo;

    /// <summary>Firing allowed; the "Fire" parameter rises only while it is set.</summary>
    public bool allowFire = true;

    /// <summary>The camera sits over the right shoulder.</summary>
    public bool RHS = true;

    public float Speed;
    public float Direction;
    public float Turn;
    public bool Sprint;
    public bool Aiming;
    public bool Firing;
    public bool Fighting;
    public bool ToggleRun;
    public bool Aggressive;
    public bool Falling;
    public bool Vaulting;
    public bool Climbing;
    public bool GetUp;
    public bool InCover;
    public bool Scoped;
    public bool Taunting;

    /// <summary>Units per second, negative downward.</summary>
    public float verticalVelocity;
    public float gravity = 14f;
    public float jumpForce = 4f;
    public float jumpForceDouble = 5f;
    public float jumpForceNormal = 4f;

    public float m_VaultMatchTargetStart = 0.05f;
    public float m_VaultMatchTargetStop = 0.2f;
    public float m_ClimbMatchTargetStart = 0.05f;
    public float m_ClimbMatchTargetStop = 0.2f;

    /// <summary>Where the left hand lands on the obstacle: the probe's hit point raised to the top of the obstacle.</summary>
    public Vector3 m_Target;

    protected override void OnFirstRun()
    {
        anim ??= Owner.Get<AnimationController>();
        controller ??= Owner.Get<CapsuleMover>();
        PD_S ??= Owner.Get<ParkourDetecter>();
        var globals = Owner.Get<GlobalVars>();
        if (CamRig is null && globals?.cam is { } rig && rig.Exists())
        {
            CamRig = rig.Get<CameraRig>();
        }
    }

    protected override void OnFrame()
    {
        ProcessMatchTarget();
        JumpManager();
        RHS = CamRig is null || !CamRig.Exists() || CamRig.shoulder != CameraRig.Shoulder.Left;
        if (anim is not null)
        {
            bool grounded = controller is null || controller.IsGrounded;
            anim.SetBool("Fall", !grounded && Falling);
            ParkourStates();
            AssignStates();
        }
    }

    /// <summary>Reads "ParkourState", which is non-zero while a parkour clip plays.</summary>
    public float ParkourState => anim?.GetFloat("ParkourState") ?? 0f;

    private void JumpManager()
    {
        jumpForce = Sprint ? jumpForceDouble : jumpForceNormal;
        float dt = Clock.DeltaTime;
        bool grounded = controller is null || controller.IsGrounded;
        verticalVelocity = grounded ? -gravity * dt : verticalVelocity - gravity * dt;
        if (controller is not null && controller.Enabled && ParkourState == 0f)
        {
            controller.Move(new Vector3(0f, verticalVelocity, 0f) * dt);
        }
    }

    private void AssignStates()
    {
        float dt = Clock.DeltaTime;
        anim!.SetFloat("SPD", Speed, 0.1f, dt);
        anim.SetFloat("DIR", Direction, 0.1f, dt);
        anim.SetFloat("Turn", Turn, 0.5f, dt);
        anim.SetBool("Sprint", Sprint);
        anim.SetBool("RHS", RHS);
        anim.SetBool("Aim", Aiming);
        anim.SetBool("Aggressive", Aggressive);
        anim.SetBool("Fire", allowFire && Firing);
        anim.SetBool("Vault", Vaulting);
        anim.SetBool("Climb", Climbing);
        anim.SetBool("GetUp", GetUp);
        anim.SetBool("InCover", InCover);
        anim.SetBool("Melee", Fighting);
        anim.SetBool("Taunt", Taunting);
    }
}
