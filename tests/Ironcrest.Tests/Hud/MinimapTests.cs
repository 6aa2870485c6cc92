/*
 * Tests the radar in two steps: first the plain calculation that turns a world position into a
 * point on the map's face, then the marks that a running mission places with it.
 */
using System.Numerics;
using Ironcrest.Game.Content.Hud;
using Ironcrest.Runtime.Input;
using Ironcrest.Tests.Mission;
using Xunit;

namespace Ironcrest.Tests.Hud;

[Collection("Statics")]
public sealed class MinimapTests
{
    [Fact]
    public void FacePoint_IsNorthUp_AndOnlyObjectivesStayOnTheRimOutOfRange()
    {
        var centre = new Vector3(10f, 0f, 10f);
        // The point lies 35 metres north with a range of 70 and a face radius of 100, so it lands
        // at 35 / 70 * 100 = 50 up; its height of 3 plays no part.
        Assert.Equal(new Vector2(0f, 50f), MinimapRadar.FacePoint(centre, new Vector3(10f, 3f, 45f), 70f, 100f, false));
        Assert.Equal(new Vector2(-50f, 0f), MinimapRadar.FacePoint(centre, new Vector3(-25f, 0f, 10f), 70f, 100f, false));
        Assert.Null(MinimapRadar.FacePoint(centre, new Vector3(10f, 0f, 200f), 70f, 100f, false));
        // With the last argument true, a point 490 metres east is held at the rim, 100 from the
        // centre, where false gives null for a point out of range.
        Assert.Equal(new Vector2(100f, 0f), MinimapRadar.FacePoint(centre, new Vector3(500f, 0f, 10f), 70f, 100f, true));
    }

    [Fact]
    public void Minimap_MarksLivingSoldiersAndOpenCharges_AndDropsTheDead()
    {
        using var mission = MissionWorld.Open(2);
        mission.Run("god 1");
        mission.World.Input.Apply(new InputEvent.KeyDown(KeyCode.W));
        mission.World.StepFrames(40);
        var map = mission.World.FindFirst<MinimapRadar>()!;
        int enemies = map.Placed.Count(p => p.Kind == MinimapRadar.MarkKind.Enemy);
        int charges = map.Placed.Count(p => p.Kind == MinimapRadar.MarkKind.Objective);
        Assert.True(enemies > 0, "no soldier on the map");
        Assert.Equal(mission.Level.totalBombsToDefuse, charges);
        // The small allowance covers rounding for marks that sit exactly on the rim.
        Assert.All(map.Placed, p => Assert.True(p.At.Length() <= map.FaceRadius + 0.01f));

        mission.Run("kill_all");
        mission.World.StepFrames(40);
        Assert.DoesNotContain(map.Placed, p => p.Kind == MinimapRadar.MarkKind.Enemy);
        // The number of charges must be unchanged, which shows that the update removed the enemies
        // and not simply all marks.
        Assert.Equal(charges, map.Placed.Count(p => p.Kind == MinimapRadar.MarkKind.Objective));
    }
}
