using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Game.Swim;
using Ironcrest.Game.Swim.Body;
using Ironcrest.Game.Swim.Controls;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;

/// <summary>
/// The swimmer of the crossing level: a start pop-up, the walk out along the jetty and the dive, swimming on the
/// water by the stick (speed) and the turning pad, the explosion of a touched mine, the climb out at the exit and
/// walking on the far bank. The scene calls its public operations from buttons and animation events.
/// </summary>
public sealed partial class SwimingContol : Behaviour, IAnimationEventReceiver, ITriggerListener, IScenePause, IPlayerStandIn
{
    public enum NormalBehaviour
    {
        swim = 0,
        walk = 1,
    }

    public const float PopupDelay = 3f;
    public const float CompleteDelay = 5f;
    public const float FailureWait = 2f;
    public const float DiveCameraHeight = 10f;
    public const float SwimCameraHeight = 1f;
    public const string ExitTag = "EntryPoint";
    public const string MetalTag = "Metal";

    public NormalBehaviour behaviour = NormalBehaviour.swim;
    public AnimationController? anim;
    public NavAgent? agent;
    public SwimJoystick? joyStick;
    public SwimTouchPad? touchPad;

    /// <summary>Shows the stick only while touch drives the game.</summary>
    public Ironcrest.Game.Player.TouchControlsSwitch? touchControls;
    public SceneObject? destPoint;
    public SceneObject? destPoint2;
    public SmoothFollowCamera? camera;
    public SceneObject? canvas;
    public bool isWalk;
    public SceneObject? jumpButton;
    public SceneObject? rainObject;
    public SceneObject? levelStartPopup;
    public SceneObject? pausePanel;
    public AudioClip? jumpInWater;
    public AudioClip? swim;
    public ParticleEmitter? waterSplash;
    public SceneObject? climbtoPoint;
    public ObjectTemplate? ExplosionEffect;

    /// <summary>The water surface the swimmer floats on, metres; taken from the level's river.</summary>
    public float waterLevel;

    private bool isJump;
    private float cameraHieght = 2.5f;
    private float xPlayerValue;
    private float yPlayerValue;
    private float xplayerTouchValue;
    private float x;
    private float y;
    private bool isClimb;

    private AudioSource? audioSource;

    /// <summary>The dive was asked for (by the jump button, or by walking to the end of the jetty).</summary>
    public bool HasDived { get; private set; }

    /// <summary>The jump button was pressed away from the water's edge: the swimmer walks out and dives by itself.</summary>
    public bool IsWalkingOut { get; private set; }

    public bool ReachedExit { get; private set; }

    public bool IsDead { get; private set; }

    public bool IsDiving => isJump;

    public float CameraHeight => cameraHieght;

    public float SmoothedVertical => yPlayerValue;


    /// <summary>The level the swimmer belongs to; its river and its exit are looked up there.</summary>
    public SceneObject? Level { get; set; }

    protected override void OnCreate()
    {
        if (!Level.Exists())
        {
            return;
        }

        if (Level!.GetInChildren<SwimExit>(includeInactive: true) is { } exit)
        {
            destPoint ??= exit.walkTo;
            climbtoPoint ??= exit.climbTo;
        }

        if (Level.GetInChildren<SwimRiver>(includeInactive: true) is { } river)
        {
            waterLevel = river.SurfaceHeight;
        }
    }

    protected override void OnFirstRun()
    {
        audioSource = Owner.Get<AudioSource>();

        // The commando's mission controls have no part in the swim; the mission's end panels still show over it.
        if (GameController.InstanceIn(World)?.hud is { } missionControls)
        {
            missionControls.SetActive(false);
        }

        if (joyStick.Exists())
        {
            joyStick!.Owner.SetActive(false);
        }

        if (touchPad.Exists() && touchPad!.image is { } padImage)
        {
            padImage.Enabled = false;
        }

        if (camera.Exists())
        {
            cameraHieght = camera!.height;
        }

        ScheduleCall(ShowLevelStartPopup, PopupDelay);
    }

    /// <summary>Shows the briefing, unless the swimmer is already on its way into the water.</summary>
    public void ShowLevelStartPopup()
    {
        if (!HasDived && !IsDead)
        {
            Show(levelStartPopup, true);
        }
    }

    public void HideLevelStartPopup()
    {
        Show(levelStartPopup, false);
        if (!HasDived && !IsDead)
        {
            Show(jumpButton, true);
        }
    }

    /// <summary>
    /// The jump button. At the end of the jetty it starts the dive and hands over the swimming controls; further
    /// back the swimmer first walks out to the edge and dives there.
    /// </summary>
    public void DoJump()
    {
        if (HasDived || IsDead || !anim.Exists())
        {
            return;
        }

        if (!AtWaterEdge())
        {
            IsWalkingOut = true;
            return;
        }

        HasDived = true;
        IsWalkingOut = false;
        Show(levelStartPopup, false);
        anim!.SetTrigger(SwimmerAnimationGraph.JumptodiveTrigger);
        if (joyStick.Exists())
        {
            joyStick!.Owner.SetActive(true);
        }

        if (touchPad.Exists() && touchPad!.image is { } padImage)
        {
            padImage.Enabled = true;
        }
    }

    public void ActiveRootMotion()
    {
        SetAgent(false);
        if (anim.Exists())
        {
            anim!.RootMotionEnabled = true;
        }

        isJump = true;
        isWalk = false;
        behaviour = NormalBehaviour.swim;
        Show(jumpButton, false);
    }

    public void DeactiveRootMotion()
    {
        if (audioSource.Exists() && jumpInWater is not null)
        {
            audioSource!.PlayOneShot(jumpInWater);
        }

        if (waterSplash.Exists())
        {
            var at = Owner.Position;
            waterSplash!.Owner.Position = new System.Numerics.Vector3(at.X, waterLevel, at.Z);
            waterSplash.Play();
        }

        SetAgent(true);
        if (anim.Exists())
        {
            anim!.RootMotionEnabled = false;
        }

        isJump = false;
    }

    public void PlaySwimSound()
    {
        if (audioSource.Exists() && swim is not null)
        {
            audioSource!.PlayOneShot(swim, 0.55f);
        }

        if (waterSplash.Exists() && yPlayerValue > 0.3f)
        {
            var at = Owner.Position + Owner.Forward * 0.6f;
            waterSplash!.Owner.Position = new System.Numerics.Vector3(at.X, waterLevel, at.Z);
            waterSplash.Emit(6);
        }
    }

    public void ActiveWalkControl()
    {
        isWalk = true;
        behaviour = NormalBehaviour.walk;
        if (anim.Exists())
        {
            anim!.RootMotionEnabled = false;
            anim.SetTrigger(SwimmerAnimationGraph.WalkTrigger);
        }

        SetAgent(true);
        Show(jumpButton, false);
        Show(rainObject, false);
    }

    public void OnPauseButtonClick()
    {
        if (IAdsFacade.Find(World) is { } ads)
        {
            ads.ShowIntersitialAd();
        }

        Show(pausePanel, true);
        Clock.TimeScale = 0f;
    }

    /// <summary>The pause panel's resume button: the swim goes on where it stopped.</summary>
    public void OnResumeButtonClick()
    {
        Show(pausePanel, false);
        Clock.TimeScale = 1f;
    }

    public bool IsPaused => pausePanel.Exists() && pausePanel!.ActiveSelf;

    void IScenePause.Pause() => OnPauseButtonClick();

    void IScenePause.Resume() => OnResumeButtonClick();

    public void GameCompletePopUp()
    {
        Show(canvas, false);
        SwimMissionEnd.Complete(World);
    }

    void IAnimationEventReceiver.OnAnimationEvent(string name, AnimationEventArgs args)
    {
        switch (name)
        {
            case SwimmerClips.ActiveRootMotion: ActiveRootMotion(); break;
            case SwimmerClips.DeactiveRootMotion: DeactiveRootMotion(); break;
            case SwimmerClips.PlaySwimSound: PlaySwimSound(); break;
            case SwimmerClips.ActiveWalkControl: ActiveWalkControl(); break;
        }
    }

    private void SetAgent(bool on)
    {
        if (agent.Exists())
        {
            agent!.Enabled = on;
        }
    }

    private static void Show(SceneObject? obj, bool shown)
    {
        if (obj.Exists())
        {
            obj!.SetActive(shown);
        }
    }
}
