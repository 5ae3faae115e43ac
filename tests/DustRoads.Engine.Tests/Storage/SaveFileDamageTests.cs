/*
 * Checks that the save store survives a file it cannot use. One group of cases plants a damaged
 * file and expects it to be set aside, with a fresh store in its place; the other tests block the
 * path with a directory and later free it. Each test starts a Simulation on the folder, works
 * through the static SaveStore, and then inspects the log and the files. Simulations must be
 * disposed, or the store flushed, before the file on disk is read.
 */
using System;
using System.IO;
using DustRoads.Engine.Testing;
using Microsoft.Data.Sqlite;

namespace DustRoads.Engine.Tests.Storage;

public sealed class SaveFileDamageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random part of the name gives each
    /// case its own folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "dustroads-damage-" + Guid.NewGuid().ToString("N"));

    public SaveFileDamageTests() => Directory.CreateDirectory(folder);

    private string SavePath => Path.Combine(folder, SaveStoreSystem.FileName);

    /// <summary>
    /// Runs after the test method has ended, when its simulations are already disposed and no
    /// longer hold files in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    public enum Damage
    {
        JunkBytes,
        ForeignDatabase,
        BrokenPages,
    }

    [Theory]
    [InlineData(Damage.JunkBytes)]
    [InlineData(Damage.ForeignDatabase)]
    [InlineData(Damage.BrokenPages)]
    public void A_damaged_file_is_kept_aside_and_a_fresh_store_works(Damage damage)
    {
        byte[] bad = MakeDamagedFile(damage);

        // The block ends the simulation before the files are compared, so its writes are finished
        // and the file is closed.
        using (var sim = new Simulation(folder))
        {
            Assert.True(sim.Logged("The save file"));
            Assert.True(sim.Logged("is damaged"));
            // A key that is not stored reads as 0, which shows that nothing was taken over from
            // the bad file.
            Assert.Equal(0, SaveStore.getInt("Money"));
            SaveStore.setInt("Money", 77);
            sim.Step();
        }

        string[] aside = Directory.GetFiles(folder, "save-damaged-*.db");
        Assert.Single(aside);
        // The kept copy must match byte for byte, so the player's data is moved aside without
        // being altered.
        Assert.Equal(bad, File.ReadAllBytes(aside[0]));
        Assert.Equal("ok", RawSaveFile.IntegrityCheck(SavePath));
        using var reopened = new Simulation(folder);
        Assert.Equal(77, SaveStore.getInt("Money"));
        Assert.False(reopened.Logged("is damaged"));
    }

    [Fact]
    public void A_folder_that_refuses_the_file_keeps_values_in_memory_logs_once_and_saves_when_it_can()
    {
        // Running as root makes permissions moot, so a directory squats the file's name instead.
        Directory.CreateDirectory(SavePath);
        using var sim = new Simulation(folder);
        var store = sim.Runtime.GetSystem<SaveStoreSystem>();
        Assert.False(store.IsOnDisk);

        SaveStore.setInt("Money", 300);
        for (int frame = 0; frame < 120; frame++)
        {
            // The value changes in each frame, so there is new data to save each time; the last
            // one is 300 + 119 = 419.
            SaveStore.setInt("Money", 300 + frame);
            sim.Step();
            SaveStore.flush();
        }
        Assert.Equal(419, SaveStore.getInt("Money"));
        // 120 frames with failed saves may produce only one message, so the log is not flooded.
        Assert.Equal(1, sim.CountLogged("tries again later"));
        Assert.True(store.HasPendingWrites);

        Directory.Delete(SavePath);
        // With the directory gone, this flush opens the file and writes what was held in memory,
        // without a restart.
        SaveStore.flush();
        Assert.True(store.IsOnDisk);
        Assert.False(store.HasPendingWrites);
        Assert.True(sim.Logged("works again"));
        Assert.Equal(419L, RawSaveFile.Read(SavePath, "Money"));
    }

    [Fact]
    public void Values_of_an_older_save_are_kept_when_the_file_opens_late()
    {
        using (var first = new Simulation(folder))
        {
            SaveStore.setInt("Money", 5000);
            // There is no flush here: leaving the block disposes the simulation, and that has to
            // write both values.
            SaveStore.setInt("CarSelected", 4);
        }
        // Move the save away so the next run cannot open it, then bring it back mid-run.
        string hidden = SavePath + ".hidden";
        File.Move(SavePath, hidden);
        Directory.CreateDirectory(SavePath);
        using var sim = new Simulation(folder);
        // Set while the old file is out of reach, where CarSelected is still 4. This newer value
        // has to win when the file opens.
        SaveStore.setInt("CarSelected", 6);

        Directory.Delete(SavePath);
        File.Move(hidden, SavePath);
        SaveStore.flush();

        // Money was not touched in this run, so it comes from the file. Together the checks show a
        // merge by key, not one side replacing the other.
        Assert.Equal(5000, SaveStore.getInt("Money"));
        Assert.Equal(6, SaveStore.getInt("CarSelected"));
        Assert.Equal(6L, RawSaveFile.Read(SavePath, "CarSelected"));
    }

    /// <summary>
    /// Leaves a bad file at SavePath and returns its exact bytes, which the caller later compares
    /// with the copy set aside.
    /// </summary>
    private byte[] MakeDamagedFile(Damage damage)
    {
        switch (damage)
        {
            case Damage.JunkBytes:
                var junk = new byte[8192];
                // The fixed seed gives the same junk in each run, so a failure can be repeated.
                new System.Random(7).NextBytes(junk);
                File.WriteAllBytes(SavePath, junk);
                break;
            case Damage.ForeignDatabase:
                // A sound SQLite file, but without the save_values table. It has to be treated as
                // damaged although SQLite can open it.
                using (var other = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
                {
                    other.Open();
                    using var create = new SqliteCommand("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1)", other);
                    create.ExecuteNonQuery();
                }
                break;
            default:
                using (var sim = new Simulation(folder))
                {
                    // 400 texts of 100 characters make about 40000 bytes, so the file reaches well
                    // past the first 4096 bytes that are spared below.
                    for (int i = 0; i < 400; i++)
                    {
                        SaveStore.setString(SaveKeys.PlateText(i), new string('x', 100));
                    }
                }
                // Scribble over the pages after the header page.
                byte[] bytes = File.ReadAllBytes(SavePath);
                // The start of the file stays intact, so it still looks like a SQLite database and
                // the damage shows only deeper in. XOR with a nonzero value is sure to change each
                // byte it touches.
                for (int i = 4096; i < bytes.Length; i += 7)
                {
                    bytes[i] ^= 0x5A;
                }
                File.WriteAllBytes(SavePath, bytes);
                break;
        }
        return File.ReadAllBytes(SavePath);
    }
}
