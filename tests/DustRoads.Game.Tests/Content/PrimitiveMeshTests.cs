/*
 * Tests the mesh primitives and MeshBuilder by checking properties of the geometry instead of
 * stored vertex lists. A table pairs each shape name with a factory and two flags; the theories
 * receive only the name, look up the row and build a fresh mesh. The flags choose how strict
 * MeshChecks is: Convex adds the check against the centre, and SingleShell is handed to the
 * closed-surface check. The remaining tests pin down sizes, triangle counts, facing, seeding, and
 * the builder's colours, transforms and merging.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Tests.Content;

public sealed class PrimitiveMeshTests
{
    /// <summary>
    /// Set Convex only where the whole surface looks away from the centre. The inner faces of a
    /// torus look towards its middle, so that row has false although the surface is closed.
    /// </summary>
    private static readonly Dictionary<string, (Func<Mesh> Make, bool Convex, bool SingleShell)> Shapes = new()
    {
        ["box"] = (() => Primitives.Box(new Vector3(2f, 1f, 3f)), true, true),
        ["bevelled box"] = (() => Primitives.BevelledBox(new Vector3(1.8f, 0.6f, 4.2f), 0.08f), true, true),
        ["bevel larger than the box"] = (() => Primitives.BevelledBox(new Vector3(0.2f, 0.2f, 0.2f), 5f), true, true),
        ["tapered box"] = (() => Build(b => b.AddTaperedBox(Vector3.Zero, new Vector3(1.6f, 0.8f, 2f), 0.06f, 0.8f, 0.6f, -0.3f)), true, true),
        ["cylinder"] = (() => Primitives.Cylinder(0.5f, 2f, 10), true, true),
        ["triangular cylinder"] = (() => Primitives.Cylinder(0.5f, 2f, 3), true, true),
        ["cone"] = (() => Primitives.Cone(0.6f, 1.5f, 9), true, true),
        ["sphere"] = (() => Primitives.Sphere(1.3f, 2), true, true),
        ["ramp"] = (() => Primitives.Ramp(new Vector3(3f, 1f, 5f)), true, true),
        ["torus"] = (() => Primitives.Torus(1f, 0.25f, 14, 6), false, true),
        ["rock"] = (() => Primitives.Rock(new Vector3(2f, 1.2f, 1.6f), 11, 0.45f, 2), false, true),
        ["tyre"] = (() => Primitives.Tyre(0.38f, 0.26f, 16), false, true),
        ["rim facing left"] = (() => Primitives.Rim(0.38f, 0.26f, 5, -1), false, false),
        ["wheel"] = (() => Primitives.Wheel(0.42f, 0.3f, 6), false, false),
        ["cylinder between points"] = (() => Build(b => b.AddCylinderBetween(new Vector3(1f, 0f, 2f), new Vector3(-1f, 3f, 0.5f), 0.1f, 6)), true, true),
        ["mirrored box"] = (() => Build(b =>
        {
            // A scale of -1 on X reverses the handedness of triangles, so this case passes only if
            // the builder still ends up with outward winding. The box centred at x = 1 lands at x
            // = -1.
            using (b.Push(Matrix4x4.CreateScale(-1f, 1f, 1f)))
            {
                b.AddBevelledBox(new Vector3(1f, 0f, 0f), Vector3.One, 0.1f);
            }
        }), true, true),
    };

    /// <summary>
    /// Passing the string key keeps the theory data serialisable, so the runner can list each shape
    /// separately; the delegates stay in the table.
    /// </summary>
    public static TheoryData<string> ShapeNames => new(Shapes.Keys);

    public static TheoryData<string> ConvexShapeNames
    {
        get
        {
            var names = new TheoryData<string>();
            foreach (var (name, shape) in Shapes)
            {
                if (shape.Convex)
                {
                    names.Add(name);
                }
            }
            return names;
        }
    }

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void Shape_is_closed_wound_outward_with_flat_unit_normals(string name)
    {
        var (make, _, singleShell) = Shapes[name];
        var mesh = make();
        MeshChecks.AssertWellFormed(mesh);
        MeshChecks.AssertNormalsFollowWinding(mesh);
        MeshChecks.AssertClosedOutward(mesh, singleShell);
    }

    [Theory]
    [MemberData(nameof(ConvexShapeNames))]
    public void Convex_shape_faces_away_from_its_centre(string name) => MeshChecks.AssertFacesAwayFromCentre(Shapes[name].Make());

    [Fact]
    public void Plane_faces_up_with_texture_coordinates_across()
    {
        var plane = Primitives.Plane(4f, 2f, 4, 2);
        MeshChecks.AssertWellFormed(plane);
        MeshChecks.AssertNormalsFollowWinding(plane);
        // 4 by 2 cells with two triangles each make 16. The extents below are half sizes, so a 4
        // by 2 plane gives 2 and 1.
        Assert.Equal(16, plane.TriangleCount);
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(new Vector3(2f, 0f, 1f), plane.Bounds.Extents);
        Assert.Contains(new Vector2(1f, 1f), plane.TexCoords);
    }

    [Fact]
    public void Bevelled_box_keeps_its_size_and_cuts_its_corners()
    {
        var mesh = Primitives.BevelledBox(new Vector3(2f, 1f, 4f), 0.1f);
        Assert.Equal(new Vector3(1f, 0.5f, 2f), mesh.Bounds.Extents);
        // Six faces and twelve edge strips of two triangles each, plus eight corner triangles: 12
        // + 24 + 8 = 44.
        Assert.Equal(44, mesh.TriangleCount);
        // The bounds still reach this point because the flat faces do, but no vertex may sit on
        // the sharp corner itself.
        Assert.DoesNotContain(new Vector3(1f, 0.5f, 2f), mesh.Positions);
    }

    [Fact]
    public void Wheel_turns_about_the_x_axis_with_the_given_radius_and_width()
    {
        var wheel = Primitives.Wheel(0.4f, 0.3f);
        var e = wheel.Bounds.Extents;
        // Extents are half sizes: the radius 0.4 shows in Y and Z, and half the width, 0.15, in X.
        // The slack of 0.01 leaves room for a round outline built from straight segments.
        Assert.InRange(e.Y, 0.39f, 0.41f);
        Assert.InRange(e.Z, 0.39f, 0.41f);
        Assert.InRange(e.X, 0.14f, 0.16f);
    }

    [Fact]
    public void Rim_faces_the_side_it_is_asked_to()
    {
        // The hub sticks out on the outer face, so the mesh reaches further that way.
        var right = Primitives.Rim(0.4f, 0.3f, 5, 1).Bounds;
        var left = Primitives.Rim(0.4f, 0.3f, 5, -1).Bounds;
        Assert.True(right.Max.X > -right.Min.X);
        Assert.True(-left.Min.X > left.Max.X);
    }

    [Fact]
    public void Same_seed_gives_the_same_rock_and_another_seed_another()
    {
        var a = Primitives.Rock(Vector3.One, 5);
        var b = Primitives.Rock(Vector3.One, 5);
        var c = Primitives.Rock(Vector3.One, 6);
        Assert.Equal(a.Positions, b.Positions);
        Assert.NotEqual(a.Positions, c.Positions);
    }

    [Fact]
    public void Builder_colours_transforms_and_merges()
    {
        var builder = new MeshBuilder { Color = DesertPalette.Cactus };
        // Disposing the pushed transform ends its effect, so the second box below is placed at the
        // origin, unturned.
        using (builder.Push(new Vector3(0f, 2f, 0f), new Vector3(0f, 90f, 0f)))
        {
            builder.AddBox(Vector3.Zero, new Vector3(2f, 1f, 1f));
        }
        // The explicit colour applies to this box in place of the builder's Color, which is why
        // both colours are looked for at the end.
        builder.AddBox(Vector3.Zero, Vector3.One, DesertPalette.Rock);
        var merged = new MeshBuilder();
        var part = builder.ToMesh("Part");
        merged.Append(part);
        merged.Append(part, Matrix4x4.CreateTranslation(10f, 0f, 0f));
        var mesh = merged.ToMesh("Merged");
        // Two boxes of 12 triangles make 24 for the part, and it is appended twice.
        Assert.Equal(48, mesh.TriangleCount);
        // Both boxes reach 0.5 along X once the first is turned, and the second copy is moved by
        // 10.
        Assert.Equal(10.5f, mesh.Bounds.Max.X, 4);
        // The yaw of 90 degrees turned the long side from X onto Z.
        Assert.Equal(new Vector3(0.5f, 2.5f, 1f), part.Bounds.Max, new Vector3Comparer());
        Assert.Contains(DesertPalette.Cactus, mesh.Colors);
        Assert.Contains(DesertPalette.Rock, mesh.Colors);
        // The merged mesh holds four separate boxes, so it cannot be checked as a single shell.
        MeshChecks.AssertClosedOutward(mesh, false);
    }

    private static Mesh Build(Action<MeshBuilder> add)
    {
        var builder = new MeshBuilder();
        add(builder);
        return builder.ToMesh("Built");
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Turning by 90 degrees in floats leaves tiny remainders, so exact equality would be too
        /// strict.
        /// </summary>
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-4f;

        /// <summary>
        /// Values that compare equal must share a hash code, and with a distance tolerance only a
        /// constant guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
