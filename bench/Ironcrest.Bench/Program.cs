using BenchmarkDotNet.Running;
using Ironcrest.Bench.Enemies;

namespace Ironcrest.Bench;

/// <summary>
/// Runs the benchmarks named on the command line (BenchmarkDotNet's switcher: --filter, --list, --job), or with
/// <c>soldiers [FRAMES]</c> prints the soldier scaling table straight away.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "soldiers")
        {
            SoldierScalingTable.Print(Console.Out, args.Length > 1 && int.TryParse(args[1], out int frames) ? frames : 3600);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
