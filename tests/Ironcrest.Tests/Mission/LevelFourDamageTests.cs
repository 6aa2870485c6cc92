/*
 * Plays the damage chains of level 4 in a headless world: gunfire to barrel to neighbouring
 * barrels, barrel to car, fists to soldier, and rocket soldier to player. Each test opens its own
 * mission, places the player by console commands, steps simulated time and then reads set-piece
 * states, soldier health and the level's kill count. Soldiers that must stand still are first
 * taken out of their own control, otherwise the aimed shots and punches could miss.
 */
using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.AI;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Mission.Diagnostics;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Navigation;
using Xunit;

namespace Ironcrest.Tests.Mission;

[Collection("Statics")]
public sealed class LevelFourDamageTests
{
    [Fact]
    public void ShootingABarrel_SetsOffItsGroup_AndASoldierInTheBlastDiesAsAKill()
    {
        using var mission = Level4();
        // The soldier stands a few metres from the aim point at (12, 0.55, 2), so the blast is
        // what should reach him, not the bullets.
        var soldier = Hold(mission, 0, new Vector3(14.5f, 0f, 4.5f));
        mission.Run("teleport 12 0 -6");
        mission.Run("lookat 12 0.55 2");
        mission.World.StepFrames(5);

        mission.World.Input.PressButton("Fire1");
        // Fire is held for 2.5 seconds to break the barrel, then 1.5 seconds more let the chain
        // reach the others.
        mission.World.StepSeconds(2.5f);
        mission.World.Input.ReleaseButton("Fire1");
        mission.World.StepSeconds(1.5f);

        foreach (string name in new[] { "Barrel1", "Barrel2", "Barrel3" })
        {
            Assert.Equal("exploded", SetPieceReport.Find(mission.World, name)!.State());
        }

        // Barrel4 lies outside the group, which shows that the chain does not spread to every
        // barrel.
        Assert.Equal("intact", SetPieceReport.Find(mission.World, "Barrel4")!.State());
        Assert.True(soldier.health < 1f);
        Assert.True(mission.Level.killedEnemies >= 1);
    }

    [Fact]
    public void BarrelNearTheCar_BlowsTheCarUp_AndTheWreckBurns()
    {
        using var mission = Level4();
        var barrel = SetPieceReport.Find(mission.World, "Barrel9")!.Owner.GetInChildren<ExplosiveObject>()!;
        var car = SetPieceReport.Find(mission.World, "Car")!;

        // Damage goes straight to the barrel, so no aiming is involved; the following second gives
        // the blast time to reach the car.
        barrel.ApplyDamage(100f);
        mission.World.StepSeconds(1f);

        Assert.Equal("exploded", car.State());
        Assert.True(car.Owner.Get<CarHealth>()!.Burning);
    }

    [Fact]
    public void Punches_KillASoldierThroughItsHitZones_InAFewHits()
    {
        using var mission = Level4();
        var soldier = Hold(mission, 2, new Vector3(0f, 0f, -20f));
        mission.Run("teleport 0 0 -20.75");
        mission.Run("lookat 0 1.2 20");
        mission.World.StepFrames(3);

        int punches = 0;
        // The limit of 8 ends the loop if punches never land, so the test fails with a message
        // instead of hanging.
        while (soldier.health >= 1f && punches < 8)
        {
            mission.World.Input.PressButton("Melee");
            mission.World.StepSeconds(0.5f);
            mission.World.Input.ReleaseButton("Melee");
            mission.World.StepSeconds(0.4f);
            punches++;
        }

        Assert.True(soldier.health < 1f, "after " + punches + " punches the soldier still has " + soldier.health);
        Assert.InRange(punches, 2, 6);
        Assert.Equal(1, mission.Level.killedEnemies);
    }

    [Fact]
    public void RocketSoldier_FiresAtThePlayerInRange_OnlyWhileHeLives()
    {
        using var mission = Level4();
        var piece = SetPieceReport.Find(mission.World, "RocketSoldier")!;
        var launcher = piece.Owner.GetInChildren<RPGLauncher>()!;
        mission.Run("teleport 18 0 -6");
        mission.World.StepSeconds(4f);
        Assert.True(launcher.Fired >= 1, "no rocket at a player in plain sight");
        Assert.Equal("firing", piece.State());

        // The count is taken just before the killing blow, so the check proves that this death
        // alone adds one kill.
        int kills = mission.Level.killedEnemies;
        launcher.health!.Takedamage(500f);
        Assert.Equal(kills + 1, mission.Level.killedEnemies);
        int fired = launcher.Fired;
        // Eight seconds is twice the time in which the living soldier had to fire, so a launcher
        // still working would show.
        mission.World.StepSeconds(8f);
        Assert.Equal(fired, launcher.Fired);
        Assert.Equal("dead", piece.State());
    }

    private static MissionWorld Level4()
    {
        var mission = MissionWorld.Open(4);
        mission.Run("god 1");
        return mission;
    }

    // Takes a soldier out of the fight and stands him where the test wants him.
    private static Health Hold(MissionWorld mission, int index, Vector3 at)
    {
        var soldier = MissionQueries.Soldiers(mission.World)[index];
        // The brain and the navigation agent are switched off before the move, since either could
        // walk him away from the spot.
        soldier.Owner.Get<TDKAI_Brain>()!.Enabled = false;
        soldier.Owner.Get<NavAgent>()!.Enabled = false;
        soldier.Owner.Position = at;
        return soldier;
    }
}
