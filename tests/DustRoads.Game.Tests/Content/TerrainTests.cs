/*
 * Generates small seeded landscapes and checks the height data, the road and river masks, and the
 * meshes built from them. Settings supplies the same grid, road ends and river course to most
 * tests, so fixed world positions can be probed whatever the seed. TerrainGenerator turns the
 * settings into TerrainData, which TerrainMesher cuts into chunks and a water ribbon. The tests
 * also hold TerrainData, the mesh and the engine's HeightField to the same surface, as a mismatch
 * would put objects above or below the drawn ground. Vector2 values here carry world X and Z, with
 * Z in the Y member.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes.Terrain;

namespace DustRoads.Game.Tests.Content;

public sealed class TerrainTests
{
    private static readonly Vector2 RoadFrom = new(-120f, -100f);
    private static readonly Vector2 RoadTo = new(120f, 110f);

    /// <summary>
    /// 73 by 65 samples make 72 by 64 cells of 4 m, so the land covers X from -144 to 144 and Z
    /// from -128 to 128. The base height of 3 makes a forgotten Origin.Y show up in the height
    /// checks.
    /// </summary>
    private static TerrainSettings Settings(int seed)
    {
        var settings = new TerrainSettings
        {
            Seed = seed,
            SamplesX = 73,
            SamplesZ = 65,
            CellSize = 4f,
            Origin = new Vector3(-144f, 3f, -128f),
            MesaCoverage = 0.25f,
        };
        // The meander depends on the seed, so the road takes a different course in each test while
        // its two ends are given.
        settings.Roads.Add(new TerrainPath(TerrainPath.Meander(seed, RoadFrom, RoadTo, 30f, 120f), 8f, 6f));
        // The river's points are fixed and run from the west edge to the east edge, so the road
        // has to cross it.
        settings.River = new TerrainPath([new(-144f, 60f), new(0f, 0f), new(144f, -40f)], 14f, 10f);
        return settings;
    }

    [Fact]
    public void Same_seed_gives_the_same_heights_and_another_seed_other_heights()
    {
        var a = TerrainGenerator.Generate(Settings(4));
        var b = TerrainGenerator.Generate(Settings(4));
        var c = TerrainGenerator.Generate(Settings(5));
        Assert.Equal(a.Heights, b.Heights);
        Assert.Equal(a.RoadMask, b.RoadMask);
        Assert.NotEqual(a.Heights, c.Heights);
    }

    [Fact]
    public void Land_has_dunes_and_mesas_well_above_the_plain()
    {
        var data = TerrainGenerator.Generate(Settings(2));
        float min = float.MaxValue;
        float max = float.MinValue;
        foreach (float h in data.Heights)
        {
            // Checked before the minimum and maximum, since a NaN would spread through both and
            // hide the real cause.
            Assert.True(float.IsFinite(h));
            min = MathF.Min(min, h);
            max = MathF.Max(max, h);
        }
        Assert.True(max - min > 20f, $"relief only {max - min:F1} m");
    }

    [Fact]
    public void Road_is_level_across_and_smooth_along_and_marked()
    {
        var settings = Settings(3);
        var data = TerrainGenerator.Generate(settings);
        var road = settings.Roads[0];
        var points = road.Points;
        float previous = float.NaN;
        int checkedPoints = 0;
        // Stops two points short of each end, which also keeps the neighbours i - 1 and i + 1 in
        // range.
        for (int i = 2; i + 2 < points.Count; i++)
        {
            var p = points[i];
            // The road dips into its ford at the river, and there is no ground to measure outside
            // the grid. Clearing previous keeps the next grade from being taken across the skipped
            // stretch.
            if (data.RiverAt(p.X, p.Y) > 0f || !data.Contains(p.X, p.Y))
            {
                previous = float.NaN;
                continue;
            }
            // The direction comes from the neighbours on both sides, which follows a bend better
            // than one segment. Swapping its components and negating one turns it by 90 degrees,
            // and 0.3 of the width is then taken to each side of the centre.
            var forward = Vector2.Normalize(points[i + 1] - points[i - 1]);
            var side = new Vector2(-forward.Y, forward.X) * (road.Width * 0.3f);
            float centre = data.HeightAt(p.X, p.Y);
            Assert.InRange(data.HeightAt(p.X + side.X, p.Y + side.Y) - centre, -0.25f, 0.25f);
            Assert.InRange(data.HeightAt(p.X - side.X, p.Y - side.Y) - centre, -0.25f, 0.25f);
            Assert.True(data.RoadAt(p.X, p.Y) > 0.9f, $"road not marked at {p}");
            if (!float.IsNaN(previous))
            {
                // Points are 4 m apart: a rise of 0.6 m is a 15 % grade.
                Assert.InRange(centre - previous, -0.6f, 0.6f);
            }
            previous = centre;
            checkedPoints++;
        }
        // Without this the test would pass even if the filter above had skipped every point.
        Assert.True(checkedPoints > 20);
        Assert.True(data.RoadAt(-100f, 120f) < 0.01f, "far from the road is unmarked");
    }

    [Fact]
    public void River_runs_below_its_water_level_and_the_road_fords_it_shallow()
    {
        var settings = Settings(6);
        var data = TerrainGenerator.Generate(settings);
        // WaterHeight is measured from the terrain's origin, while WaterLevel is a world height.
        Assert.Equal(settings.Origin.Y + settings.WaterHeight, data.WaterLevel);
        // The point lies on the river's centre line: from (-144, 60) to (0, 0), x = -100 is 44 /
        // 144 of the way, so z = 60 - 18.3 = 41.7. The bed must be at least 1 m under water there.
        Assert.InRange(data.HeightAt(-100f, 41.7f), data.WaterLevel - settings.RiverDepth - 0.01f, data.WaterLevel - 1f);
        Assert.True(data.RiverAt(-100f, 41.7f) > 0.99f);
        var ford = FindFord(data);
        Assert.True(ford.HasValue, "the road should cross the river");
        float depth = data.WaterLevel - data.HeightAt(ford.Value.X, ford.Value.Y);
        // The lower limit of 0 keeps the crossing under water, and the 5 cm allows for samples
        // that miss the exact centre.
        Assert.InRange(depth, 0f, settings.FordDepth + 0.05f);
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 3f)]
    [InlineData(4, 3f)]
    public void Chunks_cover_the_grid_face_up_and_share_their_edge_heights(int step, float skirt)
    {
        var data = TerrainGenerator.Generate(Settings(1));
        var chunks = TerrainMesher.BuildChunks(data, 16, step, skirt);
        // 72 cells in chunks of 16 need 5 along X, the last only half filled, and 64 cells need
        // exactly 4 along Z.
        Assert.Equal(5 * 4, chunks.Count);
        var heightsAt = new Dictionary<(int, int), float>();
        foreach (var chunk in chunks)
        {
            var mesh = chunk.Mesh;
            MeshChecks.AssertWellFormed(mesh);
            MeshChecks.AssertNormalsFollowWinding(mesh);
            foreach (var local in mesh.Positions)
            {
                // Chunk vertices are relative to the chunk's offset. Adding it and dividing by the
                // cell size gives grid coordinates, which must be whole numbers.
                var world = local + chunk.Offset;
                var grid = (world - data.Origin) / data.CellSize;
                int gx = (int)MathF.Round(grid.X);
                int gz = (int)MathF.Round(grid.Z);
                Assert.True(MathF.Abs(grid.X - gx) < 1e-3f && MathF.Abs(grid.Z - gz) < 1e-3f, "vertices sit on samples");
                float ground = data.SamplePosition(gx, gz).Y;
                // A vertex under the ground belongs to a skirt and must hang by exactly the
                // skirt's depth. It is kept out of heightsAt, which holds surface heights only.
                if (world.Y < ground - 1e-3f)
                {
                    Assert.Equal(ground - skirt, world.Y, 3);
                    continue;
                }
                Assert.Equal(ground, world.Y, 3);
                if (heightsAt.TryGetValue((gx, gz), out float seen))
                {
                    // Compared without tolerance, because even a tiny difference between
                    // neighbouring chunks could show as a crack.
                    Assert.Equal(seen, world.Y);
                }
                heightsAt[(gx, gz)] = world.Y;
            }
        }
        int cells = (data.SamplesX - 1) * (data.SamplesZ - 1);
        int triangles = 0;
        foreach (var chunk in chunks)
        {
            foreach (var n in chunk.Mesh.Normals)
            {
                // Skirt walls do not face up, so the normals are only held to this when there is
                // no skirt.
                Assert.True(n.Y > 0f || skirt > 0f, "ground faces up");
            }
            triangles += chunk.Mesh.TriangleCount;
        }
        // Only at step 1 does each cell become two triangles, 4608 * 2 = 9216, and each of the 73
        // * 65 = 4745 samples appear as a vertex.
        if (step == 1)
        {
            Assert.Equal(cells * 2, triangles);
            Assert.Equal(data.SamplesX * data.SamplesZ, heightsAt.Count);
        }
    }

    [Fact]
    public void Height_at_follows_the_triangles_the_mesher_draws_and_the_physics_collides_with()
    {
        var data = TerrainGenerator.Generate(Settings(8));
        // The two digits are the steps along X and Z, so p01 is one sample further in Z and p10
        // one further in X.
        var p00 = data.SamplePosition(10, 20);
        var p01 = data.SamplePosition(10, 21);
        var p10 = data.SamplePosition(11, 20);
        Assert.Equal(p00.Y, data.HeightAt(p00.X, p00.Z), 4);
        // The cell's diagonal runs from (x, z + 1) to (x + 1, z).
        Assert.Equal((p01.Y + p10.Y) * 0.5f, data.HeightAt((p01.X + p10.X) * 0.5f, (p01.Z + p10.Z) * 0.5f), 3);
        Assert.Equal(p00.Y + (p10.Y - p00.Y) * 0.25f, data.HeightAt(p00.X + data.CellSize * 0.25f, p00.Z), 3);
        // Positions outside the grid take the height of the nearest edge, here the first corner.
        Assert.Equal(data.SamplePosition(0, 0).Y, data.HeightAt(-1000f, -1000f), 4);
        var field = new HeightField(data.SamplesX, data.SamplesZ, data.CellSize, data.Heights, data.Origin);
        var chunk = TerrainMesher.BuildChunk(data, 0, 1, 16);
        for (int i = 0; i < 200; i++)
        {
            // The fractional part of a multiple of i scatters the points over the land yet repeats
            // on each run: i = 1 gives 0.31 of the way along X and 0.17 along Z.
            float x = data.Origin.X + (i * 7.31f % 1f) * data.SizeX;
            float z = data.Origin.Z + (i * 3.17f % 1f) * data.SizeZ;
            Assert.Equal(field.SampleHeight(x, z), data.HeightAt(x, z), 3);
            Assert.True(Vector3.Distance(field.SampleNormal(x, z), data.NormalAt(x, z)) < 1e-3f);
        }
        // And the mesh's triangles are those: the face under a point has the normal NormalAt reports.
        var mesh = chunk.Mesh;
        var probe = new Vector2(chunk.Offset.X + 5.3f, chunk.Offset.Z + 6.1f);
        var expected = data.NormalAt(probe.X, probe.Y);
        bool found = false;
        for (int t = 0; t < mesh.Indices.Length && !found; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]] + chunk.Offset;
            var b = mesh.Positions[mesh.Indices[t + 1]] + chunk.Offset;
            var c = mesh.Positions[mesh.Indices[t + 2]] + chunk.Offset;
            if (Inside(probe, a, b, c))
            {
                found = true;
                // One corner is enough because the mesh is flat shaded. Normals averaged over
                // neighbouring faces would not match on uneven ground.
                Assert.True(Vector3.Distance(expected, mesh.Normals[mesh.Indices[t]]) < 1e-3f);
            }
        }
        Assert.True(found);
    }

    [Fact]
    public void Chunk_too_big_for_one_mesh_is_refused()
    {
        var data = new TerrainData(200, 200, 1f, Vector3.Zero);
        // Throws accepts exactly this exception type. The grid of 199 cells a side is larger than
        // the chunk, so 120 by 120 cells really are asked for.
        Assert.Throws<ArgumentOutOfRangeException>(() => TerrainMesher.BuildChunk(data, 0, 0, 120));
        // Step 2 halves both sides to 60 quads, giving 7200 triangles, and that is accepted.
        Assert.Equal(120 / 2 * (120 / 2) * 2, TerrainMesher.BuildChunk(data, 0, 0, 120, step: 2).Mesh.TriangleCount);
    }

    [Fact]
    public void Water_ribbon_faces_up_at_the_water_level()
    {
        var settings = Settings(2);
        var data = TerrainGenerator.Generate(settings);
        var water = TerrainMesher.BuildWater(data, settings.River!)!;
        MeshChecks.AssertWellFormed(water);
        MeshChecks.AssertNormalsFollowWinding(water);
        Assert.All(water.Positions, p => Assert.Equal(data.WaterLevel, p.Y));
        Assert.All(water.Normals, n => Assert.Equal(Vector3.UnitY, n));
        // This data was never run through the generator. The result is null instead of an empty
        // mesh, so callers have to allow for it.
        Assert.Null(TerrainMesher.BuildWater(new TerrainData(4, 4, 1f, Vector3.Zero), settings.River!));
    }

    /// <summary>
    /// One sample along X leaves no cell, and a cell size must be greater than zero. The type must
    /// be ArgumentException itself, since Throws does not accept derived types.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 1f)]
    [InlineData(5, 5, 0f)]
    [InlineData(5, 5, -2f)]
    public void Bad_grid_sizes_are_refused(int samplesX, int samplesZ, float cellSize) =>
        Assert.Throws<ArgumentException>(() => new TerrainData(samplesX, samplesZ, cellSize, Vector3.Zero));

    /// <summary>
    /// Looks from above and ignores height. The three signs agree for a point inside whichever way
    /// the triangle is wound, and a point on an edge counts as inside.
    /// </summary>
    private static bool Inside(Vector2 p, Vector3 a, Vector3 b, Vector3 c)
    {
        // Tells which side of the line from u to v the point is on. For corners (0, 0), (4, 0),
        // (0, 4) and the point (1, 1) the three results are 4, 8 and 4, so it is inside.
        static float Side(Vector2 p, Vector3 u, Vector3 v) => (v.X - u.X) * (p.Y - u.Z) - (v.Z - u.Z) * (p.X - u.X);
        float d1 = Side(p, a, b);
        float d2 = Side(p, b, c);
        float d3 = Side(p, c, a);
        return (d1 >= 0f && d2 >= 0f && d3 >= 0f) || (d1 <= 0f && d2 <= 0f && d3 <= 0f);
    }

    /// <summary>
    /// Finds the submerged sample where road and river overlap most, or null if there is none.
    /// </summary>
    private static Vector2? FindFord(TerrainData data)
    {
        Vector2? best = null;
        float bestScore = 0f;
        for (int z = 0; z < data.SamplesZ; z++)
        {
            for (int x = 0; x < data.SamplesX; x++)
            {
                int i = data.Index(x, z);
                // The product is zero unless both masks are set, and with the strict comparison
                // below such samples can never be chosen.
                float score = data.RoadMask[i] * (float)data.RiverMask[i];
                var p = data.SamplePosition(x, z);
                if (score > bestScore && p.Y < data.WaterLevel)
                {
                    bestScore = score;
                    best = new Vector2(p.X, p.Z);
                }
            }
        }
        return best;
    }
}
