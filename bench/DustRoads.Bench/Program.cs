using BenchmarkDotNet.Running;

namespace DustRoads.Bench;

/// <summary>Runs the benchmarks named on the command line (see README.md); "gallery-fps" measures the gallery's frame rate in the real window instead.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "gallery-fps")
        {
            return GalleryFrameRate.Run(args);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
