using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Desktop.Rendering;

/// <summary>One mesh draw of this frame: what, with which program and material, where, and its sort key.</summary>
internal struct DrawItem
{
    public GpuMesh Mesh;
    public MaterialState Material;
    public GpuProgram Program;
    public Matrix4x4 World;
    public Bounds Bounds;
    public int Layer;
    public float Distance;
    public long SortKey;
}

/// <summary>A growable list of draws that is reused every frame.</summary>
internal sealed class DrawList
{
    // A cached delegate: sorting through an IComparer would make a new delegate every call.
    private static readonly System.Comparison<DrawItem> ByKey = static (a, b) => a.SortKey.CompareTo(b.SortKey);
    private DrawItem[] items = new DrawItem[256];

    public int Count { get; private set; }

    public ref DrawItem this[int index] => ref items[index];

    public void Clear()
    {
        // Drop references so unloaded meshes and materials are not kept alive by a stale list.
        System.Array.Clear(items, 0, Count);
        Count = 0;
    }

    public ref DrawItem Add()
    {
        if (Count == items.Length)
        {
            System.Array.Resize(ref items, items.Length * 2);
        }
        return ref items[Count++];
    }

    /// <summary>Sorts by key, lowest first.</summary>
    public void Sort() => System.MemoryExtensions.Sort(new System.Span<DrawItem>(items, 0, Count), ByKey);
}
