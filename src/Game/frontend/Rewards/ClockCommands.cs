/*
 * Registers a console command that shifts only the Offset of the world's MenuClock, so the daily
 * bonus sees the moved time while the machine's clock stays untouched, and replies with the
 * resulting time.
 */
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Frontend.Rewards;

/// <summary>"clock": shows the calendar clock, moves it on by hours ("clock +25"), or sets it to a time ("clock 2027-01-02T09:00:00Z").</summary>
public static class ClockCommands
{
    public static void Register(World world, DevConsole console) =>
        console.Register("clock", "clock [+HOURS | -HOURS | TIME | reset]", args =>
        {
            var clock = MenuClock.In(world);
            if (args.Length > 0)
            {
                string arg = args[0];
                if (arg == "reset")
                {
                    clock.Offset = TimeSpan.Zero;
                }
                else if (arg[0] is '+' or '-')
                {
                    // Adds to the present offset, so "+25" entered twice moves the clock 50 hours.
                    clock.Offset += TimeSpan.FromHours(DevConsole.ParseFloat(arg, "hours"));
                }
                else if (DateTime.TryParse(arg, System.Globalization.CultureInfo.InvariantCulture,
                    System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal, out var at))
                {
                    // Now already includes the offset, so only the gap is added: at 10:00 with a 2
                    // hour offset, asking for 15:00 gives 7 hours.
                    clock.Offset += at - clock.Now;
                }
                else
                {
                    return "clock: '" + arg + "' is neither +HOURS, -HOURS, a time nor reset";
                }
            }

            return "clock " + MenuClock.Format(clock.Now);
        });
}
