using System.Numerics;
using Ironcrest.Runtime.Core;
using Engine = Jitter2.World;

namespace Ironcrest.Runtime.Physics;

/// <summary>
/// The physics of one <see cref="Core.World"/>: keeps the engine world in step with the scene's colliders, bodies,
/// movers and joints, advances it once per fixed step (none at time scale 0), sends trigger and contact callbacks,
/// and answers ray, sphere-cast and overlap queries. Install once per world with <see cref="Install"/>.
/// The engine runs single-threaded so that a run replays exactly.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Smallest size a shape is built with, so a zero scale or size still makes a valid volume.</summary>
    internal const float MinimumExtent = 1e-3f;

    private readonly World world;
    private readonly uint[] ignoredLayerPairs = new uint[Layers.Count];

    private PhysicsWorld(World world)
    {
        this.world = world;
        Engine = new Engine
        {
            Gravity = JitterConvert.ToJitter(new Vector3(0f, -9.81f, 0f)),

            // The runtime's fixed step is 0.02 s; the engine is tuned for steps of at most 1/60 s, so split it.
            SubstepCount = 2,
            AllowDeactivation = true,
        };
        Engine.BroadPhaseFilter = new CollisionFilter(this);

        // Which shapes the engine may pair at all; see MayPair.
        var enginePairs = Engine.DynamicTree.Filter;
        Engine.DynamicTree.Filter = (a, b) => MayPair(a, b) && enginePairs(a, b);
    }

    /// <summary>
    /// Creates the physics of <paramref name="world"/>, registers it as a service, adds its step to
    /// <see cref="FramePhase.PhysicsSimulation"/>, and adds the "physics" and "blast" console commands and the
    /// "physics" report section when the host provides them. Returns the existing one when called again.
    /// </summary>
    public static PhysicsWorld Install(World world)
    {
        var existing = world.Services.Find<PhysicsWorld>();
        if (existing is not null)
        {
            return existing;
        }

        var physics = new PhysicsWorld(world);
        world.Services.Set(physics);
        world.Systems.Add(FramePhase.PhysicsSimulation, "physics", physics.Step);
        physics.AdoptExisting();
        physics.RegisterDiagnostics();
        return physics;
    }

    internal static PhysicsWorld? For(World world) => world.Services.Find<PhysicsWorld>();

    /// <summary>Brings in what was already active when the physics was installed: bodies first, so colliders find them.</summary>
    private void AdoptExisting()
    {
        var active = world.AllObjects().SelectMany(obj => obj.Behaviours).Where(b => b.IsActiveAndEnabled).ToList();
        foreach (var body in active.OfType<PhysicsBody>())
        {
            body.Join(this);
        }

        foreach (var collider in active.OfType<Collider>())
        {
            collider.Join(this);
        }

        foreach (var joint in active.OfType<BallSocketJoint>())
        {
            joint.Join(this);
        }
    }

    internal Engine Engine { get; }

    /// <summary>Acceleration of bodies that use gravity, metres per second squared. Default (0, −9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => JitterConvert.ToNumerics(Engine.Gravity);
        set => Engine.Gravity = JitterConvert.ToJitter(value);
    }

    /// <summary>Seconds of simulated time per physics step.</summary>
    public float StepSeconds => world.Clock.FixedDeltaTime;

    /// <summary>Physics steps taken since the world started.</summary>
    public long StepCount { get; private set; }

    /// <summary>Colliders currently in the physics world.</summary>
    public int ColliderCount => attachedColliders;

    /// <summary>Stops (or restores) solid contacts between colliders on two layers; queries are not affected.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (layerA is < 0 or >= Layers.Count || layerB is < 0 or >= Layers.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layerA), $"Layers run from 0 to {Layers.Count - 1}.");
        }

        SetIgnored(layerA, layerB, ignore);
        SetIgnored(layerB, layerA, ignore);
        HasLayerRules = ignoredLayerPairs.Any(bits => bits != 0);
    }

    /// <summary>True once any pair of layers has been told to ignore each other.</summary>
    internal bool HasLayerRules { get; private set; }

    /// <summary>Whether solid colliders on these layers touch each other.</summary>
    public bool LayersCollide(int layerA, int layerB) =>
        layerA is < 0 or >= Layers.Count || layerB is < 0 or >= Layers.Count || (ignoredLayerPairs[layerA] & (1u << layerB)) == 0;

    private void SetIgnored(int layer, int other, bool ignore)
    {
        if (ignore)
        {
            ignoredLayerPairs[layer] |= 1u << other;
        }
        else
        {
            ignoredLayerPairs[layer] &= ~(1u << other);
        }
    }

    private void Step()
    {
        float dt = StepSeconds;
        BuildPendingJoints();
        PrepareBodies(dt);
        Engine.Step(dt, multiThread: false);
        StepCount++;
        WriteBackBodies();
        DispatchContacts();
        UpdateTriggers();
    }
}
