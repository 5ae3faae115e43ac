using System.Collections.Generic;

namespace DustRoads.Engine;

/// <summary>A set that keeps insertion order, so the physics world is built in the same order every run (a hash set's order follows object hash codes, which differ between runs).</summary>
internal sealed class OrderedSet<T> where T : class
{
    private readonly List<T> items = [];
    private readonly HashSet<T> members = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;

    public bool Add(T item)
    {
        if (!members.Add(item))
        {
            return false;
        }
        items.Add(item);
        return true;
    }

    public bool Contains(T item) => members.Contains(item);

    /// <summary>Moves every item into the list (in order) and empties the set.</summary>
    public void DrainInto(List<T> into)
    {
        into.AddRange(items);
        items.Clear();
        members.Clear();
    }
}
