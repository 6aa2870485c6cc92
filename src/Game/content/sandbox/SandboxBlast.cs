using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Content.Sandbox;

/// <summary>
/// Sets off a blast at its object every <see cref="Period"/> seconds: every body within <see cref="Radius"/> gets an
/// explosion push, the fireball plays and a light flashes; at the end of each period the crates are stacked again.
/// Key B sets one off at once.
/// </summary>
public sealed class SandboxBlast : Behaviour
{
    private float clock;
    private bool blown;

    public List<(PhysicsBody Body, Vector3 Home)> Crates { get; } = [];

    public ParticleEmitter? Fireball { get; set; }

    public Light? Flash { get; set; }

    public float Period { get; set; } = 7f;

    /// <summary>Seconds into each period at which the blast goes off.</summary>
    public float Delay { get; set; } = 2.5f;

    public float Radius { get; set; } = 6f;

    /// <summary>Impulse in newton-seconds at the centre, falling to nothing at the radius.</summary>
    public float Power { get; set; } = 70f;

    protected override void OnFrame()
    {
        clock += Clock.DeltaTime;
        if (Input.GetKeyDown(KeyCode.B))
        {
            Detonate();
        }

        if (!blown && clock >= Delay)
        {
            blown = true;
            Detonate();
        }

        if (Flash is { } flash)
        {
            flash.Intensity = MathF.Max(0f, flash.Intensity - Clock.DeltaTime * 12f);
        }

        if (clock >= Period)
        {
            clock = 0f;
            blown = false;
            Restack();
        }
    }

    private void Detonate()
    {
        World.Services.Find<PhysicsWorld>()?.Explode(Owner.Position, Radius, Power, 1f);

        Fireball?.Play();
        if (Flash is { } flash)
        {
            flash.Intensity = 6f;
        }
    }

    private void Restack()
    {
        foreach (var (body, home) in Crates)
        {
            body.Owner.SetPositionAndRotation(home, Quaternion.Identity);
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
