using BenchmarkDotNet.Running;

namespace DustRoads.Bench;

/// <summary>Runs the benchmarks named on the command line (see README.md).</summary>
internal static class Program
{
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
