using System.Numerics;

namespace Ironcrest.Runtime.Physics;

/// <summary>A ray: where it starts and the way it points.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction);
