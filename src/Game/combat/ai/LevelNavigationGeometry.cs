using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// Feeds a level's navigation bake with its fixed solid colliders (ground, buildings, walls, props), and marks the
/// floor on both sides of every cover wall as the "cover" area where soldiers crouch.
/// </summary>
public sealed class LevelNavigationGeometry(int coverLayer) : INavGeometrySource
{
    /// <summary>How far from a cover wall's faces the "cover" area reaches, units.</summary>
    public const float CoverDepth = 1.6f;

    public void Collect(World world, NavBuildInput input)
    {
        foreach (var collider in world.FindAll<Collider>())
        {
            if (!collider.IsActiveAndEnabled || collider.IsTrigger || collider is CapsuleMover || HasBody(collider.Owner))
            {
                continue;
            }

            var obj = collider.Owner;
            var scale = Abs(obj.LossyScale);
            var centre = obj.TransformPoint(collider.Center);
            switch (collider)
            {
                case BoxCollider box:
                    input.Shapes.Add(NavShape.Box(centre, box.Size * scale * 0.5f, obj.Rotation));
                    if (obj.Layer == coverLayer)
                    {
                        var half = box.Size * scale * 0.5f;
                        input.Areas.Add(new NavAreaVolume(NavAreas.Cover, 1f, centre,
                            new Vector3(half.X + CoverDepth, half.Y + 1f, half.Z + CoverDepth), obj.Rotation));
                    }

                    break;
                case CapsuleCollider capsule:
                    float radius = capsule.Radius * MathF.Max(scale.X, scale.Z);
                    input.Shapes.Add(NavShape.Box(centre, new Vector3(radius, capsule.Height * scale.Y * 0.5f, radius), obj.Rotation));
                    break;
                case SphereCollider sphere:
                    input.Shapes.Add(NavShape.Box(centre, Vector3.One * sphere.WorldRadius, Quaternion.Identity));
                    break;
                case TriangleMeshCollider mesh when mesh.Indices.Count >= 3:
                    input.Shapes.Add(NavShape.Mesh(mesh.Vertices, mesh.Indices, obj.LocalToWorld));
                    break;
            }
        }
    }

    private static bool HasBody(SceneObject obj) => obj.GetInParents<PhysicsBody>() is not null;

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
