/*
 * Turns a box size and the object's scale into one engine box, calling ShapeChanged only when the
 * size differs.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ironcrest.Runtime.Physics;

/// <summary>A box volume; <see cref="Size"/> is its full extent on each local axis.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            if (size != value)
            {
                size = value;
                ShapeChanged();
            }
        }
    }

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        // Abs undoes mirroring: size 2 at scale -3 gives 6. A flat axis is raised to
        // MinimumExtent.
        var extent = Vector3.Max(Vector3.Abs(size * scale), new Vector3(PhysicsWorld.MinimumExtent));
        into.Add(new BoxShape(extent.X, extent.Y, extent.Z));
    }
}
