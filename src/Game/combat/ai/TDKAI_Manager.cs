using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// Cleans up temporary soldiers: one that strays beyond <see cref="VisibleDistance"/> of the camera while alive goes
/// at once, a dead one 10 seconds after death, taking its marker along.
/// </summary>
public sealed class TDKAI_Manager : Behaviour
{
    private const float CorpseLifetime = 10f;

    public bool TemporaryAI;
    public float VisibleDistance = 250f;
    public Health? health;
    public SceneObject? Tracker;

    // Made once: a dead soldier queues one more removal every frame.
    private Action? destroyAI;

    protected override void OnFirstRun() => health ??= Owner.Get<Health>();

    protected override void OnFrame()
    {
        if (!TemporaryAI || health is null)
        {
            return;
        }

        if (health.alive)
        {
            if (Camera.Main(World) is { } camera
                && Vector3.DistanceSquared(camera.Owner.Position, Owner.Position) > VisibleDistance * VisibleDistance)
            {
                DestroyAI();
            }

            CancelScheduled(nameof(DestroyAI));
        }
        else
        {
            ScheduleCall(nameof(DestroyAI), destroyAI ??= DestroyAI, CorpseLifetime);
        }
    }

    /// <summary>Removes the soldier and its marker.</summary>
    public void DestroyAI() => DestroyOffline();

    private void DestroyOffline()
    {
        World.Remove(Tracker);
        World.Remove(Owner);
    }
}
