using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Net;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Sequences;

namespace Ironcrest.Game.Player.Cover;

/// <summary>
/// Takes cover against a wall straight ahead on "TakeCover": slides to it (or steps in when already close), faces
/// it, crouches behind low cover or stands behind high cover, probes for the wall's ends while moving along it,
/// and leaves cover on the button, a roll, sprinting backward, a parkour move, a wall that is no longer there or
/// death.
/// </summary>
public sealed class CoverSystemControl : Behaviour, IAnimationEventReceiver, IContextAction
{
    private const float ParkourEndsCover = 0.8f;
    private const float ParkourAllowsExit = 0.1f;
    private const float FaceWallRate = 8f;
    private static readonly MatchTargetWeights FootOnTheGround = new(new Vector3(1f, 0f, 1f), 0f);

    public AnimationController? anim;
    public AnimStates? AS_Script;
    public AnimationStateInfo stateInfo;

    /// <summary>The entry into cover has started (the slide was triggered); cleared when leaving.</summary>
    public bool CoverDhukse;

    /// <summary>What counts as cover.</summary>
    public LayerMask CastLayer;
    public PhysicsHit Coverhit;

    /// <summary>Already within <see cref="cvrdCloseDist"/> of the wall when taking cover: no slide.</summary>
    public bool CloseCall;

    public bool Cover;

    /// <summary>High cover: the upper probe meets the wall too.</summary>
    public bool CoverFull;

    /// <summary>In cover with no wall beside the character on that side.</summary>
    public bool CoverOutLeft;
    public bool CoverOutRight;

    /// <summary>Kept for scenes that set it; nothing reads it.</summary>
    public bool BlindFire;

    /// <summary>Current length of the cover probe, units.</summary>
    public float cvrdtector = 4f;
    public float cvrddetectordefault;
    public float cvrdtectorSprint = 5f;

    /// <summary>The close distance, also the length of the side and upper probes.</summary>
    public float cvrdCloseDist = 2f;

    public SceneObject? CoverDetector;
    public SceneObject? CoverDetectorLeft;
    public SceneObject? CoverDetectorRight;
    public SceneObject? CoverDetectorUp;

    public bool doneSlidin;
    public float m_CoverMatchTargetStart = 0.05f;
    public float m_CoverMatchTargetStop = 0.5f;

    private Health? health;
    private PhysicsWorld? physics;
    private bool? buttonsShown;

    protected override void OnFirstRun()
    {
        anim ??= Owner.Get<AnimationController>();
        AS_Script ??= Owner.Get<AnimStates>();
        health = Owner.Get<Health>();
        physics = World.Services.Find<PhysicsWorld>();
        cvrddetectordefault = cvrdtector;
    }

    protected override void OnFrame()
    {
        if (health is null || health.alive)
        {
            CoverInput();
        }
        else
        {
            Cover = false;
        }

        if (AS_Script is not null)
        {
            AS_Script.InCover = Cover;
        }

        float parkour = ParkourState;
        if (Cover)
        {
            if (parkour > ParkourEndsCover)
            {
                Cover = false;
            }

            if (AS_Script is { Sprint: true, Speed: < 0f })
            {
                Cover = false;
            }

            CoverSystem();
            if (Cover && !CoverDhukse)
            {
                CoverDhukse = true;
                Announce(nameof(SlideToCover), SlideToCover);
            }

            ExitIfLeft(parkour);
        }
        else
        {
            CoverFull = false;
            ExitIfLeft(parkour);
        }

        bool sprintingIn = AS_Script is { Speed: > 0f, Sprint: true } && !doneSlidin;
        cvrdtector = sprintingIn ? cvrdtectorSprint : cvrddetectordefault;
        if (CloseCall)
        {
            doneSlidin = true;
        }

        if (!Cover)
        {
            doneSlidin = false;
        }

        anim?.SetBool("CloseCCall", CloseCall);
        anim?.SetBool("CoverFull", CoverFull);
        ShowCoverButtons(Cover);
    }

    /// <summary>For a screen button: flips cover. Without a wall ahead the next probe clears it again.</summary>
    public void TakeCover() => Cover = !Cover;

    /// <summary>The slide clips call this at their end.</summary>
    public void DonePSlidin() => doneSlidin = true;

    public void SlideToCover() => anim?.SetTrigger("StartCover");

    public void GetOutOfCover() => anim?.SetTrigger("ExitCover");

    /// <summary>A networked commando enters and leaves cover on every peer, and for players who join later.</summary>
    private void Announce(string method, Action local)
    {
        if (Owner.Get<NetworkIdentity>() is { IsMine: true } identity)
        {
            identity.Rpc(method, RpcTarget.AllBuffered);
        }
        else
        {
            local();
        }
    }

    public void OnAnimationEvent(string name, AnimationEventArgs args)
    {
        if (name == ActionClips.DonePSlidin)
        {
            DonePSlidin();
        }
    }

    private float ParkourState => anim?.GetFloat("ParkourState") ?? 0f;

    private void ExitIfLeft(float parkour)
    {
        if (Cover || !CoverDhukse)
        {
            return;
        }

        CoverDhukse = false;
        if (parkour < ParkourAllowsExit)
        {
            Announce(nameof(GetOutOfCover), GetOutOfCover);
        }
    }

    private void CoverInput()
    {
        ProcessMatchTarget();
        if (physics is null || CoverDetector is null
            || !physics.Raycast(CoverDetector.Position, Owner.Forward, out Coverhit, cvrdtector, CastLayer))
        {
            Coverhit = default;
            CloseCall = false;
            Cover = false;
            return;
        }

        if (Input.GetButtonDown("TakeCover"))
        {
            CloseCall = Vector3.DistanceSquared(Owner.Position, Coverhit.Point) <= cvrdCloseDist * cvrdCloseDist;
            Cover = !Cover;
        }

        if (Cover)
        {
            StartSequence(FaceWall(-Vector3.Normalize(Coverhit.Normal)));
        }
    }

    /// <summary>A wall the cover probe reaches offers cover; in cover, the same button lets go.</summary>
    public ContextOffer? OfferTo(SceneObject player) =>
        player != Owner ? null
        : Cover ? new ContextOffer("TakeCover", "Leave cover")
        : Coverhit.Collider is not null ? new ContextOffer("TakeCover", "Take cover")
        : null;

    private IEnumerator<Wait?> FaceWall(Vector3 direction)
    {
        if (Cover && AS_Script is not { Aiming: true })
        {
            var look = Rotation.LookRotation(direction, Owner.Up);
            Owner.Rotation = Rotation.Lerp(Owner.Rotation, look, Clock.DeltaTime * FaceWallRate);
        }

        yield break;
    }

    /// <summary>The side and upper probes: the wall's ends beside the character, and whether the cover is high.</summary>
    private void CoverSystem()
    {
        CoverFull = Probe(CoverDetectorUp);
        bool left = Probe(CoverDetectorLeft);
        bool right = Probe(CoverDetectorRight);
        CoverOutLeft = Cover && !left;
        CoverOutRight = Cover && !right;
    }

    private bool Probe(SceneObject? origin) =>
        physics is not null && origin is not null && physics.Raycast(origin.Position, Owner.Forward, out _, cvrdCloseDist);

    private void ProcessMatchTarget()
    {
        if (anim is null || anim.IsInTransition(0))
        {
            return;
        }

        stateInfo = anim.CurrentState(0);
        bool sliding = stateInfo.IsName(PlayerAnimationGraph.SlideRight) || stateInfo.IsName(PlayerAnimationGraph.SlideLeft);
        if (sliding && Coverhit.Point != Vector3.Zero)
        {
            // The probe meets the wall at waist height: matching the foot's height to it would lift the character off the ground.
            anim.MatchTarget(Coverhit.Point, Quaternion.Identity, HumanBone.RightFoot, FootOnTheGround, m_CoverMatchTargetStart, m_CoverMatchTargetStop);
        }
    }

    private void ShowCoverButtons(bool shown)
    {
        if (buttonsShown == shown)
        {
            return;
        }

        buttonsShown = shown;
        GameController.InstanceIn(World)?.uiController?.SetCoverButton(shown);
    }
}
