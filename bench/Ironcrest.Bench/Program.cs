using BenchmarkDotNet.Running;

namespace Ironcrest.Bench;

/// <summary>Runs the benchmarks named on the command line (BenchmarkDotNet's switcher: --filter, --list, --job), or
/// <c>--net-soak SECONDS</c> for the room server under a real-time load.</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["--net-soak", var seconds])
        {
            Net.NetSoak.Run(double.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
