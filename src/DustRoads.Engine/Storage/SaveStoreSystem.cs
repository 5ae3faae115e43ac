using System;
using System.Collections.Generic;
using System.IO;
using Microsoft.Data.Sqlite;

namespace DustRoads.Engine;

/// <summary>The save store of one runtime: every value in memory, the changes of a frame written to the save file in one transaction at its end (and at flush, scene change, pause and quit). Made with no file it keeps values in memory only.</summary>
public sealed class SaveStoreSystem : EngineSystem
{
    /// <summary>The save file's name in the data folder.</summary>
    public const string FileName = "save.db";

    private readonly Dictionary<string, SaveValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private readonly HashSet<(string Key, SaveValueKind Asked)> mismatchesReported = [];
    private readonly HashSet<string> emptyKeyReported = new(StringComparer.Ordinal);
    private readonly DiskRetrySchedule retry = new();
    private SaveDatabase? database;
    private bool erasePending;
    private bool failing;
    private bool closed;
    private bool closedWriteReported;

    /// <summary>A store in memory only (a bare runtime with no data folder).</summary>
    public SaveStoreSystem()
    {
    }

    private SaveStoreSystem(string filePath) => FilePath = filePath;

    /// <summary>The save file, or null for a store in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Whether the save file is open for writing right now (false while the disk refuses it).</summary>
    public bool IsOnDisk => database is not null;

    /// <summary>Whether changes wait to reach the disk.</summary>
    public bool HasPendingWrites => erasePending || dirty.Count > 0;

    /// <summary>Last at the end of the frame, so what other systems save in that frame goes in the same commit.</summary>
    public override int Order => 1000;

    /// <summary>Opens (or creates) the save file and loads its values. A damaged file is moved aside; a folder that refuses writing leaves the store in memory, trying again later. Never throws for disk trouble.</summary>
    public static SaveStoreSystem OpenFile(string filePath)
    {
        var store = new SaveStoreSystem(Path.GetFullPath(filePath));
        if (!store.Connect())
        {
            // Keep playing with the player's progress even when the file cannot be written.
            store.Merge(SaveDatabase.ReadOnlyValues(store.FilePath!));
        }
        return store;
    }

    internal bool TryRead(string? key, SaveValueKind asked, string operation, out SaveValue value)
    {
        value = default;
        if (string.IsNullOrEmpty(key))
        {
            ReportEmptyKey(operation);
            return false;
        }
        if (!values.TryGetValue(key, out value))
        {
            return false;
        }
        if (value.Kind == asked)
        {
            return true;
        }
        if (mismatchesReported.Add((key, asked)))
        {
            Log.Warning($"SaveStore.{operation}(\"{key}\"): the value was saved as {SaveValue.Describe(value.Kind)}, not {SaveValue.Describe(asked)}; returning the default");
        }
        return false;
    }

    internal void Write(string? key, SaveValue value, string operation)
    {
        if (string.IsNullOrEmpty(key))
        {
            ReportEmptyKey(operation);
            return;
        }
        if (values.TryGetValue(key, out var old) && old.SameAs(value))
        {
            return;
        }
        values[key] = value;
        if (FilePath is null)
        {
            return;
        }
        dirty.Add(key);
        if (closed && !closedWriteReported)
        {
            closedWriteReported = true;
            Log.Warning($"SaveStore.{operation}(\"{key}\"): the save store is closed; changes stay in memory only");
        }
    }

    internal bool Contains(string? key) => !string.IsNullOrEmpty(key) && values.ContainsKey(key);

    internal void EraseAll()
    {
        values.Clear();
        dirty.Clear();
        mismatchesReported.Clear();
        erasePending = FilePath is not null;
    }

    /// <summary>Writes the pending changes now and syncs the file to the disk.</summary>
    public void Flush() => Commit(urgent: true, durable: true);

    /// <summary>Writes what is pending, then closes the file; values stay readable in memory.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }
        Flush();
        if (HasPendingWrites)
        {
            Log.Error($"SaveStore: {dirty.Count} changed value(s) could not be saved to {FilePath}");
        }
        database?.Dispose();
        database = null;
        closed = true;
    }

    public override void EndOfFrame() => Commit(urgent: false, durable: false);

    public override void SceneChanging() => Commit(urgent: true, durable: false);

    public override void ApplicationPause(bool paused)
    {
        if (paused)
        {
            Commit(urgent: true, durable: true);
        }
    }

    public override void ApplicationQuit() => Commit(urgent: true, durable: true);

    public override void Dispose()
    {
        Close();
        base.Dispose();
    }

    private void Commit(bool urgent, bool durable)
    {
        if (FilePath is null || closed || (!HasPendingWrites && !durable))
        {
            return;
        }
        if (failing && !urgent && !retry.Due)
        {
            return;
        }
        if (database is null && !Connect())
        {
            return;
        }
        try
        {
            WritePending(durable);
        }
        catch (SqliteException e) when (SaveDatabase.IsDamage(e))
        {
            RecoverFromDamage(e.Message.TrimEnd('.'), durable);
        }
        catch (Exception e) when (IsDiskTrouble(e))
        {
            ReportFailure("could not write", e);
        }
    }

    private void WritePending(bool durable)
    {
        if (HasPendingWrites)
        {
            database!.Write(erasePending, dirty, values);
            erasePending = false;
            dirty.Clear();
        }
        if (durable)
        {
            database!.Checkpoint();
        }
        if (failing)
        {
            failing = false;
            Log.Info($"SaveStore: saving to {FilePath} works again");
        }
        retry.Succeeded();
    }

    /// <summary>The file broke while running: keep it aside and write everything in memory to a fresh one.</summary>
    private void RecoverFromDamage(string reason, bool durable)
    {
        database!.Dispose();
        database = null;
        try
        {
            DamagedSaveFile.MoveAside(FilePath!, reason);
        }
        catch (Exception e) when (IsDiskTrouble(e))
        {
            ReportFailure("could not move the damaged file", e);
            return;
        }
        erasePending = false;
        foreach (var key in values.Keys)
        {
            dirty.Add(key);
        }
        if (!Connect())
        {
            return;
        }
        try
        {
            WritePending(durable);
        }
        catch (Exception e) when (e is SqliteException || IsDiskTrouble(e))
        {
            ReportFailure("could not write", e);
        }
    }

    private bool Connect()
    {
        try
        {
            database = SaveDatabase.Open(FilePath!, out var stored);
            Merge(stored);
            return true;
        }
        catch (Exception e) when (IsDiskTrouble(e))
        {
            ReportFailure("could not open", e);
            return false;
        }
    }

    /// <summary>Takes the file's values for keys the game has not set meanwhile; nothing when an erase is waiting.</summary>
    private void Merge(List<KeyValuePair<string, SaveValue>> stored)
    {
        if (erasePending)
        {
            return;
        }
        foreach (var (key, value) in stored)
        {
            values.TryAdd(key, value);
        }
    }

    private void ReportFailure(string what, Exception e)
    {
        retry.Failed();
        if (failing)
        {
            return;
        }
        failing = true;
        Log.Error($"SaveStore {what} {FilePath}: {e.Message.TrimEnd('.')}. The game keeps its values in memory and tries again later");
    }

    private void ReportEmptyKey(string operation)
    {
        if (emptyKeyReported.Add(operation))
        {
            Log.Warning($"SaveStore.{operation} was given an empty key; it is ignored");
        }
    }

    private static bool IsDiskTrouble(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;
}
