/*
 * Builds the shared layout as scene objects in a headless world with physics installed. The
 * constructor does all the work: colliders for the ground and crates, bodies for the loose boxes
 * and movers for the capsules, then a settling run. The benchmarks afterwards drive World, Physics
 * and Movers directly.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Bench.Physics;

/// <summary>The benchmark layout built from scene objects and our physics behaviours.</summary>
internal sealed class LayerPhysicsScene
{
    public LayerPhysicsScene(PhysicsBenchLayout layout)
    {
        World = World.CreateHeadless();
        Physics = PhysicsWorld.Install(World);

        // Keep the stacks awake so every step simulates all 200 boxes, as the raw world does.
        Physics.Engine.AllowDeactivation = false;
        AddBox("Ground", layout.GroundCentre, layout.GroundSize);
        foreach (var (centre, size) in layout.Crates)
        {
            AddBox("Crate", centre, size);
        }

        foreach (var position in layout.LooseBoxes)
        {
            // The added PhysicsBody is what sets a loose box apart from the ground and crates,
            // which carry a collider only.
            AddBox("Loose", position, Vector3.One).Add<PhysicsBody>();
        }

        foreach (var feet in layout.Capsules)
        {
            var obj = World.CreateObject("Capsule");
            obj.Position = feet;
            var mover = obj.Add<CapsuleMover>();
            mover.Radius = PhysicsBenchLayout.CapsuleRadius;
            mover.Height = PhysicsBenchLayout.CapsuleHeight;
            // The object's position is at the feet, so the centre is raised by half the height,
            // 0.9, plus the skin width, which leaves the capsule's bottom one skin above the feet.
            mover.Center = new Vector3(0f, PhysicsBenchLayout.CapsuleHeight / 2f + CapsuleMover.SkinWidth, 0f);
            Movers.Add(mover);
        }

        // The stacks start with gaps of 0.01 between boxes; these 50 steps, as many as the raw
        // scene runs, let them settle before anything is measured.
        for (int i = 0; i < 50; i++)
        {
            World.Step(Physics.StepSeconds);
        }
    }

    public World World { get; }

    public PhysicsWorld Physics { get; }

    public List<CapsuleMover> Movers { get; } = [];

    private SceneObject AddBox(string name, Vector3 centre, Vector3 size)
    {
        var obj = World.CreateObject(name);
        obj.Position = centre;
        obj.Add<BoxCollider>().Size = size;
        return obj;
    }
}
