/*
 * Checks what SaveStore returns, when its writes reach the disk and what outlives a restart.
 * SaveStore's static calls act on the running Simulation or GameRuntime, so a test creates one
 * first and disposes it before opening the next. A Simulation given the test's folder keeps its
 * save file there, and a second one on the same folder plays the part of a restarted game.
 * RawSaveFile looks at the file itself, which tells a value on disk from one the store only holds
 * in memory.
 */
using System;
using System.IO;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Storage;

public sealed class SaveStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for every test case, so the fresh Guid keeps cases from seeing
    /// one another's save file. Within a case the folder stays the same, which is what makes
    /// reopening possible.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "dustroads-save-" + Guid.NewGuid().ToString("N"));

    private string SavePath => Path.Combine(folder, SaveStoreSystem.FileName);

    public void Dispose()
    {
        // The tests that use a bare GameRuntime pass it no folder, and Directory.Delete throws on
        // a folder that doesn't exist.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Absent_keys_read_as_the_given_default_or_zero_and_empty()
    {
        using var sim = new Simulation(folder);
        Assert.Equal(0, SaveStore.getInt("Money"));
        Assert.Equal(2500, SaveStore.getInt("Money", 2500));
        Assert.Equal(0f, SaveStore.getFloat("MusicVolume"));
        Assert.Equal(1f, SaveStore.getFloat("MusicVolume", 1f));
        Assert.Equal("", SaveStore.getString("PLayerName"));
        Assert.Equal(" ", SaveStore.getString("PLayerName", " "));
        Assert.False(SaveStore.hasKey("Money"));
    }

    /// <summary>
    /// Values at the edges of their type, where a conversion on the way to disk would show: a
    /// detour through float would lose the low digits of int.MaxValue, and a plain decimal format
    /// could lose float.Epsilon. The last string holds both kinds of quote, which must come back as
    /// ordinary text.
    /// </summary>
    public static TheoryData<string, object> StoredValues => new()
    {
        { "int max", int.MaxValue },
        { "int min", int.MinValue },
        { "float fraction", 0.95f },
        { "float negative zero", -0f },
        { "float smallest", float.Epsilon },
        { "float infinity", float.NegativeInfinity },
        { "float NaN", float.NaN },
        { "string empty", "" },
        { "string accents and quotes", "Zavo \u00e4\u00df\u20ac' \"; DROP TABLE save_values; --" },
    };

    [Theory, MemberData(nameof(StoredValues))]
    public void A_value_reads_back_at_once_and_after_reopening(string key, object value)
    {
        // No frame is stepped before the block ends, so closing the simulation must itself write
        // out what is pending for the second one to find it.
        using (var sim = new Simulation(folder))
        {
            Set(key, value);
            Assert.True(SaveStore.hasKey(key));
            AssertStored(key, value);
        }
        using (var reopened = new Simulation(folder))
        {
            AssertStored(key, value);
        }
    }

    [Fact]
    public void A_frame_s_writes_are_on_disk_after_the_frame_and_not_before()
    {
        using var sim = new Simulation(folder);
        SaveStore.setInt("Money", 1500);
        SaveStore.setFloat("1CarTraveledDistance", 42.5f);
        // The raw read finds no row yet, which proves that setInt only queued the value.
        Assert.Null(RawSaveFile.Read(SavePath, "Money"));

        sim.Step();

        // The raw reader hands back integers as long and reals as double, hence the L suffix and
        // the double literal. 42.5 has an exact float form, so the widened value compares equal.
        Assert.Equal(1500L, RawSaveFile.Read(SavePath, "Money"));
        Assert.Equal(42.5, RawSaveFile.Read(SavePath, "1CarTraveledDistance"));
    }

    [Fact]
    public void Scene_change_pause_and_flush_write_without_waiting_for_the_frame_end()
    {
        // No Step follows the three writes below, so a value found on disk got there through the
        // scene load, the pause or the flush. A different key for each keeps one write from
        // vouching for another.
        using var sim = new Simulation(folder);
        SaveStore.setInt("CarSelected", 2);
        sim.Load("Next", _ => { });
        Assert.Equal(2L, RawSaveFile.Read(SavePath, "CarSelected"));

        SaveStore.setInt("SpawnSelected", 3);
        sim.Runtime.SendApplicationPause(true);
        Assert.Equal(3L, RawSaveFile.Read(SavePath, "SpawnSelected"));

        SaveStore.setString("LastOpenedDate", "2026-06-01 12:00:00");
        SaveStore.flush();
        Assert.Equal("2026-06-01 12:00:00", RawSaveFile.Read(SavePath, "LastOpenedDate"));
    }

    [Theory]
    [InlineData("int read as float")]
    [InlineData("int read as string")]
    [InlineData("string read as int")]
    public void Reading_with_another_type_gives_the_default_and_warns_once(string read)
    {
        using var sim = new Simulation(folder);
        if (read.StartsWith("int", StringComparison.Ordinal))
        {
            SaveStore.setInt("Bloom", 1);
        }
        else
        {
            SaveStore.setString("Bloom", "1");
        }
        // The mismatched read is repeated over three frames, so a warning given per read or per
        // frame would be counted three times.
        for (int frame = 0; frame < 3; frame++)
        {
            switch (read)
            {
                case "int read as float":
                    Assert.Equal(7f, SaveStore.getFloat("Bloom", 7f));
                    break;
                case "int read as string":
                    Assert.Equal("x", SaveStore.getString("Bloom", "x"));
                    break;
                default:
                    Assert.Equal(7, SaveStore.getInt("Bloom", 7));
                    break;
            }
            sim.Step();
        }
        // The prefix fits the warning of whichever getter the row uses. The key must also survive,
        // since a read of the wrong type may not drop the stored value.
        Assert.Equal(1, sim.CountLogged("SaveStore.get"));
        Assert.True(SaveStore.hasKey("Bloom"));
    }

    [Fact]
    public void Empty_keys_and_null_strings_warn_or_store_empty_and_never_throw()
    {
        using var sim = new Simulation(folder);
        // The null! only silences the compiler; a real null reaches the store at run time.
        SaveStore.setInt(null!, 5);
        SaveStore.setInt("", 5);
        Assert.Equal(9, SaveStore.getInt(null!, 9));
        Assert.False(SaveStore.hasKey(null!));
        Assert.True(sim.Logged("SaveStore.setInt was given an empty key"));
        Assert.True(sim.Logged("SaveStore.getInt was given an empty key"));

        SaveStore.setString("Plate_Text0", null!);
        Assert.True(SaveStore.hasKey("Plate_Text0"));
        // A null string is stored as an empty one. The key then exists, so the read returns "" and
        // not the default "ZAVO".
        Assert.Equal("", SaveStore.getString("Plate_Text0", "ZAVO"));
    }

    [Fact]
    public void Erase_all_removes_every_key_with_the_ad_keys_on_disk_too()
    {
        using (var sim = new Simulation(folder))
        {
            SaveStore.setInt("Money", 900);
            SaveStore.setInt("3CarUnlocked", 1);
            SaveStore.setInt("UserConsent", 1);
            SaveStore.setInt("CcpaConsent", 1);
            SaveStore.setInt("RemoveAds", 1);
            // Puts the five keys on disk first, so that the erase has rows to delete from the file
            // and not just pending writes to forget.
            sim.Step();

            SaveStore.eraseAll();
            // A write right after the erase, in the same frame, survives it.
            SaveStore.setFloat("MusicVolume", 0.5f);
            foreach (var key in new[] { "Money", "3CarUnlocked", "UserConsent", "CcpaConsent", "RemoveAds" })
            {
                Assert.False(SaveStore.hasKey(key), key);
            }
            sim.Step();
            // One row is left, MusicVolume. A count of 0 would mean that the erase swallowed the
            // later write, and 6 that it never reached the disk.
            Assert.Equal(1L, RawSaveFile.Count(SavePath));
        }
        using var reopened = new Simulation(folder);
        Assert.False(SaveStore.hasKey("UserConsent"));
        Assert.Equal(0, SaveStore.getInt("Money"));
        Assert.Equal(0.5f, SaveStore.getFloat("MusicVolume", 1f));
    }

    [Fact]
    public void A_bare_runtime_keeps_values_in_memory_without_a_file()
    {
        // Without a folder the store has no file path. HasPendingWrites must still be false after
        // a frame, or writes would pile up with nowhere to go.
        using var runtime = new GameRuntime();
        SaveStore.setInt("Money", 10);
        runtime.RunFrame(1f / 60f);
        Assert.Equal(10, SaveStore.getInt("Money"));
        var store = runtime.GetSystem<SaveStoreSystem>();
        Assert.Null(store.FilePath);
        Assert.False(store.HasPendingWrites);
    }

    [Fact]
    public void A_new_runtime_on_the_thread_starts_with_an_empty_memory_store()
    {
        // The first runtime is disposed before the next is created. As SaveStore is static, this
        // shows that its values belong to the runtime and don't leak through the static class.
        using (new GameRuntime())
        {
            SaveStore.setInt("Money", 10);
        }
        using var next = new GameRuntime();
        Assert.False(SaveStore.hasKey("Money"));
    }

    /// <summary>
    /// The type of the boxed value picks the setter. Anything but an int or a float is cast to
    /// string, so a row of another type throws here until it gets its own case.
    /// </summary>
    private static void Set(string key, object value)
    {
        switch (value)
        {
            case int whole:
                SaveStore.setInt(key, whole);
                break;
            case float real:
                SaveStore.setFloat(key, real);
                break;
            default:
                SaveStore.setString(key, (string)value);
                break;
        }
    }

    /// <summary>
    /// The defaults 17, 17f and "default" match none of the stored values, so a read that falls
    /// back to its default fails the assertion.
    /// </summary>
    private static void AssertStored(string key, object value)
    {
        switch (value)
        {
            case int whole:
                Assert.Equal(whole, SaveStore.getInt(key, 17));
                break;
            case float real:
                // Bits, so -0 and NaN count as themselves.
                Assert.Equal(BitConverter.SingleToInt32Bits(real), BitConverter.SingleToInt32Bits(SaveStore.getFloat(key, 17f)));
                break;
            default:
                Assert.Equal((string)value, SaveStore.getString(key, "default"));
                break;
        }
    }
}
