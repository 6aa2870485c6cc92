using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.Explosions;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Morvane;

/// <summary>
/// A shell of the anti-aircraft gun: it flies straight, sweeps its path each physics step, and on the first thing it
/// meets delivers its whole integer damage as "ApplyDamage" (an aircraft) or as plain damage, then bursts. A hit on
/// an aircraft still in the air is told to the gun that fired it, as a kill when it brings the aircraft down.
/// </summary>
public sealed class FlakShell : Behaviour
{
    public const string TemplateName = "Flak Shell";
    public const float Lifetime = 4f;

    public static ObjectTemplate Template { get; } = new(TemplateName, Build);

    public Vector3 velocity;
    public int damage = 50;
    public LayerMask hitMask = LayerMask.DefaultRaycast;

    /// <summary>The gun that fired it; told of the hits on aircraft.</summary>
    public AntiAirCraftLauncher? launcher;

    private float age;

    public static void Build(SceneObject root)
    {
        root.Layer = Layers.IgnoreRaycast;
        K.Part(root, "Tracer", K.Cube, K.Glow(K.Hex("#ffd27a")), Vector3.Zero, new Vector3(0.12f, 0.12f, 2.2f), shadows: false);
        root.Add<FlakShell>();
    }

    protected override void OnPhysicsStep()
    {
        float dt = Clock.FixedDeltaTime;
        age += dt;
        if (age > Lifetime)
        {
            World.Remove(Owner);
            return;
        }

        var step = velocity * dt;
        float length = step.Length();
        if (length > 0f && World.Services.Find<PhysicsWorld>() is { } physics
            && physics.Raycast(Owner.Position, step / length, out var hit, length, hitMask))
        {
            Deliver(hit.Collider.Owner);
            Explosions.Show(World, hit.Point, 0.35f);
            World.Remove(Owner);
            return;
        }

        Owner.Position += step;
    }

    private void Deliver(SceneObject target)
    {
        if (target.GetInParents<AircraftController>() is { } aircraft)
        {
            bool flying = aircraft.health >= 1f;
            aircraft.ApplyDamage(damage);
            if (flying)
            {
                launcher?.ReportHit(downed: aircraft.health < 1f);
            }
        }
        else if (target.GetInParents<IDamageReceiver>() is { } receiver)
        {
            receiver.ReceiveDamage(damage);
        }
    }
}
