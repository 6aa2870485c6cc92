namespace Ironcrest.Runtime.Scenes;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 while the scene prepares, one slice of its preparation a
/// frame; the switch then happens at the end of that frame (once <see cref="AllowSceneActivation"/> is true) and
/// progress reads 1 with <see cref="IsDone"/> set.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition scene) => Scene = scene;

    internal SceneDefinition Scene { get; }

    /// <summary>The scene's remaining preparation, started on the first frame of the load.</summary>
    internal IEnumerator<float>? Preparation { get; set; }

    public string SceneName => Scene.Name;

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false the load stops at 0.9 and does not switch scenes.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal bool ReadyToSwitch => Progress >= 0.9f && AllowSceneActivation;
}
