/*
 * Sets off rockets, explosions and gun fire in running missions and reads the outcome from the
 * HUD: HitMarker for damage dealt, DamageIndicator for damage taken. Marker selects the hit marker
 * of one HUD, so a test can show that the right HUD counted a hit and that another stayed at zero.
 * Wedge angles put 0 at the right and 270 at the bottom of the ring. Health is set by hand before
 * a blast to decide whether its target dies or survives, and frames must be stepped before the HUD
 * is read.
 */
using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.Explosions;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Mission.Diagnostics;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Tests.Air;
using Ironcrest.Tests.Mission;
using Morvane;
using Xunit;

namespace Ironcrest.Tests.Hud;

/// <summary>Hit marks for what is not a bullet: the commando's rockets and blasts, and the anti-aircraft gun's shells.</summary>
[Collection("Statics")]
public sealed class HitMarkerRouteTests
{
    /// <summary>
    /// The same rocket meets 100 health, which it ends, and 2000, which outlasts it, so the mark
    /// must change from Kill to Hit.
    /// </summary>
    [Theory]
    [InlineData(100f, HitMarker.Kind.Kill)]
    [InlineData(2000f, HitMarker.Kind.Hit)]
    public void PlayersRocket_MarksItsBlastOnce_AKillWhenItKills(float soldierHealth, HitMarker.Kind expected)
    {
        using var mission = MissionWorld.Open(4);
        mission.Run("god 1");
        mission.World.StepFrames(3);
        var soldier = MissionQueries.Soldiers(mission.World).First(s => s.alive);
        soldier.health = soldierHealth;
        var marker = Marker(mission.World, HitMarker.CommandoHud);

        // A rocket of the commando's, fired from a few metres in front of the soldier's chest: the blast reaches
        // every one of its hit zones, and still marks once.
        var chest = soldier.Owner.Position + Vector3.UnitY * 1.2f;
        // The rocket starts four metres ahead of the soldier and is turned back toward the chest,
        // so its flight is short and half a second covers both flight and blast.
        var from = chest + soldier.Owner.Forward * 4f;
        var rocket = mission.World.Create(RocketTemplates.Rocket, from, Rotation.LookRotation(chest - from));
        // The launcher ties the rocket to the player, whose HUD is to show the mark; a blast tied
        // to nobody leaves no mark, as the next test shows.
        rocket.Get<RPGRocket>()!.Launcher = mission.Player.Owner;
        mission.World.StepSeconds(0.5f);

        Assert.False(rocket.Exists());
        // Survival is worked out from the damage constant, so this line holds for both rows: the
        // soldier lives only with more health than VolumeDamage.
        Assert.Equal(soldierHealth > ExplosionDeath.VolumeDamage, soldier.alive);
        Assert.Equal(1, marker.Shown);
        Assert.Equal(expected, marker.Last);
    }

    [Fact]
    public void BlastSetOffByThePlayer_MarksOnce_ABlastFromNobodyDoesNot()
    {
        using var mission = MissionWorld.Open(4);
        mission.Run("god 1");
        mission.World.StepFrames(3);
        var soldiers = MissionQueries.Soldiers(mission.World).Where(s => s.alive).Take(2).ToList();
        foreach (var soldier in soldiers)
        {
            // Health far above the blast's 300 keeps both soldiers alive through two explosions,
            // so the mark must be a Hit and not a Kill.
            soldier.health = 5000f;
        }

        var marker = Marker(mission.World, HitMarker.CommandoHud);
        var at = soldiers[0].Owner.Position + Vector3.UnitY;
        Explosions.Detonate(mission.World, at, 6f, 300f);
        Assert.Equal(0, marker.Shown);

        // The same blast with the player as instigator raises the count from 0 to exactly 1,
        // however many soldiers it hurts.
        var done = Explosions.Detonate(mission.World, at, 6f, 300f, instigator: mission.Player.Owner);
        Assert.True(done.Hurt >= 1);
        Assert.Equal(1, marker.Shown);
        Assert.Equal(HitMarker.Kind.Hit, marker.Last);
    }

    [Fact]
    public void BlastsThatHurtThePlayer_PointAWedgeAtTheirCentre()
    {
        using var mission = MissionWorld.Open(1).OnFoot();
        mission.Run("touchcontrols hidden");
        mission.World.StepFrames(3);
        // God mode stays off so that the damage lands, and the large health lets the player
        // outlive both blasts.
        mission.Player.health = 100000f;
        var indicator = mission.World.FindFirst<DamageIndicator>()!;
        var view = Runtime.Rendering.Camera.Main(mission.World)!.Owner;
        // Up crossed with the flattened view direction gives the viewer's right: looking along +Z
        // it yields +X. Dropping Y first keeps the pitch of the camera out of the result.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, view.Forward with { Y = 0f }));

        // A blast that falls off with distance, to the right; then a rocket's deadly core, behind.
        Explosions.Detonate(mission.World, mission.Player.Owner.Position + right * 3f + Vector3.UnitY, 6f, 100f);
        mission.World.StepFrames(2);
        Assert.Equal(0f, Assert.Single(indicator.Directions) % 360f, 20f);

        // The first wedge has to fade before the second blast, or Assert.Single would find two.
        mission.World.StepSeconds(DamageIndicator.FadeSeconds + 0.2f);
        var behind = mission.Player.Owner.Position - Vector3.Normalize(view.Forward with { Y = 0f }) * 1.5f + Vector3.UnitY;
        mission.World.Create(DeadlyBlasts.Rocket, behind, Quaternion.Identity);
        mission.World.StepFrames(3);
        Assert.Equal(270f, Assert.Single(indicator.Directions), 25f);
    }

    [Fact]
    public void GunShells_MarkEachHitOnTheGunsOwnHud_AndTheOneThatDownsTheAircraftAsAKill()
    {
        using var mission = MissionWorld.Open(3);
        mission.Run("god 1");
        var gun = GunSteps.TakeGun(mission);
        var marker = Marker(mission.World, HitMarker.GunHud);
        var commando = Marker(mission.World, HitMarker.CommandoHud);

        var target = AircraftCR.Instance(mission.World)!.aircraftController.First(a => a.type == AircraftType.Heli);
        var muzzle = gun.Launcher!.muzzles[0];
        // Detached from its parent, the helicopter stays where the next line puts it: 30 metres
        // straight ahead of the first muzzle, in the line of fire.
        target.Owner.SetParent(null);
        target.Owner.Position = muzzle.Position + muzzle.Forward * 30f;
        target.Owner.SetActive(true);
        // A short burst comes first, to land hits while the helicopter is still up; health of 1 or
        // more counts as flying here.
        mission.Run("hold Fire1 20");
        mission.World.StepSeconds(0.5f);
        Assert.True(target.health >= 1f);
        Assert.True(marker.Shown >= 1);
        Assert.Equal(HitMarker.Kind.Hit, marker.Last);

        mission.Run("hold Fire1 120");
        // The loop ends on the frame the helicopter goes down, while the kill mark is still
        // showing; 180 frames is the limit if it never does.
        for (int frame = 0; frame < 180 && target.health >= 1f; frame++)
        {
            mission.World.StepFrames(1);
        }

        Assert.True(target.health < 1f);
        Assert.Equal(HitMarker.Kind.Kill, marker.Last);
        Assert.True(marker.Showing);
        // The marker's count must equal the launcher's own count of hits, one mark for one hit,
        // with a single aircraft downed.
        Assert.Equal((gun.Launcher.Landed.Hits, 1), (marker.Shown, gun.Launcher.Landed.Downed));
        Assert.Equal(0, commando.Shown);

        // A charge going off beside the gun hurts its operator: the gun's own HUD points at it.
        mission.Run("god 0");
        // With god mode off the barrel can hurt the player, and the large health keeps the
        // operator alive at the gun.
        mission.Player.health = 100000f;
        var place = mission.World.CreateObject("Test Barrel");
        place.Position = gun.Owner.Position + new Vector3(6f, 0f, 0f);
        var barrel = ExplosiveKind.Barrel(place, new ExplosiveSettings());
        mission.World.StepFrames(2);
        barrel.ApplyDamage(1000f);
        mission.World.StepSeconds(0.5f);
        // More than one indicator can be in the world, so the gun's is picked by the
        // GunHudFeedback on its parent.
        var wedges = mission.World.FindAll<DamageIndicator>().Single(d => d.Owner.Parent?.Has<Game.Content.Hud.GunHudFeedback>() == true);
        Assert.Single(wedges.Directions);
    }

    /// <summary>
    /// Inactive markers are searched too, so a HUD that is not in use can still be checked for a
    /// count of zero. Single throws unless exactly one marker carries the name.
    /// </summary>
    private static HitMarker Marker(World world, string hud) =>
        world.FindAll<HitMarker>(includeInactive: true).Single(m => m.Hud == hud);
}
