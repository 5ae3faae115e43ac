using System;
using System.Diagnostics;
using System.IO;
using DustRoads.Engine;

namespace DustRoads.SaveWriter;

/// <summary>A game that only saves: frame after frame it writes a counter and two values tied to it, and prints each counter once its frame is committed. The save tests kill it mid-stream.</summary>
internal static class Program
{
    private const int LongestRunSeconds = 60;

    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Log.Error("usage: DustRoads.SaveWriter DATA_FOLDER");
            return 2;
        }
        // The parent test reads the committed counters from standard output, one a line.
        using var report = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        using var runtime = new GameRuntime();
        EngineServices.Open(args[0]);
        var store = runtime.GetSystem<SaveStoreSystem>();
        var clock = Stopwatch.StartNew();
        for (int counter = SaveStore.getInt("counter") + 1; clock.Elapsed.TotalSeconds < LongestRunSeconds; counter++)
        {
            SaveStore.setInt("counter", counter);
            SaveStore.setFloat("half", counter * 0.5f);
            SaveStore.setString("label", "frame " + counter);
            runtime.RunFrame(1f / 60f);
            if (store.HasPendingWrites)
            {
                return 1;
            }
            report.WriteLine(counter);
        }
        EngineServices.Close();
        return 0;
    }
}
