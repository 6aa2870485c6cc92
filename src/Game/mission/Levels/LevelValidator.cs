namespace Ironcrest.Game.Mission.Levels;

/// <summary>
/// Checks a parsed level for what would break or stall play: malformed vectors, out-of-arena placements, targets
/// that can never be reached, a wave table that cannot release the groups, unknown kinds.
/// </summary>
public static class LevelValidator
{
    public static readonly IReadOnlySet<string> PropTypes = new HashSet<string>
    {
        "building", "house", "wall", "crate", "sandbags", "vehicle", "truck", "tree", "palm", "fence", "tower",
        "container", "tent", "barrel", "rock", "dock", "hangar", "bunker", "crane", "lamp", "bridge",
    };

    public static readonly IReadOnlySet<string> ParkourKinds = new HashSet<string> { "vault", "climb" };

    public static readonly IReadOnlySet<string> PickupKinds = new HashSet<string> { "health", "ammo", "box", "bag", "weapon" };

    public static readonly IReadOnlySet<string> TimesOfDay = new HashSet<string> { "day", "night" };

    public static readonly IReadOnlySet<string> Grounds = new HashSet<string> { "grass", "sand", "concrete", "dirt" };

    public static readonly IReadOnlySet<string> Weapons = new HashSet<string> { "rifle", "pistol" };

    public static List<LevelError> Validate(string file, LevelDefinition level, int expectedNumber)
    {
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

        if (check.NotNull(level.enemyGroups, "enemyGroups") && check.NotNull(level.WavesIndex, "WavesIndex"))
        {
            CheckGroups(check, level);
        }

        if (check.NotNull(level.objectives, "objectives") && level.enemyGroups is not null && level.bombs is not null)
        {
            CheckObjectives(check, level);
        }

        check.Each(level.bombs, "bombs", (bomb, at) =>
        {
            check.Point(bomb.position, at + ".position");
            check.That(bomb.timer > 0f, at + ".timer", "must be more than 0 seconds");
        });
        CheckProps(check, level.props, "props", p => PropTypes.Contains(p.type), "unknown prop type");
        CheckProps(check, level.coverWalls, "coverWalls", _ => true, "");
        CheckProps(check, level.parkour, "parkour", p => ParkourKinds.Contains(p.type), "must be \"vault\" or \"climb\"");
        check.Each(level.ladders, "ladders", (ladder, at) =>
        {
            check.Point(ladder.position, at + ".position");
            check.That(ladder.height is > 1f and <= 30f, at + ".height", "must lie between 1 and 30 metres");
        });
        check.Each(level.pickups, "pickups", (pickup, at) =>
        {
            check.That(PickupKinds.Contains(pickup.kind), at + ".kind", "unknown pickup kind \"" + pickup.kind + "\"");
            check.Point(pickup.position, at + ".position");
        });
        check.Each(level.water, "water", (water, at) =>
        {
            check.Vector(water.position, 3, at + ".position");
            if (check.Vector(water.size, 2, at + ".size"))
            {
                check.That(water.size[0] > 0f && water.size[1] > 0f, at + ".size", "both extents must be more than 0");
            }
        });
        check.Each(level.ObjsToHide, "ObjsToHide", (name, at) => check.Text(name, at));
        if (check.NotNull(level.places, "places"))
        {
            CheckPlaces(check, level.places);
        }

        return check.Errors;
    }

    private static void CheckGroups(Checker check, LevelDefinition level)
    {
        check.That(level.enemyGroups.Count > 0, "enemyGroups", "a level needs at least one enemy group");
        check.That(level.WavesIndex.Count >= level.enemyGroups.Count, "WavesIndex",
            "has " + level.WavesIndex.Count + " entries for " + level.enemyGroups.Count + " groups; every group needs one");
        check.Each(level.enemyGroups, "enemyGroups", (group, at) =>
        {
            if (!check.NotNull(group.soldiers, at + ".soldiers"))
            {
                return;
            }

            check.That(group.soldiers.Count > 0, at + ".soldiers", "a group needs at least one soldier");
            check.Each(group.soldiers, at + ".soldiers", (soldier, soldierAt) =>
            {
                check.Text(soldier.template, soldierAt + ".template");
                check.Point(soldier.position, soldierAt + ".position");
                check.That(Weapons.Contains(soldier.weapon), soldierAt + ".weapon", "must be \"rifle\" or \"pistol\"");
                check.That(soldier.health >= 1f, soldierAt + ".health", "must be at least 1");
                check.Each(soldier.waypoints, soldierAt + ".waypoints", (point, pointAt) => check.Point(point, pointAt));
                check.That(soldier.sight >= 5f && soldier.sight <= 80f, soldierAt + ".sight", "must lie between 5 and 80");
                check.That(soldier.roam >= 0f && soldier.roam <= 40f, soldierAt + ".roam", "must lie between 0 and 40");
            });
        });

        int groups = level.enemyGroups.Count;
        for (int i = 0; i < level.WavesIndex.Count && i < groups - 1; i++)
        {
            int needed = level.WavesIndex[i];
            int inGroup = level.enemyGroups[i].soldiers?.Count ?? 0;
            check.That(needed >= 1 && needed <= inGroup, "WavesIndex[" + i + "]",
                "is " + needed + "; group " + i + " has " + inGroup + " soldiers, so the next group would never be released");
        }
    }

    private static void CheckObjectives(Checker check, LevelDefinition level)
    {
        var goals = level.objectives;
        check.That(goals.isKillEnemies || goals.isDefuseBomb, "objectives", "set isKillEnemies or isDefuseBomb, or the level can never be won");
        check.That(goals.TotalEnemies >= 0, "objectives.TotalEnemies", "must not be negative");
        if (goals.isKillEnemies)
        {
            int soldiers = level.enemyGroups.Sum(g => g.soldiers?.Count ?? 0);
            check.That(goals.TotalEnemies >= 1 && goals.TotalEnemies <= soldiers, "objectives.TotalEnemies",
                "is " + goals.TotalEnemies + " but the level has " + soldiers + " soldiers");
        }

        if (goals.isDefuseBomb)
        {
            check.That(goals.totalBombsToDefuse >= 1 && goals.totalBombsToDefuse <= level.bombs.Count, "objectives.totalBombsToDefuse",
                "is " + goals.totalBombsToDefuse + " but the level has " + level.bombs.Count + " bombs");
        }

        if (goals.isLimitedTime || goals.isDefuseBomb)
        {
            check.That(goals.totalTime > 0f && float.IsFinite(goals.totalTime), "objectives.totalTime", "must be more than 0 seconds");
        }
    }

    private static void CheckProps(Checker check, List<PropPlacement> props, string field, Func<PropPlacement, bool> knownType, string typeProblem)
    {
        check.Each(props, field, (prop, at) =>
        {
            check.That(knownType(prop), at + ".type", typeProblem + " \"" + prop.type + "\"");
            check.Point(prop.position, at + ".position");
            if (check.Vector(prop.size, 3, at + ".size"))
            {
                check.That(prop.size.All(v => v > 0f), at + ".size", "every extent must be more than 0");
            }

            check.That(prop.color.Length == 0 || PropColor.TryParse(prop.color, out _), at + ".color", "must be #rrggbb, not \"" + prop.color + "\"");
        });
    }

    private static void CheckPlaces(Checker check, SetPiecePlaces places)
    {
        check.OptionalPoint(places.landingZone, "places.landingZone");
        check.OptionalPoint(places.antiAircraftGun, "places.antiAircraftGun");
        check.OptionalPoint(places.waveSpawn, "places.waveSpawn");
        check.OptionalPoint(places.swimStart, "places.swimStart");
        check.OptionalPoint(places.swimExit, "places.swimExit");
        check.OptionalPoint(places.gate, "places.gate");
        check.OptionalPoint(places.laptop, "places.laptop");
        check.OptionalPoint(places.car, "places.car");
        check.OptionalPoint(places.sniperOffer, "places.sniperOffer");
        if (places.helicopterDrop is not null)
        {
            check.Vector(places.helicopterDrop, 3, "places.helicopterDrop");
        }

        check.Each(places.waveCoverPoints, "places.waveCoverPoints", (point, at) => check.Point(point, at));
        check.Each(places.aircraftRoutes, "places.aircraftRoutes", (route, at) =>
        {
            check.Vector(route.from, 3, at + ".from");
            check.Vector(route.to, 3, at + ".to");
        });
    }
}
