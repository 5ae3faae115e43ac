using System;
using System.Collections.Generic;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>Merges props that never move into a few big meshes: one per material, shadow setting, layer and square of ground, so a scene of many props costs few draw calls.</summary>
public static class StaticBatch
{
    /// <summary>Merges every enabled mesh renderer under the root (the root's own included) into combined renderers placed under the root; the originals are disabled (their objects, colliders and scripts stay). Cells are squares of the given side in metres on the ground plane. Returns the combined renderers.</summary>
    public static List<MeshRenderer> Combine(GameObject root, float cellSize = 64f)
    {
        var sources = root.GetComponentsInChildren<MeshRenderer>();
        var groups = new Dictionary<GroupKey, List<MeshRenderer>>();
        foreach (var renderer in sources)
        {
            if (!renderer.Enabled || renderer.Mesh is not { } mesh || mesh.Positions.Length == 0 || renderer.SharedMaterial is not { } material)
            {
                continue;
            }
            var center = renderer.WorldBounds.Center;
            var key = new GroupKey(material, renderer.ShadowCasting, renderer.ReceiveShadows, renderer.GameObject.Layer,
                (int)MathF.Floor(center.X / cellSize), (int)MathF.Floor(center.Z / cellSize));
            if (!groups.TryGetValue(key, out var list))
            {
                list = [];
                groups[key] = list;
            }
            list.Add(renderer);
        }
        var made = new List<MeshRenderer>();
        foreach (var (key, list) in groups)
        {
            if (list.Count < 2)
            {
                continue;
            }
            int start = 0;
            while (start < list.Count)
            {
                int end = TakeWithinLimit(list, start);
                made.Add(MakeCombined(root, key, list, start, end));
                start = end;
            }
        }
        return made;
    }

    /// <summary>One mesh from several, each moved by its matrix (row vectors); missing colours read white, missing texture coordinates zero.</summary>
    public static Mesh Merge(IReadOnlyList<(Mesh Mesh, Matrix4x4 Pose)> parts, string name = "Combined")
    {
        int vertices = 0;
        int indices = 0;
        foreach (var (mesh, _) in parts)
        {
            vertices += mesh.Positions.Length;
            indices += mesh.Indices.Length;
        }
        if (vertices > Mesh.MaxVertices)
        {
            throw new ArgumentException($"merging {parts.Count} meshes gives {vertices} vertices; at most {Mesh.MaxVertices}");
        }
        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var uvs = new Vector2[vertices];
        var colors = new Color32[vertices];
        var triangles = new int[indices];
        int v = 0;
        int t = 0;
        foreach (var (mesh, pose) in parts)
        {
            Matrix4x4.Invert(pose, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            bool flip = pose.GetDeterminant() < 0f;
            int n = mesh.Positions.Length;
            for (int i = 0; i < n; i++)
            {
                positions[v + i] = Vector3.Transform(mesh.Positions[i], pose);
                normals[v + i] = i < mesh.Normals.Length ? Vectors.NormalizedOrZero(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)) : Vector3.UnitY;
                uvs[v + i] = i < mesh.TexCoords.Length ? mesh.TexCoords[i] : Vector2.Zero;
                colors[v + i] = i < mesh.Colors.Length ? mesh.Colors[i] : new Color32(255, 255, 255, 255);
            }
            var source = mesh.Indices;
            for (int i = 0; i + 2 < source.Length; i += 3)
            {
                // A mirroring pose turns the winding round; swap two corners to keep faces out.
                triangles[t++] = source[i] + v;
                triangles[t++] = source[flip ? i + 2 : i + 1] + v;
                triangles[t++] = source[flip ? i + 1 : i + 2] + v;
            }
            v += n;
        }
        var merged = new Mesh(name) { Positions = positions, Normals = normals, TexCoords = uvs, Colors = colors, Indices = triangles };
        merged.MarkChanged();
        return merged;
    }

    private static int TakeWithinLimit(List<MeshRenderer> list, int start)
    {
        int vertices = 0;
        int i = start;
        while (i < list.Count)
        {
            int n = list[i].Mesh!.Positions.Length;
            if (vertices + n > Mesh.MaxVertices && i > start)
            {
                break;
            }
            vertices += n;
            i++;
        }
        return i;
    }

    private static MeshRenderer MakeCombined(GameObject root, GroupKey key, List<MeshRenderer> list, int start, int end)
    {
        var parts = new List<(Mesh, Matrix4x4)>(end - start);
        for (int i = start; i < end; i++)
        {
            parts.Add((list[i].Mesh!, list[i].Transform.LocalToWorldMatrix));
            list[i].Enabled = false;
        }
        string name = $"Combined {key.Material.Name} {key.CellX},{key.CellZ}";
        var mesh = Merge(parts, name);
        var holder = new GameObject(name) { Layer = key.Layer };
        holder.Transform.SetParent(root.Transform, worldPositionStays: true);
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = key.Material;
        renderer.ShadowCasting = key.Shadows;
        renderer.ReceiveShadows = key.Receive;
        return renderer;
    }

    private readonly record struct GroupKey(Material Material, ShadowCastingMode Shadows, bool Receive, int Layer, int CellX, int CellZ);
}
