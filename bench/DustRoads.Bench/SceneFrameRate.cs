using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.RegularExpressions;

namespace DustRoads.Bench;

/// <summary>
/// Frames per second of a scene in the real window at 1280 x 720 under Xvfb: runs the Release program with
/// --fps-report a few times and prints each run's report, the load average before it, and the median of the runs.
/// Usage: <c>dotnet run -c Release --project bench/DustRoads.Bench -- scene-fps SCENE [runs] [seconds]</c>.
/// </summary>
internal static partial class SceneFrameRate
{
    public static int Run(string[] args)
    {
        string scene = args.Length > 1 ? args[1] : "DesertCanyon";
        int runs = args.Length > 2 && int.TryParse(args[2], out int r) ? Math.Max(1, r) : 3;
        string seconds = args.Length > 3 ? args[3] : "8";
        string? program = WindowRun.FindProgram();
        if (program is null)
        {
            Console.Error.WriteLine("Build the program first: dotnet build src/DustRoads.Desktop -c Release");
            return 2;
        }
        var medians = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            string load = WindowRun.LoadAverage();
            string? report = null;
            foreach (string line in WindowRun.Run(program, "--scene", scene, "--fps-report", seconds))
            {
                if (line.Contains("fps-report:", StringComparison.Ordinal))
                {
                    report = line.Trim();
                }
            }
            var match = report is null ? null : MedianPattern().Match(report);
            if (match is null || !match.Success)
            {
                Console.Error.WriteLine($"run {i + 1}: no report");
                continue;
            }
            medians.Add(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
            Console.Out.WriteLine($"run {i + 1} (load {load}): {report}");
        }
        if (medians.Count == 0)
        {
            return 1;
        }
        Console.Out.WriteLine($"scene-fps {scene}: median of {medians.Count} runs {WindowRun.Median(medians):F1} fps");
        return 0;
    }

    [GeneratedRegex(@"median ([0-9.]+) fps")]
    private static partial Regex MedianPattern();
}
