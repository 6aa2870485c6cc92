namespace Ironcrest.Runtime.Scenes;

/// <summary>
/// An asynchronous scene load. Progress climbs over several frames to 0.9; the switch then happens at the end of
/// the next frame (once <see cref="AllowSceneActivation"/> is true) and progress reads 1 with <see cref="IsDone"/> set.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition scene) => Scene = scene;

    internal SceneDefinition Scene { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false the load stops at 0.9 and does not switch scenes.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal bool ReadyToSwitch => Progress >= 0.9f && AllowSceneActivation;
}
