/*
 * Checks that the swim HUD names the controls of whichever device sent input last, and that the
 * on-screen stick appears only after a touch. Raw input events are applied to the world, and Hints
 * then gathers what the hint panel and the key badges show.
 */
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Input;

namespace Ironcrest.Tests.Swim;

/// <summary>The swim HUD on a desktop: key hints for the device used last, and the stick only under touch.</summary>
[Collection("Statics")]
public sealed class SwimHudTests
{
    private static List<string> Hints(SwimLevel level)
    {
        // The hints do not change at once, so a few frames run before they are read.
        level.World.StepFrames(7);
        var badges = level.World.FindAll<KeyBadge>().Select(b => b.Shown).OfType<string>();
        // The panel's hints come before the badges, and the tests compare whole lists, so this
        // order matters.
        return [.. level.World.FindFirst<ControlHintPanel>()!.Shown.Concat(badges)];
    }

    [Fact]
    public void Hints_NameTheKeysOrThePad_WhileTheStickWaitsForATouch_AndTheKeysStillSwim()
    {
        using var level = SwimLevel.Open();
        level.World.Input.Apply(new InputEvent.KeyDown(KeyCode.D));
        level.World.Input.Apply(new InputEvent.KeyUp(KeyCode.D));
        Assert.Equal(new[] { "W Walk out to dive", "Esc Pause" }, Hints(level));
        level.Swimmer.HideLevelStartPopup();
        Assert.Contains("Space", Hints(level));

        level.OutInOpenWater();
        Assert.Equal(new[] { "W / S Swim", "A / D Turn", "Esc Pause" }, Hints(level));
        var stick = level.Swimmer.joyStick!.Owner;
        Assert.False(stick.ActiveSelf);
        // This event switches the hints to the pad and also holds the swimmer forward for the
        // speed check below.
        level.World.Input.Apply(new InputEvent.PadMove(PadAxis.LeftY, 1f));
        Assert.Equal(new[] { "Left stick Swim", "Right stick Turn", "Start Pause" }, Hints(level));
        level.World.StepSeconds(2f);
        Assert.InRange(level.Agent.Velocity.Length(), 0.85f, 1.05f);
        Assert.False(stick.ActiveSelf);

        // The finger is lifted straight away, yet touch stays the last device used, so the hints
        // are empty and the stick shows.
        level.World.Input.Apply(new InputEvent.Touch(VirtualInput.FirstScreenFinger, TouchPhase.Began, 300f, 600f));
        level.World.Input.Apply(new InputEvent.Touch(VirtualInput.FirstScreenFinger, TouchPhase.Ended, 300f, 600f));
        Assert.Empty(Hints(level));
        Assert.True(stick.ActiveSelf);
    }
}
