using BenchmarkDotNet.Running;
using Ironcrest.Bench.Enemies;

namespace Ironcrest.Bench;

/// <summary>
/// Runs the benchmarks named on the command line (BenchmarkDotNet's switcher: --filter, --list, --job), or with
/// <c>soldiers [FRAMES [COUNT ...]]</c> prints the soldier scaling table straight away.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "soldiers")
        {
            int frames = args.Length > 1 && int.TryParse(args[1], out int given) ? given : 3600;
            int[] counts = args.Length > 2 ? [0, .. args.Skip(2).Select(int.Parse)] : SoldierScalingTable.Counts;
            SoldierScalingTable.Print(Console.Out, counts, frames);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
