/*
 * Checks the merging of static props into fewer renderers. Combine is tested on whole scenes,
 * where props are grouped by material and cell and the source renderers are switched off; Merge is
 * tested directly for its handling of a mirroring matrix. Triangle supplies a small mesh whose
 * size and facing are easy to work out by hand.
 */
using System.Numerics;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Rendering;

public sealed class StaticBatchTests
{
    /// <summary>
    /// The winding matters: the cross product of the edges (0, 1, 0) and (1, 0, 0) is (0, 0, -1),
    /// the same direction as the normals. The mirroring test relies on that agreement.
    /// </summary>
    private static Mesh Triangle()
    {
        var mesh = new Mesh("Tri")
        {
            Positions = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Indices = [0, 1, 2],
        };
        mesh.MarkChanged();
        return mesh;
    }

    [Fact]
    public void Props_with_one_material_in_one_cell_merge_into_one_renderer_at_their_world_places()
    {
        using var sim = new Simulation();
        var shared = new Material(ShaderNames.Lit, "Rock");
        var other = new Material(ShaderNames.Lit, "Wood");
        GameObject root = null!;
        sim.Load("Props", _ =>
        {
            root = new GameObject("Props");
            for (int i = 0; i < 3; i++)
            {
                var prop = new GameObject("Rock" + i, root.Transform);
                prop.Transform.Position = new Vector3(i * 2f, 0f, 0f);
                var r = prop.AddComponent<MeshRenderer>();
                r.Mesh = Triangle();
                r.SharedMaterial = shared;
            }
            var lone = new GameObject("Plank", root.Transform).AddComponent<MeshRenderer>();
            lone.Mesh = Triangle();
            lone.SharedMaterial = other;
        });
        var made = StaticBatch.Combine(root);

        // Only the rocks give a merged renderer; the plank is alone with its material and yields
        // none.
        var combined = Assert.Single(made);
        Assert.Same(shared, combined.SharedMaterial);
        Assert.Equal(9, combined.Mesh!.Positions.Length);
        Assert.Equal(9, combined.Mesh.Indices.Length);
        // The last rock stands at x = 4 and its triangle is 1 wide and 1 high, so the corner is at
        // (5, 1, 0) only if world positions were baked in.
        Assert.Equal(new Vector3(5f, 1f, 0f), combined.WorldBounds.Max);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            // Merged rocks must be disabled or they would be drawn twice, while the new renderer
            // and the untouched plank stay on.
            Assert.Equal(r == combined || r.SharedMaterial == other, r.Enabled);
        }
    }

    [Fact]
    public void Merging_keeps_faces_pointing_out_under_a_mirroring_scale()
    {
        // Flipping X alone turns the cross product to +Z while the normal stays at -Z, so Merge
        // has to reverse the index order to keep them in agreement.
        var mirrored = StaticBatch.Merge([(Triangle(), Matrix4x4.CreateScale(-1f, 1f, 1f))]);
        var p = mirrored.Positions;
        var i = mirrored.Indices;
        var face = Vector3.Cross(p[i[1]] - p[i[0]], p[i[2]] - p[i[0]]);
        Assert.True(Vector3.Dot(face, mirrored.Normals[0]) > 0f);
    }

    [Fact]
    public void Far_apart_props_go_to_separate_cells_and_big_groups_split_below_the_vertex_limit()
    {
        using var sim = new Simulation();
        var shared = new Material();
        // Only the vertex count matters here: all positions are zero and no normals are given.
        var big = new Mesh("Big") { Positions = new Vector3[30000], Indices = [0, 1, 2] };
        big.MarkChanged();
        GameObject root = null!;
        sim.Load("Props", _ =>
        {
            root = new GameObject("Props");
            float[] xs = [0f, 1f, 2f, 500f, 501f];
            foreach (float x in xs)
            {
                var prop = new GameObject("Big", root.Transform);
                prop.Transform.Position = new Vector3(x, 0f, 0f);
                var r = prop.AddComponent<MeshRenderer>();
                r.Mesh = big;
                r.SharedMaterial = shared;
            }
        });
        var made = StaticBatch.Combine(root, cellSize: 100f);

        // With cells of 100, the props at 0, 1 and 2 share a cell and need 90000 vertices, which
        // splits into 60000 and 30000. The two near 500 make one mesh of 60000, so three in total.
        Assert.Equal(3, made.Count);
        Assert.All(made, r => Assert.InRange(r.Mesh!.Positions.Length, 1, Mesh.MaxVertices));
    }
}
