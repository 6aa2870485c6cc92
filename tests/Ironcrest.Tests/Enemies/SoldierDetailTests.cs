using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.AI;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;
using Xunit;

namespace Ironcrest.Tests.Enemies;

/// <summary>
/// A soldier's level of detail changes how often its body is worked out, never what a shot meets or how it reacts:
/// the same patrol is run twice, once at the level of detail the camera gives it and once in full.
/// </summary>
public sealed class SoldierDetailTests
{
    private static readonly Vector3 Start = new(0f, 0f, 12f);

    private sealed record Patrol(SoldierArena Arena, SceneObject Soldier)
    {
        public SoldierDetailTracker Detail => Soldier.Get<SoldierDetailTracker>()!;
    }

    /// <summary>A soldier walking a patrol in front of a camera, which looks at it or away from it.</summary>
    private static Patrol Walk(bool detail, bool seen, float seconds = 3f)
    {
        var arena = new SoldierArena();
        arena.Bake();
        var eye = arena.World.CreateObject("Eye");
        eye.Tag = Camera.MainCameraTag;
        eye.Position = new Vector3(0f, 2f, -30f);
        eye.LookAt(seen ? Start : new Vector3(0f, 2f, -60f));
        eye.Add<Camera>();
        SoldierDetail.In(arena.World).Enabled = detail;
        var soldier = arena.AddSoldier(new SoldierProfile("Walker", Start, 90f)
        {
            Patrol = [Start, Start + new Vector3(8f, 0f, 0f)],
        });
        arena.Run(seconds);
        return new Patrol(arena, soldier);
    }

    [Theory]
    [InlineData(false, SoldierDetailLevel.Hidden)]
    [InlineData(true, SoldierDetailLevel.Half)]
    public void AnUnawareSoldierAwayFromTheCamera_WorksOutItsBodyLess(bool seen, SoldierDetailLevel expected)
    {
        var patrol = Walk(detail: true, seen);
        Assert.Equal(expected, patrol.Detail.Level);
        Assert.True(patrol.Detail.Zones.IsStale);
    }

    public static TheoryData<string> Zones => ["Head", "Chest", "Pelvis", "LeftUpperArm", "RightLowerLeg"];

    [Theory]
    [MemberData(nameof(Zones))]
    public void AShotAtAnUnseenSoldier_HitsTheZoneItHitsAtFullDetail(string zone)
    {
        var full = Walk(detail: false, seen: false);
        var low = Walk(detail: true, seen: false);
        Assert.Equal(SoldierDetailLevel.Hidden, low.Detail.Level);
        Assert.Equal(full.Soldier.Position, low.Soldier.Position);

        // Aimed from the side at where the zone is in the full-detail run.
        var target = ZoneCentre(full.Soldier, zone);
        var from = target + new Vector3(-12f, 0.3f, -9f);
        var fullHit = Shoot(full, from, target);
        var lowHit = Shoot(low, from, target);

        Assert.NotNull(fullHit.Collider);
        Assert.Equal(fullHit.Object.Name, lowHit.Collider?.Owner.Name);
        Assert.Same(low.Soldier.Get<Health>(), lowHit.Object.Get<Hitmark>()?.HealthScript);

        // In full detail the zones trail the drawn pose by up to a physics step; caught up, they stand on it.
        Assert.InRange(lowHit.Distance - fullHit.Distance, -0.1f, 0.1f);
        Assert.False(low.Detail.Zones.IsStale);
    }

    [Fact]
    public void AShotUnseenSoldier_IsInFullDetailFromThenOn_AndReactsAsOneInFullDetail()
    {
        var full = Walk(detail: false, seen: false);
        var low = Walk(detail: true, seen: false);
        foreach (var patrol in new[] { full, low })
        {
            var target = ZoneCentre(patrol.Soldier, "Chest");
            var hit = Shoot(patrol, target + new Vector3(-12f, 0.3f, -9f), target);
            hit.Object.Get<Hitmark>()!.ApplyWeaponHit(30f);
            patrol.Arena.Run(1f);
        }

        Assert.Equal(SoldierDetailLevel.Full, low.Detail.Level);
        Assert.Equal(full.Soldier.Get<Health>()!.health, low.Soldier.Get<Health>()!.health);
        Assert.Equal(full.Soldier.Position, low.Soldier.Position);
    }

    private static PhysicsHit Shoot(Patrol patrol, Vector3 from, Vector3 target)
    {
        patrol.Arena.Physics.Raycast(from, target - from, out var hit, 40f);
        return hit;
    }

    private static Vector3 ZoneCentre(SceneObject soldier, string bone)
    {
        var zone = soldier.GetAllInChildren<Hitmark>().Single(h => h.Owner.Name == bone + " Zone").Owner;
        var shape = zone.Get<Collider>()!;
        return zone.TransformPoint(shape.Center);
    }
}
