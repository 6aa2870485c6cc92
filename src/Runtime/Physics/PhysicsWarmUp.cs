using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Physics;

/// <summary>
/// Runs a throwaway world in which every kind of collider falls, tumbles and collides with every other, joined and
/// queried as the game does, so the code for each pairing is compiled before play needs it. Without it, the first
/// time two new kinds of shape met in a level (debris on a sandbag, a limp body on a crate) that frame's physics
/// step took 30 to 55 ms. The engine numbers shapes process-wide, so while a warm-up runs beside the game, the
/// game's shapes get other numbers in the same order; a recorded session replays identically with or without it.
/// </summary>
public static class PhysicsWarmUp
{
    private const int Steps = 40;

    /// <summary>Starts the warm-up on a background thread and returns at once; a failure is handed to <paramref name="failed"/>.</summary>
    public static void Start(Action<Exception> failed) => new Thread(() =>
    {
        try
        {
            Run();
        }
        catch (Exception error)
        {
            failed(error);
        }
    })
    { IsBackground = true, Name = "physics warm-up", Priority = ThreadPriority.BelowNormal }.Start();

    /// <summary>Runs the warm-up on this thread; returns the physics steps taken.</summary>
    public static long Run()
    {
        var world = World.CreateHeadless();
        var physics = PhysicsWorld.Install(world);

        // The ground, and a slab of loose triangles as level meshes are.
        Collider(world, "Ground", new Vector3(0f, -0.5f, 0f), dynamic: false, o => o.Add<BoxCollider>().Size = new Vector3(30f, 1f, 30f));
        Collider(world, "Slab", new Vector3(0f, 0.2f, 3f), dynamic: false, o => Mesh(o, Rendering.Primitives.UnitCube, convex: false));

        int column = 0;
        foreach (var make in Shapes())
        {
            // Each kind falls onto the ground, the slab, and the other kinds beside and under it.
            for (int level = 0; level < 3; level++)
            {
                Collider(world, "Falling", new Vector3(column * 0.45f - 2f, 0.6f + level * 1.1f, (column % 3) * 1.2f + 1.5f), dynamic: true, make);
            }

            column++;
        }

        Joined(world);
        long target = physics.StepCount + Steps;
        for (int guard = 0; physics.StepCount < target && guard < Steps * 4; guard++)
        {
            world.Step(1f / 50f);
            physics.Raycast(new Vector3(0f, 5f, 2f), -Vector3.UnitY, out _, 10f);
        }

        return physics.StepCount;
    }

    private static IEnumerable<Action<SceneObject>> Shapes()
    {
        yield return o => o.Add<BoxCollider>().Size = new Vector3(0.5f, 0.4f, 0.6f);
        yield return o => o.Add<SphereCollider>().Radius = 0.3f;
        yield return o =>
        {
            var capsule = o.Add<CapsuleCollider>();
            capsule.Radius = 0.2f;
            capsule.Height = 0.9f;
        };
        yield return o =>
        {
            // Off centre, as the parts of a character or a vehicle are.
            var box = o.Add<BoxCollider>();
            box.Size = new Vector3(0.3f, 0.3f, 0.3f);
            box.Center = new Vector3(0.1f, 0.05f, 0f);
        };
        yield return o => Mesh(o, Rendering.Primitives.PartSphere, convex: true);
    }

    private static void Mesh(SceneObject obj, Rendering.Mesh mesh, bool convex)
    {
        var collider = obj.Add<TriangleMeshCollider>();
        collider.Convex = convex;
        collider.SetMesh(mesh.Positions, mesh.Indices);
    }

    private static void Joined(World world)
    {
        var upper = Collider(world, "Upper", new Vector3(4f, 3f, 0f), dynamic: true, o =>
        {
            var limb = o.Add<CapsuleCollider>();
            limb.Radius = 0.1f;
            limb.Height = 1f;
        });
        var lower = Collider(world, "Lower", new Vector3(4f, 2f, 0f), dynamic: true, o => o.Add<BoxCollider>().Size = new Vector3(0.2f, 0.8f, 0.2f));
        upper.Add<BallSocketJoint>().ConeLimit = 60f;
        var elbow = lower.Add<BallSocketJoint>();
        elbow.ConnectedBody = upper.Get<PhysicsBody>();
        elbow.ConeLimit = 45f;
        elbow.TwistLimit = 10f;
    }

    private static SceneObject Collider(World world, string name, Vector3 position, bool dynamic, Action<SceneObject> shape)
    {
        var obj = world.CreateObject(name);
        obj.Position = position;
        obj.LocalRotation = Quaternion.CreateFromYawPitchRoll(position.X, position.Z * 0.3f, 0.2f);
        if (dynamic)
        {
            obj.Add<PhysicsBody>();
        }

        shape(obj);
        return obj;
    }
}
