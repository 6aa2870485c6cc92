using System.Numerics;

namespace Ironcrest.Runtime.Physics;

/// <summary>
/// A touch between two solid colliders as seen from one side: <see cref="Collider"/> is the receiver's own collider,
/// <see cref="Other"/> the one it touched. <see cref="Normal"/> points from the other collider towards the receiver.
/// </summary>
public readonly record struct Contact(Collider Collider, Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
