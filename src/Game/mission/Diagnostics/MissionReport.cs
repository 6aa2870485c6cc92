/*
 * Builds two report sections from the live scene: the mission's state, counters, HUD texts and
 * visible panels, and the soldiers with their health. Register hands the report delegates that
 * hold only the world, so the controller, level and soldiers are looked up again at each
 * evaluation and a scene change needs no new registration. Mission gets its panel names from
 * ShownPanels, while Enemies joins the placed soldiers found by MissionQueries with the wave
 * soldiers.
 */
using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.AI;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Game.Mission.Diagnostics;

/// <summary>The report's "mission" and "enemies" sections.</summary>
public static class MissionReport
{
    public static void Register(World world, RunReport report)
    {
        report.AddSection("mission", () => Mission(world));
        report.AddSection("enemies", () => Enemies(world));
    }

    /// <summary>
    /// Null means the world has no controller. With a controller but no level or HUD the section is
    /// still built, with zero counters, null texts and empty lists.
    /// </summary>
    public static object? Mission(World world)
    {
        var controller = GameController.InstanceIn(world);
        if (controller is null)
        {
            return null;
        }

        // Exists() decides whether the reference is usable; a failed check becomes a plain null,
        // which the ?. and ?? operators below can handle.
        var level = controller.currentLevel.Exists() ? controller.currentLevel : null;
        var hud = controller.uiController.Exists() ? controller.uiController : null;
        return new
        {
            state = controller.State switch
            {
                MissionState.Complete => "complete",
                MissionState.Failed => "failed",
                _ => "running",
            },
            level = controller.level,
            kills = level?.killedEnemies ?? 0,
            totalEnemies = level?.TotalEnemies ?? 0,
            bombsDefused = level?.bombDefused ?? 0,
            totalBombs = level?.totalBombsToDefuse ?? 0,
            stars = hud?.starToGive ?? 0,
            playerHealth = MissionQueries.PlayerHealth(world)?.health,
            texts = new
            {
                killed = hud?.killedEnemies?.Text,
                alive = hud?.totalEnemies?.Text,
                defused = hud?.DefusedBombs?.Text,
                remaining = hud?.TotalDefusedBombs?.Text,
                countdown = hud?.remainingDetonateTime?.Text,
                complete = hud?.levelCompleteText?.Text,
                failed = hud?.levelFailText?.Text,
            },
            timeScale = world.Clock.TimeScale,
            panels = hud is null ? [] : ShownPanels(controller, hud),
            levelErrors = level?.Owner.Get<Content.Scenes.LevelLayout>()?.Errors.Select(e => e.ToString()).ToList() ?? [],
        };
    }

    private static List<string> ShownPanels(GameController controller, RFPSUIController hud)
    {
        var panels = new List<string>();
        void Add(string name, SceneObject? obj)
        {
            // ActiveInHierarchy also depends on the parents, so a panel that is switched on under
            // a hidden parent is not listed.
            if (obj.Exists() && obj!.ActiveInHierarchy)
            {
                panels.Add(name);
            }
        }

        Add("hud", controller.hud);
        Add("enemyCounter", hud.totalEnemiesUI);
        Add("bombCounter", hud.totalBombsUI);
        Add("countdown", hud.remainingTimeParent);
        Add("pause", hud.pausePanel);
        Add("complete", hud.missionCompletePopup);
        Add("failed", hud.missionFailPopup);
        Add("loading", controller.loadingScreen);
        if (Morvane.PopUpSystem.InstanceIn(controller.World) is { } popUps && popUps.getActivePopup() is { } popUp && popUp.ActiveInHierarchy)
        {
            panels.Add("popUp");
        }

        return panels;
    }

    public static object Enemies(World world)
    {
        var soldiers = MissionQueries.Soldiers(world);
        // Health below 1 counts as dead: 1 is alive, 0.5 is not. Describe applies the same limit,
        // so this total agrees with the alive flags of the placed soldiers.
        int alive = soldiers.Count(s => s.health >= 1f);
        var wave = Morvane.WaveSoldiers.In(world).All;
        // Wave soldiers are judged by life.isDead instead of the health limit, and they stay out
        // of the outer alive and dead totals, although the soldiers list holds both kinds.
        int waveAlive = wave.Count(s => !s.life.isDead);
        return new
        {
            alive,
            dead = soldiers.Count - alive,
            wave = new { alive = waveAlive, dead = wave.Count - waveAlive },
            soldiers = soldiers.Select(Describe).Concat(Morvane.WaveSoldierReport.Soldiers(world)).ToList(),
        };
    }

    /// <summary>
    /// The name is prefixed with the parent's, as in "Group/Soldier", which tells apart soldiers of
    /// the same name in different groups.
    /// </summary>
    private static object Describe(Health soldier) => new
    {
        kind = "placed",
        name = soldier.Owner.Parent is { } group ? group.Name + "/" + soldier.Owner.Name : soldier.Owner.Name,
        position = new[] { Round(soldier.Owner.Position.X), Round(soldier.Owner.Position.Y), Round(soldier.Owner.Position.Z) },
        health = soldier.health,
        alive = soldier.health >= 1f,
        released = soldier.Owner.ActiveInHierarchy,
        state = SoldierStatus.StateOf(soldier.Owner),
    };

    private static float Round(float value) => MathF.Round(value, 2);
}
