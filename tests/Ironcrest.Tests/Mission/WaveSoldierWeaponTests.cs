/*
 * Spawns one commando in front of the player, aims with console commands and presses the Fire1 or
 * Melee button as a player would. Damage therefore travels the whole way from input through the
 * weapon to the soldier's life. The tests then read that life, the level's enemy counts and the
 * number of punches needed.
 */
using Morvane;
using Xunit;

namespace Ironcrest.Tests.Mission;

/// <summary>The player's own weapons, fired through the real controls, reach a wave soldier's body-part receivers.</summary>
[Collection("Statics")]
public sealed class WaveSoldierWeaponTests
{
    private static AIController Commando(MissionWorld mission, string at)
    {
        mission.Run("god 1");
        Assert.StartsWith("spawned commando", mission.Run("spawn commando " + at));
        mission.World.StepSeconds(0.5f);
        // Takes the last entry of the wave soldiers' list as the one just spawned, so nothing else
        // may join the list in between.
        return WaveSoldiers.In(mission.World).All[^1];
    }

    [Fact]
    public void GunFireAtTheHead_KillsAtOnce_CountingOneKillOfAnEnemyTheLevelNowHas()
    {
        using var mission = MissionWorld.Open(1);
        mission.Run("skydive skip");
        int total = mission.Level.TotalEnemies;
        var soldier = Commando(mission, "0 0.3 6");
        Assert.Equal(total + 1, mission.Level.TotalEnemies);

        mission.Run("lookat 0 1.65 6");
        mission.World.StepFrames(3);
        mission.World.Input.PressButton("Fire1");
        // Fire is held for three seconds, and the kill count of exactly 1 shows that further shots
        // do not count the same soldier again.
        mission.World.StepSeconds(3f);
        mission.World.Input.ReleaseButton("Fire1");

        Assert.True(soldier.life.isDead, $"the commando still has {soldier.life.currentHealth}");
        Assert.Equal(1, mission.Level.killedEnemies);
        Assert.NotNull(soldier.Corpse);
    }

    [Fact]
    public void Punches_KillAWaveSoldierInAFewHits()
    {
        using var mission = MissionWorld.Open(4);
        var soldier = Commando(mission, "0 0.3 -20");
        // Puts the player 0.8 units in front of the soldier; the look target at Z 20 makes him
        // face straight through the soldier.
        mission.Run("teleport 0 0 -20.8");
        mission.Run("lookat 0 1.2 20");
        mission.World.StepFrames(3);

        int punches = 0;
        // The limit of 8 only ends the loop if punches do nothing; the accepted result is the 3 to
        // 6 checked below.
        while (!soldier.life.isDead && punches < 8)
        {
            mission.World.Input.PressButton("Melee");
            mission.World.StepSeconds(0.5f);
            // The button is let go between punches so that each round begins with a new press; one
            // round takes 0.9 s.
            mission.World.Input.ReleaseButton("Melee");
            mission.World.StepSeconds(0.4f);
            punches++;
        }

        Assert.True(soldier.life.isDead, $"after {punches} punches the commando still has {soldier.life.currentHealth}");
        Assert.InRange(punches, 3, 6);
    }
}
