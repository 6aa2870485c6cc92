using Ironcrest.Runtime.Core;

namespace SkyDiver;

/// <summary>Marks the landing target: after a landing on it the diver walks to <see cref="target"/> to take cover.</summary>
public sealed class GroundTarget : Behaviour
{
    public SceneObject? target;
}
