using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Diver = SkyDiver.SkyDiver;

namespace Ironcrest.Game.Skydive;

/// <summary>
/// The "skydive" console command: alone it tells where the dive stands; "skydive skip" lands the diver where it is
/// and hands the level to the commando at once, for scripts and tests about the fight rather than the jump.
/// </summary>
public static class SkydiveConsole
{
    public static void Register(World world, DevConsole console) =>
        console.Register("skydive", "skydive [skip]: the dive's state; skip hands the level to the commando now", arguments => Run(world, arguments));

    private static string Run(World world, string[] arguments)
    {
        if (Diver.InstanceIn(world) is not { } diver)
        {
            return "no skydive in this level";
        }

        if (arguments.Length == 0)
        {
            return "skydive " + SkydiveReport.StateName(diver) + ", altitude " + diver.Altitude.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
        }

        DevConsole.RequireCount(arguments, 1);
        if (arguments[0] != "skip")
        {
            return "error: skydive takes no argument but \"skip\"";
        }

        diver.Skip();
        return "skydive skipped: the commando has the level";
    }
}
