namespace Ironcrest.Runtime.Physics;

/// <summary>Two colliders in a trigger overlap (trigger first) or a contact (attach order).</summary>
internal readonly record struct ColliderPair(Collider First, Collider Second)
{
    public bool Involves(Collider collider) => ReferenceEquals(First, collider) || ReferenceEquals(Second, collider);
}
