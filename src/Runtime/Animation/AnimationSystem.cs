using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Animation;

/// <summary>
/// Evaluates every active, enabled <see cref="AnimationController"/> of a world once per frame in
/// <see cref="FramePhase.Animation"/>, by the scaled frame time, in the order they were activated. A failing
/// controller is logged and skipped; the others still run. Installing also registers the console command "anim"
/// and the run-report section "animation" when the host provides them.
/// </summary>
public sealed class AnimationSystem
{
    private readonly World world;
    private readonly List<AnimationController> controllers = [];
    private readonly List<AnimationController> pass = [];

    private AnimationSystem(World world) => this.world = world;

    public int ControllerCount => controllers.Count;

    /// <summary>The registered controllers, in evaluation order.</summary>
    public IReadOnlyList<AnimationController> Controllers => controllers;

    /// <summary>Registers the system with the world (once; later calls return the same instance).</summary>
    public static AnimationSystem Install(World world)
    {
        if (world.Services.Find<AnimationSystem>() is { } existing)
        {
            return existing;
        }

        var system = new AnimationSystem(world);
        world.Services.Set(system);
        world.Systems.Add(FramePhase.Animation, "animation", system.EvaluateAll);
        AnimationDiagnostics.Register(world, system);
        return system;
    }

    internal void Register(AnimationController controller)
    {
        if (!controllers.Contains(controller))
        {
            controllers.Add(controller);
        }
    }

    internal void Unregister(AnimationController controller) => controllers.Remove(controller);

    private void EvaluateAll()
    {
        float frameTime = world.Clock.DeltaTime;

        // A snapshot: controllers switched on or off by an event or hook during this pass take effect next frame.
        pass.Clear();
        pass.AddRange(controllers);
        foreach (var controller in pass)
        {
            if (!controller.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                controller.Evaluate(frameTime);
            }
            catch (Exception error)
            {
                world.Log.Error($"animation of {controller.Owner.Name} failed : {error}");
            }
        }
    }
}
