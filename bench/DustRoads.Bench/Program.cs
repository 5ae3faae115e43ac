using BenchmarkDotNet.Running;

namespace DustRoads.Bench;

/// <summary>Runs the benchmarks named on the command line (see README.md); "gallery-fps", "scene-fps" and "startup" measure the real window instead, and "--probe" takes a quick look at a driving scene's frames.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case "gallery-fps":
                return GalleryFrameRate.Run(args);
            case "scene-fps":
                return SceneFrameRate.Run(args);
            case "startup":
                return StartupTime.Run(args);
            case "--probe":
                return FrameProbe.Run(args);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
