/*
 * Checks ray casts, sphere casts and overlap queries against terrain, boxes and a mesh. The tests
 * load a small scene and query it straight away without stepping, so colliders must be visible to
 * queries as soon as Load returns. Expected distances come from the geometry of the scene or from
 * sampling the same height field the terrain uses. Filters, layer masks and trigger settings are
 * tested by putting a nearer collider in front of the wanted one.
 */
using System.Numerics;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Collisions;

public sealed class RaycastTests
{
    [Theory]
    [InlineData(0.3f, 0.2f)]
    [InlineData(-7.6f, 12.9f)]
    [InlineData(20.5f, -3.25f)]
    public void Ray_down_onto_terrain_hits_the_height_field_surface(float x, float z)
    {
        using var sim = new Simulation();
        var heights = PhysicsFixtures.RollingGround(2f);
        TerrainCollider ground = null!;
        sim.Load("Fixture", _ => ground = PhysicsFixtures.Terrain(heights));

        Assert.True(Physics.Raycast(new Vector3(x, 10f, z), -Vector3.UnitY, out var hit, 20f));
        // The points lie between grid samples, so this compares the ray's hit with the
        // interpolated surface and not just with stored heights.
        float surface = heights.SampleHeight(x, z);
        Assert.Equal(10f - surface, hit.Distance, 3);
        Assert.Equal(surface, hit.Point.Y, 3);
        Assert.Same(ground, hit.Collider);
        var normal = heights.SampleNormal(x, z);
        Assert.True(Vector3.Dot(normal, hit.Normal) > 0.999f);
        Assert.True(hit.Normal.Y > 0f);
    }

    [Fact]
    public void Slanted_ray_hits_terrain_where_a_fine_march_finds_the_surface()
    {
        using var sim = new Simulation();
        var heights = PhysicsFixtures.RollingGround(2f);
        sim.Load("Fixture", _ => PhysicsFixtures.Terrain(heights));
        var origin = new Vector3(-20f, 6f, -15f);
        var direction = Vector3.Normalize(new Vector3(1f, -0.2f, 0.7f));

        Assert.True(Physics.Raycast(origin, direction, out var hit, 100f));
        // Walks along the ray in 1 mm steps until it is at or below the surface, giving an answer
        // that does not depend on the ray cast. It can overshoot by about one step, hence the
        // comparison to two decimals.
        float t = 0f;
        // Ends because the ray sinks about 0.16 m per metre: from height 6 it passes the lowest
        // possible ground, -2, after some 50 m, at about x 20 and z 13, still inside the terrain.
        while (true)
        {
            var p = origin + direction * t;
            if (p.Y <= heights.SampleHeight(p.X, p.Z))
            {
                break;
            }
            t += 0.001f;
        }
        Assert.Equal(t, hit.Distance, 2);
    }

    [Fact]
    public void Ray_misses_beyond_max_distance_and_from_below_the_ground()
    {
        using var sim = new Simulation();
        sim.Load("Fixture", _ => PhysicsFixtures.Terrain(PhysicsFixtures.RollingGround()));

        // The ground under the origin is about 10.1 m below the start, twice the allowed distance.
        Assert.False(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out _, 5f));
        // Comes from beneath, where the surface must not count as a hit even though it is within
        // range.
        Assert.False(Physics.Raycast(new Vector3(0f, -5f, 0f), Vector3.UnitY, out _, 20f));
        // The terrain ends at x 32, so there is nothing below x 100.
        Assert.False(Physics.Raycast(new Vector3(100f, 10f, 0f), -Vector3.UnitY, out _, 20f));
    }

    [Fact]
    public void Ray_hits_the_nearest_box_face_and_a_filter_skips_a_collider()
    {
        using var sim = new Simulation();
        Rigidbody car = null!;
        BoxCollider wall = null!;
        sim.Load("Fixture", _ =>
        {
            car = PhysicsFixtures.Box("Car", new Vector3(0f, 1f, 0f), new Vector3(2f, 1f, 4f));
            car.UseGravity = false;
            wall = PhysicsFixtures.StaticBox("Wall", new Vector3(0f, 1f, 10f), new Vector3(6f, 3f, 1f));
        });
        var carCollider = car.GetComponent<BoxCollider>()!;

        Assert.True(Physics.Raycast(new Vector3(0f, 1f, -10f), Vector3.UnitZ, out var first, 50f));
        Assert.Same(carCollider, first.Collider);
        Assert.Same(car, first.Rigidbody);
        // The car is 4 m long and centred on 0, so its near face is at -2, which is 8 m from the
        // start at -10.
        Assert.Equal(8f, first.Distance, 3);
        Assert.True(Vector3.Dot(first.Normal, -Vector3.UnitZ) > 0.999f);

        // The filter returns true for colliders to keep. The wall has no body, so its null differs
        // from the car and it passes.
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, -10f), Vector3.UnitZ, out var past, 50f, c => c.AttachedRigidbody != car));
        Assert.Same(wall, past.Collider);
        Assert.Null(past.Rigidbody);
        // The wall's near face is at 10 - 0.5 = 9.5, and 9.5 + 10 = 19.5.
        Assert.Equal(19.5f, past.Distance, 3);
    }

    [Fact]
    public void Layer_mask_and_trigger_setting_choose_what_a_ray_sees()
    {
        using var sim = new Simulation();
        BoxCollider trigger = null!;
        BoxCollider wall = null!;
        sim.Load("Fixture", _ =>
        {
            trigger = PhysicsFixtures.StaticBox("Zone", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f), trigger: true);
            wall = PhysicsFixtures.StaticBox("Wall", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f));
            wall.GameObject.Layer = 8;
        });

        // With default settings the ray passes through the nearer trigger and reports the solid
        // wall.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var solid, 50f));
        Assert.Same(wall, solid.Collider);
        // A mask of -1 has all bits set, so the trigger setting alone makes the difference here.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var any, 50f, -1, QueryTriggers.Collide));
        Assert.Same(trigger, any.Collider);
        // Clears bit 8, the wall's layer. The zone is still skipped as a trigger, so nothing is
        // left to hit.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 50f, ~(1 << 8)));
    }

    [Fact]
    public void Mesh_collider_hit_reports_the_texture_coordinate_under_the_point()
    {
        using var sim = new Simulation();
        sim.Load("Fixture", _ =>
        {
            // A flat 2 x 2 square whose two triangles wind so that their normals point up, towards
            // the ray. Texture coordinates run from 0 to 1 along x and z.
            var quad = new Mesh("Quad")
            {
                Positions = [new(-1f, 0f, -1f), new(1f, 0f, -1f), new(-1f, 0f, 1f), new(1f, 0f, 1f)],
                TexCoords = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)],
                Indices = [0, 2, 1, 1, 2, 3],
            };
            var obj = new GameObject("Canvas");
            obj.Transform.Position = new Vector3(0f, 2f, 0f);
            obj.Transform.LocalScale = new Vector3(2f, 1f, 2f);
            obj.AddComponent<MeshCollider>().Mesh = quad;
        });

        // Local point (0.6, -0.3) of the 2 x 2 quad, scaled by 2.
        Assert.True(Physics.Raycast(new Vector3(1.2f, 5f, -0.6f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(3f, hit.Distance, 3);
        // Local x 0.6 maps to (0.6 + 1) / 2 = 0.8, and local z -0.3 to (-0.3 + 1) / 2 = 0.35.
        Assert.Equal(0.8f, hit.TextureCoord.X, 3);
        Assert.Equal(0.35f, hit.TextureCoord.Y, 3);
        // Counts triangles, not positions in the index list, so two triangles allow 0 or 1.
        Assert.InRange(hit.TriangleIndex, 0, 1);
    }

    [Fact]
    public void Sphere_cast_stops_a_radius_short_of_the_wall()
    {
        using var sim = new Simulation();
        BoxCollider wall = null!;
        sim.Load("Fixture", _ => wall = PhysicsFixtures.StaticBox("Wall", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 1f)));

        Assert.True(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, 50f));
        Assert.Same(wall, hit.Collider);
        // Distance is how far the centre travels: the face at 9.5 less the radius 0.5. The hit
        // point is on the face itself.
        Assert.Equal(9f, hit.Distance, 2);
        Assert.Equal(9.5f, hit.Point.Z, 2);
        Assert.True(Vector3.Dot(hit.Normal, -Vector3.UnitZ) > 0.99f, $"normal {hit.Normal}");
        // Eight metres is less than the 9 the sphere needs to touch the wall.
        Assert.False(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out _, 8f));
    }

    [Fact]
    public void Overlap_sphere_lists_each_touching_collider_once()
    {
        using var sim = new Simulation();
        sim.Load("Fixture", _ =>
        {
            PhysicsFixtures.Terrain(PhysicsFixtures.RollingGround(0f));
            PhysicsFixtures.StaticBox("Near", new Vector3(1.2f, 0.5f, 0f), Vector3.One);
            PhysicsFixtures.StaticBox("Far", new Vector3(5f, 0.5f, 0f), Vector3.One);
        });
        var found = new System.Collections.Generic.List<Collider>();

        // The ground is 0.5 below the centre and the near box starts 0.7 away, both within radius
        // 1; the far box starts at 4.5. The sphere reaches several terrain cells, yet the terrain
        // must be listed once.
        int count = Physics.OverlapSphere(new Vector3(0f, 0.5f, 0f), 1f, found);
        Assert.Equal(2, count);
        Assert.Contains(found, c => c is TerrainCollider);
        Assert.Contains(found, c => c.Name == "Near");
    }
}
