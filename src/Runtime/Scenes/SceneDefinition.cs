using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Scenes;

/// <summary>A scene built by code: its name and the builder that creates its objects in scene order.</summary>
public sealed record SceneDefinition(string Name, Action<World> Build);
