/*
 * Plays level 2 through console commands and fixed world steps, and checks how its charges, gate
 * and laptop react to the player. Each test opens its own mission through Level2, moves the player
 * with "goto" or "teleport", steps the world so that the set pieces can react, and then reads
 * State() together with labels, objects and the level's defuse count. A move has to be followed by
 * a step before anything is read, because the results appear as the world runs. The waits are
 * chosen around the ten-second defusal, so changing that duration means changing the waits too.
 */
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Bombs;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;
using Xunit;

namespace Ironcrest.Tests.Mission;

/// <summary>
/// xUnit runs the classes of one collection one after another, so tests that touch static state do
/// not overlap with the others in "Statics".
/// </summary>
[Collection("Statics")]
public sealed class BombDefusalTests
{
    [Fact]
    public void TenSecondsInTheVolume_CountsTenDownToOne_DefusesAndCounts()
    {
        using var mission = Level2();
        var (piece, charge) = Charge(mission, "Charge1");
        mission.Run("goto Charge1");

        var seen = new List<string>();
        // 660 frames are eleven seconds at sixty a second, one more than the countdown needs to
        // finish.
        for (int frame = 0; frame < 11 * 60; frame++)
        {
            mission.World.Step(WorldStepping.Frame);
            string text = charge.remaingTime!.Text;
            // Stores a text only when it differs from the last one stored, so a number held for
            // many frames gives one entry and the list shows the order of changes.
            if (seen.Count == 0 || seen[^1] != text)
            {
                seen.Add(text);
            }
        }

        // Leading entries with the idle text are dropped because the label may still show it
        // before the count begins. A skipped, repeated or trailing text would break the equality.
        Assert.Equal(["10", "9", "8", "7", "6", "5", "4", "3", "2", "1", C4Explosive.DefusedText], seen.SkipWhile(t => t == C4Explosive.DefuseText));
        Assert.Equal("defused", piece.State());
        Assert.Equal(1, mission.Level.bombDefused);
        Assert.Equal(C4Explosive.DefusedColor, charge.remaingTime!.Color);
        Assert.False(charge.Owner.Get<ChargeBeacon>()!.Shown);
    }

    [Fact]
    public void LeavingAtFour_ResetsTheLabel_AndAReturnCountsFromTenAgain()
    {
        using var mission = Level2();
        var (piece, charge) = Charge(mission, "Charge1");
        mission.Run("goto Charge1");
        // "10" stands for the first second, so six full steps have passed after 6.5 seconds and 10
        // - 6 leaves "4". Stopping at the half second keeps the reading away from a change.
        mission.World.StepSeconds(6.5f);
        Assert.Equal("4", charge.remaingTime!.Text);
        Assert.Equal("defusing", piece.State());

        mission.Run("teleport 0 0 0");
        mission.World.StepFrames(3);
        Assert.Equal(C4Explosive.DefuseText, charge.remaingTime.Text);
        Assert.Equal(C4Explosive.ArmedColor, charge.remaingTime.Color);
        Assert.Equal("armed", piece.State());

        mission.Run("goto Charge1");
        mission.World.StepFrames(5);
        Assert.Equal("10", charge.remaingTime.Text);
        // 6.5 seconds before leaving and 5 after returning exceed ten, so a count that resumed
        // instead of restarting would have defused the charge by now.
        mission.World.StepSeconds(5f);
        Assert.Equal(0, mission.Level.bombDefused);
    }

    [Fact]
    public void DefusingEveryCharge_CompletesTheLevel_WithStars()
    {
        using var mission = Level2();
        foreach (var piece in SetPieceReport.Active(mission.World).Where(p => p.Kind == ChargeKind.Name))
        {
            mission.Run("goto " + piece.PieceName);
            // Half a second over the ten-second count, so each charge is finished before the
            // player moves to the next.
            mission.World.StepSeconds(10.5f);
        }

        mission.World.StepSeconds(3f);
        Assert.Equal(3, mission.Level.bombDefused);
        Assert.Equal(MissionState.Complete, mission.Controller.State);
        Assert.InRange(mission.Hud.starToGive, 1, 3);
    }

    [Fact]
    public void ChargeLeftAlone_Detonates_AndEnteringAfterwardsDoesNothing()
    {
        using var mission = Level2();
        var (piece, charge) = Charge(mission, "Charge1");
        // A two-second fuse lets the charge run out within the 2.5 seconds stepped below, with the
        // player never sent to it.
        charge.explodeTime = 2f;
        mission.World.StepSeconds(2.5f);

        Assert.Equal("detonated", piece.State());
        Assert.False(charge.bombModel!.ActiveSelf);
        Assert.False(charge.remaingTime!.Owner.ActiveSelf);
        Assert.True(charge.Explosion!.ActiveSelf);
        Assert.False(charge.Owner.Get<AudioSource>()!.IsPlaying);

        mission.Run("goto Charge1");
        // Longer than a whole countdown, so a detonated charge that still accepted defusing would
        // show up in the count.
        mission.World.StepSeconds(11f);
        Assert.Equal("detonated", piece.State());
        Assert.Equal(0, mission.Level.bombDefused);
    }

    [Fact]
    public void Gate_StandsOpenWhileThePlayerIsAtIt_AndSwingsShutAfter()
    {
        using var mission = Level2();
        var gate = SetPieceReport.Find(mission.World, "Gate")!;
        var leaf = gate.Owner.FindDescendant(GateAnimation.LeftLeaf)!;

        mission.Run("goto Gate");
        mission.World.StepSeconds(2.5f);
        Assert.Equal("open", gate.State());
        Assert.InRange(Ironcrest.Runtime.Mathematics.Rotation.Angle(leaf.LocalRotation, System.Numerics.Quaternion.Identity), 80f, 100f);

        mission.Run("teleport 0 0 0");
        mission.World.StepSeconds(2.5f);
        Assert.Equal("closed", gate.State());
        Assert.InRange(Ironcrest.Runtime.Mathematics.Rotation.Angle(leaf.LocalRotation, System.Numerics.Quaternion.Identity), 0f, 5f);
    }

    [Fact]
    public void Laptop_ShowsItsMessageOnceTouched_AndKeepsIt()
    {
        using var mission = Level2();
        var laptop = SetPieceReport.Find(mission.World, "Laptop")!;
        Assert.Equal("closed", laptop.State());

        mission.Run("goto Laptop");
        mission.World.StepSeconds(0.5f);
        // The player leaves again before the check, which proves that the message stays without
        // continued contact.
        mission.Run("teleport 0 0 0");
        mission.World.StepSeconds(0.5f);

        Assert.Equal("shown", laptop.State());
        Assert.True(laptop.Owner.FindDescendant("Message")!.Get<WorldLabel>()!.IsActiveAndEnabled);
    }

    /// <summary>
    /// Invincibility keeps damage from failing the mission during the long waits.
    /// </summary>
    private static MissionWorld Level2()
    {
        var mission = MissionWorld.Open(2);
        mission.Run("god 1");
        return mission;
    }

    /// <summary>
    /// Finds the set piece by name and takes the C4Explosive from the same object. An unknown name
    /// fails here with a null reference.
    /// </summary>
    private static (SetPiece Piece, C4Explosive Charge) Charge(MissionWorld mission, string name)
    {
        var piece = SetPieceReport.Find(mission.World, name)!;
        return (piece, piece.Owner.Get<C4Explosive>()!);
    }
}
