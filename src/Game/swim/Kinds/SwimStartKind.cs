/*
 * Turns one level entry into the player's half of the crossing. Build adds the rig, agent and
 * trigger volume first, then the SwimingContol that is handed them, and after that the camera,
 * rain, splash and wake. The control layer comes last because it needs the swimmer, and its
 * widgets are then stored back on the swimmer, so the two refer to each other. These objects all
 * hang under the entry's object, so their offsets follow its facing, with +Z towards the water.
 */
using System.Numerics;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Game.Swim.Body;
using Ironcrest.Game.Swim.Controls;
using Ironcrest.Game.Swim.Looks;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Swim.Kinds;

/// <summary>
/// "swimStart": the swimmer's place on the near bank, facing the water. Builds the whole crossing's player side:
/// the swimmer (tagged "Player", its agent, trigger volume and kinematic body, its voice), the following camera,
/// the rain, the dive's splash and the swim's control layer. Walking backward leads to a point behind the start.
/// </summary>
public sealed class SwimStartKind : ISetPieceKind
{
    public const string PlayerTag = "Player";
    public const float WalkBackDistance = 6f;
    public const float TriggerRadius = 0.45f;

    public string Kind => "swimStart";

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        check.Settings<NoSettings>(entry);
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var place = build.Object;
        var swimmerObject = place.CreateChild("Swimmer");
        swimmerObject.Tag = PlayerTag;
        HumanoidRig.Build(swimmerObject, SwimmerLook.Wetsuit);
        // The controller drives the rig's skeleton, so the rig must be built before this line.
        var anim = swimmerObject.Add(new AnimationController(SwimmerAnimationGraph.Graph, swimmerObject.Get<HumanoidRig>()!.Skeleton));
        var agent = swimmerObject.Add<NavAgent>();
        // The agent starts with no speed and leaves turning to other code, so by itself it neither
        // carries the swimmer off nor swings it round.
        agent.Speed = 0f;
        agent.Radius = 0.4f;
        agent.Acceleration = 6f;
        agent.AngularSpeed = 120f;
        agent.UpdateRotation = false;
        agent.AvoidsOthers = false;
        swimmerObject.Add<PhysicsBody>().IsKinematic = true;
        var volume = swimmerObject.Add<SphereCollider>();
        volume.Radius = TriggerRadius;
        // Set forward of the body, the sphere reaches 0.8 in front of the swimmer's origin and
        // only 0.1 behind it. Mines, cylinders and the exit carry solid colliders because two
        // trigger volumes do not feel each other.
        volume.Center = new Vector3(0f, 0f, 0.35f);
        volume.IsTrigger = true;
        swimmerObject.Add<AudioSource>();

        var swimmer = swimmerObject.Add<SwimingContol>();
        swimmer.behaviour = SwimingContol.NormalBehaviour.walk;
        swimmer.isWalk = true;
        swimmer.anim = anim;
        swimmer.agent = agent;
        swimmer.jumpInWater = SwimSounds.JumpInWater;
        swimmer.swim = SwimSounds.SwimStroke;
        swimmer.ExplosionEffect = MineBlast.Template;
        swimmer.Level = build.Level;
        // A child of the start rather than of the swimmer, so it stays put while the swimmer
        // moves.
        swimmer.destPoint2 = place.CreateChild("Walk Back Point", new Vector3(0f, 0f, -WalkBackDistance));

        var cameraObject = place.CreateChild("Swim Camera", new Vector3(0f, 2.5f, -5f));
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Add(new Camera { FieldOfView = 58f, NearClip = 0.1f, FarClip = 900f });
        cameraObject.Add<AudioListener>();
        var follow = cameraObject.Add<SmoothFollowCamera>();
        follow.target = swimmerObject;
        swimmer.camera = follow;

        var rain = place.CreateChild("Rain");
        // Half a turn about X points the emitter's up axis down, so streaks fall from the curtain
        // held above the camera. RainCurtain sets only the position each frame, so the turn lasts.
        rain.EulerAngles = new Vector3(180f, 0f, 0f);
        rain.Add(new ParticleEmitter(RainCurtain.Settings()));
        rain.Add<RainCurtain>().follow = cameraObject;
        var hiss = rain.Add<AudioSource>();
        hiss.Clip = SwimSounds.RainLoop;
        hiss.Loop = true;
        hiss.Volume = 0.35f;
        hiss.PlayOnActivate = true;
        swimmer.rainObject = rain;

        var splashSettings = ParticlePresets.WaterSplash();
        // Silent until played, or the splash would go off as the level starts. Two bursts of 70
        // fit under the cap of 160.
        splashSettings.PlayOnActivate = false;
        splashSettings.Bursts = [new(0f, 70)];
        splashSettings.Radius = 0.6f;
        splashSettings.Speed = new(3f, 6.5f);
        splashSettings.MaxParticles = 160;
        swimmer.waterSplash = place.CreateChild("Water Splash").Add(new ParticleEmitter(splashSettings));

        var wake = place.CreateChild("Wake");
        var wakeLook = wake.Add<SwimWake>();
        wakeLook.swimmer = swimmer;
        wakeLook.spray = wake.Add(new ParticleEmitter(SwimWake.Settings()));

        var hud = SwimHudBuilder.Build(build.World, place, swimmer);
        swimmer.joyStick = hud.Joystick;
        swimmer.touchPad = hud.TouchPad;
        swimmer.canvas = hud.Canvas;
        swimmer.jumpButton = hud.JumpButton;
        swimmer.levelStartPopup = hud.StartPopup;
        swimmer.pausePanel = hud.PausePanel;

        // Read through a closure, so each query reports the swimmer's mode at that moment.
        build.Piece.State = () => SwimReport.Mode(swimmer);
    }
}
