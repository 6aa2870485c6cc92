using System.Numerics;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Player.Parkour;

/// <summary>
/// Probes ahead of the character for obstacles tagged "Parkour" on the frame "Climb" is pressed (low, high and dense
/// rays), and every frame probes the ground below for falling and for "Slide" surfaces.
/// </summary>
public sealed class ParkourDetecter : Behaviour, IContextAction
{
    public const string ParkourTag = "Parkour";
    public const string SlideTag = "Slide";
    private const float GroundProbeLength = 1f;
    private const float SlideTurnRate = 5f;

    public AnimStates? AS_S;
    public AnimationController? anim;

    public bool PHigh;
    public bool PLow;
    public bool PDense;

    /// <summary>The ground probe finds something below.</summary>
    public bool PJump;

    /// <summary>The ground probe finds a surface tagged "Slide".</summary>
    public bool Sliding;

    /// <summary>Length of the three obstacle probes, units.</summary>
    public float prkrdtector = 0.4f;

    public SceneObject? ParkourDetector;
    public SceneObject? ParkourDetectorTop;
    public SceneObject? ParkourDetectorDense;
    public SceneObject? ParkourDetectorJump;

    public PhysicsHit VaultHit;
    public PhysicsHit ClimbHit;
    public PhysicsHit DenseHit;

    private PhysicsWorld? physics;

    protected override void OnFirstRun()
    {
        AS_S ??= Owner.Get<AnimStates>();
        anim ??= Owner.Get<AnimationController>();
        physics = World.Services.Find<PhysicsWorld>();
    }

    protected override void OnFrame()
    {
        GroundedCheck();
        if (Input.GetButtonDown("Climb"))
        {
            Parkour();
        }
        else
        {
            PHigh = false;
            PLow = false;
            PDense = false;
        }
    }

    /// <summary>The ground probe: falling when nothing is below, turning down a "Slide" surface when standing on one.</summary>
    public void GroundedCheck()
    {
        if (physics is not null && ParkourDetectorJump is { } probe
            && physics.Raycast(probe.Position, probe.Forward, out var hit, GroundProbeLength))
        {
            PJump = true;
            Sliding = hit.Object.Tag == SlideTag;
            if (Sliding)
            {
                // Turn to the surface's heading only: a chute is pitched, the character must stay upright.
                var surface = hit.Object.Rotation;
                var heading = Quaternion.Normalize(new Quaternion(0f, surface.Y, 0f, surface.W));
                Owner.Rotation = Rotation.Lerp(Owner.Rotation, heading, Clock.DeltaTime * SlideTurnRate);
            }
        }
        else
        {
            PJump = false;
            Sliding = false;
        }

        if (AS_S is not null)
        {
            AS_S.Falling = !PJump;
        }

        anim?.SetBool("Slide", Sliding);
    }

    /// <summary>The three obstacle probes; each flag is set only when its ray meets an object tagged "Parkour".</summary>
    public void Parkour()
    {
        PLow = Probe(ParkourDetector, out VaultHit);
        PHigh = Probe(ParkourDetectorTop, out ClimbHit);
        PDense = Probe(ParkourDetectorDense, out DenseHit);
    }

    /// <summary>The move "Climb" would make now, read from the same probes without acting on them.</summary>
    public ContextOffer? OfferTo(SceneObject player)
    {
        if (player != Owner || !PJump)
        {
            return null;
        }

        bool low = Probe(ParkourDetector, out _);
        bool high = Probe(ParkourDetectorTop, out _);
        bool dense = Probe(ParkourDetectorDense, out _);
        return low && !high ? new ContextOffer("Climb", "Vault")
            : low ? new ContextOffer("Climb", "Climb")
            : dense ? new ContextOffer("Climb", "Climb up")
            : null;
    }

    private bool Probe(SceneObject? origin, out PhysicsHit hit)
    {
        hit = default;
        return physics is not null && origin is not null
            && physics.Raycast(origin.Position, origin.Forward, out hit, prkrdtector)
            && hit.Object.Tag == ParkourTag;
    }
}
