using System;
using System.Collections.Generic;

namespace DustRoads.Desktop.Rendering;

/// <summary>GPU-side state for engine objects, found through a slot number kept on the object (no hashing per draw). Objects are held weakly: when one is collected, its entry is handed back for unloading.</summary>
internal abstract class SlotTable<TKey, TValue>
    where TKey : class
    where TValue : class
{
    private readonly List<Entry> entries = [new Entry()];
    private readonly Stack<int> free = new();

    /// <summary>The state for an object, made on first use.</summary>
    public TValue Get(TKey key, int frame)
    {
        int slot = GetSlot(key);
        if (slot > 0 && slot < entries.Count && entries[slot].Owner is { } owner && owner.TryGetTarget(out var held) && ReferenceEquals(held, key))
        {
            var found = entries[slot];
            found.LastUsedFrame = frame;
            return found.Value!;
        }
        return Add(key, frame);
    }

    /// <summary>Releases entries whose objects are gone, or that went unused for the given number of frames (when asked to).</summary>
    public void Sweep(int frame, int unusedFrames = int.MaxValue)
    {
        for (int i = 1; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Value is null)
            {
                continue;
            }
            bool alive = e.Owner!.TryGetTarget(out var key);
            if (!alive || frame - e.LastUsedFrame > unusedFrames)
            {
                Release(e.Value);
                if (alive)
                {
                    SetSlot(key!, 0);
                }
                e.Value = null;
                e.Owner = null;
                free.Push(i);
            }
        }
    }

    /// <summary>Releases everything.</summary>
    public void Clear()
    {
        for (int i = 1; i < entries.Count; i++)
        {
            if (entries[i].Value is { } value)
            {
                Release(value);
            }
        }
        entries.Clear();
        entries.Add(new Entry());
        free.Clear();
    }

    protected abstract int GetSlot(TKey key);

    protected abstract void SetSlot(TKey key, int slot);

    protected abstract TValue Create(TKey key);

    protected abstract void Release(TValue value);

    private TValue Add(TKey key, int frame)
    {
        int slot = free.Count > 0 ? free.Pop() : entries.Count;
        if (slot == entries.Count)
        {
            entries.Add(new Entry());
        }
        var e = entries[slot];
        e.Owner = new WeakReference<TKey>(key);
        e.Value = Create(key);
        e.LastUsedFrame = frame;
        SetSlot(key, slot);
        return e.Value;
    }

    private sealed class Entry
    {
        public WeakReference<TKey>? Owner;
        public TValue? Value;
        public int LastUsedFrame;
    }
}
