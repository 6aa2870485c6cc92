/*
 * Registers console commands that act on the given world. Each handler checks its arguments, finds
 * its target when run, not at registration, and returns a line of text as the reply, so the
 * commands keep working on whatever scene is loaded then. A missing player or HUD gives an
 * "error:" reply and changes nothing. Kills and damage go through the game's own methods, while
 * healing writes the player's health directly.
 */
using System.Globalization;
using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission.Diagnostics;

/// <summary>Console commands for driving a mission: kills, invincibility, damage, level switch, pause.</summary>
public static class MissionCommands
{
    public static void Register(World world, DevConsole console)
    {
        console.Register("kill_all", "kill_all", _ => KillLiving(world, int.MaxValue));
        console.Register("kill", "kill N", args =>
        {
            DevConsole.RequireCount(args, 1, 1);
            // Zero is accepted and kills nobody.
            return KillLiving(world, DevConsole.ParseInt(args[0], "N", 0, int.MaxValue));
        });
        console.Register("god", "god 1|0", args =>
        {
            DevConsole.RequireCount(args, 1, 1);
            if (args[0] is not ("1" or "0"))
            {
                return "error: god takes 1 or 0";
            }

            if (MissionQueries.PlayerHealth(world) is not { } player)
            {
                return "error: no player in this scene";
            }

            player.Invincible = args[0] == "1";
            return "god " + (player.Invincible ? "on" : "off");
        });
        console.Register("damage_player", "damage_player X [FROMX FROMY FROMZ]: hurts the player, from a point when given", args =>
        {
            // One argument is damage without a source, four add the point; two or three would
            // leave a point incomplete.
            if (args.Length != 1 && args.Length != 4)
            {
                throw new FormatException("expected the damage alone, or the damage and the point it comes from (X Y Z)");
            }

            float damage = DevConsole.ParseFloat(args[0], "X");
            Vector3? from = args.Length == 4
                ? new Vector3(Coordinate(args[1], "FROMX"), Coordinate(args[2], "FROMY"), Coordinate(args[3], "FROMZ"))
                : null;
            if (MissionQueries.PlayerHealth(world) is not { } player)
            {
                return "error: no player in this scene";
            }

            Hurt(player, damage, from);
            return "player health " + player.health.ToString("0.##", CultureInfo.InvariantCulture);
        });
        console.Register("level", "level N", args =>
        {
            DevConsole.RequireCount(args, 1, 1);
            int level = DevConsole.ParseInt(args[0], "N");
            if (level < Globals.FirstLevel || level > Globals.LevelCount)
            {
                return "error: level must lie between 1 and " + Globals.LevelCount;
            }

            // Set before the load, because the new scene reads it as it starts: DayNightManager
            // picks sky and environment from it in its first run. The time scale is put back to 1
            // so that a slowed or stopped clock does not carry over.
            Globals.currentLevelNumber = level;
            world.Clock.TimeScale = 1f;
            world.Scenes.Load(GameController.GamePlayScene);
            return "loading " + GameController.GamePlayScene + " level " + level;
        });
        // The scene's own pause panel is looked up on each call and comes first; the HUD is used
        // only when there is none.
        console.Register("pause", "pause", _ => ScenePause(world) is { } own ? Do(own.Pause, "paused") : WithHud(world, hud => hud.OnPauseButtonClick(), "paused"));
        console.Register("resume", "resume", _ => ScenePause(world) is { } own ? Do(own.Resume, "resumed") : WithHud(world, hud => hud.OnResumeBtnOnClick(), "resumed"));
    }

    /// <summary>Damage from the console (negative heals) that leaves health between 0 and the player's maximum.</summary>
    private static float Coordinate(string text, string what) => DevConsole.ParseFloat(text, what, -5000f, 5000f);

    /// <summary>
    /// Healing stops at the maximum but never lowers health: at 40 of 100, damage -80 gives 100,
    /// while a player already at 120 stays there. Positive damage is cut to the health left, so 250
    /// against 80 passes on 80, and a player at or below zero takes 0.
    /// </summary>
    private static void Hurt(Health player, float damage, Vector3? from)
    {
        if (damage < 0f)
        {
            player.health = Math.Max(player.health, Math.Min(player.maxHealth, player.health - damage));
            return;
        }

        float amount = Math.Min(damage, Math.Max(player.health, 0f));
        if (from is { } source)
        {
            player.Takedamage(amount, source);
        }
        else
        {
            player.Takedamage(amount);
        }
    }

    /// <summary>
    /// Count is one budget for both groups: with "kill 5" and three living soldiers, at most two
    /// wave soldiers follow. Soldiers below 1 health are passed over as already dead.
    /// </summary>
    private static string KillLiving(World world, int count)
    {
        // Both lists are completed before their first kill, so deaths cannot disturb the search.
        var living = MissionQueries.Soldiers(world).Where(s => s.health >= 1f).Take(count).ToList();
        foreach (var soldier in living)
        {
            MissionQueries.Kill(soldier);
        }

        // Then the wave soldiers, through their own hit path, so their death is counted and reported as in play.
        var waves = Morvane.WaveSoldiers.In(world).All
            .Where(w => !w.IsRemoved && w.Owner.ActiveInHierarchy && !w.life.isDead)
            .Take(count - living.Count).ToList();
        foreach (var soldier in waves)
        {
            // One point more than is left, so a soldier with 60 health is dealt 61.
            soldier.ReceiveDamage(soldier.life.currentHealth + 1f);
        }

        return "killed " + (living.Count + waves.Count);
    }

    /// <summary>A level's own pause panel (the swim's) takes the commands over from the mission HUD.</summary>
    private static IScenePause? ScenePause(World world) => world.FindFirst<IScenePause>();

    private static string Do(Action act, string done)
    {
        act();
        return done;
    }

    private static string WithHud(World world, Action<RFPSUIController> act, string done)
    {
        // A world without a controller and a controller without a live HUD end in the same error,
        // and the action is not run.
        var hud = GameController.InstanceIn(world)?.uiController;
        if (!hud.Exists())
        {
            return "error: no mission HUD in this scene";
        }

        act(hud!);
        return done;
    }
}
