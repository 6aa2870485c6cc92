using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Navigation;

/// <summary>
/// Floor for agents where the level has no solid collider to stand on: a water surface for the swimmer, a strip
/// a set piece walks its actors along. A solid box around its object (object pose, <see cref="HalfExtents"/> scaled
/// by the object) whose top is walkable; read when the level's mesh is baked, active surfaces only.
/// </summary>
public sealed class NavSurface : Behaviour
{
    public Vector3 HalfExtents { get; set; } = new(5f, 0.05f, 5f);

    public NavShape ToShape() => NavShape.Box(Owner.Position, HalfExtents * Vector3.Abs(Owner.LossyScale), Owner.Rotation);
}
