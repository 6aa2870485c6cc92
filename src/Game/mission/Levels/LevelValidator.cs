/*
 * Turns a parsed level into a list of errors, empty when the level passes. Validate checks the
 * single fields itself, hands groups and objectives to CheckGroups and CheckObjectives, and leaves
 * set pieces to the registered kinds. They share one Checker, whose tests record a failure and let
 * checking go on, so one pass can report several errors. Where a test returns its outcome, that
 * guards code which would fail on a missing list or a short vector. LevelLoader hands out the
 * level only if the list is empty.
 */
using Ironcrest.Game.Mission.Bombs;
using Ironcrest.Game.Mission.SetPieces;

namespace Ironcrest.Game.Mission.Levels;

/// <summary>
/// Checks a parsed level for what would break or stall play: malformed vectors, out-of-arena placements, targets
/// that can never be reached, a wave table that cannot release the groups, unknown kinds; each set piece is
/// checked by its registered kind.
/// </summary>
public static class LevelValidator
{
    /// <summary>
    /// Names match exactly, so "House" is refused where "house" passes.
    /// </summary>
    public static readonly IReadOnlySet<string> PropTypes = new HashSet<string>
    {
        "building", "house", "wall", "crate", "sandbags", "vehicle", "truck", "tree", "palm", "fence", "tower",
        "container", "tent", "barrel", "rock", "dock", "hangar", "bunker", "crane", "lamp", "bridge", "road",
    };

    public static readonly IReadOnlySet<string> TimesOfDay = new HashSet<string> { "day", "night" };

    public static readonly IReadOnlySet<string> Grounds = new HashSet<string> { "grass", "sand", "concrete", "dirt" };

    /// <summary>
    /// The error text in CheckGroups spells out both names, so a weapon added here must be added
    /// there too.
    /// </summary>
    public static readonly IReadOnlySet<string> Weapons = new HashSet<string> { "rifle", "pistol" };

    // Limits that keep a level within what builds and runs in memory and time; the shipped levels use a fraction.
    public const int MaxSoldiers = 100;
    public const int MaxEnemyGroups = 20;
    /// <summary>
    /// Counted for each soldier, while the other count limits apply to the whole level.
    /// </summary>
    public const int MaxWaypoints = 32;
    public const int MaxProps = 500;
    public const int MaxSetPieces = 300;
    public const int MaxWaterAreas = 8;
    /// <summary>
    /// A fixed bound, not tied to the arena, so water may stretch well past the ground, whose own
    /// size stops at 400.
    /// </summary>
    public const float MaxWaterExtent = 1_000f;

    public static List<LevelError> Validate(string file, LevelDefinition level, int expectedNumber, SetPieceKinds kinds)
    {
        // Half the size, because the arena's bounds are centred on zero: with the default 80, x
        // and z may run from -40 to 40.
        var check = new Checker(file, level.arenaSize / 2f);

        check.That(level.number == expectedNumber, "number", "is " + level.number + ", the file is for level " + expectedNumber);
        check.That(level.arenaSize is >= 20f and <= 400f, "arenaSize", "must lie between 20 and 400 metres");
        check.That(TimesOfDay.Contains(level.timeOfDay), "timeOfDay", "must be \"day\" or \"night\", not \"" + level.timeOfDay + "\"");
        check.That(Grounds.Contains(level.ground), "ground", "unknown ground \"" + level.ground + "\"");
        check.Text(level.levelCompleteDetails, "levelCompleteDetails");
        check.Text(level.levelFailDetails, "levelFailDetails");

        if (check.NotNull(level.start, "start"))
        {
            check.Point(level.start.position, "start.position");
            check.Vector(level.start.rotation, 3, "start.rotation");
        }

        // A set piece that ends the mission relaxes two rules below: the level then needs neither
        // an enemy group nor a kill or defusal objective.
        bool wonByPiece = kinds.AnyEndsMission(level.setPieces);
        if (check.NotNull(level.enemyGroups, "enemyGroups") && check.NotNull(level.WavesIndex, "WavesIndex"))
        {
            CheckGroups(check, level, wonByPiece);
        }

        // CheckObjectives adds up the groups and searches the set pieces, so it is skipped when
        // either list is null.
        if (check.NotNull(level.objectives, "objectives") && level.enemyGroups is not null && level.setPieces is not null)
        {
            CheckObjectives(check, level, wonByPiece);
        }

        check.AtMost(level.props, MaxProps, "props");
        check.Each(level.props, "props", (prop, at) =>
        {
            check.That(PropTypes.Contains(prop.type), at + ".type", "unknown prop type \"" + prop.type + "\"");
            // CheckBlock accepts a null colour, so null is refused here; an empty string, the
            // default, still passes.
            check.NotNull(prop.color, at + ".color");
            CheckBlock(check, prop.position, prop.size, prop.color, at);
        });
        check.AtMost(level.water, MaxWaterAreas, "water");
        check.Each(level.water, "water", (water, at) =>
        {
            // Only the shape is checked, not the bounds, so water may lie outside the arena.
            check.Vector(water.position, 3, at + ".position");
            if (check.Vector(water.size, 2, at + ".size"))
            {
                check.That(water.size.All(v => v is > 0f and <= MaxWaterExtent), at + ".size",
                    "both extents must be more than 0 and at most " + MaxWaterExtent + " metres");
            }
        });
        check.Each(level.ObjsToHide, "ObjsToHide", (name, at) => check.Text(name, at));
        check.AtMost(level.setPieces, MaxSetPieces, "setPieces");
        kinds.Validate(check, level.setPieces);

        return check.Errors;
    }

    private static void CheckGroups(Checker check, LevelDefinition level, bool wonByPiece)
    {
        check.That(wonByPiece || level.enemyGroups.Count > 0, "enemyGroups", "a level needs at least one enemy group");
        check.AtMost(level.enemyGroups, MaxEnemyGroups, "enemyGroups");
        // Null groups and null soldier lists count as zero here, since they are reported only
        // further down.
        int soldiers = level.enemyGroups.Sum(g => g?.soldiers?.Count ?? 0);
        check.That(soldiers <= MaxSoldiers, "enemyGroups", "hold " + soldiers + " soldiers; a level holds at most " + MaxSoldiers);
        check.That(level.WavesIndex.Count >= level.enemyGroups.Count, "WavesIndex",
            "has " + level.WavesIndex.Count + " entries for " + level.enemyGroups.Count + " groups; every group needs one");
        check.Each(level.enemyGroups, "enemyGroups", (group, at) =>
        {
            if (!check.NotNull(group.soldiers, at + ".soldiers"))
            {
                // Leaves this group only; the remaining groups are still checked.
                return;
            }

            check.That(group.soldiers.Count > 0, at + ".soldiers", "a group needs at least one soldier");
            check.Each(group.soldiers, at + ".soldiers", (soldier, soldierAt) =>
            {
                check.Text(soldier.template, soldierAt + ".template");
                check.Point(soldier.position, soldierAt + ".position");
                check.That(Weapons.Contains(soldier.weapon), soldierAt + ".weapon", "must be \"rifle\" or \"pistol\"");
                check.That(soldier.health >= 1f, soldierAt + ".health", "must be at least 1");
                check.AtMost(soldier.waypoints, MaxWaypoints, soldierAt + ".waypoints");
                check.Each(soldier.waypoints, soldierAt + ".waypoints", (point, pointAt) => check.Point(point, pointAt));
                check.That(soldier.sight >= 5f && soldier.sight <= 80f, soldierAt + ".sight", "must lie between 5 and 80");
                check.That(soldier.roam >= 0f && soldier.roam <= 40f, soldierAt + ".roam", "must lie between 0 and 40");
            });
        });

        int groups = level.enemyGroups.Count;
        // The last group is left out because it has no successor to release. LevelHandler tests
        // its kill counter for equality with the entry, so for a group of 4 the entries 1 to 4
        // pass, while 0 or 5 is reported. The bound on WavesIndex.Count matters when that table is
        // too short, which is reported above but does not stop the method.
        for (int i = 0; i < level.WavesIndex.Count && i < groups - 1; i++)
        {
            int needed = level.WavesIndex[i];
            int inGroup = level.enemyGroups[i]?.soldiers?.Count ?? 0;
            check.That(needed >= 1 && needed <= inGroup, "WavesIndex[" + i + "]",
                "is " + needed + "; group " + i + " has " + inGroup + " soldiers, so the next group would never be released");
        }
    }

    private static void CheckObjectives(Checker check, LevelDefinition level, bool wonByPiece)
    {
        var goals = level.objectives;
        check.That(goals.isKillEnemies || goals.isDefuseBomb || wonByPiece, "objectives",
            "set isKillEnemies or isDefuseBomb, or place a set piece that ends the mission (an exit), or the level can never be won");
        check.That(goals.TotalEnemies >= 0, "objectives.TotalEnemies", "must not be negative");
        if (goals.isKillEnemies)
        {
            // Soldiers brought by waveSpawn pieces count too: groups of 6 and 4 with waves adding
            // 5 allow a target from 1 to 15.
            int soldiers = level.enemyGroups.Sum(g => g?.soldiers?.Count ?? 0) + level.WaveSoldierCount;
            check.That(goals.TotalEnemies >= 1 && goals.TotalEnemies <= soldiers, "objectives.TotalEnemies",
                "is " + goals.TotalEnemies + " but the level has " + soldiers + " soldiers");
        }

        if (goals.isDefuseBomb)
        {
            int charges = level.PiecesOf(ChargeKind.Name).Count();
            check.That(goals.totalBombsToDefuse >= 1 && goals.totalBombsToDefuse <= charges, "objectives.totalBombsToDefuse",
                "is " + goals.totalBombsToDefuse + " but the level has " + charges + " charges");
        }

        // Defusal levels need a time as well, because LevelHandler passes totalTime to the HUD for
        // them even without isLimitedTime.
        if (goals.isLimitedTime || goals.isDefuseBomb)
        {
            check.That(goals.totalTime > 0f && float.IsFinite(goals.totalTime), "objectives.totalTime", "must be more than 0 seconds");
        }
    }

    /// <summary>A box standing on the arena: its base point, three positive extents no larger than the arena, and an optional #rrggbb colour.</summary>
    internal static void CheckBlock(Checker check, float[]? position, float[]? size, string? color, string at)
    {
        check.Point(position, at + ".position");
        if (check.Vector(size, 3, at + ".size"))
        {
            // Each extent is held to the full arena width on its own; position and size are not
            // combined, so a block placed at the edge may reach over it.
            check.That(size!.All(v => v > 0f && v <= check.ArenaSize), at + ".size",
                "every extent must be more than 0 and at most the arena size, " + check.ArenaSize + " metres");
        }

        // Null and empty both mean that no colour is given; anything else must parse.
        check.That(string.IsNullOrEmpty(color) || PropColor.TryParse(color, out _), at + ".color", "must be #rrggbb, not \"" + color + "\"");
    }
}
