/*
 * Exercises the game's pop-up dialogs, both by calling ShowPopUp directly and through the sniper
 * offer of the mission controller. A dialog is opened, a frame is stepped, its texts and buttons
 * are read through the References of the small or large pop-up, and a button is then pressed by
 * handler, console command or key. The answer is judged by whether the dialog closes and whether
 * the controller's noCashEffect object comes on. The button events belong to the PopUpSystem class
 * and not to a world, so a test that subscribes must also unsubscribe.
 */
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.UI;
using Morvane;

namespace Ironcrest.Tests.Mission;

[Collection("Statics")]
public sealed class PopUpTests
{
    /// <summary>
    /// Hands back the small pop-up's References only. A test that passes true as ShowPopUp's last
    /// argument gets the large dialog and must reach it through largePopUp.
    /// </summary>
    private static (PopUpSystem System, References Small) Open(MissionWorld mission)
    {
        var system = PopUpSystem.InstanceIn(mission.World)!;
        return (system, system.smallPopUp!._ref);
    }

    [Fact]
    public void ShowPopUp_ShowsOnlyTheButtonsAndTextsGiven()
    {
        using var mission = MissionWorld.Open(1);
        var (system, small) = Open(mission);

        // The arguments are heading, positive label, negative label, instruction text, image and
        // the large-dialog flag. Each null here must leave its own element inactive, as the
        // asserts below check one by one.
        system.ShowPopUp("No Key", "OK", null, null, null, false);
        mission.World.Step(WorldStepping.Frame);

        Assert.True(system.smallPopUp!.Owner.ActiveSelf);
        Assert.Equal("No Key", small.headingText!.Text);
        Assert.True(small.positiveButton!.Owner.ActiveSelf);
        Assert.Equal("OK", small.positiveButton.Label!.Text);
        Assert.False(small.negativeButton!.Owner.ActiveSelf);
        Assert.False(small.instructionText!.Owner.ActiveSelf);
        Assert.False(small.displayImage!.Owner.ActiveSelf);
        Assert.Same(system.smallPopUp.Owner, system.getActivePopup());
    }

    [Fact]
    public void Buttons_RunTheirHandlersWhileOpen_ThenClose_AndAHandlerAddedTwiceRunsTwice()
    {
        using var mission = MissionWorld.Open(1);
        var (system, small) = Open(mission);
        system.ShowPopUp("Title", "Yes", "No", "Text", null, false);
        mission.World.Step(WorldStepping.Frame);

        int yes = 0;
        // Has to be recorded inside the handler: the dialog is closed by the time Invoke returns,
        // so a later read could not tell whether it was open during the call.
        bool openDuringHandler = false;
        void OnYes()
        {
            yes++;
            openDuringHandler = system.smallPopUp!.Owner.ActiveSelf;
        }

        // A delegate keeps duplicate subscriptions, so adding the same method twice makes one
        // press call it twice and leaves the count at 2.
        PopUpSystem.YesButton += OnYes;
        PopUpSystem.YesButton += OnYes;
        small.positiveButton!.Click.Invoke();

        Assert.Equal(2, yes);
        Assert.True(openDuringHandler);
        Assert.False(system.smallPopUp!.Owner.ActiveSelf);
        // Each removal takes away one subscription, so two are needed. A leftover one on the
        // class-wide event would keep this test's handler alive for later dialogs.
        PopUpSystem.YesButton -= OnYes;
        PopUpSystem.YesButton -= OnYes;
    }

    [Fact]
    public void WithoutHandlers_APressOnlyCloses()
    {
        using var mission = MissionWorld.Open(1);
        var (system, small) = Open(mission);
        // With true as the last argument the large dialog opens, and the null positive label
        // leaves only the negative button to press.
        system.ShowPopUp("Title", null, "Close", null, null, true);
        mission.World.Step(WorldStepping.Frame);
        Assert.Same(system.largePopUp!.Owner, system.getActivePopup());

        system.largePopUp._ref.negativeButton!.Click.Invoke();
        Assert.False(system.largePopUp.Owner.ActiveSelf);
        // Tests the hierarchy and not the button's own flag, because a button can stay active
        // itself while the dialog above it is inactive.
        Assert.False(small.positiveButton!.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void SniperOffer_WithoutAVideo_ShowsTheNoVideoNoticeForTwoSeconds_AndLeavesNoHandlers()
    {
        using var mission = MissionWorld.Open(4);
        mission.Controller.SniperPopup();
        mission.World.Step(WorldStepping.Frame);
        var small = PopUpSystem.InstanceIn(mission.World)!.smallPopUp!;
        Assert.Equal("Take Sniper", small._ref.headingText!.Text);
        Assert.Equal("Watch Video", small._ref.positiveButton!.Label!.Text);
        Assert.Equal("No Thanks", small._ref.negativeButton!.Label!.Text);

        // Accepting with no video to play brings up noCashEffect, which the later checks use as
        // the sign that the positive handler ran.
        small._ref.positiveButton.Click.Invoke();
        Assert.True(mission.Controller.noCashEffect!.ActiveSelf);
        // Steps just past the two seconds, leaving 0.1 s of margin for the notice to go away.
        mission.World.StepSeconds(2.1f);
        Assert.False(mission.Controller.noCashEffect.ActiveSelf);

        // The handlers removed themselves: a later dialog's button reaches no mission handler.
        PopUpSystem.InstanceIn(mission.World)!.ShowPopUp("Other", "OK", null, null, null, false);
        small._ref.positiveButton.Click.Invoke();
        Assert.False(mission.Controller.noCashEffect.ActiveSelf);
    }

    [Fact]
    public void WalkingIntoTheSniperSpot_OffersTheRifleOnce()
    {
        using var mission = MissionWorld.Open(4);
        var spot = mission.World.FindByName("SniperOffer")!;
        var walker = mission.World.CreateObject("Walker");
        walker.Tag = "Player";
        // The walker carries the Player tag, a kinematic body and a collider, and starts 6 units
        // away along Z. Starting outside matters: the first check shows that no offer appears
        // before the spot is entered.
        walker.Position = spot.Position + new System.Numerics.Vector3(0f, 1f, 6f);
        walker.Add(new Ironcrest.Runtime.Physics.PhysicsBody { IsKinematic = true });
        walker.Add<Ironcrest.Runtime.Physics.SphereCollider>().Radius = 0.4f;
        mission.World.StepFrames(5);
        var small = PopUpSystem.InstanceIn(mission.World)!.smallPopUp!;
        Assert.False(small.Owner.ActiveSelf);

        // Moving to the spot's own X and Z makes the walker enter it; the five frames give the
        // contact time to be noticed.
        walker.Position = spot.Position + new System.Numerics.Vector3(0f, 1f, 0f);
        mission.World.StepFrames(5);
        Assert.True(small.Owner.ActiveSelf);
        Assert.Equal("Take Sniper", small._ref.headingText!.Text);

        // Declines the offer, then leaves and comes back. The second entry must stay silent, which
        // shows that the offer is spent even when it was refused.
        small._ref.negativeButton!.Click.Invoke();
        walker.Position = spot.Position + new System.Numerics.Vector3(0f, 1f, 6f);
        mission.World.StepFrames(5);
        walker.Position = spot.Position + new System.Numerics.Vector3(0f, 1f, 0f);
        mission.World.StepFrames(5);
        Assert.False(small.Owner.ActiveSelf);
    }

    // The sniper offer over level 4, answered the three ways a player can: a click or tap, a key, and neither.
    [Theory]
    [InlineData("ui click Negative", null, false)]
    [InlineData("ui click Positive", null, true)]
    [InlineData(null, KeyCode.Enter, true)]
    [InlineData(null, KeyCode.Y, true)]
    [InlineData(null, KeyCode.Escape, false)]
    [InlineData(null, KeyCode.N, false)]
    public void SniperOffer_IsShownAndAnswered_ByPointerOrKey(string? command, KeyCode? key, bool yes)
    {
        // Each row sets either a command or a key and leaves the other null, and the key branch
        // relies on that. Enter and Y answer as the positive button does, Escape and N as the
        // negative one.
        using var mission = MissionWorld.Open(4);
        UiCommands.Install(mission.World);
        var keys = new ScriptedInput();
        mission.World.Input.AddSource(keys);
        mission.Controller.SniperPopup();
        mission.World.Step(WorldStepping.Frame);

        var list = mission.Run("ui list");
        Assert.Contains("button Positive \"Watch Video\"", list);
        Assert.Contains("button Negative \"No Thanks\"", list);
        // The mission report is serialized while the dialog is open, because the entry looked for
        // describes an open pop-up.
        Assert.Contains("popUp", System.Text.Json.JsonSerializer.Serialize(Ironcrest.Game.Mission.Diagnostics.MissionReport.Mission(mission.World)));

        if (command is not null)
        {
            Assert.StartsWith("clicked", mission.Run(command));
        }
        else
        {
            // The press is booked for the next frame and the release for the one after, so the two
            // steps below cover both.
            long frame = mission.World.Clock.FrameCount + 1;
            keys.Add(frame, new InputEvent.KeyDown(key!.Value));
            keys.Add(frame + 1, new InputEvent.KeyUp(key.Value));
            mission.World.StepFrames(2);
        }

        var small = PopUpSystem.InstanceIn(mission.World)!.smallPopUp!;
        Assert.False(small.Owner.ActiveSelf);
        // A yes shows up as the no-video notice, so its active state tells which of the two
        // handlers answered; merely closing the dialog would not.
        Assert.Equal(yes, mission.Controller.noCashEffect!.ActiveSelf);
        Assert.DoesNotContain("Positive", mission.Run("ui list"));
    }

    [Fact]
    public void OpenPopUp_TakesTheTouchesMeantForTheControlsUnderIt()
    {
        using var mission = MissionWorld.Open(4);
        UiCommands.Install(mission.World);
        mission.Controller.SniperPopup();
        mission.World.Step(WorldStepping.Frame);

        // The pause button lies under the open dialog, so the click must be refused with an error
        // and the pause panel must stay hidden.
        Assert.StartsWith("error", mission.Run("ui click Pause Button"));
        Assert.False(mission.Shown(mission.Hud.pausePanel));
    }
}
