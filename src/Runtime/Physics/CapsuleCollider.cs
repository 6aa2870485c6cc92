using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ironcrest.Runtime.Physics;

/// <summary>
/// An upright capsule along the object's local y axis. <see cref="Height"/> is the full height, caps included; a
/// height below twice the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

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

    public float Height
    {
        get => height;
        set
        {
            if (height != value)
            {
                height = value;
                ShapeChanged();
            }
        }
    }

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        float r = MathF.Max(radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), PhysicsWorld.MinimumExtent);
        float h = height * MathF.Abs(scale.Y);
        float length = MathF.Max(h - 2f * r, 0f);
        into.Add(length > 0f ? new CapsuleShape(r, length) : new SphereShape(r));
    }
}
