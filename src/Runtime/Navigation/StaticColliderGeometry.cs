using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Runtime.Navigation;

/// <summary>
/// Level geometry for the bake: every active, solid collider that belongs to no physics body, to no moving
/// character (agents, capsule movers) and to nothing marked <see cref="NavIgnore"/>. Boxes and triangle meshes are taken as they are; spheres and capsules as the
/// boxes inside them, which is what an agent walking around them needs.
/// </summary>
public sealed class StaticColliderGeometry : INavGeometrySource
{
    public void Collect(World world, NavBuildInput input)
    {
        foreach (var collider in world.FindAll<Collider>())
        {
            if (!collider.IsActiveAndEnabled || collider.IsTrigger || collider is CapsuleMover || IsOnMovingObject(collider.Owner))
            {
                continue;
            }

            var owner = collider.Owner;
            var scale = Vector3.Abs(owner.LossyScale);
            var center = owner.TransformPoint(collider.Center);
            switch (collider)
            {
                case BoxCollider box:
                    input.Shapes.Add(NavShape.Box(center, box.Size * scale * 0.5f, owner.Rotation));
                    break;
                case TriangleMeshCollider mesh when mesh.Indices.Count >= 3:
                    input.Shapes.Add(NavShape.Mesh(mesh.Vertices, mesh.Indices, owner.LocalToWorld, convexSolid: mesh.Convex));
                    break;
                case SphereCollider sphere:
                    input.Shapes.Add(NavShape.Box(center, new Vector3(sphere.WorldRadius * 0.7f), owner.Rotation));
                    break;
                case CapsuleCollider capsule:
                    float radius = capsule.Radius * MathF.Max(scale.X, scale.Z);
                    float halfHeight = MathF.Max(capsule.Height * scale.Y * 0.5f, radius);
                    input.Shapes.Add(NavShape.Box(center, new Vector3(radius * 0.7f, halfHeight, radius * 0.7f), owner.Rotation));
                    break;
            }
        }
    }

    private static bool IsOnMovingObject(SceneObject owner) =>
        owner.GetInParents<PhysicsBody>() is not null || owner.GetInParents<NavAgent>() is not null || owner.GetInParents<NavIgnore>() is not null;
}
