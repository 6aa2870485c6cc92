/*
 * Checks the soldiers that Commando.Drop brings into a wave: landing, walking to the player,
 * firing, taking damage and leaving a ragdoll. Field builds the arena and a player at the origin,
 * and Gunner adds a soldier that stays put and goes straight to shooting, so that a test can fix
 * the distances. Damage to a soldier enters through the receivers on its body parts, or directly
 * through ReceiveDamage on its AIController. Shots at the player show up in the counters
 * ShotsFired and PlayerHits and in the player's health.
 */
using System.Numerics;
using Ironcrest.Game.Combat.Explosions;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Morvane;
using Xunit;

namespace Ironcrest.Tests.Enemies;

[Collection("Statics")]
public class WaveSoldierTests
{
    private const float PlayerHealth = 1000f;

    private static (SoldierArena Arena, SceneObject Player) Field(Action<SoldierArena>? walls = null)
    {
        var arena = new SoldierArena();
        // The callback runs before Bake, which only takes in walls that have been added by then.
        walls?.Invoke(arena);
        arena.Bake();
        var player = arena.AddPlayer(Vector3.Zero, PlayerHealth);
        return (arena, player);
    }

    // A soldier that skips the walk and starts by aiming at the player from where it stands.
    private static AIController Gunner(SoldierArena arena, Vector3 at)
    {
        var soldier = Commando.Drop(arena.World, at, Quaternion.Identity, type: AIController.Type.Soldier);
        soldier.state = State.RELOAD;
        // Without its steering the soldier keeps its place, so the distances set by a test stay
        // true for the whole run.
        soldier.Owner.Get<WaveSoldierSteering>()!.Remove();
        return soldier;
    }

    /// <summary>
    /// First accepts several receivers sharing one body part, where Single would throw.
    /// </summary>
    private static BodyPartReceiver Part(AIController soldier, BodyParts part) =>
        soldier.Owner.GetAllInChildren<DamageManager>().First(r => r.bodyPart == part);

    [Fact]
    public void CommandoDroppedOverARoof_LandsOnTheRoof()
    {
        var (arena, _) = Field(a => a.Wall(new Vector3(0f, 1.5f, 20f), new Vector3(6f, 3f, 6f)));
        var soldier = Commando.Drop(arena.World, new Vector3(0f, 13f, 20f), Quaternion.Identity);

        Assert.NotNull(arena.RunUntil(() => soldier.commandoState == AIController.CommandoState.Land, 5f));
        // The wall is 3 high with its base on the ground, so a height of 3 to 3.5 means the
        // soldier stands on the roof; one that had fallen through would be near 0.
        Assert.InRange(soldier.Owner.Position.Y, 3f, 3.5f);
        arena.Run(1f);
        // Landing is a passing state: within a second the drop has ended and the commando has
        // become an ordinary soldier.
        Assert.Equal(AIController.CommandoState.End, soldier.commandoState);
        Assert.Equal(AIController.Type.Soldier, soldier.enemyType);
    }

    [Fact]
    public void LandedCommando_RunsItsPathToThePlayer_AndFiresBurstsThatHurt()
    {
        var (arena, player) = Field();
        var soldier = Commando.Drop(arena.World, new Vector3(0f, 6f, 35f), Quaternion.Identity);

        arena.Run(25f);

        float distance = Vector3.Distance(soldier.Owner.Position, player.Position);
        // It lands about 35 units away, so a distance below 14 shows that it ran toward the
        // player.
        Assert.True(distance < 14f, $"the soldier stopped {distance:0.0} units from the player");
        Assert.True(soldier.ShotsFired >= 3, $"{soldier.ShotsFired} shots in 25 s");
        Assert.True(soldier.PlayerHits > 0);
        // Every counted hit must cost exactly the soldier's damage, with nothing lost or applied
        // twice.
        Assert.Equal(PlayerHealth - soldier.PlayerHits * soldier.damage, arena.PlayerHealth!.health);
    }

    [Fact]
    public void PlayerBeyondBulletRange_IsNeverFiredAt_UntilInRange()
    {
        var (arena, player) = Field();
        // The soldier is 51 units away here and 46 after the second move, so the range limit lies
        // between the two. Out of range it still reaches the FIRE state, but no shot leaves.
        player.Position = new Vector3(0f, 0f, 45f);
        var soldier = Gunner(arena, new Vector3(0f, 0f, -6f));

        arena.Run(12f);
        Assert.Equal(State.FIRE, soldier.state);
        Assert.Equal(0, soldier.ShotsFired);

        player.Position = new Vector3(0f, 0f, 40f);
        Assert.NotNull(arena.RunUntil(() => soldier.ShotsFired > 0, 2f));
    }

    [Fact]
    public void ShotThatMeetsAWallFirst_DealsNoDamage()
    {
        // The wall crosses the line of fire halfway. It does not keep the soldier from shooting,
        // so shots are counted while hits stay at zero.
        var (arena, _) = Field(a => a.Wall(new Vector3(0f, 2f, 8f), new Vector3(8f, 4f, 0.5f)));
        var soldier = Gunner(arena, new Vector3(0f, 0f, 16f));

        arena.Run(20f);

        Assert.True(soldier.ShotsFired >= 3);
        Assert.Equal(0, soldier.PlayerHits);
        Assert.Equal(PlayerHealth, arena.PlayerHealth!.health);
    }

    [Fact]
    public void PlayerWhoStepsBehindCoverAfterAShot_IsStillHit()
    {
        // The wall spans X 8 to 12, clear of the first shot along X 0. Once the player moves to X
        // 20, the line from the soldier passes X 10 at Z 8, the middle of the wall.
        var (arena, player) = Field(a => a.Wall(new Vector3(10f, 2f, 8f), new Vector3(4f, 4f, 0.5f)));
        var soldier = Gunner(arena, new Vector3(0f, 0f, 16f));
        // hitCollider names the player before the damage arrives, which leaves HitDelay seconds in
        // which to move the player.
        Assert.NotNull(arena.RunUntil(() => soldier.hitCollider?.Owner == player, 15f));

        player.Position = new Vector3(20f, 0f, 0f);
        var muzzle = soldier.spawnPoint!.Position;
        // Confirms that the wall now really covers the player from the muzzle; without this the
        // test would prove nothing.
        Assert.True(arena.Physics.Raycast(muzzle, player.Position + Vector3.UnitY - muzzle, out var cover) && cover.Object.Name == "Wall");
        arena.Run(AIController.HitDelay + 0.05f);

        // Exactly one hit is missing from the health: the shot already under way, and none after
        // it.
        Assert.Equal(PlayerHealth - soldier.damage, arena.PlayerHealth!.health);
    }

    [Fact]
    public void HeadHitKillsFromAnyHealth_OtherPartsTakeExactlyTheDamage()
    {
        var (arena, _) = Field();
        var soldier = Gunner(arena, new Vector3(0f, 0f, 10f));
        arena.Run(0.2f);

        Part(soldier, BodyParts.Body).ApplyDamage(30f, Vector3.UnitZ, Vector3.Zero, null, true, false);
        Part(soldier, BodyParts.Legs).ApplyDamage(12.5f, Vector3.UnitZ, Vector3.Zero, null, true, false);
        // 100 - 30 - 12.5 = 57.5, so neither body nor legs scale the damage.
        Assert.Equal(57.5f, soldier.life.currentHealth);
        Assert.False(soldier.life.isDead);

        // A damage of zero still kills, so the body part decides and not the amount.
        Part(soldier, BodyParts.Head).ApplyDamage(0f, Vector3.UnitZ, Vector3.Zero, null, true, false);
        Assert.True(soldier.life.isDead);
    }

    [Fact]
    public void HitsInTheFrameOfDeath_CountOneKill_ReportOnce_AndLeaveOneRagdollThatFallsAndGoes()
    {
        var (arena, _) = Field();
        var level = arena.AddKillCountLevel(totalEnemies: 5);
        var soldier = Gunner(arena, new Vector3(0f, 0f, 10f));
        int reports = 0;
        WaveSoldiers.In(arena.World).OnEnemyDead += _ => reports++;
        arena.Run(0.2f);

        var head = Part(soldier, BodyParts.Head);
        // Four blows land without a frame between them, the last one bypassing the body parts.
        // Only the first may count as a kill, raise the event and create a ragdoll.
        head.ApplyDamage(50f, Vector3.UnitZ, Vector3.Zero, null, true, false);
        head.ApplyDamage(50f, Vector3.UnitZ, Vector3.Zero, null, true, false);
        Part(soldier, BodyParts.Body).ApplyDamage(500f, Vector3.UnitZ, Vector3.Zero, null, true, false);
        soldier.ReceiveDamage(500f);

        Assert.Equal(1, level.killedEnemies);
        Assert.Equal(1, reports);
        // The ragdoll exists as soon as the blows return. It is an object of its own, which
        // outlives the soldier that is removed below.
        var ragdolls = arena.World.FindAll<Morvane.RagdollManager>();
        Assert.Single(ragdolls);
        var corpse = ragdolls[0].Owner;
        var bones = corpse.GetAllInChildren<PhysicsBody>();
        Assert.NotEmpty(bones);
        Assert.All(bones, b => Assert.False(b.IsKinematic));
        // The height of the highest bone before the fall, whichever bone that is.
        float chest = bones.Max(b => b.Owner.Position.Y);

        arena.Run(2f);
        Assert.True(soldier.Owner.IsRemoved);
        Assert.True(bones.Max(b => b.Owner.Position.Y) < chest - 0.5f, "the ragdoll did not fall");
        Assert.True(bones.Min(b => b.Owner.Position.Y) > -0.3f, "the ragdoll fell through the ground");

        // Together with the 2 seconds already run, this passes the clean-up time counted from
        // death.
        arena.Run(Morvane.WaveRagdolls.CleanUpSeconds);
        Assert.True(corpse.IsRemoved);
    }

    [Fact]
    public void Blast_KillsTheWaveSoldiersInReach_AndSparesThoseOutside()
    {
        var (arena, _) = Field();
        // Along X, the soldiers stand 1 and 29 units from the centre of the blast.
        var near = Gunner(arena, new Vector3(2f, 0f, 10f));
        var far = Gunner(arena, new Vector3(30f, 0f, 10f));
        arena.Run(0.2f);

        var blast = Explosions.Detonate(arena.World, new Vector3(1f, 0.5f, 10f), 8f, 200f);

        Assert.True(near.life.isDead);
        Assert.False(far.life.isDead);
        // The kill is known when Detonate returns, with no step needed.
        Assert.Equal(1, blast.Killed);
    }

    [Fact]
    public void ReceiverWithNoSoldierAbove_IgnoresDamage()
    {
        // A bare world without the arena leaves the receiver no soldier above it. The step gives
        // it a frame to run before it is hit, and the hit must pass without an exception.
        var world = World.CreateHeadless();
        var receiver = world.CreateObject("Loose Part").Add<RfpsDamageManager>();
        receiver.bodyPart = BodyParts.Head;
        world.Step(1f / 60f);

        receiver.ApplyDamage(100f, Vector3.UnitZ, Vector3.Zero, null, true, false);
        Assert.Null(receiver.aiController);
    }
}
