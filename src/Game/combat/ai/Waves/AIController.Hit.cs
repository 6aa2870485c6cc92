using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;

namespace Morvane;

public sealed partial class AIController : IDamageReceiver
{
    private const float PushScale = 150f;
    private const float PushLift = 0.7f;
    private const float RagdollLifetime = 8f;

    /// <summary>The ragdoll left in the soldier's place, once it died.</summary>
    public SceneObject? Corpse { get; private set; }

    /// <summary>
    /// Damage on <paramref name="hitPart"/>: a head hit takes all the hit points, any other part exactly
    /// <paramref name="dmg"/>. The first hit that empties the hit points kills the soldier; hits after that in the
    /// same frame change nothing.
    /// </summary>
    public void OnHit(float dmg, BodyParts hitPart)
    {
        if (life.isDead)
        {
            return;
        }

        float loss = hitPart == BodyParts.Head ? life.health : dmg;
        life.currentHealth -= loss;
        isAlert = true;
        HitAnimation();
        if (life.currentHealth <= 0f)
        {
            Die(hitPart == BodyParts.Head);
        }
    }

    /// <summary>Damage that reaches the whole soldier rather than one part (a blast): it counts as a body hit.</summary>
    public void ReceiveDamage(float damage) => OnHit(damage, BodyParts.Body);

    private void Die(bool headShot)
    {
        life.isDead = true;
        StopAllSequences();
        muzzleFlash?.SetActive(false);
        bulletTracer?.SetActive(false);
        if (life.ragdoll is not null)
        {
            Corpse = World.Create(life.ragdoll, Owner.Position, Owner.Rotation);
            WaveRagdolls.Pose(Corpse, Owner);
            forceDirection = PushDirection();
            foreach (var bone in Corpse.GetAllInChildren<PhysicsBody>())
            {
                bone.AddForce(forceDirection * (PushScale * life.force), ForceKind.Force);
            }

            World.Remove(Corpse, RagdollLifetime);
        }

        SoundController.InstanceIn(World)?.PlaySound(SoundType.RandomFire);
        CountKill(headShot);
        World.Remove(Owner);
    }

    // The body is thrown the way the player looks, and a little up.
    private Vector3 PushDirection()
    {
        var forward = Camera.Main(World) is { } camera ? camera.Owner.Forward : PlayerObject()?.Forward ?? Owner.Forward;
        return new Vector3(forward.X, PushLift, forward.Z);
    }

    private void CountKill(bool headShot)
    {
        var controller = GameController.InstanceIn(World);
        if (!countsAsLevelKill)
        {
            controller?.UpdateStatsAndAchievements(0, true, false, headShot, false, false, false);
        }
        else if (controller is not null && controller.currentLevel.Exists())
        {
            controller.currentLevel!.UpdateEnemyKillCount(headShot);
        }

        PlayEvents.In(World).Report(PlayEvent.WaveKill);
        WaveSoldiers.In(World).ReportDeath(this);
    }
}
