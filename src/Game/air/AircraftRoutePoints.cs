using Ironcrest.Runtime.Core;

namespace Morvane;

/// <summary>One attack route of a level: where raiders come in and where they leave.</summary>
public sealed class AircraftRoutePoints : Behaviour
{
    public SceneObject? startPoint;
    public SceneObject? endPoint;
}
