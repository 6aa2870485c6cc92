using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Scenes;

/// <summary>A scene built by code: its name and the builder that creates its objects in scene order.</summary>
public sealed record SceneDefinition(string Name, Action<World> Build)
{
    /// <summary>
    /// Work an asynchronous load does before the scene is built, one slice a frame while the old scene keeps running
    /// (reading data files, making sounds): each step yields the share done so far, 0 to 1. Optional; a load without
    /// it simply climbs to 0.9 over a few frames.
    /// </summary>
    public Func<World, IEnumerable<float>>? Prepare { get; init; }
}
