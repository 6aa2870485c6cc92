namespace Ironcrest.Runtime.Core;

/// <summary>The points of the frame where subsystems run, in frame order.</summary>
public enum FramePhase
{
    /// <summary>After input sampling: pointer events reach widgets, on-screen controls write the virtual input.</summary>
    UserInterface,

    /// <summary>Inside each physics step, after the step hooks: the simulation advances and sends contact and trigger callbacks.</summary>
    PhysicsSimulation,

    /// <summary>After scheduled calls and sequences: tweens advance.</summary>
    Tweens,

    Navigation,
    Animation,

    /// <summary>After the after-frame hooks: the cameras draw the 3D world.</summary>
    Render,

    /// <summary>After the 3D world: screen-space widgets and overlays draw on top.</summary>
    RenderScreen,
}

/// <summary>Subsystem work per <see cref="FramePhase"/>, run in the order it was added.</summary>
public sealed class FrameSystems
{
    private readonly Dictionary<FramePhase, List<(string Name, Action Run)>> phases = [];

    public void Add(FramePhase phase, string name, Action run)
    {
        if (!phases.TryGetValue(phase, out var list))
        {
            phases[phase] = list = [];
        }

        list.Add((name, run));
    }

    public bool Contains(string name) => phases.Values.Any(list => list.Any(s => s.Name == name));

    internal void Run(FramePhase phase)
    {
        if (phases.TryGetValue(phase, out var list))
        {
            for (int i = 0; i < list.Count; i++)
            {
                list[i].Run();
            }
        }
    }
}
