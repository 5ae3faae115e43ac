namespace DustRoads.Engine;

/// <summary>The game's persistent key-value store: 32-bit ints, 32-bit floats and strings by key, on the store of this thread's runtime (in memory when no data folder was opened). A value written is read back at once; it reaches the disk at the end of the frame. Nothing here throws: an empty key or a value read as another type than it was written with logs a warning and gives the default.</summary>
public static class SaveStore
{
    private static SaveStoreSystem Store => GameRuntime.Current.GetSystem<SaveStoreSystem>();

    /// <summary>The int saved under the key, or the default when absent or saved as another type.</summary>
    public static int getInt(string key, int defaultValue = 0) =>
        Store.TryRead(key, SaveValueKind.Int, nameof(getInt), out var value) ? value.Int : defaultValue;

    /// <summary>Saves an int under the key.</summary>
    public static void setInt(string key, int value) => Store.Write(key, SaveValue.Of(value), nameof(setInt));

    /// <summary>The float saved under the key, or the default when absent or saved as another type.</summary>
    public static float getFloat(string key, float defaultValue = 0f) =>
        Store.TryRead(key, SaveValueKind.Float, nameof(getFloat), out var value) ? value.Float : defaultValue;

    /// <summary>Saves a float under the key.</summary>
    public static void setFloat(string key, float value) => Store.Write(key, SaveValue.Of(value), nameof(setFloat));

    /// <summary>The string saved under the key, or the default when absent or saved as another type.</summary>
    public static string getString(string key, string defaultValue = "") =>
        Store.TryRead(key, SaveValueKind.String, nameof(getString), out var value) ? value.Text! : defaultValue;

    /// <summary>Saves a string under the key; null is saved as the empty string.</summary>
    public static void setString(string key, string value) =>
        Store.Write(key, SaveValue.Of(value ?? string.Empty), nameof(setString));

    /// <summary>Whether any value is saved under the key.</summary>
    public static bool hasKey(string key) => Store.Contains(key);

    /// <summary>Removes every key, the advertising package's consent keys included.</summary>
    public static void eraseAll() => Store.EraseAll();

    /// <summary>Writes every change to the disk now, synced.</summary>
    public static void flush() => Store.Flush();
}
