/*
 * Checks how the level loader judges set-piece entries that deal with damage. Each case puts one
 * entry into a level that is otherwise valid and parses it with the set-piece kinds the game
 * itself installs. A bad entry must give an error that names the field by its path and says what
 * is allowed, and a good one must pass. Nothing is built or run in a world.
 */
using Ironcrest.Game;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;
using Xunit;

namespace Ironcrest.Tests.Combat;

/// <summary>Level-file entries of the charge, barrel, car, laser, material and rocket-soldier kinds: bad fields are named.</summary>
[Collection("Statics")]
public sealed class DamageKindFileTests
{
    /// <summary>
    /// PIECE is replaced by the entry under test, and until then this is not valid JSON. The rest
    /// must stay a valid level, or the good entries below would fail for reasons of their own.
    /// </summary>
    private const string Level = """
        {
          "number": 1, "name": "Test", "levelCompleteDetails": "won", "levelFailDetails": "lost",
          "objectives": { "isKillEnemies": true, "TotalEnemies": 1 },
          "enemyGroups": [ { "name": "a", "soldiers": [ { "position": [1, 0, 1] } ] } ],
          "WavesIndex": [1],
          "setPieces": [ PIECE ]
        }
        """;

    /// <summary>
    /// Installed once and shared by all cases, since parsing needs the kinds but not a new world
    /// each time.
    /// </summary>
    private static readonly SetPieceKinds Kinds = GameKinds();

    private static SetPieceKinds GameKinds()
    {
        var world = World.CreateHeadless();
        GameSetup.Install(world);
        return SetPieceKinds.In(world);
    }

    /// <summary>
    /// Some pairs test different rules on one field: a defusal time of 2.5 is refused for not being
    /// whole, while 0 is whole but out of range. A material given as "4" must be refused like any
    /// unknown name, and one zero side is enough to refuse a size.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "charge", "name": "C", "defusalTime": 2.5 }""", "setPieces[0].defusalTime", "whole number")]
    [InlineData("""{ "kind": "charge", "name": "C", "defusalTime": 0 }""", "setPieces[0].defusalTime", "between 1 and 600")]
    [InlineData("""{ "kind": "explosive", "name": "B", "radius": 0 }""", "setPieces[0].radius", "between 0.5 and 200")]
    [InlineData("""{ "kind": "explosive", "name": "B", "hitPoints": "many" }""", "setPieces[0].hitPoints", "")]
    [InlineData("""{ "kind": "car", "name": "Car", "color": "red" }""", "setPieces[0].color", "#rrggbb")]
    [InlineData("""{ "kind": "laser", "name": "L", "maxLength": -1 }""", "setPieces[0].maxLength", "between 1 and 200")]
    [InlineData("""{ "kind": "surface", "name": "S", "material": "lava" }""", "setPieces[0].material", "glass")]
    [InlineData("""{ "kind": "surface", "name": "S", "material": "4" }""", "setPieces[0].material", "glass")]
    [InlineData("""{ "kind": "surface", "name": "S", "material": "wood", "size": [1, 0, 1] }""", "setPieces[0].size", "between 0.01 and 60")]
    [InlineData("""{ "kind": "rocketSoldier", "name": "R", "fireInterval": 0 }""", "setPieces[0].fireInterval", "between 0.5 and 600")]
    [InlineData("""{ "kind": "laptop", "name": "L", "message": "" }""", "setPieces[0].message", "1 to 120")]
    public void ABadField_IsNamedWithItsProblem(string piece, string field, string problem)
    {
        var result = LevelLoader.Parse("level1.json", Level.Replace("PIECE", piece), 1, Kinds);

        Assert.False(result.IsValid);
        // Exactly one error may name this field. The same mistake reported twice fails the test,
        // while errors on other fields are not looked at.
        var error = Assert.Single(result.Errors, e => e.Field.Contains(field));
        Assert.Contains(problem, error.Problem);
    }

    /// <summary>
    /// The counterpart to the bad entries: without it, a loader that refused everything could pass.
    /// It also shows that the level text around the entry is valid, so the errors above come from
    /// the entry.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "charge", "name": "C", "timer": 90, "defusalTime": 6 }""")]
    [InlineData("""{ "kind": "explosive", "name": "B", "hitPoints": 50, "radius": 20, "color": "#2f6690" }""")]
    [InlineData("""{ "kind": "surface", "name": "S", "material": "glass", "size": [2, 1.5, 0.1] }""")]
    [InlineData("""{ "kind": "rocketSoldier", "name": "R", "position": [0, 6, 0], "range": 40 }""")]
    public void AGoodEntry_Passes(string piece) =>
        Assert.True(LevelLoader.Parse("level1.json", Level.Replace("PIECE", piece), 1, Kinds).IsValid);
}
