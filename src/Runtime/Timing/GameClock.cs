namespace Ironcrest.Runtime.Timing;

/// <summary>
/// The world's clocks. <see cref="Time"/> and <see cref="DeltaTime"/> are scaled by <see cref="TimeScale"/>; at a
/// scale of 0 they stand still and no physics step runs. Inside a physics step they read the physics clock and the
/// fixed step. <see cref="FixedDeltaTime"/> itself is never scaled.
/// </summary>
public sealed class GameClock
{
    /// <summary>Longest frame the simulation accepts; a longer stall is treated as this long.</summary>
    public const float MaxFrameTime = 1f / 3f;

    private double frameTime;
    private double physicsTime;
    private float timeScale = 1f;

    /// <summary>Seconds of a physics step. Constant.</summary>
    public float FixedDeltaTime { get; } = 0.02f;

    /// <summary>Global time scale, ≥ 0; it survives scene loads.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds since the world started (the physics clock inside a physics step).</summary>
    public float Time => (float)(InPhysicsStep ? physicsTime : frameTime);

    /// <summary>Same as <see cref="Time"/> at full precision.</summary>
    public double TimePrecise => InPhysicsStep ? physicsTime : frameTime;

    /// <summary>Scaled length of this frame; the fixed step inside a physics step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : ScaledFrameTime;

    /// <summary>Scaled length of this frame, whatever phase reads it.</summary>
    public float ScaledFrameTime { get; private set; }

    /// <summary>Real length of this frame, capped at <see cref="MaxFrameTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames begun since the world started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    public bool InPhysicsStep { get; private set; }

    private double physicsAccumulator;

    /// <summary>Starts a frame of <paramref name="realSeconds"/> and returns how many physics steps it owes.</summary>
    internal int BeginFrame(float realSeconds, int maxSteps)
    {
        FrameCount++;
        UnscaledDeltaTime = Math.Clamp(float.IsFinite(realSeconds) ? realSeconds : 0f, 0f, MaxFrameTime);
        UnscaledTime += UnscaledDeltaTime;
        ScaledFrameTime = UnscaledDeltaTime * timeScale;
        frameTime += ScaledFrameTime;
        physicsAccumulator += ScaledFrameTime;

        int steps = (int)Math.Floor(physicsAccumulator / FixedDeltaTime + 1e-9);
        if (steps > maxSteps)
        {
            // Falling behind: drop the backlog rather than spiral.
            steps = maxSteps;
            physicsAccumulator = 0;
        }
        else
        {
            physicsAccumulator -= steps * FixedDeltaTime;
        }

        return steps;
    }

    internal void EnterPhysicsStep()
    {
        physicsTime += FixedDeltaTime;
        InPhysicsStep = true;
    }

    internal void ExitPhysicsStep() => InPhysicsStep = false;
}
