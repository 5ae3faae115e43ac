/*
 * Builds cactus, palm, dead tree and shrub meshes whose shapes vary with a seed. Each public
 * method fills a MeshBuilder of its own and returns its mesh, so no state passes between calls.
 * Variation comes from HashNoise draws picked by seed and slot number, not from a running
 * sequence, so a draw added under an unused slot leaves the others as they were. Loops take slots
 * in blocks such as 10 + i and 20 + i; more than ten passes would run into the next block.
 */
using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Meshes.Props;

/// <summary>Seeded desert plants standing on the origin (Y up, metres): each seed grows a different one.</summary>
public static class DesertPlants
{
    /// <summary>A saguaro cactus: a ribbed trunk with a rounded top and up to three bent arms (under 300 triangles).</summary>
    public static Mesh Cactus(int seed, float height = 3.2f)
    {
        var b = new MeshBuilder();
        var green = DesertPalette.Shade(DesertPalette.Cactus, 0.9f + 0.2f * HashNoise.Hash01(seed, 1));
        float radius = height * 0.09f;
        // Stops one radius short to leave room for the cap: at 3.2 m the radius is 0.288, the
        // trunk 2.912, and the cap, 0.7 radius tall, ends near 3.11.
        float trunk = height - radius;
        b.AddCylinder(new Vector3(0f, trunk * 0.5f, 0f), radius, trunk, 8, true, green);
        b.AddFrustum(new Vector3(0f, trunk + radius * 0.35f, 0f), radius, radius * 0.45f, radius * 0.7f, 8, true, green);
        // The cast truncates, so 3.99 gives 0 to 3 arms even for a draw of exactly 1.
        int arms = (int)(HashNoise.Hash01(seed, 2) * 3.99f);
        for (int i = 0; i < arms; i++)
        {
            float yaw = HashNoise.HashRange(seed, 10 + i, 0f, 360f) + i * 120f;
            // The top draws here and for rise add up to 0.6 + 0.4 of the trunk, so an arm's
            // upright ends no higher than the trunk cylinder.
            float at = trunk * HashNoise.HashRange(seed, 20 + i, 0.35f, 0.6f);
            float reach = radius * HashNoise.HashRange(seed, 30 + i, 2.2f, 3.2f);
            float rise = trunk * HashNoise.HashRange(seed, 40 + i, 0.25f, 0.4f);
            float arm = radius * 0.68f;
            // Push turns in degrees, so the arm is modelled along local +X and swung round the
            // trunk.
            using (b.Push(Vector3.Zero, new Vector3(0f, yaw, 0f)))
            {
                b.AddCylinderBetween(new Vector3(0f, at, 0f), new Vector3(reach, at + arm * 0.3f, 0f), arm, 6, green);
                b.AddCylinderBetween(new Vector3(reach, at - arm * 0.2f, 0f), new Vector3(reach, at + rise, 0f), arm, 6, green);
                b.AddFrustum(new Vector3(reach, at + rise + arm * 0.3f, 0f), arm, arm * 0.4f, arm * 0.6f, 6, true, green);
            }
        }
        return b.ToMesh("Cactus");
    }

    /// <summary>A palm: a leaning, tapering trunk of stacked segments and a crown of drooping leaves (about 250 triangles).</summary>
    public static Mesh PalmTree(int seed, float height = 7f)
    {
        var b = new MeshBuilder();
        const int Segments = 6;
        float lean = HashNoise.HashRange(seed, 1, 0.05f, 0.16f) * height;
        float yaw = HashNoise.HashRange(seed, 2, 0f, MathF.Tau);
        var leanDir = new Vector3(MathF.Cos(yaw), 0f, MathF.Sin(yaw));
        // The lean grows with t squared, so the trunk leaves the ground upright and curves over:
        // halfway up it has moved only a quarter of lean.
        Vector3 Spine(float t) => new Vector3(0f, t * height, 0f) + leanDir * (lean * t * t);
        for (int i = 0; i < Segments; i++)
        {
            float t0 = i / (float)Segments;
            float t1 = (i + 1) / (float)Segments;
            float r = height * 0.035f * (1.25f - 0.5f * t0);
            var bark = DesertPalette.Shade(DesertPalette.Wood, i % 2 == 0 ? 1f : 0.86f);
            // Runs 4% past the segment's end so the next one, set at a slightly different angle,
            // leaves no gap at the joint.
            b.AddCylinderBetween(Spine(t0), Spine(t1) + (Spine(t1) - Spine(t0)) * 0.04f, r, 6, bark);
        }
        var top = Spine(1f);
        b.AddSphere(top, height * 0.045f, 0, DesertPalette.WoodDark);
        int leaves = 8;
        for (int i = 0; i < leaves; i++)
        {
            // Leaves stand 45 degrees apart with up to 15 of jitter either way, so neighbours keep
            // at least 15 between them.
            float angle = i * 360f / leaves + HashNoise.HashRange(seed, 10 + i, -15f, 15f);
            float droop = HashNoise.HashRange(seed, 20 + i, 25f, 45f);
            var leaf = DesertPalette.Shade(DesertPalette.Leaf, HashNoise.HashRange(seed, 30 + i, 0.85f, 1.1f));
            using (b.Push(top, new Vector3(0f, angle, 0f)))
            {
                float length = height * 0.42f;
                float width = height * 0.12f;
                // Two blades per leaf: out and up a little, then bending down.
                using (b.Push(Vector3.Zero, new Vector3(0f, 0f, 12f)))
                {
                    b.AddPrism([new(0f, -width * 0.2f), new(length * 0.5f, -width * 0.5f), new(length * 0.52f, width * 0.5f), new(0f, width * 0.2f)], -0.015f, 0.015f, leaf);
                }
                // Hinges where the first blade ends: half the length tilted by 12 degrees rises
                // about 0.104 of the length. Change the tilt and this offset together. The first
                // tilt is already popped, so droop counts from the level leaf frame.
                using (b.Push(new Vector3(length * 0.5f, length * 0.1f, 0f), new Vector3(0f, 0f, -droop)))
                {
                    b.AddPrism([new(0f, -width * 0.5f), new(length * 0.5f, 0f), new(0f, width * 0.5f)], -0.015f, 0.015f, leaf);
                }
            }
        }
        return b.ToMesh("PalmTree");
    }

    /// <summary>A dead, bare tree: a crooked trunk splitting twice into grey branches (under 200 triangles).</summary>
    public static Mesh DeadTree(int seed, float height = 4.5f)
    {
        var b = new MeshBuilder();
        var wood = DesertPalette.Mix(DesertPalette.WoodDark, DesertPalette.Metal, 0.35f);
        var fork = new Vector3(HashNoise.HashRange(seed, 1, -0.3f, 0.3f), height * 0.45f, HashNoise.HashRange(seed, 2, -0.3f, 0.3f));
        // A short upright stump first, so the leaning trunk's end cap stays above the ground.
        var stump = new Vector3(0f, height * 0.1f, 0f);
        b.AddCylinder(stump * 0.5f, height * 0.05f, stump.Y, 6, true, wood);
        b.AddCylinderBetween(stump * 0.8f, fork, height * 0.05f, 6, wood);
        Branch(b, seed, fork, new Vector3(0f, 1f, 0f), height * 0.5f, height * 0.035f, 2, wood);
        return b.ToMesh("DeadTree");
    }

    /// <summary>A low desert shrub: a few squashed, lumpy balls of scrub.</summary>
    public static Mesh Shrub(int seed, float size = 1.2f)
    {
        var b = new MeshBuilder();
        int clumps = 2 + (int)(HashNoise.Hash01(seed, 1) * 2.99f);
        for (int i = 0; i < clumps; i++)
        {
            float angle = i * MathF.Tau / clumps + HashNoise.Hash01(seed, 5 + i);
            float r = size * HashNoise.HashRange(seed, 10 + i, 0.28f, 0.4f);
            // The rock's flat base sits 0.55 of its half height below its centre: put that base on the ground.
            var at = new Vector3(MathF.Cos(angle) * size * 0.22f, r * 0.7f * 0.55f, MathF.Sin(angle) * size * 0.22f);
            var color = DesertPalette.Mix(DesertPalette.Cactus, DesertPalette.SandShade, HashNoise.HashRange(seed, 20 + i, 0.1f, 0.45f));
            // Multiplying by 7 keeps the rock seeds of neighbouring shrub seeds apart, as i stays
            // below 4.
            b.AddRock(at, new Vector3(r * 2f, r * 1.4f, r * 2f), seed * 7 + i, 0.3f, 1, color);
        }
        return b.ToMesh("Shrub");
    }

    /// <summary>
    /// Adds two or three limbs at from, then recurses from each tip with shorter, thinner ones
    /// until depth is 1. Children get seed + i + 1, so sibling limbs fork differently.
    /// </summary>
    private static void Branch(MeshBuilder b, int seed, Vector3 from, Vector3 direction, float length, float radius, int depth, Color32 wood)
    {
        int forks = 2 + (int)(HashNoise.Hash01(seed, depth * 13) * 1.99f);
        for (int i = 0; i < forks; i++)
        {
            int key = depth * 100 + i;
            float yaw = HashNoise.HashRange(seed, key, 0f, MathF.Tau) + i * MathF.Tau / forks;
            float tilt = HashNoise.HashRange(seed, key + 50, 0.35f, 0.8f);
            var side = new Vector3(MathF.Cos(yaw), 0f, MathF.Sin(yaw));
            // Bends the parent direction sideways, with a constant upward pull. From straight up,
            // a tilt of 0.5 gives 0.5 sideways to 0.8 up, about 32 degrees off vertical. Starting
            // upward, the Y part stays above zero, so Normalize never meets a zero vector.
            var dir = Vector3.Normalize(direction * (1f - tilt) + side * tilt + new Vector3(0f, 0.3f, 0f));
            var to = from + dir * length * HashNoise.HashRange(seed, key + 70, 0.7f, 1f);
            b.AddCylinderBetween(from, to, radius, depth > 1 ? 5 : 4, wood);
            if (depth > 1)
            {
                Branch(b, seed + i + 1, to, dir, length * 0.55f, radius * 0.6f, depth - 1, wood);
            }
        }
    }
}
