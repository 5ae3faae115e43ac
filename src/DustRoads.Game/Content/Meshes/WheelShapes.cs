using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Meshes;

/// <summary>Tyres and rims turning about the X axis (the car's axle), centred on the given point.</summary>
public static class WheelShapes
{
    /// <summary>The rim's radius as a share of the tyre's outer radius.</summary>
    public const float RimShare = 0.62f;

    /// <summary>
    /// A closed tyre of outer radius and width (metres) with a staggered tread: blocks alternate left and right
    /// round the circumference. Segments (8 or more) sets the smoothness; about 18 triangles per segment.
    /// </summary>
    public static void AddTyre(this MeshBuilder builder, Vector3 center, float radius, float width, int segments = 16, float treadDepth = -1f, Color32? color = null)
    {
        segments = Math.Max(8, segments & ~1);
        float depth = treadDepth < 0f ? radius * 0.045f : treadDepth;
        float inner = radius * RimShare;
        float w = width * 0.5f;
        float body = radius - depth;
        ReadOnlySpan<Vector2> profile =
        [
            new(inner, -w),
            new(body * 0.9f, -w),
            new(body * 0.975f, -w * 0.9f),
            new(body, -w * 0.45f),
            new(body, 0f),
            new(body, w * 0.45f),
            new(body * 0.975f, w * 0.9f),
            new(body * 0.9f, w),
            new(inner, w),
        ];
        // Even rings lift the left blocks, odd rings the right: a chevron pattern when flat shaded.
        float Tread(int ring, int point) => point switch
        {
            2 or 3 when ring % 2 == 0 => depth,
            5 or 6 when ring % 2 == 1 => depth,
            4 => depth * 0.5f,
            _ => 0f,
        };
        using (builder.Push(AxleRotation(center, 1)))
        {
            builder.AddLathe(profile, segments, true, color ?? DesertPalette.Rubber, Tread);
        }
    }

    /// <summary>
    /// A rim for a tyre of the given outer radius and width: a barrel ring, a dark inner dish, a hub and spokes on
    /// the outer face. Outward +1 puts the face towards +X (right-hand wheels), -1 towards -X.
    /// </summary>
    public static void AddRim(this MeshBuilder builder, Vector3 center, float radius, float width, int spokes = 5, int outward = 1, int segments = 12, Color32? color = null)
    {
        float rim = radius * RimShare;
        float w = width * 0.5f;
        var metal = color ?? DesertPalette.Metal;
        var dark = DesertPalette.Shade(DesertPalette.Steel, 0.6f);
        using (builder.Push(AxleRotation(center, outward)))
        {
            ReadOnlySpan<Vector2> ring =
            [
                new(rim * 0.84f, -w * 0.8f),
                new(rim * 1.01f, -w * 0.8f),
                new(rim * 1.01f, w * 0.85f),
                new(rim * 0.84f, w * 0.85f),
            ];
            builder.AddLathe(ring, segments, true, metal);
            builder.AddCylinder(new Vector3(0f, -w * 0.1f, 0f), rim * 0.86f, w * 0.2f, segments, true, dark);
            builder.AddCylinder(new Vector3(0f, w * 0.5f, 0f), rim * 0.24f, w * 0.5f, 8, true, metal);
            spokes = Math.Max(0, spokes);
            for (int i = 0; i < spokes; i++)
            {
                float angle = i * 360f / spokes;
                using (builder.Push(Vector3.Zero, new Vector3(0f, angle, 0f)))
                {
                    builder.AddBox(new Vector3(rim * 0.53f, w * 0.55f, 0f), new Vector3(rim * 0.62f, w * 0.22f, rim * 0.2f), metal);
                }
            }
        }
    }

    /// <summary>A tyre and its rim in one piece (one draw; colours from the vertices).</summary>
    public static void AddWheel(this MeshBuilder builder, Vector3 center, float radius, float width, int spokes = 5, int outward = 1, int segments = 16)
    {
        builder.AddTyre(center, radius, width, segments);
        builder.AddRim(center, radius, width, spokes, outward, Math.Max(8, segments * 3 / 4));
    }

    // Shapes are made standing on Y; turn Y onto +X (or -X) and move to the wheel centre.
    private static Matrix4x4 AxleRotation(Vector3 center, int outward) =>
        Matrix4x4.CreateRotationZ(outward >= 0 ? -MathF.PI / 2f : MathF.PI / 2f) * Matrix4x4.CreateTranslation(center);
}
