/*
 * Checks level files from both sides: the shipped ones must load, be winnable and name registered
 * soldier templates, while broken ones must yield an error naming file, field and problem. The
 * parsing tests start from one small valid JSON text and alter a single piece of it, so a failure
 * points at that edit. Set-piece kinds come from a world on which the game setup has run, because
 * the loader needs them to judge set pieces. The last test opens a whole mission on a bad level
 * folder to show that play still starts.
 */
using Ironcrest.Game;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Tests.Mission;

[Collection("Statics")]
public sealed class LevelFileTests
{
    /// <summary>
    /// The smallest level the tests rely on: two soldiers, a kill target of 2 and one wave entry
    /// for the one group. Many rows below search for exact fragments of this text, so changing its
    /// spacing or values stops their edits from applying.
    /// </summary>
    private const string Valid = """
        {
          "number": 1, "name": "Test", "levelCompleteDetails": "won", "levelFailDetails": "lost",
          "objectives": { "isKillEnemies": true, "TotalEnemies": 2 },
          "enemyGroups": [ { "name": "a", "soldiers": [ { "position": [1, 0, 1] }, { "position": [2, 0, 2] } ] } ],
          "WavesIndex": [2]
        }
        """;

    /// <summary>The set-piece kinds of a world set up as the game sets one up.</summary>
    internal static readonly SetPieceKinds Kinds = GameKinds();

    /// <summary>
    /// The kinds are looked up in a world, so the setup has to run before the lookup.
    /// </summary>
    private static SetPieceKinds GameKinds()
    {
        var world = World.CreateHeadless();
        GameSetup.Install(world);
        return SetPieceKinds.In(world);
    }

    [Fact]
    public void EveryShippedLevel_LoadsWithoutProblems_AndIsWinnableByKills()
    {
        // Level numbers start at 1 and include LevelCount, matching the file names and the number
        // field inside each file.
        for (int number = 1; number <= Globals.LevelCount; number++)
        {
            var result = LevelLoader.LoadLevel(LevelLoader.DefaultDirectory, number, Kinds);
            // The joined errors become the failure message, so a bad level file shows its problems
            // in the test output.
            Assert.True(result.IsValid, string.Join("\n", result.Errors));
            var level = result.Level!;
            // A level with a set piece that ends the mission is won without kills, so the
            // kill-target checks below do not apply to it.
            if (Kinds.AnyEndsMission(level.setPieces))
            {
                // The swim crossing is won at its exit and has nobody to fight.
                Assert.Empty(level.enemyGroups);
                Assert.NotEmpty(level.props);
                continue;
            }

            Assert.True(level.objectives.isKillEnemies, "level " + number + " needs a kill target for the standing soldiers");
            // Soldiers placed in groups and those brought by waves both count; a higher target
            // could not be reached by killing them all.
            Assert.True(level.objectives.TotalEnemies <= level.SoldierCount + level.WaveSoldierCount);
            Assert.NotEmpty(level.props);
        }
    }

    [Fact]
    public void AValidFile_Parses() => Assert.True(LevelLoader.Parse("level1.json", Valid, 1, Kinds).IsValid);

    [Fact]
    public void EveryShippedSoldier_NamesATemplateTheGameRegisters_AndAnUnknownOneIsReported()
    {
        // The templates are registered by the game setup, so this check needs a world of its own
        // besides the set-piece kinds.
        var world = World.CreateHeadless();
        GameSetup.Install(world);
        for (int number = 1; number <= Globals.LevelCount; number++)
        {
            var result = LevelLoader.LoadLevel(LevelLoader.DefaultDirectory, number, Kinds);
            Assert.Empty(SoldierTemplateCheck.Unknown(result.File, result.Level!, world.Templates));
        }

        // Gives the second soldier an unknown template. Parsing still succeeds, because template
        // names are checked in a separate step against the world's registered templates.
        var ghostly = LevelLoader.Parse("level1.json", Valid.Replace("[2, 0, 2] }", "[2, 0, 2], \"template\": \"Ghost\" }"), 1, Kinds);
        Assert.True(ghostly.IsValid);
        var error = Assert.Single(SoldierTemplateCheck.Unknown("level1.json", ghostly.Level!, world.Templates));
        Assert.Equal("level1.json: enemyGroups[0].soldiers[1].template: no template named \"Ghost\"", error.ToString());
    }

    /// <summary>
    /// Each row holds an edit, the field to be blamed and a piece of the expected message. An edit
    /// with a bar means "replace the left part with the right part" in the valid text; one without
    /// a bar is the whole file. For example, raising TotalEnemies from 2 to 9 must blame
    /// objectives.TotalEnemies and mention the 2 soldiers present. An empty problem text accepts
    /// whatever message is given.
    /// </summary>
    [Theory]
    [InlineData("{ \"number\": 1, ", "$", "end of data")]
    [InlineData("{ \"nummber\": 1 }", "nummber", "")]
    [InlineData("{ \"number\": \"one\" }", "$.number", "")]
    [InlineData("\"WavesIndex\": [2]|\"WavesIndex\": []", "WavesIndex", "every group needs one")]
    [InlineData("\"TotalEnemies\": 2|\"TotalEnemies\": 9", "objectives.TotalEnemies", "2 soldiers")]
    [InlineData("[2, 0, 2]|[2, 0, 900]", "enemyGroups[0].soldiers[1].position", "outside the arena")]
    [InlineData("[1, 0, 1]|[1, 0]", "enemyGroups[0].soldiers[0].position", "expected 3 numbers")]
    [InlineData("[1, 0, 1] }|[1, 0, 1], \"template\": \"\" }", "enemyGroups[0].soldiers[0].template", "must not be empty")]
    [InlineData("\"number\": 1|\"number\": 4", "number", "for level 1")]
    [InlineData("\"levelFailDetails\": \"lost\"|\"levelFailDetails\": \"\"", "levelFailDetails", "empty")]
    [InlineData("\"WavesIndex\": [2]|\"WavesIndex\": [2], \"props\": [ { \"type\": \"castle\" } ]", "props[0].type", "castle")]
    [InlineData("\"isKillEnemies\": true|\"isKillEnemies\": false", "objectives", "never be won")]
    [InlineData("\"WavesIndex\": [2]|\"WavesIndex\": [2], \"setPieces\": [ { \"kind\": \"castle\", \"name\": \"A\" } ]", "setPieces[0].kind", "unknown set-piece kind \"castle\"")]
    [InlineData("\"WavesIndex\": [2]|\"WavesIndex\": [2], \"setPieces\": [ { \"kind\": \"gate\", \"name\": \"Main Gate\" } ]", "setPieces[0].name", "typed after `goto`")]
    [InlineData("\"WavesIndex\": [2]|\"WavesIndex\": [2], \"setPieces\": [ { \"kind\": \"gate\", \"name\": \"G\" }, { \"kind\": \"laptop\", \"name\": \"g\" } ]", "setPieces[1].name", "names another")]
    [InlineData("\"WavesIndex\": [2]|\"WavesIndex\": [2], \"setPieces\": [ { \"kind\": \"charge\", \"name\": \"C\", \"tiemr\": 5 } ]", "setPieces[0]", "tiemr")]
    [InlineData("\"WavesIndex\": [2]|\"WavesIndex\": [2], \"setPieces\": [ { \"kind\": \"charge\", \"name\": \"C\", \"timer\": -5 } ]", "setPieces[0].timer", "between 1 and 3600")]
    [InlineData("\"WavesIndex\": [2]|\"WavesIndex\": [2], \"setPieces\": [ { \"kind\": \"cover\", \"name\": \"W\", \"position\": [0, 0, 500] } ]", "setPieces[0].position", "outside the arena")]
    [InlineData("\"WavesIndex\": [2]|\"WavesIndex\": [2], \"setPieces\": [ { \"kind\": \"ladder\", \"name\": \"L\", \"height\": \"tall\" } ]", "setPieces[0].height", "")]
    [InlineData("\"WavesIndex\": [2]|\"WavesIndex\": [2], \"setPieces\": [ { \"kind\": \"helicopterDrop\", \"name\": \"D\", \"position\": [0, 5, 0] } ]", "setPieces[0].position", "room to fall")]
    [InlineData("\"WavesIndex\": [2]|\"WavesIndex\": [2], \"setPieces\": [ { \"kind\": \"helicopterDrop\", \"name\": \"D\", \"position\": [0, 150, 0], \"opening\": \"parachute\" } ]", "setPieces[0].opening", "\"boarding\" or \"door\"")]
    [InlineData("\"WavesIndex\": [2]|\"WavesIndex\": [2], \"setPieces\": [ { \"kind\": \"helicopterDrop\", \"name\": \"D\", \"position\": [0, 150, 0], \"helipad\": [0, 0, 900] } ]", "setPieces[0].helipad", "outside the arena")]
    [InlineData("\"WavesIndex\": [2]|\"WavesIndex\": [2], \"setPieces\": [ { \"kind\": \"landingZone\", \"name\": \"Z\", \"radius\": 0 } ]", "setPieces[0].radius", "between 0.5 and 20")]
    [InlineData("\"WavesIndex\": [2]|\"WavesIndex\": [2], \"setPieces\": [ { \"kind\": \"obstacleLow\", \"name\": \"V\", \"size\": [3, 2, 0.6] } ]", "setPieces[0].size", "vaulted")]
    [InlineData("\"WavesIndex\": [2]|\"WavesIndex\": [2], \"setPieces\": [ { \"kind\": \"hang\", \"name\": \"H\", \"load\": \"piano\" } ]", "setPieces[0].load", "piano")]
    [InlineData("\"WavesIndex\": [2]|\"WavesIndex\": [2], \"setPieces\": [ { \"kind\": \"slide\", \"name\": \"S\", \"height\": 8, \"length\": 4 } ]", "setPieces[0].height", "steeper than 45")]
    public void ABrokenFile_NamesTheFileTheFieldAndTheProblem(string edit, string field, string problem)
    {
        // If the left part were missing from the valid text, the replacement would change nothing
        // and the file would stay valid, so the first assertion below would fail.
        string json = edit.Contains('|') ? Valid.Replace(edit.Split('|')[0], edit.Split('|')[1]) : edit;
        var result = LevelLoader.Parse("level1.json", json, 1, Kinds);

        Assert.False(result.IsValid);
        Assert.Null(result.Level);
        // Exactly one error may mention the field, though errors on other fields are allowed. The
        // match is by containment, so a row can give just the end of a longer path.
        var error = Assert.Single(result.Errors, e => e.Field.Contains(field));
        Assert.Equal("level1.json", error.File);
        Assert.Contains(problem, error.Problem);
        Assert.StartsWith("level1.json: ", error.ToString());
    }

    [Fact]
    public void AMissingOrBrokenLevelFolder_StillBuildsThePlayableScene()
    {
        // A random folder name keeps parallel or repeated runs from seeing each other's files.
        string folder = Path.Combine(Path.GetTempPath(), "ironcrest-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Only level 2 gets a file, and it is malformed; the other levels have none, so both
            // kinds of failure occur in one start.
            File.WriteAllText(Path.Combine(folder, "level2.json"), "{ not json");
            // The callback points the scene at the temporary folder as part of opening the
            // mission, so the scene reads its levels from there.
            using var mission = MissionWorld.Open(2, _ => GamePlayScene.LevelDirectory = folder);
            mission.World.StepFrames(10);

            Assert.Equal(2, mission.Controller.level);
            Assert.Equal(MissionState.Running, mission.Controller.State);
            // The unreadable and the missing file each leave a log line, even though the mission
            // is running.
            Assert.Contains(mission.World.Log.Recent, line => line.Contains("level2.json: "));
            Assert.Contains(mission.World.Log.Recent, line => line.Contains("level5.json: (file): cannot be read"));
            // The level that stands in for the broken one has no soldiers to kill, yet the command
            // still answers.
            Assert.Equal("killed 0", mission.Run("kill_all"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
