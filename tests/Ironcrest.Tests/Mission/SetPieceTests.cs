/*
 * Compares the set pieces that a running level reports with the level's own definition and with
 * the console's goto command. Each level is opened for real, SetPieceReport lists its active
 * pieces, and goto then moves the player to one of them. The remaining tests cover goto without a
 * name, goto with an unknown name, and pieces of levels that are not in play.
 */
using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Game.Mission.SetPieces;

namespace Ironcrest.Tests.Mission;

[Collection("Statics")]
public sealed class SetPieceTests
{
    [Theory]
    [InlineData(1, "landingZone")]
    [InlineData(2, "charge")]
    [InlineData(3, "antiAircraftGun")]
    [InlineData(4, "ladder")]
    [InlineData(5, "exit")]
    public void EveryLevel_BuildsItsPiecesThroughTheKinds_AndGotoReachesThem(int level, string kind)
    {
        using var mission = MissionWorld.Open(level);
        var pieces = SetPieceReport.Active(mission.World);
        var layout = mission.Level.Owner.Get<LevelLayout>()!;

        Assert.Equal(layout.Definition.setPieces.Count, pieces.Count);
        Assert.All(pieces, p => Assert.Contains(p.Owner, mission.Level.Owner.SelfAndDescendants()));
        // Take(1) lets a level hold several pieces of the kind; Single then fails only when there
        // is none.
        var piece = Assert.Single(pieces.Where(p => p.Kind == kind).Take(1));

        Assert.StartsWith("player at", mission.Run("goto " + piece.PieceName.ToLowerInvariant()));
        mission.World.StepFrames(2);

        // Where a level plays another body than the commando (the swimmer), the console moves that one.
        var player = mission.World.FindFirst<IPlayerStandIn>() is Ironcrest.Runtime.Core.Behaviour standIn ? standIn.Owner : mission.Controller.mainController!;
        var toPiece = piece.Owner.Position - player.Position;
        // Height is dropped so that distance and facing are measured along the ground.
        toPiece.Y = 0f;
        // The lower bound also keeps the vector long enough to normalize in the next check, where
        // a dot product above 0.9 means facing within about 26 degrees.
        Assert.InRange(toPiece.Length(), 0.3f, 3f);
        Assert.True(Vector3.Dot(Vector3.Normalize(toPiece), player.Forward) > 0.9f, "the player does not face " + piece.PieceName);
    }

    [Fact]
    public void Goto_ListsThePieces_AndNamesAnUnknownOne()
    {
        using var mission = MissionWorld.Open(2);

        Assert.Contains("Charge1 (charge)", mission.Run("goto"));
        Assert.StartsWith("error: no set piece named \"Nowhere\"", mission.Run("goto Nowhere"));
    }

    [Fact]
    public void InactiveLevels_ReportNoPieces()
    {
        using var mission = MissionWorld.Open(1);

        // Level 2 is the one with charges, so finding one in level 1 would mean that inactive
        // levels leak into the report.
        Assert.DoesNotContain(SetPieceReport.Active(mission.World), p => p.Kind == "charge");
    }
}
