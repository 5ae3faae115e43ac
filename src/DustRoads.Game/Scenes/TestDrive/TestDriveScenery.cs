/*
 * Builds the backdrop as four world-space meshes, one per kind, and hangs each on an object left
 * at the origin. Positions, sizes and turns come from Noise, which depends only on an index, so
 * the offsets added to the loop counters decide the whole layout. Boulders and cacti drop
 * candidates that NearAFeature reports as too close to a driving feature. Boulders also hands back
 * the places it used, from which Build makes the only colliders here; tracks are thin strips laid
 * between points taken from TestDriveGround.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.TestDrive;

/// <summary>What surrounds the test ground: mesas on the horizon, boulders to steer round, cacti and worn dirt tracks between the features. Each kind is one mesh, so the whole backdrop costs a handful of draws.</summary>
public static class TestDriveScenery
{
    private static readonly Material Mesa = new() { Name = "Mesa", Color = new Color(0.72f, 0.4f, 0.26f) };
    private static readonly Material Boulder = new() { Name = "Boulder", Color = new Color(0.58f, 0.46f, 0.38f) };
    private static readonly Material Cactus = new() { Name = "Cactus", Color = new Color(0.33f, 0.5f, 0.25f) };
    private static readonly Material Track = new() { Name = "Worn track", Color = new Color(0.74f, 0.56f, 0.36f) };

    /// <summary>Places the backdrop; boulders near the features also get colliders.</summary>
    public static void Build()
    {
        AddMesh("Mesas", Mesas(), Mesa);
        AddMesh("Cacti", Cacti(), Cactus);
        AddMesh("Tracks", Tracks(), Track);
        var boulders = AddMesh("Boulders", Boulders(out var places), Boulder);
        // The list holds just the boulders that were kept, with the same centre, size and turn as
        // their boxes in the mesh, so each collider matches what is drawn. The parent must stay at
        // the origin for the two to line up.
        foreach (var (centre, size, turn) in places)
        {
            var rock = new GameObject("Boulder", boulders.Transform);
            rock.Transform.SetPositionAndRotation(centre, turn);
            rock.AddComponent<BoxCollider>().Size = size;
        }
    }

    private static Mesh Mesas()
    {
        var b = new PrimitiveMeshBuilder();
        for (int i = 0; i < 14; i++)
        {
            // Each mesa gets a sector of about 0.45 radians and strays at most 0.3 into it, so
            // they ring the horizon without swapping order. Distances run from 420 to 640 m.
            float angle = i * MathF.Tau / 14f + Noise(i) * 0.3f;
            float distance = 420f + Noise(i + 40) * 220f;
            var foot = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * distance;
            float width = 40f + Noise(i + 80) * 60f;
            float height = 25f + Noise(i + 120) * 45f;
            var turn = Rotations.Euler(0f, Noise(i + 160) * 90f, 0f);
            // Strata: each layer a little narrower than the one below.
            for (int layer = 0; layer < 3; layer++)
            {
                float shrink = 1f - layer * 0.18f;
                float layerHeight = height / 3f;
                // Layers stack without gaps: at height 30 they are 10 m each, centred at 5, 15 and
                // 25, with widths scaled by 1, 0.82 and 0.64.
                b.Box(foot + Vector3.UnitY * (layerHeight * (layer + 0.5f)), new Vector3(width * shrink, layerHeight, width * 0.7f * shrink), turn);
            }
        }
        return b.Build("Mesas");
    }

    private static Mesh Boulders(out List<(Vector3 Centre, Vector3 Size, Quaternion Turn)> places)
    {
        var b = new PrimitiveMeshBuilder();
        places = [];
        for (int i = 0; i < 48; i++)
        {
            float angle = Noise(i + 200) * MathF.Tau;
            float distance = 60f + Noise(i + 240) * 180f;
            var centre = new Vector3(MathF.Sin(angle) * distance, 0f, MathF.Cos(angle) * distance - 40f);
            // Skipping a candidate doesn't shift the others, since their numbers come from the
            // index and not from a running generator. Fewer than 48 boulders may therefore remain.
            if (NearAFeature(centre))
            {
                continue;
            }
            float size = 0.8f + Noise(i + 280) * 2.2f;
            var dimensions = new Vector3(size * 1.3f, size, size * 1.1f);
            // Half the height is 0.5 of size, so a centre at 0.35 buries the underside: a 2 m
            // boulder reaches 0.3 m below ground before tilting, which keeps its tilted edges from
            // hovering.
            centre.Y = size * 0.35f;
            var turn = Rotations.Euler(Noise(i + 320) * 25f, Noise(i + 360) * 180f, Noise(i + 400) * 20f);
            b.Box(centre, dimensions, turn);
            places.Add((centre, dimensions, turn));
        }
        return b.Build("Boulders");
    }

    private static Mesh Cacti()
    {
        var b = new PrimitiveMeshBuilder();
        for (int i = 0; i < 40; i++)
        {
            float angle = Noise(i + 500) * MathF.Tau;
            float distance = 40f + Noise(i + 540) * 260f;
            var foot = new Vector3(MathF.Sin(angle) * distance, 0f, MathF.Cos(angle) * distance);
            if (NearAFeature(foot))
            {
                continue;
            }
            float height = 2f + Noise(i + 580) * 2.5f;
            b.Box(foot + Vector3.UnitY * (height * 0.5f), new Vector3(0.4f, height, 0.4f));
            // Each arm is a level piece out from the trunk and an upright at its end. For a 4 m
            // cactus the right arm leaves at 2.2 m and its upright spans 2.18 to 3.58 m; the left
            // one sits lower.
            b.Box(foot + new Vector3(0.45f, height * 0.55f, 0f), new Vector3(0.5f, 0.3f, 0.3f));
            b.Box(foot + new Vector3(0.62f, height * 0.72f, 0f), new Vector3(0.28f, height * 0.35f, 0.28f));
            b.Box(foot + new Vector3(-0.4f, height * 0.4f, 0f), new Vector3(0.4f, 0.28f, 0.28f));
            b.Box(foot + new Vector3(-0.55f, height * 0.55f, 0f), new Vector3(0.26f, height * 0.3f, 0.26f));
        }
        return b.Build("Cacti");
    }

    private static Mesh Tracks()
    {
        var b = new PrimitiveMeshBuilder();
        Strip(b, TestDriveGround.Start - Vector3.UnitZ * 10f, TestDriveGround.RampFoot, 7f);
        Strip(b, TestDriveGround.RampFoot + Vector3.UnitZ * 20f, TestDriveGround.RampFoot + Vector3.UnitZ * 70f, 7f);
        // Ends about 44.7 m from the loop's centre, just outside its 42 m outer radius, so the
        // strip meets the ring without crossing it.
        Strip(b, TestDriveGround.RampFoot + Vector3.UnitZ * 60f, TestDriveGround.LoopCentre + new Vector3(40f, 0f, 20f), 6f);
        Strip(b, TestDriveGround.Start, TestDriveGround.HillFoot, 5f);
        // Adding 48 m, half the field's 96 m side, brings the strip to the middle of the near edge
        // instead of the corner.
        Strip(b, TestDriveGround.Start, TestDriveGround.BumpsOrigin + new Vector3(0f, 0f, 48f), 5f);
        Strip(b, TestDriveGround.FlatRunStart, TestDriveGround.FlatRunStart - Vector3.UnitZ * 900f, 6f);
        return b.Build("Tracks");
    }

    /// <summary>
    /// The ends must differ, because the direction is divided by the length. The box is long in Z,
    /// and the rotation turns that axis along the strip.
    /// </summary>
    private static void Strip(PrimitiveMeshBuilder b, Vector3 from, Vector3 to, float width)
    {
        var along = to - from;
        float length = along.Length();
        var turn = Rotations.LookRotation(along / length);
        // Centred at 0.03 and 0.04 thick, the strip spans 0.01 to 0.05 m, clear of the plain's
        // drawn top at 0.
        b.Box((from + to) * 0.5f + Vector3.UnitY * 0.03f, new Vector3(width, 0.04f, length), turn);
    }

    /// <summary>
    /// Tests only X and Z, and only the object's centre, so the margins must also cover its own
    /// width. In order: the dirt loop with 12 m to spare, two legs of the route from ramp to loop,
    /// the start and ramp corridor, the bumps with 8 m round them, a circle at the hill's foot, and
    /// the flat run. A point at X 35, Z 0 is rejected by the bumps, whose zone starts at X 32.
    /// </summary>
    private static bool NearAFeature(Vector3 p) =>
        Distance2D(p, TestDriveGround.LoopCentre) < TestDriveGround.LoopOuterRadius + 12f
        || DistanceToSegment(p, TestDriveGround.RampFoot, TestDriveGround.LoopCentre + new Vector3(60f, 0f, 50f)) < 25f
        || DistanceToSegment(p, TestDriveGround.LoopCentre + new Vector3(60f, 0f, 50f), TestDriveGround.LoopCentre) < 25f
        || (MathF.Abs(p.X) < 14f && p.Z > -30f && p.Z < 240f)
        || (p.X > TestDriveGround.BumpsOrigin.X - 8f && p.X < TestDriveGround.BumpsOrigin.X + 104f && p.Z > -56f && p.Z < 56f)
        || Distance2D(p, TestDriveGround.HillFoot) < 40f
        || (MathF.Abs(p.X - TestDriveGround.FlatRunStart.X) < 12f && p.Z < 0f);

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        // Clamping keeps the nearest point on the segment: from (0, 0) to (10, 0), a point at (13,
        // 4) gives 1.3, cut to 1, and a distance of 5. The two ends must be apart in X or Z, or
        // this divides by zero.
        float t = Math.Clamp(Vector2.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f);
        return (ap - ab * t).Length();
    }

    private static float Distance2D(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    /// <summary>A fixed pseudo-random number in [0, 1) for an index: the backdrop is the same on every run.</summary>
    private static float Noise(int index)
    {
        uint h = (uint)index * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        // Keeps 24 bits, which a float holds exactly, so the largest result stays below 1 instead
        // of rounding up to it. Index 0 gives 0.
        return (h & 0xFFFFFF) / 16777216f;
    }

    private static GameObject AddMesh(string name, Mesh mesh, Material material)
    {
        var target = new GameObject(name);
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return target;
    }
}
