/*
 * Turns the command line into a running game window and a process exit code. Main stops early with
 * usage text for help or bad arguments, or with an error for an unusable data folder; otherwise it
 * opens the log inside that folder and lets GameWindow.Run decide the code.
 */
using System;
using System.IO;
using DustRoads.Engine;

namespace DustRoads.Desktop;

/// <summary>Entry point: reads the command line, prepares the data folder and log, and runs the window.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        StartupClock.MarkMain();
        var options = CommandLine.Parse(args);
        if (options.Help || options.Errors.Count > 0)
        {
            foreach (var error in options.Errors)
            {
                Console.Error.WriteLine(error);
            }
            Console.Out.WriteLine(CommandLine.Usage);
            // Errors win over help: both together still return 2.
            return options.Errors.Count > 0 ? 2 : 0;
        }
        string dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(options.DataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"The data folder cannot be used: {e.Message}");
            return 2;
        }
        Log.OpenFile(Path.Combine(dataFolder, "logs", "dustroads.log"));
        using var window = new GameWindow(dataFolder, options);
        return window.Run();
    }
}
