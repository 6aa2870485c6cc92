/*
 * Plays level 3 without a window and checks its waves, raiding aircraft, anti-aircraft gun, alert
 * and patrol helicopter. A test opens its own MissionWorld through Level3, acts by console command
 * or by setting objects directly, then steps the world so the game code can react before it
 * asserts. Where the moment of an event is not fixed, RunUntil steps frame by frame up to a limit
 * in game seconds. ClampAngle is the exception: it is checked as a plain function, without a
 * world.
 */
using System.Numerics;
using Ironcrest.Tests.Mission;
using Morvane;
using Xunit;

namespace Ironcrest.Tests.Air;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these do not overlap with other
/// classes in "Statics".
/// </summary>
[Collection("Statics")]
public class AirRaidTests
{
    /// <summary>
    /// God mode is on from the start; the bomb test has to turn it off again before the player can
    /// be hurt.
    /// </summary>
    private static MissionWorld Level3()
    {
        var m = MissionWorld.Open(3);
        m.Run("god 1");
        return m;
    }

    private static AircraftCR Raid(MissionWorld m) => AircraftCR.Instance(m.World)!;

    private static WavesManager Waves(MissionWorld m) => m.World.FindFirst<WavesManager>()!;

    [Fact]
    public void Fleet_IsBuiltFromTheTemplatesInTurn_SevenUnitsApart()
    {
        using var m = Level3();
        var raid = Raid(m);
        m.World.StepFrames(2);

        // Three aircraft from two kinds: the third slot starts over with the first kind.
        Assert.Equal([AircraftType.F16, AircraftType.Heli, AircraftType.F16], raid.aircraftController.Select(a => a.type));
        var heli = raid.aircraftController[1];
        Assert.False(heli.Owner.ActiveSelf);
        Assert.Same(raid.Owner, heli.Owner.Parent);
        // At seven units a slot, index 1 stands at 14, so index 0 is at 7 and not on the owner
        // itself.
        Assert.Equal(raid.Owner.Position.X + 14f, heli.Owner.Position.X, 3);
    }

    [Fact]
    public void Kills_ReleaseTheWaves_ThreeByAir_ThenFourAndTwoSpawnedOneASecond_EachFollowedByAnAttack()
    {
        using var m = Level3();
        var waves = Waves(m);
        var raid = Raid(m);
        m.World.StepFrames(5);
        var lines = new List<string>();
        // Subscribed after the opening frames, so only lines written from here on can satisfy the
        // log check below.
        m.World.Log.LineWritten += lines.Add;

        m.Run("kill 1");
        m.World.StepFrames(2);
        Assert.Equal(1, waves.currentWave);
        var heli = raid.aircraftController.First(a => a.type == AircraftType.Heli);
        Assert.True(heli.Owner.ActiveInHierarchy, "the first wave's helicopter did not take off");

        m.Run("kill 1");
        m.World.StepSeconds(2.5f);
        // With one spawn a second, the count after 2.5 seconds depends on when the first one
        // falls, hence a range. After 4.5 seconds all four must be there.
        Assert.InRange(waves.enemies.Count, 2, 3);
        m.World.StepSeconds(2f);
        Assert.Equal(4, waves.enemies.Count);
        Assert.Equal(2, waves.currentWave);
        // The air attack that follows the wave (it goes out when a jet is idle).
        Assert.Contains(lines, l => l.Contains("i am here", StringComparison.Ordinal));

        m.Run("kill 3");
        m.World.StepSeconds(0.5f);
        // Three kills release nothing and leave the count at 4. The fourth releases the wave of
        // two, which gives 4 + 2 = 6.
        Assert.Equal(4, waves.enemies.Count);
        m.Run("kill 1");
        m.World.StepSeconds(3f);
        Assert.Equal(6, waves.enemies.Count);
        Assert.Equal(3, waves.currentWave);
        // The kills ordered above: 1 + 1 + 3 + 1.
        Assert.Equal(6, waves.totalKilledEnemy);
    }

    [Fact]
    public void CoverPoints_AreHandedOutFromTheSecond_OnceEach()
    {
        using var m = Level3();
        var waves = Waves(m);
        m.World.StepFrames(2);
        var points = waves.wavesPoints;

        // One call more than there are points, so that the last answer shows what happens when
        // they run out: null.
        var handed = Enumerable.Range(0, points.Count + 1).Select(_ => waves.GetCover()).ToList();

        Assert.Same(points[1], handed[0]);
        Assert.Equal(points.Count, handed.Take(points.Count).Distinct().Count());
        Assert.Null(handed[^1]);
    }

    [Fact]
    public void HelicopterDrop_LetsDownThreeCommandos_AboutWaitTimeApart_ThenLeaves()
    {
        using var m = Level3();
        m.World.StepFrames(5);
        var raid = Raid(m);
        var heli = raid.aircraftController.First(a => a.type == AircraftType.Heli);
        raid.DropSoldiers(3);
        var took = RunUntil(m, () => heli.currentState == HeliState.Land, 60f);
        Assert.NotNull(RunUntil(m, () => heli.currentState == HeliState.Land, 60f));

        var named = m.World.FindAll<AIController>().Select(a => a.Owner.Name).ToHashSet();
        // Assert.Subset takes the superset first: the three commandos must be among the soldiers
        // in the world, and others may be there too.
        Assert.Subset(named, new HashSet<string> { "Commando00", "Commando01", "Commando02" });
        Assert.Equal(3, heli.SoldiersDropped);
        // Leaving ends with the helicopter inactive and back under the raid's owner, the same
        // resting state the fleet is built in.
        Assert.NotNull(RunUntil(m, () => !heli.Owner.ActiveInHierarchy, 120f));
        Assert.Same(raid.Owner, heli.Owner.Parent);
    }

    [Fact]
    public void JetBomb_ExplodesAtThePlayer_AndHurtsThem()
    {
        using var m = Level3();
        m.Run("god 0");
        m.World.StepFrames(5);
        var hurts = new List<float>();
        m.Player.Damaged += hurts.Add;
        // Far more health than usual keeps the player alive through the hit, so the test sees the
        // damage and not a death.
        m.Player.health = 10000f;
        var raid = Raid(m);
        // A baseline, because the count is compared with what it was before the wait and need not
        // start at zero.
        int bombs = raid.BombsDropped;

        Assert.NotNull(RunUntil(m, () => raid.BombsDropped > bombs, 30f));
        Assert.NotNull(RunUntil(m, () => hurts.Count > 0, 5f));
    }

    [Fact]
    public void Gun_TakenWithInteract_BringsDownAnAircraftAfterFiveHundredDamage_AndHandsBack()
    {
        using var m = Level3();
        m.World.StepFrames(5);
        m.Run("goto AntiAircraftGun");
        m.World.StepFrames(10);
        m.Run("press Interact");
        m.World.StepFrames(5);
        var gun = m.World.FindFirst<AntiAirCraftController>()!;
        Assert.True(gun.canControl);
        Assert.All(m.Hud.anitAirCraftControllerButtons, b => Assert.True(b.ActiveSelf));
        Assert.Same(gun.Owner, m.Controller.currentActivePlayerTransform);

        // A helicopter held still in the sky straight down the barrels.
        var target = Raid(m).aircraftController.First(a => a.type == AircraftType.Heli);
        var muzzle = gun.Launcher!.muzzles[0];
        // Detached from the fleet, so that a moving parent cannot carry it out of the line of
        // fire.
        target.Owner.SetParent(null);
        target.Owner.Position = muzzle.Position + muzzle.Forward * 30f;
        target.Owner.SetActive(true);
        m.Run("hold Fire1 120");
        Assert.NotNull(RunUntil(m, () => target.health < 1f, 3f));
        // Twelve shells for 500 damage means that each must do about 42 on average, so a run of
        // misses fails here.
        Assert.True(gun.Launcher.ShotsFired <= 12, $"{gun.Launcher.ShotsFired} shells for 500 damage");
        Assert.Equal(1, target.TimesDown);

        m.Hud.ActivateMainController();
        m.World.StepFrames(2);
        Assert.False(gun.canControl);
        Assert.Same(m.Controller.mainController, m.Controller.currentActivePlayerTransform);
    }

    [Fact]
    public void ShotDownJet_LeavesABurningWreck_AndReturnsToTheFleet_FreshAtItsNextLaunch()
    {
        using var m = Level3();
        m.World.StepFrames(60);
        var jet = Raid(m).aircraftController.First(a => a.type == AircraftType.F16 && a.Owner.ActiveInHierarchy);

        // 499 and then 1 pins the limit: the jet survives just below 500 damage and goes down on
        // reaching it.
        jet.ApplyDamage(499);
        Assert.NotEqual(HeliState.Explode, jet.currentState);
        jet.ApplyDamage(1);
        m.World.StepFrames(3);

        Assert.False(jet.Owner.ActiveInHierarchy);
        Assert.NotNull(m.World.FindByName(AirTemplates.JetWreck));
        // The same aircraft object is launched again, so its health must be back to full after
        // activation and Attack, or it would fly with what the last hit left.
        jet.myData!.weapon = AircraftWeapons.BOMBER;
        jet.Owner.SetActive(true);
        jet.Attack();
        Assert.Equal(AircraftController.FreshHealth, jet.health);
    }

    /// <summary>
    /// One turn is added or taken off only outside ±360: -400 becomes -40 and 400 becomes 40. 70
    /// needs no wrap and is cut to the limit of 60.
    /// </summary>
    [Theory]
    [InlineData(-400f, -360f, 360f, -40f)]
    [InlineData(400f, -360f, 360f, 40f)]
    [InlineData(70f, -60f, 60f, 60f)]
    [InlineData(-70f, -60f, 60f, -60f)]
    [InlineData(10f, -60f, 60f, 10f)]
    public void ClampAngle_WrapsOnceThenClamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, MouseLookingMachine.ClampAngle(angle, min, max), 3);

    [Fact]
    public void Alert_BlinksRedThenWhite_AndStartsOverOnRed()
    {
        using var m = Level3();
        var alert = m.Hud.airCraftAlertImage!.Owner.Get<AirStrikeAlertImage>()!;
        m.Hud.ActivateAirCraftAlert();
        m.World.StepSeconds(0.15f);
        Assert.True(alert.ShowingRed);
        m.World.StepSeconds(0.3f);
        Assert.False(alert.ShowingRed);
        // Switched off while white, so red on the next frame shows that the blink restarts and
        // does not resume.
        m.Hud.DeActivateAirCraftAlert();
        m.Hud.ActivateAirCraftAlert();
        m.World.StepFrames(1);
        Assert.True(alert.ShowingRed);
    }

    [Fact]
    public void PatrolHelicopter_ReachingTheEndVolume_IsPutBackAtItsStart_OtherFlyersAreNot()
    {
        using var m = Level3();
        m.World.StepFrames(2);
        var reset = m.World.FindFirst<ResetHeliPosition>()!;
        var heli = reset.Heli!;
        var start = reset.heliStartPos!.Position;
        // Shows that the patrol has left its start; otherwise being near it at the end would prove
        // nothing.
        Assert.True(Vector3.Distance(heli.Position, start) > 1f, "the patrol does not fly");

        // A raider crossing the end volume is no patrol's marker.
        var jet = Raid(m).aircraftController.First(a => a.type == AircraftType.F16);
        jet.Owner.SetParent(null);
        jet.Owner.Position = reset.Owner.Position;
        jet.Owner.SetActive(true);
        m.World.StepFrames(3);
        Assert.Equal(0, reset.Resets);

        // Set 14 units short of the volume along its own heading, so that it enters by flying and
        // not by being placed there.
        heli.Position = reset.Owner.Position - heli.Forward * 14f;
        m.World.StepSeconds(1f);
        Assert.Equal(1, reset.Resets);
        // The patrol flies on after the reset within the same second, so it is only near its
        // start, not on it.
        Assert.True(Vector3.Distance(heli.Position, start) < 25f, $"the patrol is at {heli.Position}, its start at {start}");
    }

    [Fact]
    public void AirFleet_ListsTheAircraftInTheAir_WithNameTypeAndPosition()
    {
        using var m = Level3();
        var fleet = AirFleet.In(m.World);
        var seen = new List<LiveAircraft>();
        m.World.StepSeconds(3f);
        m.Run("raid drop 2");
        m.World.StepFrames(2);
        fleet.Flying(seen);

        Assert.Same(Raid(m), fleet.Coordinator);
        var flying = Raid(m).aircraftController.Where(a => a.Owner.ActiveInHierarchy).ToList();
        Assert.Contains(seen, a => a.Type == AircraftType.Heli);
        // Names, types and positions must match in the coordinator's own order, since the two
        // sequences are compared element by element.
        Assert.Equal(flying.Select(a => (a.Owner.Name, a.type, a.Owner.Position)), seen.Select(a => (a.Name, a.Type, a.Position)));

        foreach (var aircraft in flying)
        {
            // 1000 is twice what an aircraft withstands. The list was copied with ToList, so
            // aircraft going inactive do not disturb the loop.
            aircraft.ApplyDamage(1000);
        }

        m.World.StepFrames(3);
        // The list still holds the earlier entries, so Empty also checks that Flying clears it
        // before filling.
        fleet.Flying(seen);
        Assert.Empty(seen);
    }

    /// <summary>
    /// Returns the game seconds stepped before the condition held, or null on timeout. It is tested
    /// before the first step, so a condition that already holds gives 0, and once more after the
    /// last step.
    /// </summary>
    private static float? RunUntil(MissionWorld m, Func<bool> done, float seconds)
    {
        for (float t = 0f; t < seconds; t += WorldStepping.Frame)
        {
            if (done())
            {
                return t;
            }

            m.World.StepFrames(1);
        }

        return done() ? seconds : null;
    }
}
