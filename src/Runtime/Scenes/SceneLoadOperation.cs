using System.Diagnostics;

namespace Ironcrest.Runtime.Scenes;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 while the scene prepares, one slice of its preparation a
/// frame; the switch then happens at the end of that frame (once <see cref="AllowSceneActivation"/> is true) and
/// progress reads 1 with <see cref="IsDone"/> set.
/// </summary>
public sealed class SceneLoadOperation
{
    private readonly long requestedAt = Stopwatch.GetTimestamp();

    internal SceneLoadOperation(SceneDefinition scene) => Scene = scene;

    internal SceneDefinition Scene { get; }

    /// <summary>The scene's remaining preparation, started on the first frame of the load.</summary>
    internal IEnumerator<float>? Preparation { get; set; }

    public string SceneName => Scene.Name;

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false the load stops at 0.9 and does not switch scenes.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Milliseconds spent inside the preparation's slices so far (the frames between them not counted).</summary>
    public double PrepareMilliseconds { get; internal set; }

    /// <summary>Frames the preparation has taken so far.</summary>
    public int PrepareSlices { get; internal set; }

    /// <summary>Wall-clock milliseconds since the load was requested.</summary>
    public double ElapsedMilliseconds => Stopwatch.GetElapsedTime(requestedAt).TotalMilliseconds;

    /// <summary>Frames the load has been advanced in.</summary>
    internal int FramesAdvanced { get; set; }

    // Never in the frame the load began: the screen that started it is shown at least once, however fast it prepares.
    internal bool ReadyToSwitch => Progress >= 0.9f && AllowSceneActivation && FramesAdvanced > 1;
}
