/*
 * Gives the physics tests a small world of their own and short ways to fill and advance it. The
 * constructor creates the world and installs physics, the builders add objects with colliders and,
 * where asked, a body, and RunSteps or RunSeconds moves time on. Tests count in physics steps and
 * not in frames, because the two run at different rates. Objects can be changed freely after a
 * builder returns, as long as it happens before the next step.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Tests.Physics;

/// <summary>A headless world with physics installed, frames of 1/60 s, and builders for the usual test bodies.</summary>
internal sealed class PhysicsTestWorld
{
    /// <summary>
    /// A frame is about 0.0167 s, shorter than a physics step of 0.02 s, so some frames take no
    /// step at all.
    /// </summary>
    public const float FrameTime = 1f / 60f;

    public PhysicsTestWorld()
    {
        World = World.CreateHeadless();
        Physics = PhysicsWorld.Install(World);
    }

    public World World { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>Runs frames until <paramref name="steps"/> more physics steps have been taken.</summary>
    public void RunSteps(int steps)
    {
        long target = Physics.StepCount + steps;
        // The guard ends the loop when steps stop coming, for instance with time scaled to zero;
        // RunSteps(1) gives up after 12 frames. It then returns without an error, so a test that
        // depends on the steps must check StepCount itself.
        for (int guard = 0; Physics.StepCount < target && guard < steps * 4 + 8; guard++)
        {
            World.Step(FrameTime);
        }
    }

    /// <summary>
    /// Converts to whole steps, rounding to the nearest: with a step of 0.02 s, 2 seconds become
    /// 100 steps.
    /// </summary>
    public void RunSeconds(float seconds) => RunSteps((int)MathF.Round(seconds / World.Clock.FixedDeltaTime));

    public SceneObject Ground(float top = 0f)
    {
        // The slab is 1 m thick, so its centre goes half a metre below the height asked for its
        // top.
        var ground = Box("Ground", new Vector3(0f, top - 0.5f, 0f), new Vector3(100f, 1f, 100f));
        return ground;
    }

    public SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = Layers.Default)
    {
        var obj = World.CreateObject(name);
        obj.Position = position;
        obj.Layer = layer;
        var box = obj.Add<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    public SceneObject Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = Layers.Default)
    {
        var obj = World.CreateObject(name);
        obj.Position = position;
        obj.Layer = layer;
        var sphere = obj.Add<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return obj;
    }

    public PhysicsBody DynamicBox(string name, Vector3 position, float size = 1f, float mass = 1f)
    {
        // The size is the full edge length, used for all three axes, so a box of size 1 rests with
        // its centre at 0.5.
        var obj = Box(name, position, new Vector3(size));
        var body = obj.Add<PhysicsBody>();
        body.Mass = mass;
        return body;
    }

    public PhysicsBody DynamicSphere(string name, Vector3 position, float radius, float mass = 1f)
    {
        var obj = Sphere(name, position, radius);
        var body = obj.Add<PhysicsBody>();
        body.Mass = mass;
        return body;
    }

    public CapsuleMover Mover(Vector3 feet, float height = 1.8f, float radius = 0.4f)
    {
        var obj = World.CreateObject("Player");
        obj.Tag = "Player";
        obj.Position = feet;
        var mover = obj.Add<CapsuleMover>();
        mover.Height = height;
        mover.Radius = radius;
        // The position given is that of the feet. Raising the centre by half the height plus the
        // skin width leaves the capsule's lower end one skin width above them, so a mover placed
        // on the ground does not start in contact with it.
        mover.Center = new Vector3(0f, height / 2f + CapsuleMover.SkinWidth, 0f);
        return mover;
    }

    /// <summary>A fixed ramp rising along +x from <paramref name="baseX"/> at <paramref name="degrees"/>.</summary>
    public SceneObject Ramp(float baseX, float degrees, float length = 20f, float width = 4f)
    {
        float radians = degrees * MathF.PI / 180f;
        var obj = World.CreateObject($"Ramp{degrees}");
        var box = obj.Add<BoxCollider>();
        box.Size = new Vector3(length, 0.2f, width);
        obj.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);

        // Place the top surface so that it meets the ground at baseX.
        var alongTop = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f);
        // This is the slope's direction turned by 90 degrees. The centre lies half a length up the
        // slope and half the thickness of 0.2 below the surface: at 30 degrees and length 20 that
        // is about (8.71, 4.91) from the base.
        var up = new Vector3(-MathF.Sin(radians), MathF.Cos(radians), 0f);
        obj.Position = new Vector3(baseX, 0f, 0f) + alongTop * (length / 2f) - up * 0.1f;
        return obj;
    }
}
