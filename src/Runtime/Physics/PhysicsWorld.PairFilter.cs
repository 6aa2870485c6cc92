using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Ironcrest.Runtime.Physics;

public sealed partial class PhysicsWorld
{
    // The role of each engine shape in pairing, fixed when the shape enters the engine: the engine asks about a shape
    // while shapes come and go and must get the same answer every time. Entries leave with their shapes.
    private readonly ConditionalWeakTable<RigidBodyShape, ShapeRole> shapeRoles = [];

    /// <summary>
    /// Whether the engine keeps two shapes as a potential pair. Triggers never pair: the trigger tracker tests them,
    /// so a large trigger (a soldier's sight sphere) is not paired with every collider near it. Nor do two shapes of
    /// which neither is on a dynamic body (fixed or kinematic): the engine neither pushes nor reports contacts between
    /// them, and a soldier's kinematic capsule and bone hit zones, which all overlap, and the ground they stand on
    /// would otherwise be tested against each other every step.
    /// </summary>
    private bool MayPair(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        var roleA = RoleOf(a);
        var roleB = RoleOf(b);
        return roleA != ShapeRole.Trigger && roleB != ShapeRole.Trigger && (roleA != ShapeRole.Fixed || roleB != ShapeRole.Fixed);
    }

    private ShapeRole? RoleOf(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && shapeRoles.TryGetValue(shape, out var role) ? role : null;

    /// <summary>Call before the collider's shapes enter the engine, with its body's motion type already set.</summary>
    private void MarkShapes(Collider collider, BodyLink link)
    {
        var role = collider.IsTrigger ? ShapeRole.Trigger : link.Body.MotionType != MotionType.Dynamic ? ShapeRole.Fixed : null;
        foreach (var shape in collider.Shapes)
        {
            if (role is null)
            {
                shapeRoles.Remove(shape);
            }
            else
            {
                shapeRoles.AddOrUpdate(shape, role);
            }
        }
    }

    private sealed class ShapeRole
    {
        public static readonly ShapeRole Trigger = new();
        public static readonly ShapeRole Fixed = new();
    }
}
