/*
 * Checks that log calls reach both the log file and a subscribed listener, and that the listener
 * hears nothing after it is disposed. The log is static and shared, so a random id marks this
 * test's lines and everything else is ignored. The listener should end up with two lines and the
 * file with three.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.RegularExpressions;

namespace DustRoads.Engine.Tests.Core;

public sealed class LogTests
{
    [Fact]
    public void The_file_gets_a_time_stamped_line_per_write_and_a_listener_hears_lines_until_disposed()
    {
        // The folder is new and unique, so opening the file has to create it.
        string path = Path.Combine(Path.GetTempPath(), "dustroads-log-" + Guid.NewGuid().ToString("N"), "game.log");
        string id = Guid.NewGuid().ToString("N");
        var heard = new List<LogLine>();
        var subscription = Log.Listen(line =>
        {
            if (line.Text.Contains(id, StringComparison.Ordinal))
            {
                // Lines may be logged from other threads, and List is not safe for concurrent
                // adds.
                lock (heard)
                {
                    heard.Add(line);
                }
            }
        });
        Log.OpenFile(path);
        try
        {
            Log.Warning("first " + id);
            // Longer than the line buffer first made, so it has to grow.
            Log.Info(new string('x', 600) + id);
            subscription.Dispose();
            Log.Error("after " + id);
        }
        finally
        {
            // The log must be closed before the file is read and its folder deleted, and also when
            // a write throws, so that later tests do not inherit it.
            Log.CloseFile();
        }

        Assert.Equal([new LogLine(LogLevel.Warning, "first " + id), new LogLine(LogLevel.Info, new string('x', 600) + id)], heard);
        var mine = new List<string>();
        foreach (string line in File.ReadAllLines(path))
        {
            if (line.Contains(id, StringComparison.Ordinal))
            {
                mine.Add(line);
            }
        }
        Assert.Equal(3, mine.Count);
        // The stamp is UTC with seven decimals of a second, followed by the level and the text.
        Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{7}Z Warning first " + id + "$"), mine[0]);
        Assert.EndsWith(" Info " + new string('x', 600) + id, mine[1], StringComparison.Ordinal);
        Assert.EndsWith(" Error after " + id, mine[2], StringComparison.Ordinal);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }
}
