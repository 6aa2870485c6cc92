using System.Numerics;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Rendering;
using Ironcrest.Tests.Mission;
using Xunit;

namespace Ironcrest.Tests.Hud;

[Collection("Statics")]
public sealed class DamageIndicatorTests
{
    [Theory]
    [InlineData(0f, 1f, 0f, 10f, 90f)] // looking north, hit from ahead: top of the ring
    [InlineData(0f, 1f, 10f, 0f, 0f)] // from the east: right
    [InlineData(0f, 1f, 0f, -10f, 270f)] // from behind: bottom
    [InlineData(0f, 1f, -10f, 0f, 180f)] // from the west: left
    [InlineData(1f, 0f, 0f, 10f, 180f)] // looking east, hit from the north: left
    [InlineData(1f, 0f, 5f, -5f, 45f)] // looking east, from the south-east: ahead on the right
    public void Wedge_PointsTowardTheSource_AsSeenFromTheView(float forwardX, float forwardZ, float sourceX, float sourceZ, float expected)
    {
        float degrees = DamageIndicator.ScreenDegrees(Vector3.Zero, new Vector3(forwardX, -0.3f, forwardZ), new Vector3(sourceX, 2f, sourceZ));
        Assert.Equal(expected, degrees, 0.5f);
    }

    [Fact]
    public void HitFromBehindThePlayer_ShowsAtTheBottom_TurnsWithTheView_AndFades()
    {
        using var mission = MissionWorld.Open(1).OnFoot();
        mission.Run("touchcontrols hidden");
        mission.World.StepFrames(3);
        var view = Camera.Main(mission.World)!.Owner;
        var behind = mission.Player.Owner.Position - Vector3.Normalize(view.Forward with { Y = 0f }) * 12f;
        Assert.StartsWith("player health", mission.Run($"damage_player 2 {behind.X} {behind.Y} {behind.Z}"));
        mission.World.StepFrames(2);

        var indicator = mission.World.FindFirst<DamageIndicator>()!;
        Assert.Single(indicator.Directions);
        Assert.Equal(270f, indicator.Directions[0], 12f);

        // Turning to face the source brings its wedge to the top.
        mission.Run($"lookat {behind.X} {behind.Y + 1.5f} {behind.Z}");
        mission.World.StepFrames(3);
        Assert.Equal(90f, indicator.Directions[0], 20f);

        mission.World.StepSeconds(DamageIndicator.FadeSeconds + 0.2f);
        Assert.Empty(indicator.Directions);

        // Damage from nowhere in particular points nowhere.
        mission.Run("damage_player 2");
        mission.World.StepFrames(2);
        Assert.Empty(indicator.Directions);
    }
}
