using System.Numerics;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;
using Jitter2.Dynamics;

namespace Ironcrest.Runtime.Physics;

public sealed partial class PhysicsWorld
{
    // Bounds of the "blast" command: past them bodies leave the world in one step and the solver loses precision.
    private const float MaxBlastPower = 10_000f;
    private const float MaxBlastRadius = 100f;

    /// <summary>Counts of what the physics world holds right now.</summary>
    public PhysicsStats Stats
    {
        get
        {
            int bodies = 0;
            int awake = 0;
            foreach (var link in links)
            {
                if (link.Body.MotionType == MotionType.Dynamic)
                {
                    bodies++;
                    awake += link.Body.IsActive ? 1 : 0;
                }
            }

            return new PhysicsStats(attachedColliders, bodies, awake, triggers.Count, overlaps.Count, touching.Count,
                joints.Count(j => j.IsBuilt), StepCount);
        }
    }

    /// <summary>Applies an explosion push to every body whose colliders overlap the sphere; returns how many.</summary>
    public int Explode(Vector3 center, float radius, float power, float upwardsModifier = 0f, ForceKind kind = ForceKind.Impulse)
    {
        var pushed = new HashSet<PhysicsBody>();
        foreach (var collider in OverlapSphere(center, radius, LayerMask.Everything))
        {
            if (collider.AttachedBody is { } body && pushed.Add(body))
            {
                body.AddExplosion(power, center, radius, upwardsModifier, kind);
            }
        }

        return pushed.Count;
    }

    /// <summary>The "physics" and "blast" console commands and the "physics" report section, when the host has them.</summary>
    private void RegisterDiagnostics()
    {
        if (world.Services.Find<DevConsole>() is { } console)
        {
            console.Register("physics", "physics  (counts of colliders, bodies, triggers, contacts)", _ => Stats.ToString());
            console.Register("blast", "blast X Y Z [POWER] [RADIUS]  (explosion impulse, default 50 N·s over 5 m)", args =>
            {
                DevConsole.RequireCount(args, 3, 5);
                var centre = new Vector3(DevConsole.ParseFloat(args[0], "X"), DevConsole.ParseFloat(args[1], "Y"), DevConsole.ParseFloat(args[2], "Z"));
                float power = args.Length > 3 ? DevConsole.ParseFloat(args[3], "POWER", 0f, MaxBlastPower) : 50f;
                float radius = args.Length > 4 ? DevConsole.ParseFloat(args[4], "RADIUS", 0f, MaxBlastRadius) : 5f;
                return $"blast pushed {Explode(centre, radius, power, 1f)} bodies";
            });
        }

        world.Services.Find<RunReport>()?.AddSection("physics", () => Stats);
    }
}
