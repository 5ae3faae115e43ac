using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;

namespace DustRoads.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line written to the log.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>The game's diagnostic log: lines go to the console, an optional file and any listeners (tests read them).</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogLine>> Listeners = [];
    // A copy made when a listener comes or goes, so writing a line allocates nothing.
    private static Action<LogLine>[] listenerSnapshot = [];
    private static char[] lineBuffer = new char[256];
    private static StreamWriter? file;

    /// <summary>When false, lines are not echoed to standard error (the test runner keeps quiet).</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Writes an informational line.</summary>
    public static void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Writes an error line.</summary>
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Sends every later line also to the given file (appended); a file that cannot be opened is reported and skipped.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(path, append: true) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[Warning] log file {path} could not be opened: {e.Message}");
            }
        }
    }

    /// <summary>Stops writing to the log file.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>Registers a listener that receives every line; dispose the result to remove it.</summary>
    public static IDisposable Listen(Action<LogLine> listener)
    {
        lock (Gate)
        {
            Listeners.Add(listener);
            listenerSnapshot = [.. Listeners];
        }
        return new Subscription(listener);
    }

    private static void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        Action<LogLine>[] listeners;
        lock (Gate)
        {
            if (EchoToConsole)
            {
                if (level == LogLevel.Info)
                {
                    Console.Error.WriteLine(text);
                }
                else
                {
                    Console.Error.WriteLine(Compose(null, level, text));
                }
            }
            file?.WriteLine(Compose(DateTime.UtcNow, level, text));
            listeners = listenerSnapshot;
        }
        foreach (var listener in listeners)
        {
            listener(line);
        }
    }

    /// <summary>"[Warning] text" for the console, or "2026-06-01T12:00:00.0000000Z Warning text" for the file, in a reused buffer (call under the gate).</summary>
    private static ReadOnlySpan<char> Compose(DateTime? time, LogLevel level, string text)
    {
        string name = level switch
        {
            LogLevel.Warning => "Warning",
            LogLevel.Error => "Error",
            _ => "Info",
        };
        int needed = 40 + name.Length + text.Length;
        if (lineBuffer.Length < needed)
        {
            lineBuffer = new char[Math.Max(needed, lineBuffer.Length * 2)];
        }
        var line = lineBuffer.AsSpan();
        int n = 0;
        if (time is { } t)
        {
            t.TryFormat(line, out n, "O", CultureInfo.InvariantCulture);
            line[n++] = ' ';
            name.CopyTo(line[n..]);
            n += name.Length;
        }
        else
        {
            line[n++] = '[';
            name.CopyTo(line[n..]);
            n += name.Length;
            line[n++] = ']';
        }
        line[n++] = ' ';
        text.CopyTo(line[n..]);
        return line[..(n + text.Length)];
    }

    private sealed class Subscription(Action<LogLine> listener) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate)
            {
                Listeners.Remove(listener);
                listenerSnapshot = [.. Listeners];
            }
        }
    }
}
