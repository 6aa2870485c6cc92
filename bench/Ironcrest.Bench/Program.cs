using BenchmarkDotNet.Running;
using Ironcrest.Bench.Enemies;

namespace Ironcrest.Bench;

/// <summary>
/// Runs the benchmarks named on the command line (BenchmarkDotNet's switcher: --filter, --list, --job); with
/// <c>soldiers [FRAMES [COUNT ...]]</c> prints the soldier scaling table straight away (level 1, placed soldiers),
/// with <c>commandos [FRAMES [COUNT ...]]</c> the same table for commandos fighting the player in level 3, and with
/// <c>--net-soak SECONDS</c> loads the room server in real time.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] is "soldiers" or "commandos")
        {
            int frames = args.Length > 1 && int.TryParse(args[1], out int given) ? given : 3600;
            int[] counts = args.Length > 2 ? [0, .. args.Skip(2).Select(int.Parse)] : SoldierScalingTable.Counts;
            SoldierScalingTable.Print(Console.Out, counts, args[0] == "soldiers" ? SoldierLevel.Open : WaveSoldierLevel.Open, frames);
            return;
        }

        if (args.Length > 0 && args[0] == "airraid")
        {
            int frames = args.Length > 1 && int.TryParse(args[1], out int given) ? given : 3600;
            int soldiers = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : Air.BusyAirRaid.Soldiers;
            Air.BusyAirRaid.Open(soldiers).Print(Console.Out, frames, Math.Min(frames, 600));
            return;
        }

        if (args is ["--net-soak", var seconds])
        {
            Net.NetSoak.Run(double.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
