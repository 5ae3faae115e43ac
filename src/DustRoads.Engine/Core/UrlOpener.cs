using System;
using System.ComponentModel;
using System.Diagnostics;

namespace DustRoads.Engine;

/// <summary>Opens http and https addresses with the system's opener, never through a shell.</summary>
public static class UrlOpener
{
    [ThreadStatic] private static Action<Uri>? testOverride;

    /// <summary>Set by tests to see what would be opened instead of starting a browser; per thread, like the runtime.</summary>
    public static Action<Uri>? Override
    {
        get => testOverride;
        set => testOverride = value;
    }

    /// <summary>Whether the text is an absolute http or https address.</summary>
    public static bool IsWebAddress(string? address, out Uri uri)
    {
        uri = null!;
        return !string.IsNullOrWhiteSpace(address)
            && Uri.TryCreate(address.Trim(), UriKind.Absolute, out uri!)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
    }

    /// <summary>Opens the address; false (with a log line) for anything but http and https, or when no opener runs.</summary>
    public static bool Open(string? address)
    {
        if (!IsWebAddress(address, out var uri))
        {
            Log.Warning($"Refused to open '{address}': only http and https addresses are opened");
            return false;
        }
        if (Override is { } test)
        {
            test(uri);
            return true;
        }
        try
        {
            var start = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows())
            {
                start.FileName = "explorer.exe";
            }
            else if (OperatingSystem.IsMacOS())
            {
                start.FileName = "open";
            }
            else
            {
                start.FileName = "xdg-open";
            }
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
