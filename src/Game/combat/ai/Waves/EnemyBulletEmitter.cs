using Ironcrest.Runtime.Core;

namespace Morvane;

/// <summary>
/// Sends a physical <see cref="EnemyBullet"/> along its forward: on every shot of the soldier that carries it, and,
/// with an <see cref="interval"/> above zero, by itself at that pace (a gun nest that keeps a lane under fire).
/// </summary>
public sealed class EnemyBulletEmitter : Behaviour
{
    public ObjectTemplate? bullet;
    /// <summary>Seconds between shots of its own; 0 fires only when asked.</summary>
    public float interval;

    private float nextShot;

    public int Fired { get; private set; }

    public void Fire()
    {
        if (bullet is not null)
        {
            World.Create(bullet, Owner.Position, Owner.Rotation);
            Fired++;
        }
    }

    protected override void OnFrame()
    {
        if (interval > 0f && Clock.Time >= nextShot)
        {
            nextShot = Clock.Time + interval;
            Fire();
        }
    }
}
