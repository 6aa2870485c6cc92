using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// The soldiers' visible rounds: a glowing slug with a light body and a trail, flying straight at
/// <see cref="Morvane.EnemyBullet.MuzzleVelocity"/> until it strikes something. They show where fire comes from; the
/// damage of a shot is the brain's ray.
/// </summary>
public static class EnemyBullets
{
    private static readonly Material Glow = new(new Color(1f, 0.85f, 0.45f)) { Name = "tracer", Unlit = true, Emission = new Color(1f, 0.7f, 0.3f) };

    /// <summary>Builds the round into the copy's root; registered as <see cref="EnemyTemplates.EnemyBullet"/>.</summary>
    public static void Build(SceneObject root)
    {
        var look = root.CreateChild("Slug");
        look.LocalScale = new Vector3(0.03f, 0.03f, 0.6f);
        look.Add(new MeshRenderer(Primitives.UnitCube, Glow) { CastShadows = false });
        var body = root.Add<PhysicsBody>();
        body.UsesGravity = false;
        body.ContinuousCollision = true;
        var shape = root.Add<SphereCollider>();
        shape.Radius = 0.02f;
        shape.IsTrigger = true;
        root.Layer = Layers.IgnoreRaycast;
        root.Add<Morvane.EnemyBullet>().layerMask = LayerMask.DefaultRaycast;
    }
}
