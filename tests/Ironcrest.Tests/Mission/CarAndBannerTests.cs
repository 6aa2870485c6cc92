/*
 * Checks the mission's short-lived interface changes: the fade into and out of the car, the
 * headshot banner and the context button. The tests call the controller or HUD directly, then step
 * the world past the expected delay and look at which objects are active.
 */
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

        // 1.9 and then 0.2 seconds bracket the two-second fade: the car controls are still hidden
        // before it ends and shown at 2.1.
        mission.World.StepSeconds(1.9f);
        Assert.False(controller.carHud!.ActiveSelf);
        mission.World.StepSeconds(0.2f);
        Assert.True(controller.carHud.ActiveSelf);
        Assert.Equal(controller.playerTempPos!.Position, controller.mainController!.Position);
        Assert.Equal(Vector3.Zero, controller.mainController.EulerAngles);

        // Leaving hides the car controls at once, while the on-foot HUD is checked only after
        // another two-second fade has passed.
        controller.ExitCar();
        Assert.False(controller.carHud.ActiveSelf);
        mission.World.StepSeconds(2.1f);
        Assert.True(controller.playerHud.ActiveSelf);
    }

    [Fact]
    public void HeadshotBanner_ShowsAndGoesAgain()
    {
        using var mission = MissionWorld.Open(1).OnFoot();
        mission.Controller.AddHeadShot();
        Assert.True(mission.Hud.headshotEffect!.ActiveSelf);
        mission.World.StepSeconds(1.6f);
        Assert.False(mission.Hud.headshotEffect.ActiveSelf);
    }

    [Fact]
    public void ContextButton_ShowsWithItsPicture_AndFiresTheClassWideClickOncePerPress()
    {
        using var mission = MissionWorld.Open(1).OnFoot();
        int clicks = 0;
        void OnClick() => clicks++;
        // The event is static and outlives this mission, so the handler is removed in the finally
        // block even when an assertion fails. Otherwise it would stay subscribed during later
        // tests.
        Ironcrest.Game.Mission.RFPSUIController.onClick += OnClick;
        try
        {
            var picture = Ironcrest.Runtime.UI.UiSprites.Check;
            mission.Hud.ShowButton(picture, true);
            Assert.True(mission.Hud.genericButton!.Owner.ActiveInHierarchy);
            Assert.Same(picture, mission.Hud.buttonImage!.Sprite);

            // Invoking the button's own click must reach the static event exactly once.
            mission.Hud.genericButton.Click.Invoke();
            Assert.Equal(1, clicks);
            mission.Hud.ShowButton(picture, false);
            Assert.False(mission.Hud.genericButton.Owner.ActiveSelf);
        }
        finally
        {
            Ironcrest.Game.Mission.RFPSUIController.onClick -= OnClick;
        }
    }
}
