using System.Numerics;

namespace Ironcrest.Tests.Mission;

[Collection("Statics")]
public sealed class CarAndBannerTests
{
    [Fact]
    public void EnterCar_FadesForTwoSeconds_ThenParksTheCharacterAndShowsTheCarControls()
    {
        using var mission = MissionWorld.Open(4);
        var controller = mission.Controller;
        controller.EnterCar();
        Assert.False(controller.playerHud!.ActiveSelf);

        mission.World.StepSeconds(1.9f);
        Assert.False(controller.carHud!.ActiveSelf);
        mission.World.StepSeconds(0.2f);
        Assert.True(controller.carHud.ActiveSelf);
        Assert.Equal(controller.playerTempPos!.Position, controller.mainController!.Position);
        Assert.Equal(Vector3.Zero, controller.mainController.EulerAngles);

        controller.ExitCar();
        Assert.False(controller.carHud.ActiveSelf);
        mission.World.StepSeconds(2.1f);
        Assert.True(controller.playerHud.ActiveSelf);
    }

    [Fact]
    public void HeadshotBanner_ShowsAndGoesAgain()
    {
        using var mission = MissionWorld.Open(1);
        mission.Controller.AddHeadShot();
        Assert.True(mission.Hud.headshotEffect!.ActiveSelf);
        mission.World.StepSeconds(1.6f);
        Assert.False(mission.Hud.headshotEffect.ActiveSelf);
    }
}
