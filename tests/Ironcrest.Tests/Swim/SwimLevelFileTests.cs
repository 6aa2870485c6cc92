/*
 * Checks the level loader against the shipped level 5 file, first as it stands and then with one
 * swim entry broken at a time. The set piece kinds come from a world prepared by GameSetup, so the
 * swim's own rules take part in the parsing. Nothing is written to disk; each edit is made on the
 * text held in memory.
 */
using Ironcrest.Game;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Tests.Swim;

/// <summary>The swim's entries in the shipped level 5, each broken one way: the file, field and problem are named.</summary>
[Collection("Statics")]
public sealed class SwimLevelFileTests
{
    private static readonly string Shipped = File.ReadAllText(Path.Combine(LevelLoader.DefaultDirectory, "level5.json"));

    private static readonly SetPieceKinds Kinds = GameKinds();

    private static SetPieceKinds GameKinds()
    {
        var world = World.CreateHeadless();
        GameSetup.Install(world);
        return SetPieceKinds.In(world);
    }

    [Fact]
    public void TheShippedCrossing_IsValid() => Assert.True(LevelLoader.Parse("level5.json", Shipped, 5, Kinds).IsValid);

    /// <summary>
    /// Each edit is the text to find and its replacement, split at the bar. The second row turns a
    /// width of 18 into 900, outside 4 to 60; the last has nothing after the bar, so the exit is
    /// removed and the objectives can't be met.
    /// </summary>
    [Theory]
    [InlineData("\"yaw\": 0, \"width\": 18|\"yaw\": 45, \"width\": 18", ".yaw", "multiple of 90")]
    [InlineData("\"width\": 18|\"width\": 900", ".width", "between 4 and 60")]
    [InlineData("\"position\": [0, -0.7, 0]|\"position\": [0, 2, 0]", ".position[1]", "between -3 and -0.5")]
    [InlineData("\"name\": \"MineA\", \"position\": [0, -0.7, 1.5]|\"name\": \"MineA\", \"position\": [0, -0.7, 900]", ".position", "outside the arena")]
    [InlineData("\"name\": \"CylinderA\", \"position\": [-1.5, -0.7, -2.5]|\"name\": \"CylinderA\", \"position\": [-1.5, -0.7, -2.5], \"air\": 5", "", "air")]
    [InlineData("{\"kind\": \"exit\", \"name\": \"SwimExit\", \"position\": [0, 0, 9], \"yaw\": 180},|", "objectives", "never be won")]
    public void ABrokenSwimEntry_IsNamed(string edit, string field, string problem)
    {
        var parts = edit.Split('|');
        // Replace changes nothing when the text is not found, so an edit that no longer matches
        // the level file is caught here first.
        Assert.Contains(parts[0], Shipped);
        var result = LevelLoader.Parse("level5.json", Shipped.Replace(parts[0], parts[1]), 5, Kinds);

        Assert.False(result.IsValid);
        Assert.Contains(result.Errors, e => e.File == "level5.json" && e.Field.Contains(field) && e.Problem.Contains(problem));
    }
}
