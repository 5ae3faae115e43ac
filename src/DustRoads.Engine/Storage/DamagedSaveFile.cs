using System.Globalization;
using System.IO;

namespace DustRoads.Engine;

/// <summary>Keeps a damaged save file for inspection by renaming it (with its -wal and -shm) so a fresh one can take its place.</summary>
internal static class DamagedSaveFile
{
    private static readonly string[] Companions = ["", "-wal", "-shm"];

    /// <summary>Renames the file and its companions to "name-damaged-stamp.ext"; returns the new path. Throws <see cref="IOException"/> when they cannot be moved.</summary>
    public static string MoveAside(string path, string reason)
    {
        string aside = FreeName(path);
        foreach (var suffix in Companions)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }
        Log.Warning($"The save file {path} is damaged ({reason}); it was kept as {aside} and a fresh save was started");
        return aside;
    }

    private static string FreeName(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string stem = Path.GetFileNameWithoutExtension(path);
        string extension = Path.GetExtension(path);
        string stamp = Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string candidate = Path.Combine(folder, $"{stem}-damaged-{stamp}{extension}");
        for (int n = 2; File.Exists(candidate) || File.Exists(candidate + "-wal"); n++)
        {
            candidate = Path.Combine(folder, $"{stem}-damaged-{stamp}-{n}{extension}");
        }
        return candidate;
    }
}
