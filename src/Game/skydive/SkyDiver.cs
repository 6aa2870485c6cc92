using Ironcrest.Game.Mission;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Sequences;

namespace SkyDiver;

/// <summary>
/// The diver of the skydive opening: boards the helicopter (or starts in its door), jumps on the player's order,
/// falls, opens the parachute on order, is steered down and lands. A landing under the open canopy hands the level
/// over to its commando play at the landing spot; hitting the ground in free fall, or water at any time, fails it.
/// The state machine is the <c>Controller</c> sequence, one step a frame.
/// </summary>
[RunOrder(-20)]
public sealed partial class SkyDiver : Behaviour, IContactListener, ITriggerListener, IPlayerOpening
{
    public enum States
    {
        Idle = 0,
        GetHeli = 1,
        OnHeli = 2,
        Hang = 3,
        Jump = 4,
        FreeFall = 5,
        Parachute = 6,
        ParachuteControl = 7,
        Land = 8,
    }

    public enum GamePlayType
    {
        GetHelicopterAndDive = 0,
        OnlyDive = 1,
    }

    public const string jumpString = "Jump";
    public const string parachuteString = "Parachute";
    public const string horizontalString = "X";
    public const string verticalString = "Y";
    public const string groundString = "Ground";
    public const string coverString = "Cover";
    public const string WaterTag = "Water";

    private static SkyDiver? instance;

    public SceneObject? MalePlayer;
    public Skeleton? MalePlayerAvatar;
    public SceneObject? MalePlayerParaShute;
    public SceneObject? FemalePlayer;
    public Skeleton? FemalePlayerAvatar;
    public SceneObject? FemalePlayerParashute;
    public GameController? gc;
    public SceneObject[] water = [];
    public AudioSource? heliAudio;
    private AnimationController? anim;
    private PhysicsBody? rb;
    private NavAgent? agent;
    private DiveFollowCamera? autoCam;
    public SkyDiverHelicopter? heliController;
    public SkyDiverUI? uiController;
    public GamePlayType gamePlayeType;
    public States currentState = States.Idle;
    public float jumpForce = 8f;
    public float horizontalSpeed = 8f;
    public float verticalSpeed = 1.4f;
    public float freeFallExtraForce = 15f;
    public float xInput;
    public float yInput;
    public float verticalSpeedMin;
    public float verticalSpeedMax = 6f;
    public float tiltAngle = 10f;
    public float tiltSpeed = 1.3f;
    public float focusHitDistance = 8f;
    public float groundHitDistance = 0.2f;
    public float forwardHitDistance = 1f;
    public float cameraMoveSpeed = 15f;
    public float cameraTurnSpeed = 30f;
    public LayerMask heliStairsLayer;
    public SceneObject? flayerEffect;
    public List<SceneObject> cameraFollowTransform = [];
    private float horizontalValue;
    private float followStartAngle;
    private bool isFocusOn;
    private int cameraFollowIndex;
    private SceneObject? hangingTrans;
    public SceneObject? parachuteTransform;
    public LayerMask hitLayer = LayerMask.DefaultRaycast;
    public bool isOnGround;
    private PhysicsHit hit;
    public List<SceneObject> ActiveOrDeactiveObjs = [];
    public List<SceneObject> PostionObjects = [];
    public List<SceneObject> RotationObjects = [];
    public SceneObject? SkyDiveScene;
    public SceneObject[] buildings = [];
    public bool isTargetCover;
    public bool isTargetSuccess;
    public LayerMask targetLayer;
    private GroundTarget? groundCoverTarget;

    /// <summary>
    /// Fills <see cref="ActiveOrDeactiveObjs"/>, <see cref="PostionObjects"/> and <see cref="RotationObjects"/> at
    /// the first run, for play objects that exist only once the whole scene is built (the commando, its camera).
    /// </summary>
    public Action<SkyDiver>? collectPlayObjects;

    /// <summary>The diver of the loaded scene, looked up on first use and kept.</summary>
    public static SkyDiver? Instance => instance.Exists() ? instance : null;

    /// <summary>The diver in <paramref name="world"/>, found by scene search when none is held.</summary>
    public static SkyDiver? InstanceIn(World world)
    {
        if (!instance.Exists() || instance!.World != world)
        {
            instance = world.FindFirst<SkyDiver>();
        }

        return instance.Exists() ? instance : null;
    }

    /// <summary>Forgets the cached diver, for a fresh world.</summary>
    [StaticReset]
    public static void ResetInstance() => instance = null;

    public bool IsFocusOn => isFocusOn;

    public int CameraFollowIndex => cameraFollowIndex;

    public float HorizontalValue => horizontalValue;

    /// <summary>True once a landing under the canopy has handed the level to the commando.</summary>
    public bool HandedOver { get; private set; }

    /// <summary>True when the dive ended in a fall or in water.</summary>
    public bool Failed { get; private set; }

    /// <summary>True from touchdown (wherever it happened) on.</summary>
    public bool Landed { get; private set; }

    public PhysicsBody? Body => rb;

    public DiveFollowCamera? FollowCamera => autoCam;

    protected override void OnCreate() => instance = this;

    protected override void OnFirstRun()
    {
        anim = Owner.Get<AnimationController>();
        rb = Owner.Get<PhysicsBody>();
        agent = Owner.Get<NavAgent>();
        autoCam = World.FindFirst<DiveFollowCamera>(includeInactive: true);
        ChooseModel();
        collectPlayObjects?.Invoke(this);
        if (currentState == States.Idle)
        {
            RestartSequence(Controller(), "Controller");
        }

        NextController(false);
    }

    private void ChooseModel()
    {
        bool male = Store.GetInt(StoreKeys.SelectedPlayerIndex, StoreKeys.SelectedPlayerIndexDefaultInSkydive) == 1;
        if (anim is not null)
        {
            anim.Skeleton = male ? MalePlayerAvatar : FemalePlayerAvatar;
        }

        parachuteTransform = male ? MalePlayerParaShute : FemalePlayerParashute;
        MalePlayer?.SetActive(male);
        FemalePlayer?.SetActive(!male);
    }

    /// <summary>The jump order, one second after the jump button: leave the helicopter on the next step.</summary>
    public void JumpButton()
    {
        if (rb is null)
        {
            Log.Info("Rigidbody missing");
            return;
        }

        rb.IsKinematic = false;
        currentState = States.Hang;
        RestartSequence(Controller(), "Controller");
    }

    /// <summary>The parachute order: the running sequence opens the canopy on its next step.</summary>
    public void ParachuteButton()
    {
        if (rb is null)
        {
            return;
        }

        currentState = States.Parachute;
        uiController?.ChangeUI(States.Parachute);
        JumpAniamtion(false);
    }

    /// <summary>Puts the diver at the door, the camera at the door view, and offers the jump.</summary>
    public void ReadyForJump()
    {
        if (autoCam is not null && cameraFollowTransform.Count > 3)
        {
            var cam = autoCam.Owner;
            var doorView = cameraFollowTransform[3];
            cam.SetParent(Owner);
            cam.Position = doorView.Position;
            cam.LocalEulerAngles = doorView.LocalEulerAngles;
            cam.SetParent(null);
        }

        uiController ??= World.FindFirst<SkyDiverUI>();
        if (heliController is not null && heliController.ladder.Exists())
        {
            heliController.ladder!.SetActive(false);
        }

        uiController?.ChangeUI(States.Hang);
        uiController?.ShowLevel1StartPopup();
    }

    /// <summary>Water fails the level in any state.</summary>
    public void OnContactEnter(Contact contact)
    {
        if (contact.Other.Owner.Tag == WaterTag)
        {
            FailLevel();
        }
    }

    public void OnContactExit(Contact contact)
    {
    }

    /// <summary>Water laid as a volume over a pond counts the same as touching its surface.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == WaterTag)
        {
            FailLevel();
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

    public string PlayerState => "skydive";

    public System.Numerics.Vector3 PlayerPosition => Owner.Position;

    public void HandBack() => Skip();

    /// <summary>Ends the dive at once: the diver is set down on the landing target (or where it is) and hands over.</summary>
    public void Skip()
    {
        if (HandedOver)
        {
            return;
        }

        StopAllSequences();
        Owner.SetParent(null);
        groundCoverTarget ??= World.FindFirst<GroundTarget>();
        if (groundCoverTarget is not null)
        {
            Owner.Position = groundCoverTarget.Owner.Position;
        }

        currentState = States.Land;
        Landed = true;
        NextController(true);
    }

    private void FailLevel()
    {
        if (Failed)
        {
            return;
        }

        Failed = true;
        uiController?.levelFail();
    }

    public void JumpAniamtion(bool value) => anim?.SetBool(jumpString, value);

    public void ParachuteAniamtion(bool value) => anim?.SetBool(parachuteString, value);

    public void HorizontalAnimation(float value) => anim?.SetFloat(horizontalString, value);

    public void VerticalAnimation(float value) => anim?.SetFloat(verticalString, value);

    public void CoverAnimation(bool value) => anim?.SetBool(coverString, value);

    public void GroundAnimation(bool value) => anim?.SetBool(groundString, value);
}
