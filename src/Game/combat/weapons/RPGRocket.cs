using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>
/// A rocket flying along its forward: it speeds up by <see cref="SpeedMult"/> per second until
/// <see cref="SpeedMax"/>, and on the first thing it meets it creates its <see cref="hitEffect"/> (the blast, which
/// carries the damage) and is gone. It also looks one step ahead along its flight, so at 80 m/s it cannot skip a
/// thin wall or a man between two physics steps.
/// </summary>
public sealed class RPGRocket : Behaviour, IContactListener
{
    public const float HitEffectSeconds = 3f;

    public int Lifetime = 6;
    public float Speed = 80f;
    public float SpeedMax = 80f;
    public float SpeedMult = 1f;
    public float damage;
    public ObjectTemplate? hitEffect;
    public string[] targetTag = [];

    /// <summary>Who fired it: the rocket passes through its own launcher's colliders.</summary>
    public SceneObject? Launcher { get; set; }

    private readonly List<PhysicsHit> ahead = [];
    private PhysicsBody? body;
    private bool exploded;

    /// <summary>Where it blew up, once it has.</summary>
    public System.Numerics.Vector3? ImpactPoint { get; private set; }

    protected override void OnFirstRun()
    {
        body = Owner.Get<PhysicsBody>();
        World.Remove(Owner, Lifetime);
    }

    protected override void OnPhysicsStep()
    {
        if (body is null || exploded)
        {
            return;
        }

        if (Speed < SpeedMax)
        {
            Speed += SpeedMult * Clock.DeltaTime;
        }

        body.Velocity = Owner.Forward * Speed;
        LookAhead(Speed * Clock.DeltaTime);
    }

    public void OnContactEnter(Contact contact)
    {
        if (!IsOwn(contact.Other.Owner))
        {
            Explode(Owner.Position, contact.Other.Owner);
        }
    }

    public void OnContactExit(Contact contact) { }

    private void LookAhead(float distance)
    {
        var physics = World.Services.Find<PhysicsWorld>();
        if (physics is null)
        {
            return;
        }

        physics.RaycastAll(Owner.Position, Owner.Forward, ahead, distance * 1.5f + 0.3f, LayerMask.Everything);
        foreach (var hit in ahead)
        {
            if (!IsOwn(hit.Object) && !IsUnder(hit.Object, Owner))
            {
                Explode(hit.Point, hit.Object);
                return;
            }
        }
    }

    private bool IsOwn(SceneObject other) =>
        Launcher.Exists() && IsUnder(other, Launcher!);

    private static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var node = obj; node is not null; node = node.Parent)
        {
            if (node == root)
            {
                return true;
            }
        }

        return false;
    }

    private void Explode(System.Numerics.Vector3 at, SceneObject struck)
    {
        if (exploded)
        {
            return;
        }

        exploded = true;
        ImpactPoint = at;
        if (hitEffect is not null)
        {
            var effect = World.Create(hitEffect, at, System.Numerics.Quaternion.Identity);
            if (effect.GetInChildren<Explosions.ExplosionDeath>() is { } blast)
            {
                blast.Instigator = Launcher;
            }

            World.Remove(effect, HitEffectSeconds);
        }

        Log.Info("rocket hit : " + struck.Name);
        World.Remove(Owner);
    }
}
