using System;
using System.IO;

namespace DustRoads.Engine;

/// <summary>Finds the data folder: the command line's folder, else DUSTROADS_DATA, else the user's data folder.</summary>
public static class DataFolder
{
    /// <summary>The environment variable that names the data folder.</summary>
    public const string EnvironmentVariable = "DUSTROADS_DATA";

    /// <summary>The folder to use, made absolute; it is created when missing.</summary>
    public static string Resolve(string? commandLineFolder)
    {
        string folder = !string.IsNullOrWhiteSpace(commandLineFolder)
            ? commandLineFolder
            : Environment.GetEnvironmentVariable(EnvironmentVariable) is { Length: > 0 } fromEnvironment
                ? fromEnvironment
                : UserFolder();
        folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static string UserFolder()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "DustRoads");
        }
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "DustRoads");
    }
}
