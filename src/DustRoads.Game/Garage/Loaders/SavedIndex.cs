using DustRoads.Engine;

namespace DustRoads.Game.Garage.Loaders;

/// <summary>Guards an index read from the save against the list it picks from: a hand-edited or outdated save falls back to entry 0 with a warning, and the key is left as it is.</summary>
public static class SavedIndex
{
    /// <summary>The index when it lies within a list of <paramref name="count"/> entries, else 0 with a warning naming the key and the reader.</summary>
    public static int Within(int index, int count, string key, string reader)
    {
        if (index >= 0 && index < count)
        {
            return index;
        }
        Log.Warning($"{reader}: saved {key} = {index} is outside its list of {count}; using 0");
        return 0;
    }
}
