using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Physics;

/// <summary>What a ray or sphere cast struck: the collider, the world point and surface normal, and the distance along the cast.</summary>
public readonly record struct PhysicsHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The scene object that carries the collider.</summary>
    public SceneObject Object => Collider.Owner;

    /// <summary>The body the collider belongs to, or null for a collider without one.</summary>
    public PhysicsBody? Body => Collider.AttachedBody;
}
