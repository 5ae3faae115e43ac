using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;

namespace DustRoads.Bench;

/// <summary>Runs the built program (Release) in a 1280 x 720 Xvfb screen with a fresh data folder and hands back what it logged.</summary>
internal static class WindowRun
{
    /// <summary>The Release program, or null when it has not been built.</summary>
    public static string? FindProgram()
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
        string path = Path.Combine(dir.FullName, "src", "DustRoads.Desktop", "bin", "Release", "net10.0", "DustRoads.Desktop");
        return File.Exists(path) ? path : null;
    }

    /// <summary>Runs the program to its end with the given options and returns its log lines (it logs to standard error).</summary>
    public static List<string> Run(string program, params string[] options)
    {
        string data = Path.Combine(Path.GetTempPath(), "dustroads-bench-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in (string[])["-a", "-s", "-screen 0 1280x720x24", program, "--data-dir", data, .. options])
        {
            start.ArgumentList.Add(a);
        }
        var lines = new List<string>();
        using (var process = Process.Start(start)!)
        {
            process.OutputDataReceived += (_, e) => Add(lines, e.Data);
            process.ErrorDataReceived += (_, e) => Add(lines, e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            process.WaitForExit();
        }
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
        return lines;
    }

    /// <summary>The one-minute load average of the machine, which is shared with other builds.</summary>
    public static string LoadAverage()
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

    /// <summary>The middle value (the upper middle of an even count).</summary>
    public static double Median(List<double> values)
    {
        var sorted = new List<double>(values);
        sorted.Sort();
        return sorted[sorted.Count / 2];
    }

    private static void Add(List<string> lines, string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (lines)
        {
            lines.Add(line);
        }
    }
}
