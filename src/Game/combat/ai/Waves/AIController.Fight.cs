/*
 * Runs the wave soldier's fight as a sequence that acts on the shared state field once a frame.
 * IDLE wakes the agent, RUN waits for it to arrive, RELOAD plays out its pauses and FIRE shoots
 * while the player is in range. Run and Fire only set the next state, which the loop picks up on a
 * later pass. Each shot starts a second sequence that applies the damage after a delay, and the
 * soldier's death stops both.
 */
using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Navigation;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Sequences;

namespace Morvane;

public sealed partial class AIController
{
    private const string FightSequence = "Fight";
    private const string ShotSequence = "Shot";
    private const float IdlePause = 1f;
    private const float AimPause = 2f;
    private const float FirePause = 0.5f;
    /// <summary>The hit of a shot lands this long after it is fired, whatever the target does meanwhile.</summary>
    public const float HitDelay = 0.3f;
    private const float TurnRate = 20f;

    private void StartFightCycle() => RestartSequence(FightCycle(), FightSequence);

    // One pass a frame until the soldier dies.
    private IEnumerator<Wait?> FightCycle()
    {
        while (!life.isDead)
        {
            switch (state)
            {
                case State.IDLE:
                    yield return Wait.Seconds(IdlePause);
                    if (agent is not null)
                    {
                        agent.Enabled = true;
                        agent.Resume();
                    }

                    RunAnimation();
                    state = State.RUN;
                    break;
                case State.RUN:
                    Run();
                    break;
                case State.RELOAD:
                    ReloadAnimation();
                    yield return Wait.Seconds(reloadTime);
                    IdleAnimation();
                    yield return Wait.Seconds(AimPause);
                    // The shooting pose starts before the last pause so it can settle; with a
                    // reload time of 1.5 s the first shot comes about 1.5 + 2 + 0.5 = 4 s after
                    // arrival.
                    ShootAnimation();
                    state = State.FIRE;
                    yield return Wait.Seconds(FirePause);
                    break;
                case State.FIRE:
                    // Out of range the state stays FIRE, and the soldier neither shoots nor turns
                    // until the player is back within reach.
                    if (PlayerObject() is { } player
                        && Vector3.DistanceSquared(player.Position, Owner.Position) < bulletRange * bulletRange)
                    {
                        Fire();
                    }

                    break;
            }

            yield return Wait.NextFrame;
        }
    }

    private void Run()
    {
        // Without a path the soldier stays in RUN and looks again next frame.
        if (agent is not { Enabled: true, HasPath: true } walker)
        {
            return;
        }

        if (walker.PathStatus == NavPathStatus.Complete)
        {
            // Both distances add up: an agent set to 0.5 and the default of 1 end the run below
            // 1.5 units.
            if (walker.RemainingDistance < agentStoppingDistance + stoppingDistance)
            {
                walker.Stop();
                state = State.RELOAD;
            }
        }
        else
        {
            // An incomplete path goes back through IDLE, whose one-second pause spaces out the
            // retries.
            state = State.IDLE;
        }
    }

    private void Fire()
    {
        var physics = World.Services.Find<PhysicsWorld>();
        if (Clock.Time > fireRatevalue && spawnPoint is not null && physics is not null)
        {
            ray = new Ray(spawnPoint.Position, spawnPoint.Forward);
            // A ray that meets nothing costs no ammunition and sets no cooldown, so the next frame
            // may try again.
            if (physics.Raycast(ray.Origin, ray.Direction, out hit, bulletRange, hitLayerMask))
            {
                ShootAnimation();
                if (fireSound is not null)
                {
                    AudioSystem.Of(World).PlayClipAt(fireSound, spawnPoint.Position, audioSource?.Volume ?? 1f);
                }

                hitCollider = hit.Collider;
                ShowTracer(hit.Distance);
                RestartSequence(ShotEffect(), ShotSequence);
                ShotsFired++;
                currentAmmo++;
                fireRatevalue = Clock.Time + fireRate;
                if (currentAmmo >= ammoSize)
                {
                    isAlert = false;
                    state = currentClip + 1 < clipSize ? State.RELOAD : State.IDLE;
                }
            }
        }

        // Turning follows the shot and also runs between shots, so each ray uses the aim left by
        // an earlier pass.
        FacePlayer();
    }

    private void FacePlayer()
    {
        if (PlayerHead() is not { } head)
        {
            return;
        }

        spawnPoint?.LookAt(head);
        lookRotation = head - Owner.Position;
        // The muzzle pitches up or down to the head, but the body turns only about the vertical.
        lookRotation.Y = 0f;
        // A player straight above or below leaves no heading to turn to.
        if (lookRotation.LengthSquared() > 1e-6f)
        {
            direction = Rotation.LookRotation(lookRotation);
            // The share turned grows with frame time: a third at 60 frames per second, capped at
            // the full turn from 0.05 s.
            Owner.Rotation = Quaternion.Slerp(Owner.Rotation, direction, MathF.Min(1f, Clock.DeltaTime * TurnRate));
        }
    }

    // The hit is decided by the ray when the shot leaves the muzzle and applied after the tracer has flown.
    private IEnumerator<Wait?> ShotEffect()
    {
        muzzleFlash?.SetActive(true);
        bulletTracer?.SetActive(true);
        Owner.GetInChildren<EnemyBulletEmitter>()?.Fire();
        // Kept locally because a later shot overwrites the shared field.
        var struck = hitCollider;
        // If the soldier dies during this wait, the sequence is stopped and the hit is never
        // applied; Die then hides the flash and tracer itself.
        yield return Wait.Seconds(HitDelay);
        if (struck is { IsRemoved: false } && struck.Owner.Tag == Health.PlayerTag && struck.Owner.Get<Health>() is { } target)
        {
            target.Takedamage(damage, Owner);
            PlayerHits++;
        }

        muzzleFlash?.SetActive(false);
        bulletTracer?.SetActive(false);
    }

    // The tracer is a thin glowing rod under the muzzle, stretched to the point the shot met.
    private void ShowTracer(float distance)
    {
        if (bulletTracer is null)
        {
            return;
        }

        // The rod is centred on its own origin, so a hit 10 units away puts it at 5 with length
        // 10, reaching from muzzle to hit.
        bulletTracer.LocalPosition = new Vector3(0f, 0f, distance * 0.5f);
        bulletTracer.LocalScale = new Vector3(1f, 1f, MathF.Max(distance, 0.1f));
    }
}
