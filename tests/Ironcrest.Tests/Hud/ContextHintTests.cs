/*
 * Checks that the on-screen hints name the control of the device used last, and that they follow a
 * rebind. Raw input events go into the world to choose the device, console commands move the
 * player to a set piece, and Hints steps the world before reading the list that ContextHints
 * shows. The same list is read several times in one test, so the order of input, movement and
 * reading matters.
 */
using Ironcrest.Game.Player;
using Ironcrest.Game.Player.Controls;
using Ironcrest.Runtime.Input;
using Ironcrest.Tests.Mission;
using Xunit;

namespace Ironcrest.Tests.Hud;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps sessions that reset
/// class-wide state from overlapping.
/// </summary>
[Collection("Statics")]
public sealed class ContextHintTests
{
    private static IReadOnlyList<string> Hints(MissionWorld mission)
    {
        // The frames let the hints catch up with the last move, device change or rebind; without
        // them the list could still be the earlier one.
        mission.World.StepFrames(8);
        return mission.World.FindFirst<ContextHints>()!.Shown;
    }

    [Theory]
    [InlineData("Vault1", "V Vault", "D-pad Up Vault")]
    [InlineData("Climb1", "V Climb", "D-pad Up Climb")]
    [InlineData("Ladder1", "X Climb ladder", "X Climb ladder")]
    [InlineData("CoverWall1", "E Take cover", "LB Take cover")]
    [InlineData("AmmoBox1", "X Restock ammo", "X Restock ammo")]
    public void HintAtASetPiece_NamesTheKeyOfTheDeviceUsedLast(string setPiece, string keyboard, string pad)
    {
        using var mission = MissionWorld.Open(4);
        mission.Run("god 1");
        // One key press makes the keyboard the device used last, and the release keeps W from
        // walking the player away from the set piece.
        mission.World.Input.Apply(new InputEvent.KeyDown(KeyCode.W));
        mission.World.Input.Apply(new InputEvent.KeyUp(KeyCode.W));
        Assert.StartsWith("player at", mission.Run("goto " + setPiece));
        Assert.Contains(keyboard, Hints(mission));

        // Start pauses and resumes through its stand-in Escape key, and still hands the hints to the pad.
        mission.World.Input.Apply(new InputEvent.PadDown(PadButton.Start));
        mission.World.Input.Apply(new InputEvent.PadUp(PadButton.Start));
        mission.World.StepFrames(2);
        mission.Run("resume");
        Assert.Contains(pad, Hints(mission));

        // The touch HUD has its buttons: no hints there.
        mission.World.Input.Apply(new InputEvent.Touch(VirtualInput.FirstScreenFinger, TouchPhase.Began, 640f, 360f));
        // The finger is lifted again, so it is the last device used, not a held touch, that
        // empties the list.
        mission.World.Input.Apply(new InputEvent.Touch(VirtualInput.FirstScreenFinger, TouchPhase.Ended, 640f, 360f));
        Assert.Empty(Hints(mission));
    }

    [Fact]
    public void Rebinding_ChangesTheHint_AndTheKeyCapOnTheContextButton()
    {
        using var mission = MissionWorld.Open(4);
        mission.Run("god 1");
        mission.World.Input.Apply(new InputEvent.KeyDown(KeyCode.W));
        mission.Run("goto Ladder1");
        Assert.Contains("X Climb ladder", Hints(mission));

        // Rebind hands back a changed map; the hints follow it once UseAndSave has put it to use
        // in the world.
        var map = ControlRebinding.Rebind(mission.World.Input.Controls!.Map, "Interact", RawControl.Key(KeyCode.K));
        ControlRebinding.UseAndSave(mission.World, map);
        Assert.Contains("K Climb ladder", Hints(mission));
        // The pad binding is untouched by a keyboard rebind.
        Assert.Equal([RawControl.Key(KeyCode.K), RawControl.Pad(PadButton.West)], mission.World.Input.Controls!.Map.ControlsOf("Interact"));

        // The badge on this button is expected to show the key of Interact, so it must read K
        // after the rebind.
        mission.Hud.ActivateAntiAirCraftButton();
        mission.World.StepFrames(2);
        var badge = mission.Hud.antiAirCraftButton!.Owner.Get<KeyBadge>()!;
        Assert.Equal("K", badge.Shown);
    }
}
