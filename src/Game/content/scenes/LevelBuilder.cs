/*
 * Assembles one level under a parent object from loaded data. Build makes an inactive root, puts a
 * LevelLayout and a LevelHandler on it, copies the goals and texts across, then adds the start
 * marker, arena, enemy groups and set pieces as it goes down the definition. The layout has to
 * exist before the groups and set pieces are made, because both are recorded in its lists.
 * Problems in the data are gathered or logged, and building carries on.
 */
using System.Numerics;
using Ironcrest.Game.Combat.AI;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// Turns a level definition into its level object: the <see cref="LevelHandler"/> with its settings, the start
/// marker, the arena, the enemy groups (only the first one standing at load) and the set pieces, each built by its
/// registered kind.
/// The object is left inactive; the mission controller switches on the level being played.
/// </summary>
public static class LevelBuilder
{
    public static LevelHandler Build(World world, SceneObject parent, LevelLoadResult loaded, int number, Func<string, SceneObject?> findShared)
    {
        // A file that gave no level still yields a playable object: the fallback for this number
        // is used, and the loader's errors are kept on the layout below.
        var definition = loaded.Level ?? FallbackLevel.For(number);
        var root = world.CreateObject("Level " + number, parent);
        // Switched off before any component is added, so that activation comes only once the
        // fields below are filled.
        root.SetActive(false);

        var layout = root.Add<LevelLayout>();
        layout.Definition = definition;
        // Joins the loader's errors with the template check, which runs on the definition in use,
        // so on the fallback when that was chosen.
        layout.Errors = [.. loaded.Errors, .. SoldierTemplateCheck.Unknown(loaded.File, definition, world.Templates)];

        var handler = root.Add<LevelHandler>();
        var goals = definition.objectives;
        handler.isKillEnemies = goals.isKillEnemies;
        handler.TotalEnemies = goals.TotalEnemies;
        handler.isDefuseBomb = goals.isDefuseBomb;
        handler.totalBombsToDefuse = goals.totalBombsToDefuse;
        handler.isLimitedTime = goals.isLimitedTime;
        handler.totalTime = goals.totalTime;
        handler.isAirCraftRaid = goals.isAirCraftRaid;
        handler.levelCompleteDetails = definition.levelCompleteDetails;
        handler.levelFailDetails = definition.levelFailDetails;
        handler.WavesIndex = [.. definition.WavesIndex];
        handler.startRotationAngles = ToVector(definition.start.rotation);

        var start = root.CreateChild("Player Start", ToVector(definition.start.position));
        handler.playerStartingPosition = start;
        handler.ObjsToHide = ResolveHidden(world, definition, findShared);

        ArenaBuilder.Build(world, root, definition);
        handler.EnemyWaves = BuildGroups(world, root, definition, layout);
        layout.Pieces.AddRange(SetPieceKinds.In(world).BuildAll(world, root, definition));
        return handler;
    }

    /// <summary>
    /// A name that findShared can't resolve is logged and skipped, so the result may be shorter
    /// than ObjsToHide and its indices need not match.
    /// </summary>
    private static SceneObject[] ResolveHidden(World world, LevelDefinition definition, Func<string, SceneObject?> findShared)
    {
        var hidden = new List<SceneObject>();
        foreach (string name in definition.ObjsToHide)
        {
            if (findShared(name) is { } obj)
            {
                hidden.Add(obj);
            }
            else
            {
                world.Log.Warning("level" + definition.number + ".json: ObjsToHide: no shared object named \"" + name + "\"");
            }
        }

        return [.. hidden];
    }

    /// <summary>
    /// Returns the groups in file order and, as a side effect, adds each soldier to
    /// layout.Soldiers. Object names count from 1: index 0 becomes "Group 1" plus the group's name.
    /// </summary>
    private static SceneObject[] BuildGroups(World world, SceneObject root, LevelDefinition definition, LevelLayout layout)
    {
        var enemies = root.CreateChild("Enemies");
        var groups = new List<SceneObject>();
        for (int g = 0; g < definition.enemyGroups.Count; g++)
        {
            var groupDefinition = definition.enemyGroups[g];
            var group = enemies.CreateChild("Group " + (g + 1) + " " + groupDefinition.name);
            for (int s = 0; s < groupDefinition.soldiers.Count; s++)
            {
                // The index s starts again at 0 in each group, so it identifies a soldier only
                // within its own group.
                layout.Soldiers.Add(LevelSoldiers.Create(world, group, groupDefinition.soldiers[s], s, definition.ground == "sand"));
            }

            // Later groups wait for the wave table to release them.
            group.SetActive(g == 0);
            groups.Add(group);
        }

        return [.. groups];
    }

    /// <summary>
    /// Fewer than three values give the origin, and values past the third are ignored: [1, 2]
    /// becomes (0, 0, 0).
    /// </summary>
    public static Vector3 ToVector(float[] values) =>
        values.Length >= 3 ? new Vector3(values[0], values[1], values[2]) : Vector3.Zero;
}
