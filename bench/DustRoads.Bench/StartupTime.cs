using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.RegularExpressions;

namespace DustRoads.Bench;

/// <summary>
/// Time from the process's start to the first frame of a scene (the garage by default) in the real window under
/// Xvfb, read from the program's "first frame of SCENE after N ms" line; a few runs and their median. Without
/// --scene the program starts at the boot scene as a player's does, and the garage's first frame is the one after
/// the boot scene has loaded it. Usage: <c>dotnet run -c Release --project bench/DustRoads.Bench -- startup [SCENE] [runs] [--direct]</c>
/// (--direct opens the scene itself with --scene instead of going through the boot scene).
/// </summary>
internal static partial class StartupTime
{
    public static int Run(string[] args)
    {
        string scene = args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal) ? args[1] : "TuningScene";
        int runs = args.Length > 2 && int.TryParse(args[2], out int r) ? Math.Max(1, r) : 3;
        bool direct = Array.IndexOf(args, "--direct") >= 0;
        string? program = WindowRun.FindProgram();
        if (program is null)
        {
            Console.Error.WriteLine("Build the program first: dotnet build src/DustRoads.Desktop -c Release");
            return 2;
        }
        // The frame-rate report ends the run on its own a little after the scene shows.
        string[] options = direct ? ["--scene", scene, "--fps-report", "1"] : ["--fps-report", "6"];
        var times = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            string load = WindowRun.LoadAverage();
            string? found = null;
            var seen = new List<string>();
            foreach (string line in WindowRun.Run(program, options))
            {
                var match = FirstFramePattern().Match(line);
                if (!match.Success)
                {
                    continue;
                }
                seen.Add(line.Trim());
                if (found is null && match.Groups[1].Value == scene)
                {
                    found = match.Groups[2].Value;
                }
            }
            Console.Out.WriteLine($"run {i + 1} (load {load}): {string.Join("; ", seen)}");
            if (found is not null)
            {
                times.Add(double.Parse(found, CultureInfo.InvariantCulture));
            }
        }
        if (times.Count == 0)
        {
            Console.Error.WriteLine($"No run showed {scene}");
            return 1;
        }
        Console.Out.WriteLine($"startup: first frame of {scene} after a median {WindowRun.Median(times):F0} ms from the process's start ({times.Count} runs)");
        return 0;
    }

    [GeneratedRegex(@"first frame of (\S+) after (\d+) ms")]
    private static partial Regex FirstFramePattern();
}
