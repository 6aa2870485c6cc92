/*
 * Sets health and ammo values directly, steps the world and checks what UIControl has written to
 * the on-screen readouts.
 */
using Ironcrest.Game.Player;

namespace Ironcrest.Tests.Player;

[Collection("Statics")]
public class HudReadoutTests
{
    [Fact]
    public void Readouts_ShowHealthAmmoAndMagazines_AndTheCrosshairOnlyWhileAiming()
    {
        var scene = new PlayerScene();
        var readouts = scene.Player.Get<UIControl>()!;
        scene.Health.health = 64f;
        scene.Pistol.AmmoLeft = 7;
        scene.Pistol.megazine = 2;
        // The readouts are refreshed by stepping, so the values set above need a frame before they
        // can be compared.
        scene.World.Step(WorldStepping.Frame);

        Assert.Equal(64f, readouts.Health!.Value);
        Assert.Equal("7", readouts.Ammo!.Text);
        Assert.Equal("2", readouts.Magazine!.Text);
        Assert.False(readouts.Crosshair!.ActiveSelf);

        scene.Hold("Fire1");
        scene.World.StepFrames(2);
        Assert.True(readouts.Crosshair.ActiveSelf);
    }

    [Fact]
    public void Readouts_WithNoGunInHand_LeaveTheAmmoLabelsAlone()
    {
        var scene = new PlayerScene();
        var readouts = scene.Player.Get<UIControl>()!;
        scene.Weapons.Pistol = null;
        // The marker text could not come from an ammo count, so any write to the label during the
        // two frames would show.
        readouts.Ammo!.Text = "--";
        scene.World.StepFrames(2);
        Assert.Equal("--", readouts.Ammo.Text);
    }
}
