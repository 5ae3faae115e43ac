using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Text.RegularExpressions;

namespace DustRoads.Bench;

/// <summary>Frames per second of the gallery scene in the real window at 1280 x 720 under Xvfb: runs the built program (Release if built, else Debug) with --fps-report a few times and prints each run's median and the median of them. Usage: <c>dotnet run -c Release --project bench/DustRoads.Bench -- gallery-fps [runs] [seconds]</c>.</summary>
internal static partial class GalleryFrameRate
{
    public static int Run(string[] args)
    {
        int runs = args.Length > 1 && int.TryParse(args[1], out int r) ? Math.Max(1, r) : 3;
        string seconds = args.Length > 2 ? args[2] : "10";
        string? program = FindProgram();
        if (program is null)
        {
            Console.Error.WriteLine("Build the program first: dotnet build src/DustRoads.Desktop -c Release");
            return 2;
        }
        Console.Out.WriteLine($"gallery-fps: {program}, {runs} runs of {seconds} s at 1280x720, load average {LoadAverage()}");
        var medians = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            string? line = RunOnce(program, seconds);
            var match = line is null ? null : MedianPattern().Match(line);
            if (match is null || !match.Success)
            {
                Console.Error.WriteLine($"run {i + 1}: no report ({line ?? "the program printed nothing"})");
                continue;
            }
            double fps = double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
            medians.Add(fps);
            Console.Out.WriteLine($"run {i + 1}: {line}");
        }
        if (medians.Count == 0)
        {
            return 1;
        }
        medians.Sort();
        Console.Out.WriteLine($"gallery-fps: median of runs {medians[medians.Count / 2]:F1} fps (runs: {string.Join(", ", medians.ConvertAll(m => m.ToString("F1", CultureInfo.InvariantCulture)))})");
        return 0;
    }

    private static string? RunOnce(string program, string seconds)
    {
        string data = Path.Combine(Path.GetTempPath(), "dustroads-bench-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { "-a", "-s", "-screen 0 1280x720x24", program, "--data-dir", data, "--scene", "Gallery", "--fps-report", seconds })
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
        foreach (string line in output.Split('\n'))
        {
            if (line.Contains("fps-report:", StringComparison.Ordinal))
            {
                return line.Trim();
            }
        }
        return null;
    }

    private static string? FindProgram()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "DustRoads.slnx")))
        {
            dir = dir.Parent;
        }
        if (dir is null)
        {
            return null;
        }
        foreach (string configuration in new[] { "Release", "Debug" })
        {
            string path = Path.Combine(dir.FullName, "src", "DustRoads.Desktop", "bin", configuration, "net10.0", "DustRoads.Desktop");
            if (File.Exists(path))
            {
                return path;
            }
        }
        return null;
    }

    private static string LoadAverage()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    [GeneratedRegex(@"median ([0-9.]+) fps")]
    private static partial Regex MedianPattern();
}
