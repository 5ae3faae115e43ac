using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using DustRoads.Engine;
using DustRoads.Engine.Testing;

namespace DustRoads.Bench;

/// <summary>One physics step with a few awake boxes on a 128 m height field, with a trigger pass and wheel-like rays; reports time and allocation per step.</summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private Simulation sim = null!;
    private PhysicsWorld physics = null!;
    private Rigidbody[] boxes = [];
    private Func<Collider, bool> skipFirst = null!;

    /// <summary>Boxes in the scene.</summary>
    [Params(4, 16)]
    public int BoxCount { get; set; }

    /// <summary>Builds the scene and lets the boxes settle.</summary>
    [GlobalSetup]
    public void Setup()
    {
        sim = new Simulation(frameSeconds: 0.02f);
        boxes = new Rigidbody[BoxCount];
        sim.Load("Bench", _ =>
        {
            const int n = 129;
            var heights = new float[n * n];
            for (int z = 0; z < n; z++)
            {
                for (int x = 0; x < n; x++)
                {
                    heights[z * n + x] = 1.5f * MathF.Sin(x * 0.15f) * MathF.Cos(z * 0.11f);
                }
            }
            new GameObject("Ground").AddComponent<TerrainCollider>().Heights = new HeightField(n, n, 1f, heights, new Vector3(-64f, 0f, -64f));
            for (int i = 0; i < BoxCount; i++)
            {
                var obj = new GameObject("Box" + i);
                obj.Transform.Position = new Vector3((i % 4) * 5f - 8f, 4f, (i / 4) * 5f - 8f);
                obj.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1f, 4f);
                var center = new GameObject("Center", obj.Transform).AddComponent<BoxCollider>();
                center.Size = new Vector3(0.5f, 0.5f, 0.5f);
                center.IsTrigger = true;
                boxes[i] = obj.AddComponent<Rigidbody>();
                boxes[i].Mass = 1200f;
            }
            for (int i = 0; i < 4; i++)
            {
                var zone = new GameObject("Zone" + i).AddComponent<BoxCollider>();
                zone.Transform.Position = new Vector3(i * 6f - 9f, 1f, 0f);
                zone.Size = new Vector3(5f, 3f, 5f);
                zone.IsTrigger = true;
            }
        });
        physics = PhysicsWorld.Current;
        physics.AllowSleeping = false;
        var first = boxes[0];
        skipFirst = c => c.AttachedRigidbody != first;
        for (int i = 0; i < 200; i++)
        {
            Step();
        }
    }

    /// <summary>Releases the simulation.</summary>
    [GlobalCleanup]
    public void Cleanup() => sim.Dispose();

    /// <summary>One fixed step: forces in, solve, poses out, trigger and contact messages.</summary>
    [Benchmark]
    public void Step()
    {
        for (int i = 0; i < boxes.Length; i++)
        {
            boxes[i].AddForce(new Vector3(0f, 0f, 2000f));
        }
        physics.FixedStep();
    }

    /// <summary>Four wheel rays onto the height field from one box, skipping the box itself.</summary>
    [Benchmark]
    public float FourWheelRays()
    {
        float sum = 0f;
        var p = boxes[0].Transform.Position;
        for (int i = 0; i < 4; i++)
        {
            var origin = p + new Vector3(i % 2 == 0 ? -0.8f : 0.8f, 0f, i < 2 ? 1.5f : -1.5f);
            if (Physics.Raycast(origin, -Vector3.UnitY, out var hit, 2f, skipFirst))
            {
                sum += hit.Distance;
            }
        }
        return sum;
    }
}
