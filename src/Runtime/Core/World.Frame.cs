namespace Ironcrest.Runtime.Core;

public sealed partial class World
{
    /// <summary>At most this many physics steps run in one frame; a longer backlog is dropped.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/>, in this order:
    /// <list type="number">
    /// <item>input sampling: the frame's pressed, held and released flags are fixed for the whole frame; physics-step
    /// code sees each press and release once, in the first step after it (carried over frames that run no step, and
    /// dropped while time is stopped);</item>
    /// <item>user interface: pointer events reach widgets, on-screen controls write the virtual input;</item>
    /// <item>first runs of behaviours that became active since the last frame (scene order, class run order first);</item>
    /// <item>physics steps: as many whole fixed steps of 0.02 s as the accumulated scaled time holds (none at time
    /// scale 0, at most <see cref="MaxPhysicsStepsPerFrame"/>); per step the physics-step hooks, then the simulation
    /// and its contact and trigger callbacks;</item>
    /// <item>frame hooks;</item>
    /// <item>due scheduled calls (due-time order), then sequences (start order), then timed removals fall due, then tweens;</item>
    /// <item>navigation; then animation (curves, events, root motion, the IK pass);</item>
    /// <item>after-frame hooks (cameras follow the final pose here);</item>
    /// <item>render: the 3D world, then screen-space widgets;</item>
    /// <item>end-of-frame waits;</item>
    /// <item>removals (deactivated, then removal hooks; the objects then read as absent), then a pending scene switch.</item>
    /// </list>
    /// Objects created or activated during a frame get their creation and activated hooks at once, their first run
    /// at the start of the next frame, and their step and frame hooks only after that first run.
    /// </summary>
    public void Step(float realSeconds)
    {
        int steps = Clock.BeginFrame(realSeconds, MaxPhysicsStepsPerFrame);
        Input.BeginFrame(Clock.UnscaledDeltaTime);
        Systems.Run(FramePhase.UserInterface);
        Lifecycle.RunFirstRuns();
        if (Clock.TimeScale == 0f)
        {
            Input.ForgetStepPresses();
        }

        for (int step = 0; step < steps; step++)
        {
            Clock.EnterPhysicsStep();
            Input.EnterPhysicsStep();
            RunHooks(Lifecycle.PhysicsHooks, static b => b.OnPhysicsStep());
            Systems.Run(FramePhase.PhysicsSimulation);
            Input.ExitPhysicsStep();
            Clock.ExitPhysicsStep();
        }

        RunHooks(Lifecycle.FrameHooks, static b => b.OnFrame());
        Scheduler.RunDue();
        SequenceRunner.RunFramePhase();
        QueueDueTimedRemovals();
        Scenes.AdvanceAsync();
        Systems.Run(FramePhase.Tweens);
        Systems.Run(FramePhase.Navigation);
        Systems.Run(FramePhase.Animation);
        RunHooks(Lifecycle.AfterFrameHooks, static b => b.OnAfterFrame());
        Systems.Run(FramePhase.Render);
        Systems.Run(FramePhase.RenderScreen);
        SequenceRunner.RunEndOfFramePhase();
        ApplyRemovals();
        Scenes.ApplyPending();
    }

    private void RunHooks(HookList hooks, Action<Behaviour> hook)
    {
        // Hook lists only grow in the first-run phase, so the count is stable here.
        int count = hooks.Count;
        for (int i = 0; i < count; i++)
        {
            var behaviour = hooks[i];
            if (!behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                hook(behaviour);
            }
            catch (Exception error)
            {
                Log.Error($"hook of {behaviour} failed : {error}");
            }
        }
    }
}
