using System;
using System.Diagnostics;
using System.IO;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Storage;

public sealed class SaveStoreKillTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "dustroads-kill-" + Guid.NewGuid().ToString("N"));

    public SaveStoreKillTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_game_killed_mid_write_keeps_every_committed_frame_and_a_healthy_file()
    {
        int firstRun = RunAndKill(afterCommits: 300);
        int firstStored = AssertReopensWithCommittedFrame(firstRun);

        // The writer picks up where the killed run stopped, and is killed again.
        int secondRun = RunAndKill(afterCommits: firstStored + 3000);
        AssertReopensWithCommittedFrame(secondRun);
    }

    /// <summary>Starts the writer, lets it report some commits, kills it with SIGKILL; returns the last counter it reported committed.</summary>
    private int RunAndKill(int afterCommits)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "DustRoads.SaveWriter.dll"));
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start)!;
        int lastReported = 0;
        try
        {
            string? line;
            while (lastReported < afterCommits && (line = child.StandardOutput.ReadLine()) is not null)
            {
                lastReported = Math.Max(lastReported, int.Parse(line));
            }
            child.Kill();
            child.WaitForExit();
            // Lines still in the pipe were committed before they were printed.
            while ((line = child.StandardOutput.ReadLine()) is not null)
            {
                if (int.TryParse(line, out int counter))
                {
                    lastReported = Math.Max(lastReported, counter);
                }
            }
        }
        finally
        {
            if (!child.HasExited)
            {
                child.Kill();
            }
        }
        Assert.True(lastReported >= afterCommits, $"the writer stopped after {lastReported} commits");
        return lastReported;
    }

    private int AssertReopensWithCommittedFrame(int lastReported)
    {
        using var sim = new Simulation(folder);
        int stored = SaveStore.getInt("counter");
        // The kill may land between a commit and its line, never inside a commit.
        Assert.InRange(stored, lastReported, lastReported + 1);
        Assert.Equal(stored * 0.5f, SaveStore.getFloat("half"));
        Assert.Equal("frame " + stored, SaveStore.getString("label"));
        Assert.False(sim.Logged("is damaged"));
        Assert.Equal("ok", RawSaveFile.IntegrityCheck(Path.Combine(folder, SaveStoreSystem.FileName)));
        return stored;
    }
}
