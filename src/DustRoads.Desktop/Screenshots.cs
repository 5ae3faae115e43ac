/*
 * Reads the window's picture back, writes it as a PNG and returns the path, or null after logging
 * why it failed. SmokeTour counts a null as a failed stop.
 */
using System;
using System.IO;
using DustRoads.Engine;
using static Raylib_cs.Raylib;

namespace DustRoads.Desktop;

/// <summary>Saves what the window shows as a PNG under the data folder's screenshots/.</summary>
internal static class Screenshots
{
    public static string? Save(string dataFolder, string name)
    {
        string folder = Path.Combine(dataFolder, "screenshots");
        try
        {
            Directory.CreateDirectory(folder);
            // Milliseconds in the name keep shots taken within the same second apart.
            string path = Path.Combine(folder, $"{name}-{Clock.Now:yyyyMMdd-HHmmss-fff}.png");
            var image = LoadImageFromScreen();
            bool ok = ExportImage(image, path);
            // The image is released before the result is looked at, so a failed export frees it
            // too.
            UnloadImage(image);
            if (!ok)
            {
                Log.Error($"Screenshot could not be written to {path}");
                return null;
            }
            Log.Info($"Screenshot saved: {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot failed: {e.Message}");
            return null;
        }
    }
}
