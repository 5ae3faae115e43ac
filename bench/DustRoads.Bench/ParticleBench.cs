using BenchmarkDotNet.Attributes;
using DustRoads.Engine;
using DustRoads.Engine.Testing;

namespace DustRoads.Bench;

/// <summary>Headless frame cost of particle simulation: ten systems of about a hundred particles each (allocation per steady frame should be none).</summary>
[MemoryDiagnoser]
public class ParticleBench
{
    private Simulation sim = null!;

    [GlobalSetup]
    public void Setup()
    {
        sim = new Simulation();
        sim.Load("Dust", _ =>
        {
            for (int i = 0; i < 10; i++)
            {
                var p = new GameObject("Dust" + i).AddComponent<ParticleSystem>();
                p.EmissionRate = 40f;
                p.StartLifetime = 2.5f;
                p.SimulationSpace = ParticleSimulationSpace.World;
                p.GravityModifier = -0.05f;
                p.Drag = 0.5f;
            }
        });
        sim.Step(240);
    }

    [GlobalCleanup]
    public void Cleanup() => sim.Dispose();

    [Benchmark]
    public void TenDustSystemsFrame() => sim.Runtime.RunFrame(1f / 60f);
}
