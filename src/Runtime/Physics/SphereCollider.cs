using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ironcrest.Runtime.Physics;

/// <summary>A sphere volume; the radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius != value)
            {
                radius = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The radius in world units, scale included.</summary>
    public float WorldRadius => radius * MaxAbs(Owner.LossyScale);

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> into) =>
        into.Add(new SphereShape(MathF.Max(radius * MaxAbs(scale), PhysicsWorld.MinimumExtent)));

    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
