/*
 * Keeps a GPU copy of an engine mesh and draws it. Sync is the way in: it compares versions, then
 * either rewrites the buffers through Update or replaces them through Unload and Load. Both upload
 * paths take their data from Indices, Normals, TexCoords and Colors, which repair or complete what
 * the mesh supplies. Those helpers share static scratch arrays, so uploads must run one at a time,
 * on the thread that owns the GL context. Draw expects an earlier Sync and an enabled shader.
 */
using System;
using System.Numerics;
using DustRoads.Engine;
using Raylib_cs;

namespace DustRoads.Desktop.Rendering;

/// <summary>A mesh on the GPU: a vertex array with position, texture coordinate, normal and colour buffers and 16-bit indices. Engine data goes up as it is (the projection handles the left-handed space).</summary>
internal sealed class GpuMesh
{
    /// <summary>
    /// Scratch arrays only grow and are shared by all meshes. Their contents hold until the next
    /// helper call, and anything past the current mesh's count is left over from earlier ones.
    /// </summary>
    private static ushort[] indexScratch = new ushort[1024];
    private static Vector3[] normalScratch = new Vector3[256];
    private static Vector2[] uvScratch = new Vector2[256];
    private static Color32[] colorScratch = new Color32[256];

    public uint Vao;
    public uint PositionBuffer;
    public uint TexCoordBuffer;
    public uint NormalBuffer;
    public uint ColorBuffer;
    public uint IndexBuffer;
    public int VertexCount;
    public int IndexCount;
    /// <summary>
    /// -1 means nothing was ever uploaded. Unload leaves this value alone, so it also records that
    /// an earlier upload took place.
    /// </summary>
    public int Version = -1;
    public bool Dynamic;

    public bool IsLoaded => Vao != 0;

    /// <summary>Brings the GPU copy up to the mesh's version: buffers are rewritten in place when the sizes match, else made anew.</summary>
    public void Sync(Engine.Mesh mesh)
    {
        // The IsLoaded test matters after Unload, when the version may still match although the
        // buffers are gone.
        if (Version == mesh.Version && IsLoaded)
        {
            return;
        }
        int vertices = mesh.Positions.Length;
        // Leftover indices that do not complete a triangle are dropped: 8 indices count as 6. Load
        // must use the same rule, or the size comparison below would fail each time.
        int indices = mesh.Indices.Length - mesh.Indices.Length % 3;
        if (IsLoaded && vertices == VertexCount && indices == IndexCount)
        {
            Update(mesh);
        }
        else
        {
            Unload();
            // A mesh that was uploaded before is likely to change again, so its new buffers get
            // the dynamic usage hint even if the mesh is not marked dynamic. This reads the old
            // Version, which is why it is assigned afterwards.
            Load(mesh, mesh.IsDynamic || Version >= 0);
        }
        Version = mesh.Version;
    }

    public void Unload()
    {
        if (!IsLoaded)
        {
            return;
        }
        Rlgl.UnloadVertexBuffer(PositionBuffer);
        Rlgl.UnloadVertexBuffer(TexCoordBuffer);
        Rlgl.UnloadVertexBuffer(NormalBuffer);
        Rlgl.UnloadVertexBuffer(ColorBuffer);
        Rlgl.UnloadVertexBuffer(IndexBuffer);
        Rlgl.UnloadVertexArray(Vao);
        // Zero makes IsLoaded false, so a second Unload does nothing and the next Sync loads
        // again.
        Vao = 0;
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>Binds the vertex array and draws every triangle with the shader already enabled.</summary>
    public unsafe void Draw()
    {
        Rlgl.EnableVertexArray(Vao);
        // A null pointer means an offset of zero into the index buffer recorded in the vertex
        // array, not a missing array.
        Rlgl.DrawVertexArrayElements(0, IndexCount, null);
    }

    private unsafe void Load(Engine.Mesh mesh, bool dynamic)
    {
        Dynamic = dynamic;
        VertexCount = mesh.Positions.Length;
        IndexCount = mesh.Indices.Length - mesh.Indices.Length % 3;
        Vao = Rlgl.LoadVertexArray();
        // Bound before the buffers are made, because the vertex array records the attribute
        // layouts and the index buffer set while it is bound.
        Rlgl.EnableVertexArray(Vao);
        fixed (Vector3* p = mesh.Positions)
        {
            PositionBuffer = Rlgl.LoadVertexBuffer(p, VertexCount * 12, dynamic);
        }
        // An attribute takes its data from the vertex buffer bound at that moment, so each call
        // must directly follow the load of its own buffer.
        Attribute(Gl.AttribPosition, 3, Gl.Float, false);
        fixed (Vector2* p = TexCoords(mesh))
        {
            TexCoordBuffer = Rlgl.LoadVertexBuffer(p, VertexCount * 8, dynamic);
        }
        Attribute(Gl.AttribTexCoord, 2, Gl.Float, false);
        fixed (Vector3* p = Normals(mesh))
        {
            NormalBuffer = Rlgl.LoadVertexBuffer(p, VertexCount * 12, dynamic);
        }
        Attribute(Gl.AttribNormal, 3, Gl.Float, false);
        fixed (Color32* p = Colors(mesh))
        {
            ColorBuffer = Rlgl.LoadVertexBuffer(p, VertexCount * 4, dynamic);
        }
        // Normalized, so the shader reads byte 255 as 1.0.
        Attribute(Gl.AttribColor, 4, Gl.UnsignedByte, true);
        var indices = Indices(mesh);
        fixed (ushort* p = indices)
        {
            IndexBuffer = Rlgl.LoadVertexBufferElement(p, IndexCount * 2, dynamic);
        }
        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// Relies on Sync having checked that both counts match the mesh; the buffers keep their size
    /// here.
    /// </summary>
    private unsafe void Update(Engine.Mesh mesh)
    {
        fixed (Vector3* p = mesh.Positions)
        {
            Rlgl.UpdateVertexBuffer(PositionBuffer, p, VertexCount * 12, 0);
        }
        fixed (Vector2* p = TexCoords(mesh))
        {
            Rlgl.UpdateVertexBuffer(TexCoordBuffer, p, VertexCount * 8, 0);
        }
        fixed (Vector3* p = Normals(mesh))
        {
            Rlgl.UpdateVertexBuffer(NormalBuffer, p, VertexCount * 12, 0);
        }
        fixed (Color32* p = Colors(mesh))
        {
            Rlgl.UpdateVertexBuffer(ColorBuffer, p, VertexCount * 4, 0);
        }
        var indices = Indices(mesh);
        // The index buffer binding belongs to the vertex array, so this mesh's own array is bound
        // first; otherwise the upload would change whichever one was current.
        Rlgl.EnableVertexArray(Vao);
        fixed (ushort* p = indices)
        {
            Rlgl.UpdateVertexBufferElements(IndexBuffer, p, IndexCount * 2, 0);
        }
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(uint slot, int size, int type, bool normalized)
    {
        Rlgl.SetVertexAttribute(slot, size, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(slot);
    }

    private static ushort[] Indices(Engine.Mesh mesh)
    {
        var source = mesh.Indices;
        if (indexScratch.Length < source.Length)
        {
            indexScratch = new ushort[Math.Max(source.Length, indexScratch.Length * 2)];
        }
        int last = mesh.Positions.Length - 1;
        for (int i = 0; i < source.Length; i++)
        {
            // Out-of-range indices are pulled to the nearest vertex so the GPU does not read past
            // the buffers: with 4 vertices, 9 becomes 3 and -1 becomes 0. The inner Max covers a
            // mesh without vertices, where last is -1 and Clamp would throw.
            indexScratch[i] = (ushort)Math.Clamp(source[i], 0, Math.Max(0, last));
        }
        return indexScratch;
    }

    // Missing channels are filled (up normals, zero coordinates, white) so every shader reads defined values.
    private static Vector3[] Normals(Engine.Mesh mesh)
    {
        // A channel longer than the positions is used as it is, since the upload copies only
        // VertexCount elements.
        if (mesh.Normals.Length >= mesh.Positions.Length)
        {
            return mesh.Normals;
        }
        Grow(ref normalScratch, mesh.Positions.Length);
        mesh.Normals.CopyTo(normalScratch, 0);
        // Normals that do exist are kept; only the tail is filled.
        Array.Fill(normalScratch, Vector3.UnitY, mesh.Normals.Length, mesh.Positions.Length - mesh.Normals.Length);
        return normalScratch;
    }

    private static Vector2[] TexCoords(Engine.Mesh mesh)
    {
        if (mesh.TexCoords.Length >= mesh.Positions.Length)
        {
            return mesh.TexCoords;
        }
        Grow(ref uvScratch, mesh.Positions.Length);
        mesh.TexCoords.CopyTo(uvScratch, 0);
        Array.Fill(uvScratch, Vector2.Zero, mesh.TexCoords.Length, mesh.Positions.Length - mesh.TexCoords.Length);
        return uvScratch;
    }

    private static Color32[] Colors(Engine.Mesh mesh)
    {
        if (mesh.Colors.Length >= mesh.Positions.Length)
        {
            return mesh.Colors;
        }
        Grow(ref colorScratch, mesh.Positions.Length);
        mesh.Colors.CopyTo(colorScratch, 0);
        Array.Fill(colorScratch, new Color32(255, 255, 255, 255), mesh.Colors.Length, mesh.Positions.Length - mesh.Colors.Length);
        return colorScratch;
    }

    /// <summary>
    /// Old contents are not carried over, so callers must write every element they upload. From
    /// 256, a need for 300 gives 512 and a need for 2000 gives 2000.
    /// </summary>
    private static void Grow<T>(ref T[] buffer, int size)
    {
        if (buffer.Length < size)
        {
            buffer = new T[Math.Max(size, buffer.Length * 2)];
        }
    }
}
