/*
 * Merges placed props and the context's one-off pieces into renderable batches. Build makes two
 * passes over one shared numbering: the first files each index under its size class and ground
 * cell, the second appends the posed meshes of a cell to a single reused MeshBuilder. Flush turns
 * that builder into a drawn object and empties it, both when the next mesh would not fit and when
 * a cell ends. Colliders are made separately by AddBlocker, so batching does not affect them.
 * Pieces, such as the ramps RampPlacer adds, must be in the context before Build runs.
 */
using System;
using System.Collections.Generic;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>
/// Merges placed props into one mesh per square of ground and size class (big props are seen from further away),
/// so a whole track of props costs a few draw calls; props that block cars get a static box each.
/// </summary>
internal static class PropBatcher
{
    public static void Build(List<PropPlacement> placements, TrackBuildContext context)
    {
        var definition = context.Definition;
        float half = definition.Size * 0.5f;
        var groups = new SortedDictionary<(bool Big, int X, int Z), List<int>>();
        var pieces = context.Pieces;
        // Props first, then the one-off pieces, numbered on after them.
        for (int i = 0; i < placements.Count + pieces.Count; i++)
        {
            var (p, big) = i < placements.Count
                ? (placements[i].Position, IsBig(placements[i].Kind))
                : (pieces[i - placements.Count].Pose.Translation, pieces[i - placements.Count].Big);
            float cell = big ? definition.PropCellSize : definition.PropCellSize * 0.5f;
            // Adding half puts the land's low corner at cell 0: on land 1000 m wide with 100 m
            // cells, x = -430 gives 0.7, so cell 0. Floor keeps a point just outside the edge in
            // cell -1, where a plain cast would fold it into cell 0.
            var key = (big, (int)MathF.Floor((p.X + half) / cell), (int)MathF.Floor((p.Z + half) / cell));
            if (!groups.TryGetValue(key, out var list))
            {
                list = [];
                groups[key] = list;
            }
            list.Add(i);
        }
        var propsRoot = new GameObject("Props", context.Root.Transform);
        var blockers = new GameObject("Prop Blockers", context.Root.Transform);
        var builder = new MeshBuilder();
        foreach (var (key, list) in groups)
        {
            int part = 0;
            foreach (int index in list)
            {
                var placement = index < placements.Count ? placements[index] : default;
                // A piece has no model, so it gets no blocker below; ramps bring their own
                // colliders.
                var model = index < placements.Count ? PropLibrary.Of(placement.Kind)[placement.Variant] : null;
                var (mesh, pose) = model is not null ? (model.Mesh, placement.Pose) : (pieces[index - placements.Count].Mesh, pieces[index - placements.Count].Pose);
                if (builder.VertexCount + mesh.Positions.Length > Mesh.MaxVertices)
                {
                    Flush(builder, context, propsRoot, key.Big, key.X, key.Z, part++);
                }
                using (builder.Push(pose))
                {
                    builder.Append(mesh);
                }
                if (model is { Blocks: true })
                {
                    AddBlocker(blockers, placement, model);
                    context.World.Statistics.PropColliders++;
                }
            }
            Flush(builder, context, propsRoot, key.Big, key.X, key.Z, part);
        }
        context.World.Statistics.Props += placements.Count;
    }

    /// <summary>Props tall enough to be seen from far away.</summary>
    public static bool IsBig(PropKind kind) => kind is PropKind.Boulder or PropKind.PalmTree or PropKind.House or PropKind.GarageShed
        or PropKind.DeadTree or PropKind.Cactus or PropKind.RepairCanopy;

    private static void Flush(MeshBuilder builder, TrackBuildContext context, GameObject parent, bool big, int cx, int cz, int part)
    {
        // A flush before anything was appended must not leave an empty object behind or count as a
        // batch.
        if (builder.VertexCount == 0)
        {
            return;
        }
        string name = $"{(big ? "Big props" : "Small props")} {cx},{cz}" + (part > 0 ? $" ({part})" : "");
        var mesh = builder.ToMesh(name);
        // The builder is shared by all batches, so without this the next one would contain these
        // props again.
        builder.Clear();
        var holder = new GameObject(name, parent.Transform);
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = context.PropMaterial;
        renderer.ShadowCasting = big ? ShadowCastingMode.On : ShadowCastingMode.Off;
        context.Detail.AddProps(renderer, big ? context.Definition.Look.BigPropDistance : context.Definition.Look.SmallPropDistance);
        context.World.Statistics.PropBatches++;
        context.World.Statistics.PropTriangles += mesh.TriangleCount;
    }

    private static void AddBlocker(GameObject parent, PropPlacement placement, PropModel model)
    {
        var blocker = new GameObject(placement.Kind.ToString(), parent.Transform);
        blocker.Transform.SetPositionAndRotation(placement.Position, placement.Rotation);
        var box = blocker.AddComponent<BoxCollider>();
        // The object is given no scale, so the box is scaled instead: a cactus box 3 m tall at
        // scale 1.2 becomes 3.6 m, centred at 1.8 m.
        box.Center = model.BlockerCenter * placement.Scale;
        box.Size = model.BlockerSize * placement.Scale;
    }
}
