/*
 * Builds the ground and boxes that the physics tests place in their scenes. The objects are
 * created directly, so these helpers are called from within a simulation's Load callback, and the
 * names they set are what contact recorders later write down.
 */
using System;
using System.Numerics;

namespace DustRoads.Engine.Tests.Collisions;

/// <summary>Small scene pieces shared by the physics tests.</summary>
internal static class PhysicsFixtures
{
    /// <summary>A 64 m square of gently rolling ground centred on the origin, 1 m cells.</summary>
    public static HeightField RollingGround(float amplitude = 0.5f)
    {
        // 65 samples per side enclose 64 cells of 1 m.
        const int n = 65;
        var heights = new float[n * n];
        for (int z = 0; z < n; z++)
        {
            for (int x = 0; x < n; x++)
            {
                // Stored row by row along z. World x 0 and z 0 is sample 32, 32, where the default
                // amplitude gives a height of about -0.11; amplitude 0 gives flat ground at height
                // 0.
                heights[z * n + x] = amplitude * MathF.Sin(x * 0.4f) * MathF.Cos(z * 0.3f);
            }
        }
        return new HeightField(n, n, 1f, heights, new Vector3(-32f, 0f, -32f));
    }

    public static TerrainCollider Terrain(HeightField heights)
    {
        var ground = new GameObject("Ground").AddComponent<TerrainCollider>();
        ground.Heights = heights;
        return ground;
    }

    public static Rigidbody Box(string name, Vector3 position, Vector3 size, float mass = 100f)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        // Gets no Rigidbody, and that is what makes the box static.
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }
}
