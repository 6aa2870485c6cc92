using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Content.Sandbox;

/// <summary>
/// The physics corner of the showcase: a stack of loose crates on the pad that a blast knocks over every few
/// seconds (then the crates are stacked again), standing on floor colliders matching the ground and the pad.
/// </summary>
internal static class SandboxPhysicsDemo
{
    public const float CrateSize = 0.8f;
    public static readonly Vector3 StackBase = new(-5.5f, 0.2f, 1.2f);

    public static void Build(World world, SandboxLooks looks)
    {
        var floor = world.CreateObject("Physics Floor");
        floor.Position = new Vector3(0f, -0.5f, 0f);
        floor.Add<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        var pad = world.CreateObject("Physics Pad");
        pad.Position = new Vector3(0f, 0.1f, 4f);
        pad.Add<BoxCollider>().Size = new Vector3(18f, 0.2f, 14f);

        var blast = world.CreateObject("Blast");
        blast.Position = StackBase + new Vector3(0.4f, 0.3f, -1.3f);
        var demo = blast.Add<SandboxBlast>();
        var fireball = ParticlePresets.Explosion();
        fireball.PlayOnActivate = false;
        demo.Fireball = blast.Add(new ParticleEmitter(fireball));
        demo.Flash = blast.Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.6f, 0.25f), Intensity = 0f, Range = 10f, CastShadows = false });

        // A pyramid of crates, four wide at the bottom, in rows along x.
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4 - row; column++)
            {
                for (int depth = 0; depth < 2; depth++)
                {
                    var at = StackBase + new Vector3(
                        (column + row * 0.5f) * (CrateSize + 0.02f),
                        CrateSize / 2f + row * (CrateSize + 0.01f),
                        depth * (CrateSize + 0.02f));
                    var crate = world.CreateObject($"Loose Crate {row}-{column}-{depth}");
                    crate.Position = at;
                    crate.LocalScale = new Vector3(CrateSize);
                    crate.Add(new MeshRenderer(Primitives.UnitCube, looks.Crate));
                    crate.Add<BoxCollider>();
                    var body = crate.Add<PhysicsBody>();
                    body.Mass = 8f;
                    demo.Crates.Add((body, at));
                }
            }
        }
    }
}
