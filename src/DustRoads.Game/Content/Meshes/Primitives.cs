using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Meshes;

/// <summary>Single shapes as ready meshes, centred on the origin (sizes in metres). White parts take the material colour.</summary>
public static class Primitives
{
    /// <summary>A box with bevelled edges.</summary>
    public static Mesh BevelledBox(Vector3 size, float bevel, Color32? color = null) =>
        Build("BevelledBox", b => b.AddBevelledBox(Vector3.Zero, size, bevel, color));

    /// <summary>A plain box.</summary>
    public static Mesh Box(Vector3 size, Color32? color = null) => Build("Box", b => b.AddBox(Vector3.Zero, size, color));

    /// <summary>A cylinder along Y, capped unless asked otherwise.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12, bool caps = true, Color32? color = null) =>
        Build("Cylinder", b => b.AddCylinder(Vector3.Zero, radius, height, segments, caps, color));

    /// <summary>A cone along Y, apex up.</summary>
    public static Mesh Cone(float radius, float height, int segments = 12, bool cap = true, Color32? color = null) =>
        Build("Cone", b => b.AddCone(Vector3.Zero, radius, height, segments, cap, color));

    /// <summary>A low-poly sphere (subdivision 0 to 3).</summary>
    public static Mesh Sphere(float radius, int subdivisions = 1, Color32? color = null) =>
        Build("Sphere", b => b.AddSphere(Vector3.Zero, radius, subdivisions, color));

    /// <summary>A wedge: width, height, length; rising towards +Z.</summary>
    public static Mesh Ramp(Vector3 size, Color32? color = null) => Build("Ramp", b => b.AddRamp(Vector3.Zero, size, color));

    /// <summary>A seeded rock of about the given size.</summary>
    public static Mesh Rock(Vector3 size, int seed, float roughness = 0.35f, int detail = 1, Color32? color = null) =>
        Build("Rock", b => b.AddRock(Vector3.Zero, size, seed, roughness, detail, color ?? DesertPalette.Rock));

    /// <summary>A ring round the Y axis.</summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int majorSegments = 16, int minorSegments = 6, Color32? color = null) =>
        Build("Torus", b => b.AddTorus(Vector3.Zero, majorRadius, minorRadius, majorSegments, minorSegments, color));

    /// <summary>A tyre turning about X.</summary>
    public static Mesh Tyre(float radius, float width, int segments = 16) => Build("Tyre", b => b.AddTyre(Vector3.Zero, radius, width, segments));

    /// <summary>A rim turning about X, face towards +X (outward 1) or -X (outward -1).</summary>
    public static Mesh Rim(float radius, float width, int spokes = 5, int outward = 1) =>
        Build("Rim", b => b.AddRim(Vector3.Zero, radius, width, spokes, outward));

    /// <summary>Tyre and rim in one mesh.</summary>
    public static Mesh Wheel(float radius, float width, int spokes = 5, int outward = 1, int segments = 16) =>
        Build("Wheel", b => b.AddWheel(Vector3.Zero, radius, width, spokes, outward, segments));

    /// <summary>A flat rectangle facing +Y in the XZ plane, split into cells (texture coordinates 0 to 1 across).</summary>
    public static Mesh Plane(float sizeX, float sizeZ, int cellsX = 1, int cellsZ = 1, Color32? color = null)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var builder = new MeshBuilder();
        var paint = color ?? builder.Color;
        for (int z = 0; z <= cellsZ; z++)
        {
            for (int x = 0; x <= cellsX; x++)
            {
                var uv = new Vector2(x / (float)cellsX, z / (float)cellsZ);
                builder.AddVertex(new Vector3((uv.X - 0.5f) * sizeX, 0f, (uv.Y - 0.5f) * sizeZ), Vector3.UnitY, uv, paint);
            }
        }
        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                int a = z * (cellsX + 1) + x;
                int c = a + cellsX + 1;
                // a -> c is +Z, a -> a+1 is +X: cross(+Z, +X) is +Y.
                builder.AddTriangle(a, c, c + 1);
                builder.AddTriangle(a, c + 1, a + 1);
            }
        }
        return builder.ToMesh("Plane");
    }

    /// <summary>A single quad a, b, c, d (in order round its edge), facing where the winding's normal points.</summary>
    public static Mesh Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color32? color = null) =>
        Build("Quad", builder => builder.AddFace([a, b, c, d], color ?? builder.Color));

    private static Mesh Build(string name, Action<MeshBuilder> add)
    {
        var builder = new MeshBuilder();
        add(builder);
        return builder.ToMesh(name);
    }
}
